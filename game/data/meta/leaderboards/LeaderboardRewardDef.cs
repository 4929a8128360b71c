using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Leaderboards;

/// <summary>
/// One reward tier of a reward table: reached at places 1 to <see cref="minPlace"/> and below the percentile
/// <see cref="minPercent"/> (a negative value drops that condition). Rank 1 is the best tier.
/// </summary>
public sealed partial class LeaderboardRewardDef : MetaGameData.MetaDef
{
    public const string nextRewardKey = "nextprize";
    public const string topRewardKey = "topprize";
    public const string minPlaceKey = "leaderboardPlace";
    public const string minPercentKey = "leaderboardPercent";
    public const string qualifierKey = "leaderboardpct100desc";

    [Column("id", Default = "1")] public int id = 1;
    [Column("rank", Default = "1")] public int rank = 1;
    [Column("minplace", Default = "-1")] public int minPlace = -1;
    [Column("minpercent", Default = "-1")] public int minPercent = -1;
    public int playerPool = -1;
    [Column("leaderboardid")] public string leaderboardId = "";
    [Column("loottableid")] public string lootTableId = "";

    /// <summary>r × 100 / n, or 100 for an empty board.</summary>
    public static float Percentile(int rank0based, int totalEntries) => totalEntries != 0 ? rank0based * 100f / totalEntries : 100f;

    /// <summary>Whether the 1-based rank on a board of that size reaches this tier for the pool (−1 takes only tiers of every pool).</summary>
    public bool RankQualifiesForReward(int rank, int totalEntries, int playerPool)
    {
        if (minPlace >= 0 && rank - 1 >= minPlace)
            return false;
        if (minPercent >= 0 && minPercent <= Percentile(rank - 1, totalEntries))
            return false;
        return this.playerPool < 0 || this.playerPool == playerPool;
    }

    public List<ItemSetDef> GetRewardItems(int rewardCyclePosition)
        => ItemSetDef.GetPossibleDrops(MetaGameData.meta?.lootTableContents ?? [], lootTableId, rewardCyclePosition, false) ?? [];

    /// <summary>The tier's first item set as a drop paid for this tier; none, with a warning, for a tier without items.</summary>
    public MetaDrop? GetMetaDrop(int rewardCyclePosition)
    {
        var items = GetRewardItems(rewardCyclePosition);
        if (items.Count == 0)
        {
            Debug.LogWarningf("[LeaderboardPrizeDialog] No items found (lootTableId={0})", lootTableId);
            return null;
        }
        return new MetaDrop(items[0]) { leaderboardRewardDef = this };
    }

    /// <summary>"leaderboardpct100desc" above 99 percent, the place below 1 percent, the percentile otherwise.</summary>
    public ITextCard GetDescription()
    {
        if (minPercent > 99)
            return StringEx.Card(qualifierKey);
        if (minPercent < 1)
            return StringEx.Card(minPlaceKey, "0", minPlace);
        return StringEx.Card(minPercentKey, "0", minPercent);
    }

    public static IReadOnlyList<LeaderboardRewardDef>? FindRewardsByRefId(string refId) => MetaGameData.meta?.leaderboardRewards.GetValueOrDefault(refId);

    /// <summary>The tiers the rank reaches (or, inverted, does not reach); none for a missing table.</summary>
    public static List<LeaderboardRewardDef>? FindRewardsByRefIdAndPlace(string refId, int rank, int totalEntries, bool invert)
        => FindRewardsByRefId(refId)?.Where(r => r.RankQualifiesForReward(rank, totalEntries, -1) != invert).ToList();

    /// <summary>The tier just above the ones the rank holds: of the tiers not reached, the one of the greatest rank.</summary>
    public static LeaderboardRewardDef? FindNextReward(string refId, int rank, int totalEntries)
    {
        var missed = FindRewardsByRefIdAndPlace(refId, rank, totalEntries, true);
        if (missed == null || missed.Count == 0)
            return null;
        var next = missed[0];
        foreach (var r in missed)
        {
            if (r.rank >= next.rank)
                next = r;
        }
        return next;
    }

    public static LeaderboardRewardDef? FindRewardsByRefIdAndRewardRank(string refId, int rewardRank)
        => FindRewardsByRefId(refId)?.FirstOrDefault(r => r.rank == rewardRank);

    /// <summary>The next tier for the player's entry (none: rank 1001 of 1000), or the top tier when every tier is held.</summary>
    public static (LeaderboardRewardDef? tier, bool haveTop) GetNextLeaderboardReward(string refId, RankEntryBase? score)
    {
        var next = score == null ? FindNextReward(refId, 1001, 1000) : FindNextReward(refId, score.rank, score.totalScores);
        return next == null ? (FindRewardsByRefIdAndRewardRank(refId, 1), true) : (next, false);
    }

    public static MetaDrop[]? GetMetaDrops(string rewardRefId, int rewardCyclePosition)
    {
        if (FindRewardsByRefId(rewardRefId) is not { } rows)
        {
            Debug.LogWarningf("[LeaderboardPrizeDialog] No rewards found (refId={0})", rewardRefId);
            return null;
        }
        return rows.Select(r => r.GetMetaDrop(rewardCyclePosition)).OfType<MetaDrop>().ToArray();
    }

    public static List<ItemSetDef> GetRewardItemsSingleList(string rewardRefId, int rewardCyclePosition)
        => GetRewardItemsPerReward(rewardRefId, rewardCyclePosition).SelectMany(l => l).ToList();

    public static List<List<ItemSetDef>> GetRewardItemsPerReward(string rewardRefId, int rewardCyclePosition)
    {
        if (FindRewardsByRefId(rewardRefId) is not { } rows)
        {
            Debug.LogWarningf("[LeaderboardPrizeDialog] No rewards found (refId={0})", rewardRefId);
            return [];
        }
        return rows.Select(r => r.GetRewardItems(rewardCyclePosition)).ToList();
    }

    /// <summary>The first item set of the loot table at the position, as a drop of the tier; none for an empty table.</summary>
    public static MetaDrop? DropFromLootTable(string lootTableId, LeaderboardRewardDef? reward, int rewardCyclePosition)
    {
        var items = ItemSetDef.GetPossibleDrops(MetaGameData.meta?.lootTableContents ?? [], lootTableId, rewardCyclePosition, false);
        return items is { Count: > 0 } ? new MetaDrop(items[0]) { leaderboardRewardDef = reward } : null;
    }

    public override string ToString()
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[LeaderboardRewardDef id={0}, rank={1}, minPlace={2}, minPercent={3}, pool={4}, table={5}, lootTableId={6}]",
            id, rank, minPlace, minPercent, playerPool, leaderboardId, lootTableId);
}
