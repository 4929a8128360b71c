using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Data.Meta.Arena;

/// <summary>
/// The rewards and the score curve of one ruleset and league from a season on: the leaderboard reward table, the fling
/// target a win is measured against, the curve's scale and offset and the power difference that adds a whole bonus.
/// </summary>
public sealed partial class ArenaRewardDef : MetaGameData.MetaDef
{
    [Column("id")] public string id = "";
    [Column("ruleset")] public string rulesetId = "";
    [Column("league")] public string leagueCode = "";
    [Column("leaderboardrewardrefid")] public string leaderboardRewardRefId = "";
    [Column("targetfling", Default = "10")] public int scoreTargetFling = 10;
    [Column("scorescalingfactor", Default = "1")] public float scoreScalingFactor = 1f;
    [Column("scoreoffsetfactor", Default = "0")] public float scoreOffsetFactor;
    [Column("scorebonusdenominator", Default = "500")] public float scoreBonusDenominator = 500f;
    [Column("fromseason", Default = "0")] public int fromSeason;
    public int leagueId;
    public ArenaRulesetDef? ruleset;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        leagueId = ArenaLeague.FromCode(leagueCode);
        return true;
    }

    /// <summary>Links the row to its ruleset once both sheets are read; a row of an unknown ruleset stays, without one.</summary>
    public void Link(IReadOnlyDictionary<string, ArenaRulesetDef> rulesets)
    {
        ruleset = rulesets.GetValueOrDefault(rulesetId);
        if (ruleset == null)
            Debug.LogError("Ruleset not found: " + rulesetId + ", referenced on reward def " + id);
    }

    public static ArenaRewardDef? FindById(string id) => MetaGameData.meta?.arenaRewards.GetValueOrDefault(id);

    /// <summary>The row of the current season, ruleset and league on the client's game data.</summary>
    public static ArenaRewardDef? FindByRulesetAndLeague(string ruleset, int leagueId, int season)
        => MetaGameData.meta is { } meta ? Find(meta.arenaRewards.Values, ruleset, leagueId, season) : null;

    /// <summary>
    /// Of the rows of exactly this ruleset and league that apply from a season 0 or later and not after
    /// <paramref name="season"/>, the one of the latest start; of equal starts the last in identifier order.
    /// </summary>
    public static ArenaRewardDef? Find(IEnumerable<ArenaRewardDef> rowsInIdOrder, string ruleset, int leagueId, int season)
    {
        ArenaRewardDef? best = null;
        foreach (var row in rowsInIdOrder)
        {
            if (row.rulesetId != ruleset || row.leagueId != leagueId || row.fromSeason < 0 || row.fromSeason > season)
                continue;
            if (best == null || row.fromSeason >= best.fromSeason)
                best = row;
        }
        return best;
    }

    public MetaDrop[]? GetRewardsMetaDrops(int position) => LeaderboardRewardDef.GetMetaDrops(leaderboardRewardRefId, position);

    /// <summary>The rewards of a closed board of this row; <paramref name="seasonEnd"/> gives a season's end by its id.</summary>
    public LeaderboardRewardSource GetLeaderboardRewardSource(string leaderboardName, Func<int, DateTime> seasonEnd) => new(this, leaderboardName, seasonEnd);
}
