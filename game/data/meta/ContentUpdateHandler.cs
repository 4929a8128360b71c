namespace RingFling.Data.Meta;

/// <summary>
/// Counts what waits for the player's attention, by content category: unseen wrestlers, claimable rewards,
/// new deals and the like. Each category's count comes from the part of the meta-game that knows it, which
/// registers a counter; a category without one counts 0.
/// </summary>
public sealed partial class ContentUpdateHandler
{
    readonly Dictionary<ContentCategory, Func<string, int>> counters = new();

    /// <summary>Sets the counter of a category; it is given the caller's argument (a match, a store, or empty).</summary>
    public void Register(ContentCategory category, Func<string, int> counter) => counters[category] = counter;

    public int GetUpdateCount(ContentCategory category, string arg) => counters.TryGetValue(category, out var count) ? Math.Max(0, count(arg)) : 0;

    /// <summary>The sum of the categories' counts; with <paramref name="showAmount"/> off, 1 as soon as one category has an update.</summary>
    public int GetUpdateCountForCategories(IEnumerable<ContentCategory> categories, string arg, bool showAmount)
    {
        int sum = 0;
        foreach (var category in categories)
        {
            int n = GetUpdateCount(category, arg);
            if (n > 0 && !showAmount)
                return 1;
            sum += n;
        }
        return sum;
    }
}
