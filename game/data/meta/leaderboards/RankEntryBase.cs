using System.Globalization;
using Ko8;

namespace RingFling.Data.Meta.Leaderboards;

/// <summary>
/// One row of a fetched board: who holds the place, the place and how ranks and percentiles are written. Places
/// and their order are the server's; the rows are not sorted again.
/// </summary>
public abstract partial class RankEntryBase
{
    /// <summary>The rank that stands for no place.</summary>
    public const int NO_RANK = int.MaxValue;

    public int totalScores;
    public int rank = NO_RANK;
    public int absoluteRank;
    public string uid = "";
    public string gymName = "";
    public string stableName = "";
    public string stableTag = "";
    public int rankImprovementPlaces;
    public float rankImprovementPercentile;

    protected RankEntryBase() { }

    protected RankEntryBase(RankEntryBase other)
    {
        totalScores = other.totalScores;
        rank = other.rank;
        absoluteRank = other.absoluteRank;
        uid = other.uid;
        gymName = other.gymName;
        stableName = other.stableName;
        stableTag = other.stableTag;
        rankImprovementPlaces = other.rankImprovementPlaces;
        rankImprovementPercentile = other.rankImprovementPercentile;
    }

    /// <summary>The signed-in player's row.</summary>
    public virtual bool ours => uid.Length > 0 && uid == (MetaGameData.player?.signedInUserId ?? "");

    public virtual LeaderboardEntryType EntryType => LeaderboardEntryType.User;

    /// <summary>Reads the row the server sent; the board's size comes with it. Places are the list's to set.</summary>
    public virtual void Read(EventScoresReply.Row row, int totalCount)
    {
        totalScores = totalCount;
        uid = row.uid;
        gymName = row.nick;
        stableName = row.stableName;
        stableTag = row.stableTag;
    }

    /// <summary>The gym name, with the stable's tag in front when the player is in a stable.</summary>
    public string DisplayName => stableName.Length == 0 ? gymName : "[" + stableTag + "] " + gymName;

    public float scorePercentage => ScorePercentage(rank);

    public float ScorePercentage(int rank) => rank == NO_RANK ? 100f : LeaderboardRewardDef.Percentile(rank - 1, totalScores);

    /// <summary>
    /// The rank as "leaderboardranknumber" (or the plain key without the hash), "leaderboardnoposition" for no
    /// place, and, with <paramref name="percentileAbove999"/>, the percentile for ranks past 999. A negative rank means the row's own.
    /// </summary>
    public ITextCard RankText(bool includeHash, int rank = -1, bool percentileAbove999 = true)
    {
        if (rank < 0)
            rank = this.rank;
        if (rank == NO_RANK)
            return StringEx.Card(includeHash ? "leaderboardranknumber" : "leaderboardranknumberplain", "0", StringEx.Card("leaderboardnoposition").Text);
        if (rank == 0)
        {
            Debug.Infof("Setting rank 0! rankEntry={0}, ", this);
            Debug.LogError("Setting rank 0!");
        }
        if (percentileAbove999 && rank > 999)
            return PercentileText(rank);
        return StringEx.Card(includeHash ? "leaderboardranknumber" : "leaderboardranknumberplain", "0", rank);
    }

    /// <summary>"leaderboardtop" with the percentile: one decimal up to 1 percent, else rounded up to a whole number.</summary>
    public ITextCard PercentileText(int rank) => StringEx.Card("leaderboardtop", "0", PercentileFigure(rank, totalScores));

    /// <summary>The percentile of a place among the total as shown: one decimal up to 1 percent, else rounded up.</summary>
    public static string PercentileFigure(int rank, int totalScores)
    {
        float p = rank == NO_RANK ? 100f : LeaderboardRewardDef.Percentile(rank - 1, totalScores);
        return p <= 1f && rank != NO_RANK
            ? p.ToString("F1", CultureInfo.InvariantCulture)
            : ((int)Math.Ceiling(p)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"leaderboardposition": the place among friends of the total.</summary>
    public ITextCard FriendRankText(int total) => StringEx.Card("leaderboardposition", "0", rank, "1", total);

    /// <summary>The improvement mark's text: places gained, else percentile points; none when nothing improved.</summary>
    public string? RankImprovementText()
    {
        if (rankImprovementPercentile <= 0 && rankImprovementPlaces <= 0)
            return null;
        if (rankImprovementPlaces >= 1)
            return rankImprovementPlaces.ToString(CultureInfo.InvariantCulture);
        if (rankImprovementPercentile >= 1)
            return string.Format(CultureInfo.InvariantCulture, "{0}%", (int)rankImprovementPercentile);
        return string.Format(CultureInfo.InvariantCulture, "{0:F1}%", rankImprovementPercentile);
    }

    protected string Describe(string kind)
        => string.Format(CultureInfo.InvariantCulture, "[{0}: rank={1}, absoluteRank={2}, uid={3}, gymName={4}, score={5}]", kind, rank, absoluteRank, uid, gymName,
            this is NonBoutRankEntry n ? n.score : 0);
}
