using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ko8;

/// <summary>
/// The texts one tree shares. A server payload repeats the same member names, words (true, false, null)
/// and short strings thousands of times: each such text is kept once and every node that has it points at
/// it, so the tree stores, and later makes strings of, only what differs. The table is emptied for the
/// next tree and keeps its size.
/// </summary>
internal sealed class ParseTextShares
{
    /// <summary>Longer texts are rarely repeated, and comparing them would cost more than keeping them.</summary>
    public const int MaxSharedBytes = 32;

    const int MaxEntries = 1 << 12;

    int[] buckets = new int[64];
    Entry[] entries = new Entry[32];
    int count;

    /// <summary>A text kept: its hash, id and length, and its first and last eight bytes, which are all of a text of up to sixteen.</summary>
    struct Entry
    {
        public int hash, id, length;
        public ulong first, last;
    }

    /// <summary>Empties the table.</summary>
    public void Clear()
    {
        // Only the buckets the entries took, so that a small tree after a large one costs little.
        int mask = buckets.Length - 1;
        for (int k = 0; k < count; k++)
        {
            for (int b = entries[k].hash & mask; buckets[b] != 0; b = (b + 1) & mask)
                buckets[b] = 0;
        }
        count = 0;
    }

    /// <summary>
    /// The id of the text kept already with the bytes of <paramref name="key"/>, whose <see cref="Hash"/> gave
    /// the rest; -1 when there is none. The texts are kept in <paramref name="bytes"/>, each one's start at
    /// twice its id in <paramref name="spans"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Find(ReadOnlySpan<byte> key, int hash, ulong first, ulong last, ReadOnlySpan<byte> bytes, ReadOnlySpan<int> spans)
    {
        int mask = buckets.Length - 1;
        for (int b = hash & mask; ; b = (b + 1) & mask)
        {
            int e = buckets[b] - 1;
            if (e < 0)
                return -1;
            ref var entry = ref entries[e];
            if (entry.hash == hash && entry.length == key.Length && entry.first == first && entry.last == last
                && (key.Length <= 16 || bytes.Slice(spans[2 * entry.id], key.Length).SequenceEqual(key)))
                return entry.id;
        }
    }

    /// <summary>Shares the text of <paramref name="id"/> from now on, while the table has room.</summary>
    public void Add(int id, int length, int hash, ulong first, ulong last)
    {
        if (count == MaxEntries)
            return;
        if (count * 2 >= buckets.Length)
            Grow();
        entries[count] = new Entry { hash = hash, id = id, length = length, first = first, last = last };
        Place(count++, hash);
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

    /// <summary>From the length and the first and last eight bytes, which tell apart the short texts shared; a shorter text's are its bytes and zeros.</summary>
    public static int Hash(ReadOnlySpan<byte> key, out ulong first, out ulong last)
    {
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
        ulong h = (first * 0x9E3779B97F4A7C15UL) ^ BitOperations.RotateLeft(last * 0xC2B2AE3D27D4EB4FUL, 31) ^ (ulong)key.Length;
        h *= 0x165667B19E3779F9UL;
        return (int)(h >> 33);
    }
}
