using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Ko8;

/// <summary>
/// Finds the characters of a sheet that end a field or need care in it (comma, line ends, quote, backslash).
/// Sheet cells are mostly a few characters long, so rather than starting a search per cell the sheet is
/// marked a block of characters at a time with vector compares, and each find is a few bit operations.
/// </summary>
struct SheetStops
{
    const int BlockChars = 16;

    int blockStart;
    // One bit per character of the block from blockStart: set where that character is a stop.
    uint blockMask;

    public SheetStops() => blockStart = -BlockChars;

    SheetStops(int blockStart, uint blockMask)
    {
        this.blockStart = blockStart;
        this.blockMask = blockMask;
    }

    /// <summary>
    /// The first stop of <paramref name="text"/> at or after <paramref name="from"/>; the text's length when
    /// none is left. Called for every cell, so the common case, a stop in the block marked already, is taken
    /// in the caller, and the marks hold no reference, so that a caller's copy can live in registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next(ReadOnlySpan<char> text, int from)
    {
        uint offset = (uint)(from - blockStart);
        if (offset < BlockChars)
        {
            uint mask = blockMask & (uint.MaxValue << (int)offset);
            if (mask != 0)
                return blockStart + BitOperations.TrailingZeroCount(mask);
        }
        (this, int stop) = NextBlock(text, from, blockStart);
        return stop;
    }

    /// <summary>The first stop beyond the block marked, or from <paramref name="from"/> when it lies outside it, with the block it is in.</summary>
    static (SheetStops marks, int stop) NextBlock(ReadOnlySpan<char> text, int from, int blockStart)
    {
        if ((uint)(from - blockStart) < BlockChars)
            from = blockStart + BlockChars;
        for (; from < text.Length; from += BlockChars)
        {
            uint mask = Mark(text.Slice(from, Math.Min(BlockChars, text.Length - from)));
            if (mask != 0)
                return (new SheetStops(from, mask), from + BitOperations.TrailingZeroCount(mask));
        }
        return (new SheetStops(), text.Length);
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
