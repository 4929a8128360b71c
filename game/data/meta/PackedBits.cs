namespace RingFling.Data.Meta;

/// <summary>
/// Sets of small numbers as the server sends them: lists of 31-bit words, number n being bit n mod 31 of word
/// n div 31. Bit 31 of a word is never used.
/// </summary>
public static class PackedBits
{
    public const int BITS_PER_WORD = 31;

    public static bool Has(IReadOnlyList<int> words, int n)
    {
        if (n < 0)
            return false;
        int word = n / BITS_PER_WORD;
        return word < words.Count && (words[word] & (1 << (n % BITS_PER_WORD))) != 0;
    }

    /// <summary>Sets number <paramref name="n"/>'s bit, adding the words it needs.</summary>
    public static void Set(List<int> words, int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        while (words.Count <= n / BITS_PER_WORD)
            words.Add(0);
        words[n / BITS_PER_WORD] |= 1 << (n % BITS_PER_WORD);
    }

    /// <summary>Every number whose bit is set, in increasing order.</summary>
    /// <summary>Clears bit n; words past the end are left as they are (absent).</summary>
    public static void Clear(List<int> words, int n)
    {
        if (n >= 0 && n / BITS_PER_WORD < words.Count)
            words[n / BITS_PER_WORD] &= ~(1 << (n % BITS_PER_WORD));
    }

    public static IEnumerable<int> Members(IReadOnlyList<int> words)
    {
        for (int k = 0; k < words.Count; k++)
        {
            for (int b = 0; b < BITS_PER_WORD; b++)
            {
                if ((words[k] & (1 << b)) != 0)
                    yield return k * BITS_PER_WORD + b;
            }
        }
    }
}
