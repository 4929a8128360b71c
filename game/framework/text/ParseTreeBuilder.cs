using System.Buffers;
using System.Runtime.CompilerServices;

namespace Ko8;

/// <summary>
/// Builds trees (see <see cref="ParseTree"/>). Each token is read and decoded once; a container's nodes wait
/// on a stack until it closes and then move, side by side, to the tree's nodes. The working arrays grow
/// from the pool and go back to it after each tree, and the tree gets arrays of its exact sizes. One
/// builder per thread, reused from tree to tree.
/// </summary>
internal sealed class ParseTreeBuilder
{
    const int InitialNodes = 1 << 10;

    [ThreadStatic]
    static ParseTreeBuilder? idle;

    readonly ulong[] ownPending = new ulong[InitialNodes], ownDone = new ulong[InitialNodes];
    readonly byte[] ownBytes = new byte[InitialNodes * 4];
    readonly int[] ownSpans = new int[InitialNodes];
    readonly long[] ownWide = new long[InitialNodes / 4];
    // The nodes of the open containers, each container's after its own, and the lists closed.
    ulong[] pending, done;
    byte[] textBytes;
    int[] textSpans;
    long[] wide;
    int pendingCount, doneCount, textByteCount, textCount, wideCount;
    /// <summary>Where each open container's node is on the pending stack.</summary>
    int[] open = new int[16];
    int openCount;
    readonly ParseTextShares shares = new();

    ParseTreeBuilder()
    {
        pending = ownPending;
        done = ownDone;
        textBytes = ownBytes;
        textSpans = ownSpans;
        wide = ownWide;
    }

    /// <summary>
    /// The nodes read, nesting containers, until the end of input or a closing bracket of this level, whose
    /// token <paramref name="last"/> gives. The end, and a bad string, close every open container with the
    /// nodes read so far. Nesting is kept on the heap, so deeply nested text cannot exhaust the call stack.
    /// </summary>
    public static ParseList Build(ParsePtr str, ParsePos end, out ParseToken last)
    {
        // The thread's idle builder, or a new one when a tree is being built already.
        var b = idle ?? new ParseTreeBuilder();
        idle = null;
        try
        {
            last = b.Read(str, end);
            return b.Tree();
        }
        finally
        {
            b.Forget();
            idle = b;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    ParseToken Read(ParsePtr str, ParsePos end)
    {
        var pv = default(ParseValue);
        var buf = end.ptr.buffer;
        int p = end.ptr.index;
        ParseToken t;
        while (true)
        {
            t = Parse.TokenAt<Parse.Decode>(ref pv, str, buf, ref p);
            switch (t)
            {
                case ParseToken.Stop:
                    while (openCount > 0)
                        Close();
                    end.ptr = new ParsePtr(buf, p);
                    return t;
                case ParseToken.Pop:
                    if (openCount == 0)
                    {
                        end.ptr = new ParsePtr(buf, p);
                        return t;
                    }
                    Close();
                    continue;
                case ParseToken.Comma:
                    continue;
                case ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren:
                    if (openCount == open.Length)
                        Array.Resize(ref open, openCount * 2);
                    open[openCount++] = pendingCount;
                    Push((ulong)t);
                    continue;
                case ParseToken.Int:
                    Push(ParseTree.TryInline(pv.i, out ulong word) ? word : ParseTree.Indexed(t, Wide(pv.i)));
                    continue;
                case ParseToken.Float:
                    Push(ParseTree.Indexed(t, Wide(BitConverter.DoubleToInt64Bits(pv.f))));
                    continue;
                default:
                    Push(ParseTree.Indexed(t, TextId(pv.text)));
                    continue;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Push(ulong word)
    {
        if (pendingCount == pending.Length)
            Grow(ref pending, ownPending, pendingCount);
        pending[pendingCount++] = word;
    }

    int Wide(long v)
    {
        if (wideCount == wide.Length)
            Grow(ref wide, ownWide, wideCount);
        wide[wideCount] = v;
        return wideCount++;
    }

    /// <summary>The id of a text: the one kept already for a short text read before, else a new one.</summary>
    int TextId(ReadOnlySpan<byte> text)
    {
        int hash = 0;
        ulong first = 0, last = 0;
        if (text.Length <= ParseTextShares.MaxSharedBytes)
        {
            hash = ParseTextShares.Hash(text, out first, out last);
            int found = shares.Find(text, hash, first, last, textBytes.AsSpan(0, textByteCount), textSpans.AsSpan(0, 2 * textCount));
            if (found >= 0)
                return found;
        }
        while (textByteCount + text.Length > textBytes.Length)
            Grow(ref textBytes, ownBytes, textByteCount);
        if (2 * textCount + 2 > textSpans.Length)
            Grow(ref textSpans, ownSpans, 2 * textCount);
        text.CopyTo(textBytes.AsSpan(textByteCount));
        textSpans[2 * textCount] = textByteCount;
        textSpans[2 * textCount + 1] = text.Length;
        textByteCount += text.Length;
        if (text.Length <= ParseTextShares.MaxSharedBytes)
            shares.Add(textCount, text.Length, hash, first, last);
        return textCount++;
    }

    /// <summary>Moves the innermost open container's nodes to the lists closed and leaves its node on the stack.</summary>
    void Close()
    {
        int at = open[--openCount];
        int count = pendingCount - at - 1;
        pending[at] = ParseTree.Container(ParseTree.TokenOf(pending[at]), Move(at + 1, count), count);
        pendingCount = at + 1;
    }

    /// <summary>Moves <paramref name="count"/> pending nodes from <paramref name="from"/> to the lists closed; where they start there.</summary>
    int Move(int from, int count)
    {
        if (count > ParseTree.MaxListNodes)
            throw new InvalidDataException($"a list of {count} nodes is more than a tree holds ({ParseTree.MaxListNodes})");
        while (doneCount + count > done.Length)
            Grow(ref done, ownDone, doneCount);
        pending.AsSpan(from, count).CopyTo(done.AsSpan(doneCount));
        doneCount += count;
        return doneCount - count;
    }

    /// <summary>The tree of what was read: the top level's nodes moved last, then the brace that holds them.</summary>
    ParseList Tree()
    {
        int count = pendingCount;
        int first = Move(0, count);
        pendingCount = 0;
        if (doneCount == done.Length)
            Grow(ref done, ownDone, doneCount);
        done[doneCount++] = ParseTree.Container(ParseToken.Brace, first, count);
        var tree = new ParseTree(Exact(done, doneCount), Exact(textBytes, textByteCount), Exact(textSpans, 2 * textCount), Exact(wide, wideCount));
        return new ParseList(tree, tree.root, tree.Word(tree.root));
    }

    /// <summary>A copy of the first <paramref name="count"/> items; a large tree's arrays are written whole, so they need no clearing first.</summary>
    static T[] Exact<T>(T[] array, int count) where T : unmanaged
    {
        var copy = GC.AllocateUninitializedArray<T>(count);
        array.AsSpan(0, count).CopyTo(copy);
        return copy;
    }

    /// <summary>An array twice the size, from the pool; one from the pool goes back to it.</summary>
    static void Grow<T>(ref T[] array, T[] own, int count)
    {
        var larger = ArrayPool<T>.Shared.Rent(Math.Max(array.Length * 2, 16));
        array.AsSpan(0, count).CopyTo(larger);
        if (array != own)
            ArrayPool<T>.Shared.Return(array);
        array = larger;
    }

    static void Release<T>(ref T[] array, T[] own)
    {
        if (array != own)
            ArrayPool<T>.Shared.Return(array);
        array = own;
    }

    /// <summary>Gets ready for the next tree; arrays from the pool go back to it.</summary>
    void Forget()
    {
        Release(ref pending, ownPending);
        Release(ref done, ownDone);
        Release(ref textBytes, ownBytes);
        Release(ref textSpans, ownSpans);
        Release(ref wide, ownWide);
        pendingCount = doneCount = textByteCount = textCount = wideCount = openCount = 0;
        shares.Clear();
    }
}
