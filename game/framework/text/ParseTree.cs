namespace Ko8;

/// <summary>
/// A tree read whole into a few flat arrays, so that a payload of millions of nodes costs a handful of
/// allocations rather than one per node: one 64-bit word per node, the nodes of each list side by side
/// (so a list is a run of words, and its nodes are reached by index), the texts' UTF-8 bytes once per
/// distinct short text, and the floats and the integers too wide for a word. A text becomes a string only
/// when first asked for, once per distinct text. A tree is read, never changed, so any thread may read it.
/// </summary>
internal sealed class ParseTree
{
    // A word: the token in its low four bits, then for a container the index of its first node (32 bits)
    // and the count of its nodes (28 bits); for a text, a float or a wide integer its index in the tables
    // in the high 32 bits; an integer of up to 59 bits is kept in the word itself, above a clear fifth bit.
    const int TokenBits = 4;
    const ulong TokenMask = (1 << TokenBits) - 1;
    const ulong WideFlag = 1 << TokenBits;
    const int InlineShift = TokenBits + 1;
    const int CountShift = TokenBits + 32;

    /// <summary>The most nodes one list can hold.</summary>
    public const int MaxListNodes = (1 << (64 - CountShift)) - 1;

    readonly ulong[] nodes;
    readonly byte[] textBytes;
    // Each text's start in textBytes and its length.
    readonly int[] textSpans;
    readonly long[] wide;
    string?[]? strings;

    public ParseTree(ulong[] nodes, byte[] textBytes, int[] textSpans, long[] wide)
    {
        this.nodes = nodes;
        this.textBytes = textBytes;
        this.textSpans = textSpans;
        this.wide = wide;
    }

    /// <summary>The node holding the top level, the last one.</summary>
    public int root => nodes.Length - 1;

    public static bool IsContainer(ParseToken t) => t is ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren;

    public static ulong Container(ParseToken t, int first, int count) => (ulong)t | ((ulong)(uint)first << TokenBits) | ((ulong)count << CountShift);

    public static ulong Indexed(ParseToken t, int index) => (ulong)t | WideFlag | ((ulong)(uint)index << 32);

    /// <summary>The word of an integer that fits one; false for a wider one, which goes to the table.</summary>
    public static bool TryInline(long v, out ulong word)
    {
        word = (ulong)ParseToken.Int | ((ulong)v << InlineShift);
        return (long)word >> InlineShift == v;
    }

    public static ParseToken TokenOf(ulong word) => (ParseToken)(word & TokenMask);

    public ulong Word(int node) => nodes[node];

    public static int First(ulong word) => (int)(uint)(word >> TokenBits);

    public static int Count(ulong word) => (int)(word >> CountShift);

    public long Integer(ulong word) => (word & WideFlag) == 0 ? (long)word >> InlineShift : wide[(int)(word >> 32)];

    public double Float(ulong word) => BitConverter.Int64BitsToDouble(wide[(int)(word >> 32)]);

    public ReadOnlySpan<byte> TextBytes(ulong word)
    {
        int id = (int)(word >> 32);
        return textBytes.AsSpan(textSpans[2 * id], textSpans[2 * id + 1]);
    }

    /// <summary>The text of a word, made the first time any node with the same text asks for it.</summary>
    public string Text(ulong word)
    {
        int id = (int)(word >> 32);
        var made = strings ?? Interlocked.CompareExchange(ref strings, new string?[textSpans.Length / 2], null) ?? strings!;
        if (made[id] is { } text)
            return text;
        // Two threads may make the same text at once; the first one kept is the text for every node.
        text = ParsePtr.Decode(textBytes.AsSpan(textSpans[2 * id], textSpans[2 * id + 1]));
        return Interlocked.CompareExchange(ref made[id], text, null) ?? text;
    }
}
