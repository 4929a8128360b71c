using System.Collections;

namespace Ko8;

/// <summary>
/// The nodes of one container of a parsed tree, or of its top level, in the order read; reached by index.
/// A small value over the tree; the default one is an empty list.
/// </summary>
public readonly struct ParseList : IReadOnlyList<ParseNode>
{
    readonly ParseTree? tree;
    // The container's node and its word, which holds where the list's nodes start and how many there are.
    readonly int container;
    readonly ulong word;

    internal ParseList(ParseTree tree, int container, ulong word)
    {
        this.tree = tree;
        this.container = container;
        this.word = word;
    }

    public int Count => ParseTree.Count(word);

    /// <summary>The container's own node; for a tree's top level, a brace that holds it.</summary>
    public ParseNode node => tree is null ? default : new ParseNode(tree, container);

    public ParseNode this[int k]
    {
        get
        {
            if ((uint)k >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(k), k, "no such node in the list");
            return new ParseNode(tree!, ParseTree.First(word) + k);
        }
    }

    public Enumerator GetEnumerator() => new(tree, ParseTree.First(word), Count);

    IEnumerator<ParseNode> IEnumerable<ParseNode>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<ParseNode>
    {
        readonly ParseTree? tree;
        readonly int end;
        int at;

        internal Enumerator(ParseTree? tree, int first, int count)
        {
            this.tree = tree;
            at = first - 1;
            end = first + count;
        }

        public readonly ParseNode Current => new(tree!, at);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++at < end;

        public void Reset() => throw new NotSupportedException();

        public readonly void Dispose()
        {
        }
    }
}
