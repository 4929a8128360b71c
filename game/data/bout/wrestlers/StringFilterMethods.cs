namespace RingFling.Data.Bout.Wrestlers;

/// <summary>
/// The shared text-filter rules: terms separated by blanks must all hold; a term holds when one of its
/// '/'-separated alternatives does; an alternative x holds when some text contains it, -x when none does.
/// </summary>
internal static class StringFilterMethods
{
    public static bool MatchesFilter(string filter, params string[] texts)
    {
        var lowered = texts.Select(t => t.ToLowerInvariant()).ToArray();
        foreach (var term in filter.ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!term.Split('/').Any(alternative => Holds(alternative, lowered)))
                return false;
        }
        return true;
    }

    static bool Holds(string alternative, string[] texts)
        => alternative.StartsWith('-') ? !texts.Any(t => t.Contains(alternative[1..])) : texts.Any(t => t.Contains(alternative));
}
