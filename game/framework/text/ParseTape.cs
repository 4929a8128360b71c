using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ko8;

/// <summary>
/// A tree kept flat: the bytes it was read from and one row per node in reading order, a container's row
/// followed by the rows of everything inside it. A container's node list is made the first time it is
/// asked for, its leaves decoded then from their bytes, so a large payload costs at once little more than
/// its reading, and the parts a caller never opens are never made. Lists may be made on any thread; one
/// at a time, as they share nodes. The bytes and rows of a tree of ordinary size are pooled arrays, given
/// back once every list has been made, so a tree read whole leaves nothing large behind for the collector;
/// a large tree's are of their exact size, as the pool's would be up to twice as large.
/// </summary>
internal sealed class ParseTape
{
    internal struct Row
    {
        /// <summary>Where a leaf's token begins, in the tape's bytes; for a container, the nodes of its list.</summary>
        public int position;
        public ParseToken token;

        /// <summary>A leaf's byte count, blanks before it included; for a container, the rows inside it.</summary>
        public int extra;
    }

    /// <summary>Above this a leaf's text is decoded into a buffer of its own rather than the thread's.</summary>
    const int MaxKeptScratch = 1 << 16;

    /// <summary>
    /// Bytes and rows of this many bytes each come from the pools; smaller arrays cost the collector less
    /// than a visit to the pool.
    /// </summary>
    const int MinPooledBytes = 1 << 14, MaxPooledBytes = 1 << 20;

    [ThreadStatic]
    static byte[]? scratch;

    byte[] bytes;
    Row[] rows;
    readonly int rowCount;
    readonly bool pooledBytes, pooledRows;

    /// <summary>The containers whose lists are still to be made.</summary>
    int unopened;

    readonly Lock gate = new();
    ParseNodeShares? shares;

    /// <summary>Copies the bytes read, adding a NUL, and the rows.</summary>
    public ParseTape(ReadOnlySpan<byte> text, ReadOnlySpan<Row> rows, int containers)
    {
        bytes = Array<byte>(text.Length + 1, out pooledBytes);
        text.CopyTo(bytes);
        bytes[text.Length] = 0;
        this.rows = Array<Row>(rows.Length, out pooledRows);
        rows.CopyTo(this.rows);
        rowCount = rows.Length;
        unopened = containers;
    }

    static T[] Array<T>(int length, out bool pooled) where T : struct
    {
        long size = (long)length * Unsafe.SizeOf<T>();
        pooled = size is >= MinPooledBytes and <= MaxPooledBytes;
        return pooled ? ArrayPool<T>.Shared.Rent(length) : GC.AllocateUninitializedArray<T>(length);
    }

    /// <summary>Appends the nodes of the top level to <paramref name="list"/>.</summary>
    public void AppendTop(List<ParseNode> list, int nodes)
    {
        lock (gate)
        {
            Append(list, 0, rowCount, nodes);
            if (unopened == 0)
                Release();
        }
    }

    /// <summary>Makes the list of a container of this tape, once: a node opened already keeps its list.</summary>
    public void Open(ParseNode node, int row)
    {
        lock (gate)
        {
            if (!node.Waits(this))
                return;
            int from = row + 1, to = from + rows[row].extra;
            var list = new List<ParseNode>(rows[row].position);
            Append(list, from, to, rows[row].position);
            node.value = list;
            if (--unopened == 0)
                Release();
        }
    }

    void Release()
    {
        if (pooledBytes)
            ArrayPool<byte>.Shared.Return(bytes);
        if (pooledRows)
            ArrayPool<Row>.Shared.Return(rows);
        bytes = [];
        rows = [];
        shares?.Give();
        shares = null;
    }

    static byte[] Larger(int size)
    {
        var buffer = new byte[Math.Max(size, 256)];
        if (size <= MaxKeptScratch)
            scratch = buffer;
        return buffer;
    }

    int Next(int k) => rows[k].token is ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren ? k + 1 + rows[k].extra : k + 1;

    void Append(List<ParseNode> list, int from, int to, int n)
    {
        int at = list.Count;
        CollectionsMarshal.SetCount(list, at + n);
        var span = CollectionsMarshal.AsSpan(list);
        shares ??= ParseNodeShares.Take();
        var buffer = scratch ??= new byte[256];
        for (int k = from; k < to; k = Next(k))
            span[at++] = Node(k, shares, ref buffer);
    }

    /// <summary>The node of row <paramref name="k"/>; a leaf is decoded into <paramref name="buffer"/>, grown when it is too small.</summary>
    ParseNode Node(int k, ParseNodeShares shares, ref byte[] buffer)
    {
        var row = rows[k];
        switch (row.token)
        {
            case ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren:
                return new ParseNode(row.token, this, k);
            case ParseToken.Comma:
                return shares.Comma();
        }
        // A decoded text is never longer than its bytes.
        int size = row.extra + 1;
        if (size > buffer.Length)
            buffer = Larger(size);
        var pv = default(ParseValue);
        int p = row.position;
        var t = Parse.TokenAt<Parse.Decode>(ref pv, new ParsePtr(buffer, 0), bytes, ref p);
        return t switch
        {
            ParseToken.Int => shares.Int(pv.i),
            ParseToken.Float => new ParseNode(t, pv.f),
            _ => shares.Text(t, pv),
        };
    }
}
