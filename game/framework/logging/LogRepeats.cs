namespace Ko8;

/// <summary>
/// Keeps a line that repeats from flooding a log: the first line of each kind is written, and after it only the
/// occurrences whose count reaches 10, 100, 1000 and so on, with that count. Kinds beyond the first
/// <see cref="MaxKinds"/> are counted together, so the counter stays small whatever arrives.
/// </summary>
public sealed class LogRepeats
{
    public const int MaxKinds = 1024;
    const string Others = "(other kinds)";

    readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);

    /// <summary>Counts one more line of <paramref name="kind"/>; the count to write it with, or 0 when it is not to be written.</summary>
    public long Count(string kind)
    {
        if (!counts.ContainsKey(kind) && counts.Count >= MaxKinds)
            kind = Others;
        long n = counts.GetValueOrDefault(kind) + 1;
        counts[kind] = n;
        return IsPowerOfTen(n) ? n : 0;
    }

    /// <summary>The line to write for one more line of <paramref name="kind"/>, or none: its text, with the count once it repeats.</summary>
    public string? Line(string kind, string text)
        => Count(kind) switch
        {
            0 => null,
            1 => text,
            var n => $"{text} ({n} times)",
        };

    static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
            n /= 10;
        return n == 1;
    }
}
