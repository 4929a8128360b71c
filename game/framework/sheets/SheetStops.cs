using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Ko8;

/// <summary>
/// Finds the characters of a sheet that end a field or need care in it (comma, line ends, quote, backslash).
/// Sheet cells are mostly a few characters long, so rather than starting a search per cell the sheet is
/// marked a block of characters at a time with vector compares, and each find is a few bit operations.
/// </summary>
sealed class SheetStops
{
    const int BlockChars = 16;

    readonly string text;
    int blockStart = -BlockChars;
    // One bit per character of the block from blockStart: set where that character is a stop.
    uint blockMask;

    public SheetStops(string text) => this.text = text;

    /// <summary>The first stop at or after <paramref name="from"/>; the text's length when none is left.</summary>
    public int Next(int from)
    {
        while (true)
        {
            int offset = from - blockStart;
            if ((uint)offset < BlockChars)
            {
                uint mask = blockMask & (uint.MaxValue << offset);
                if (mask != 0)
                    return blockStart + BitOperations.TrailingZeroCount(mask);
                from = blockStart + BlockChars;
            }
            if (from >= text.Length)
                return text.Length;
            blockStart = from;
            blockMask = Mark(text.AsSpan(from, Math.Min(BlockChars, text.Length - from)));
        }
    }

    static uint Mark(ReadOnlySpan<char> block)
    {
        if (block.Length < BlockChars)
        {
            uint mask = 0;
            for (int k = 0; k < block.Length; k++)
            {
                if (block[k] is ',' or '\r' or '\n' or '"' or '\\')
                    mask |= 1u << k;
            }
            return mask;
        }
        var chars = MemoryMarshal.Cast<char, ushort>(block);
        if (Vector256.IsHardwareAccelerated)
            return Stops(Vector256.Create(chars)).ExtractMostSignificantBits();
        return Stops(Vector128.Create(chars)).ExtractMostSignificantBits()
            | Stops(Vector128.Create(chars[(BlockChars / 2)..])).ExtractMostSignificantBits() << (BlockChars / 2);
    }

    static Vector256<ushort> Stops(Vector256<ushort> v)
        => Vector256.Equals(v, Vector256.Create((ushort)',')) | Vector256.Equals(v, Vector256.Create((ushort)'\r'))
            | Vector256.Equals(v, Vector256.Create((ushort)'\n')) | Vector256.Equals(v, Vector256.Create((ushort)'"'))
            | Vector256.Equals(v, Vector256.Create((ushort)'\\'));

    static Vector128<ushort> Stops(Vector128<ushort> v)
        => Vector128.Equals(v, Vector128.Create((ushort)',')) | Vector128.Equals(v, Vector128.Create((ushort)'\r'))
            | Vector128.Equals(v, Vector128.Create((ushort)'\n')) | Vector128.Equals(v, Vector128.Create((ushort)'"'))
            | Vector128.Equals(v, Vector128.Create((ushort)'\\'));
}
