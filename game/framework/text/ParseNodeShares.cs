using System.Buffers.Binary;
using System.Numerics;

namespace Ko8;

/// <summary>
/// The nodes one tree shares. A server payload repeats the same member names, words (true, false, null),
/// short strings and small integers thousands of times, and commas between every item: each such node is
/// made once and stands in every list that holds it, so the tree allocates for what differs. A tree read
/// whole gives its shares back, emptied, for the next tree on the thread, so the tables keep their size.
/// </summary>
internal sealed class ParseNodeShares
{
    [ThreadStatic]
    static ParseNodeShares? idle;

    /// <summary>Longer texts are rarely repeated, and comparing them would cost more than making them.</summary>
    const int MaxSharedBytes = 32;

    /// <summary>Integers outside this range are mostly ids and times, which do not repeat.</summary>
    const long MinSharedInt = -1024, MaxSharedInt = 8191;

    const int InitialBuckets = 64;
    const int MaxEntries = 1 << 12;

    ParseNode? comma;
    ParseNode?[]? ints;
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

    /// <summary>The thread's emptied shares, or new ones.</summary>
    public static ParseNodeShares Take()
    {
        var shares = idle ?? new ParseNodeShares();
        idle = null;
        return shares;
    }

    /// <summary>Lets go of the tree's nodes and keeps the tables for the next tree on this thread.</summary>
    public void Give()
    {
        comma = null;
        if (intsTo >= intsFrom)
            Array.Clear(ints!, intsFrom, intsTo - intsFrom + 1);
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
        idle = this;
    }

    public ParseNode Comma() => comma ??= new ParseNode(ParseToken.Comma, null);

    /// <summary>The node of a name, word or string just read into <paramref name="pv"/>.</summary>
    public ParseNode Text(ParseToken t, in ParseValue pv)
    {
        var text = pv.text;
        if (text.Length > MaxSharedBytes)
            return new ParseNode(t, pv.Decode());
        int hash = Hash(text, (int)t);
        return Find(t, text, hash) ?? Add(new ParseNode(t, pv.Decode()), text, hash);
    }

    public ParseNode Int(long v)
    {
        if (v is > MaxSharedInt or < MinSharedInt)
            return new ParseNode(ParseToken.Int, v);
        ints ??= new ParseNode?[MaxSharedInt - MinSharedInt + 1];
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
