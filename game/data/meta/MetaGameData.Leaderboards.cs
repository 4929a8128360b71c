using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Data;

/// <summary>The leaderboards and their reward tables.</summary>
public partial class MetaGameData
{
    public Dictionary<string, LeaderboardDef> leaderboards = new(StringComparer.Ordinal);

    /// <summary>Reward table id to its tiers, best (rank 1) first.</summary>
    public SortedDictionary<string, List<LeaderboardRewardDef>> leaderboardRewards = new(StringComparer.Ordinal);

    void LoadLeaderboards()
    {
        leaderboards = LoadDefs<LeaderboardDef>("leaderboards", "leaderboardid");
        leaderboardRewards = new SortedDictionary<string, List<LeaderboardRewardDef>>(StringComparer.Ordinal);
        foreach (var row in LoadDefs<LeaderboardRewardDef>("leaderboardrewards"))
        {
            if (!leaderboardRewards.TryGetValue(row.leaderboardId, out var table))
                leaderboardRewards[row.leaderboardId] = table = [];
            table.Add(row);
        }
        // Equal ranks keep the sheet's order, so a tier never moves between two loads.
        foreach (var table in leaderboardRewards.Values)
        {
            var sorted = table.OrderBy(r => r.rank).ToList();
            table.Clear();
            table.AddRange(sorted);
        }
    }
}
