using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ko8;

/// <summary>
/// Builds node trees. Each node waits in one pending array until its container closes, which then takes its
/// nodes at once into a list of the exact size. A server payload repeats the same member names, words
/// (true, false, null), short strings and small integers thousands of times, and commas between every
/// item: within one tree each such node is made once and put in every list that holds it, so the tree
/// allocates for what differs. Nodes are not shared between trees. One builder per thread, reused from
/// tree to tree.
/// </summary>
internal sealed class ParseTreeBuilder
{
    /// <summary>Longer texts are rarely repeated, and comparing them would cost more than making them.</summary>
    const int MaxSharedBytes = 32;

    /// <summary>Integers outside this range are mostly ids and times, which do not repeat.</summary>
    const long MinSharedInt = -1024, MaxSharedInt = 8191;

    const int InitialBuckets = 64;
    const int MaxEntries = 1 << 12;

    /// <summary>A pending array grown past this by a large tree is not kept for the next one.</summary>
    const int MaxKeptPending = 1 << 14;

    [ThreadStatic]
    static ParseTreeBuilder? idle;

    ParseNode[] pending = new ParseNode[256];
    int pendingCount, pendingHigh;
    (ParseNode node, int start)[] open = new (ParseNode, int)[16];
    int openCount;

    ParseNode? comma;
    readonly ParseNode?[] ints = new ParseNode?[MaxSharedInt - MinSharedInt + 1];
    int intsFrom = int.MaxValue, intsTo = -1;
    int[] buckets = new int[InitialBuckets];
    Entry[] entries = new Entry[InitialBuckets / 2];
    byte[] keys = new byte[InitialBuckets / 2 * 8];
    int count, keyBytes;

    struct Entry
    {
        public ParseNode node;
        public int hash, keyStart, keyLength;
    }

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    ParseToken Read(List<ParseNode> list, ParsePtr str, ParsePos end)
    {
        var pv = default(ParseValue);
        var buf = end.ptr.buffer;
        int p = end.ptr.index;
        while (true)
        {
            var t = Parse.TokenAt<Parse.Decode>(ref pv, str, buf, ref p);
            switch (t)
            {
                case ParseToken.Stop:
                    end.ptr = new ParsePtr(buf, p);
                    while (openCount > 0)
                        Close();
                    Drain(0, list);
                    return t;
                case ParseToken.Pop:
                    if (openCount == 0)
                    {
                        end.ptr = new ParsePtr(buf, p);
                        Drain(0, list);
                        return t;
                    }
                    Close();
                    break;
                case ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren:
                    var node = new ParseNode(t, null);
                    Push(node);
                    if (openCount == open.Length)
                        Array.Resize(ref open, openCount * 2);
                    open[openCount++] = (node, pendingCount);
                    break;
                case ParseToken.Comma:
                    Push(comma ??= new ParseNode(ParseToken.Comma, null));
                    break;
                case ParseToken.Let or ParseToken.Sym or ParseToken.Str:
                    Push(Text(t, pv));
                    break;
                case ParseToken.Int:
                    Push(Int(pv.i));
                    break;
                case ParseToken.Float:
                    Push(new ParseNode(t, pv.f));
                    break;
            }
        }
    }

    void Push(ParseNode node)
    {
        if (pendingCount == pending.Length)
            Array.Resize(ref pending, pendingCount * 2);
        pending[pendingCount++] = node;
    }

    void Close()
    {
        var (node, start) = open[--openCount];
        var children = new List<ParseNode>(pendingCount - start);
        Drain(start, children);
        node.value = children;
    }

    /// <summary>Moves the pending nodes from <paramref name="start"/> on to the end of the list, in reading order.</summary>
    void Drain(int start, List<ParseNode> list)
    {
        int n = pendingCount - start;
        int at = list.Count;
        CollectionsMarshal.SetCount(list, at + n);
        pending.AsSpan(start, n).CopyTo(CollectionsMarshal.AsSpan(list)[at..]);
        pendingHigh = Math.Max(pendingHigh, pendingCount);
        pendingCount = start;
    }

    /// <summary>Lets go of the tree's nodes, so that the builder kept for the next tree holds none of them.</summary>
    void Forget()
    {
        if (pending.Length > MaxKeptPending)
            pending = new ParseNode[MaxKeptPending];
        else
            Array.Clear(pending, 0, Math.Max(pendingHigh, pendingCount));
        pendingCount = pendingHigh = 0;
        Array.Clear(open, 0, openCount);
        openCount = 0;
        comma = null;
        if (intsTo >= intsFrom)
            Array.Clear(ints, intsFrom, intsTo - intsFrom + 1);
        intsFrom = int.MaxValue;
        intsTo = -1;
        for (int k = 0; k < count; k++)
        {
            int b = entries[k].hash & (buckets.Length - 1);
            while (buckets[b] != 0)
            {
                buckets[b] = 0;
                b = (b + 1) & (buckets.Length - 1);
            }
            entries[k].node = null!;
        }
        count = keyBytes = 0;
    }

    ParseNode Text(ParseToken t, in ParseValue pv)
    {
        var text = pv.text;
        if (text.Length > MaxSharedBytes)
            return new ParseNode(t, pv.Decode());
        int hash = Hash(text, (int)t);
        return Find(t, text, hash) ?? Add(new ParseNode(t, pv.Decode()), text, hash);
    }

    ParseNode Int(long v)
    {
        if (v is > MaxSharedInt or < MinSharedInt)
            return new ParseNode(ParseToken.Int, v);
        int k = (int)(v - MinSharedInt);
        if (ints[k] is { } shared)
            return shared;
        intsFrom = Math.Min(intsFrom, k);
        intsTo = Math.Max(intsTo, k);
        return ints[k] = new ParseNode(ParseToken.Int, v);
    }

    ParseNode? Find(ParseToken t, ReadOnlySpan<byte> key, int hash)
    {
        int mask = buckets.Length - 1;
        for (int b = hash & mask; ; b = (b + 1) & mask)
        {
            int e = buckets[b] - 1;
            if (e < 0)
                return null;
            ref var entry = ref entries[e];
            if (entry.hash == hash && entry.node.token == t && keys.AsSpan(entry.keyStart, entry.keyLength).SequenceEqual(key))
                return entry.node;
        }
    }

    ParseNode Add(ParseNode node, ReadOnlySpan<byte> key, int hash)
    {
        if (count == MaxEntries)
            return node;
        if (count * 2 >= buckets.Length)
            Grow();
        if (keyBytes + key.Length > keys.Length)
            Array.Resize(ref keys, Math.Max(keys.Length * 2, keyBytes + key.Length));
        key.CopyTo(keys.AsSpan(keyBytes));
        entries[count] = new Entry { node = node, hash = hash, keyStart = keyBytes, keyLength = key.Length };
        keyBytes += key.Length;
        Place(count++, hash);
        return node;
    }

    void Place(int entry, int hash)
    {
        int mask = buckets.Length - 1;
        int b = hash & mask;
        while (buckets[b] != 0)
            b = (b + 1) & mask;
        buckets[b] = entry + 1;
    }

    void Grow()
    {
        buckets = new int[buckets.Length * 2];
        Array.Resize(ref entries, buckets.Length / 2);
        for (int k = 0; k < count; k++)
            Place(k, entries[k].hash);
    }

    /// <summary>From the length and the first and last eight bytes, which tell apart the short texts shared.</summary>
    static int Hash(ReadOnlySpan<byte> key, int seed)
    {
        ulong first, last;
        if (key.Length >= 8)
        {
            first = BinaryPrimitives.ReadUInt64LittleEndian(key);
            last = BinaryPrimitives.ReadUInt64LittleEndian(key[^8..]);
        }
        else
        {
            first = 0;
            for (int k = 0; k < key.Length; k++)
                first |= (ulong)key[k] << (8 * k);
            last = 0;
        }
        ulong h = (first * 0x9E3779B97F4A7C15UL) ^ BitOperations.RotateLeft(last * 0xC2B2AE3D27D4EB4FUL, 31) ^ (ulong)((key.Length << 4) + seed);
        h *= 0x165667B19E3779F9UL;
        return (int)(h >> 33);
    }
}
