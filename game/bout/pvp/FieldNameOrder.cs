namespace RingFling.Bout.Pvp;

/// <summary>
/// The order of declared field names: alphabetical regardless of case, a prefix before what it begins, and lower
/// case first where two names differ only in case. Computed by hand, since culture-aware comparison is not the
/// same on every device and this process runs without culture data.
/// </summary>
public static class FieldNameOrder
{
    public static int Compare(string a, string b)
    {
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++)
        {
            int c = char.ToLowerInvariant(a[i]).CompareTo(char.ToLowerInvariant(b[i]));
            if (c != 0)
                return c;
        }
        if (a.Length != b.Length)
            return a.Length.CompareTo(b.Length);
        for (int i = 0; i < n; i++)
        {
            if (a[i] != b[i])
                return char.IsLower(a[i]) ? -1 : 1;
        }
        return 0;
    }
}
