using System.Text.RegularExpressions;
using RingFling.Data.Analytics;

namespace LocalServer.Tests.Analytics;

/// <summary>
/// What a record of the road must hold: each of its event's own keys, the common keys and the player-state keys
/// that travel as event properties, and nothing else but the numbered families (wrestler blocks, drops, products,
/// balances and A/B buckets). User properties go out only when they change, so they may be missing; none may be
/// a key the layer does not count as one.
/// </summary>
internal static partial class RoadExpectations
{
    public const string CommonEventKeys = "build gamever session event_timestamp event_time";
    public const string StateAllEventKeys = "userPurchaseCount access_passes_left access_pass_refills_left arena_league_level";

    [GeneratedRegex(@"^((user_team|defender_team|called)_wrestler\d+_(id|tier|lvl|power|bst|xprwd)|drop\d+_(type|id|delta)|(productsSpent|productsReceived|rewardProducts)_(type|id|quantity)\d+)$")]
    private static partial Regex Families();

    static bool IsUserProperty(string key)
        => MetaAnalytics.InitialUserProperties.Contains(key) || key.StartsWith("balance_", StringComparison.Ordinal) || key.StartsWith(MetaAnalytics.AB_BUCKET_PREFIX, StringComparison.Ordinal);

    /// <summary>The reasons the record does not match; empty when it does.</summary>
    public static List<string> Mismatches(AnalyticsRecords.Record record, string ownKeys, bool withState = true, bool common = true)
    {
        var own = ownKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        var expected = own.Where(k => !IsUserProperty(k)).ToHashSet(StringComparer.Ordinal);
        if (common)
            expected.UnionWith(CommonEventKeys.Split(' '));
        if (withState)
            expected.UnionWith(StateAllEventKeys.Split(' '));
        var problems = new List<string>();
        problems.AddRange(expected.Where(k => !record.properties.ContainsKey(k)).Select(k => record.name + " lacks " + k));
        problems.AddRange(record.properties.Keys.Where(k => !expected.Contains(k) && !Families().IsMatch(k)).Select(k => record.name + " has " + k));
        problems.AddRange(record.userProperties.Keys.Where(k => !IsUserProperty(k)).Select(k => record.name + " has the user property " + k));
        return problems;
    }
}
