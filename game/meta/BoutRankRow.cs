using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Meta;

/// <summary>
/// A bout board's line as the leaderboard screens list it, beside the other boards' rows: the line's place and
/// holder copied, the line itself kept for its score and team.
/// </summary>
public sealed class BoutRankRow : RankEntryBase
{
    public readonly BoutRankEntry entry;

    public BoutRankRow(BoutRankEntry entry)
    {
        this.entry = entry;
        totalScores = (int)Math.Min(entry.totalScores, int.MaxValue);
        rank = entry.rank == 0 ? NO_RANK : entry.rank;
        absoluteRank = entry.absoluteRank;
        uid = entry.uid;
        gymName = entry.gymName;
        stableName = entry.stableName;
        stableTag = entry.stableTag;
        rankImprovementPlaces = entry.rankImprovementPlaces;
        rankImprovementPercentile = entry.rankImprovementPercentile;
    }

    public override bool ours => entry.ours;

    public static List<RankEntryBase> Of(IEnumerable<BoutRankEntry> entries) => [.. entries.Select(e => (RankEntryBase)new BoutRankRow(e))];

    public static BoutRankRow? Of(BoutRankEntry? entry) => entry == null ? null : new BoutRankRow(entry);

    public override string ToString() => entry.ToString();
}
