using System.Buffers;
using System.Runtime.CompilerServices;

namespace Ko8;

/// <summary>
/// Builds node trees. The reading writes one row per node to a pending array from the pool, which the tree's
/// tape then copies (see <see cref="ParseTape"/>); nodes are made later, list by list, as the tree is read.
/// One builder per thread, reused from tree to tree.
/// </summary>
internal sealed class ParseTreeBuilder
{
    const int InitialRows = 1 << 10;

    [ThreadStatic]
    static ParseTreeBuilder? idle;

    ParseTreeBuilder() => rows = own;

    readonly ParseTape.Row[] own = new ParseTape.Row[InitialRows];
    ParseTape.Row[] rows;
    int rowCount, containers;
    /// <summary>The open containers: each one's row and the nodes it holds so far.</summary>
    (int row, int children)[] open = new (int, int)[16];
    int openCount, topChildren;

    /// <summary>
    /// Appends the nodes read to <paramref name="list"/>, nesting containers, until the end of input or a
    /// closing bracket of this level, whose token it returns. The end, and a bad string, close every open
    /// container with the nodes read so far. Nesting is kept on the heap, so deeply nested text cannot
    /// exhaust the call stack.
    /// </summary>
    public static ParseToken Build(List<ParseNode> list, ParsePtr str, ParsePos end)
    {
        // The thread's idle builder, or a new one when a tree is being built already.
        var b = idle ?? new ParseTreeBuilder();
        idle = null;
        try
        {
            return b.Read(list, str, end);
        }
        finally
        {
            b.Forget();
            idle = b;
        }
    }

    /// <summary>
    /// Reads without decoding: each leaf is decoded when its list is made, from the same bytes, into the
    /// same token, so only where the tokens begin and how the containers nest is kept here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    ParseToken Read(List<ParseNode> list, ParsePtr str, ParsePos end)
    {
        var pv = default(ParseValue);
        var buf = end.ptr.buffer;
        int start = end.ptr.index, p = start;
        ParseToken t;
        while (true)
        {
            int at = p - start;
            t = Parse.TokenAt<Parse.Pass>(ref pv, str, buf, ref p);
            if (t == ParseToken.Stop)
            {
                while (openCount > 0)
                    Close();
                break;
            }
            if (t == ParseToken.Pop)
            {
                if (openCount == 0)
                    break;
                Close();
                continue;
            }
            if (openCount > 0)
                open[openCount - 1].children++;
            else
                topChildren++;
            if (rowCount == rows.Length)
                Grow();
            if (t is ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren)
            {
                if (openCount == open.Length)
                    Array.Resize(ref open, openCount * 2);
                open[openCount++] = (rowCount, 0);
                containers++;
            }
            rows[rowCount++] = new ParseTape.Row { position = at, token = t, extra = p - start - at };
        }
        end.ptr = new ParsePtr(buf, p);
        if (rowCount > 0)
            new ParseTape(buf.AsSpan(start, p - start), rows.AsSpan(0, rowCount), containers).AppendTop(list, topChildren);
        return t;
    }

    /// <summary>A pending array twice the size, from the pool.</summary>
    void Grow()
    {
        var larger = ArrayPool<ParseTape.Row>.Shared.Rent(rowCount * 2);
        rows.AsSpan(0, rowCount).CopyTo(larger);
        if (rows != own)
            ArrayPool<ParseTape.Row>.Shared.Return(rows);
        rows = larger;
    }

    void Close()
    {
        var (row, children) = open[--openCount];
        rows[row].position = children;
        rows[row].extra = rowCount - row - 1;
    }

    /// <summary>Gets ready for the next tree; rows still held after a failed reading go back to the pool.</summary>
    void Forget()
    {
        if (rows != own)
            ArrayPool<ParseTape.Row>.Shared.Return(rows);
        rows = own;
        rowCount = containers = topChildren = 0;
        openCount = 0;
    }
}
