using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Arena;

namespace RingFling.Meta.Arena;

/// <summary>
/// The player's asynchronous arena as the section "arenamode" last described it: the running season, the season
/// the player entered, the league, the two squads, past seasons, the activity log and the rematched log entries.
/// The player profile owns the one instance for the whole run of the app.
/// </summary>
public sealed partial class ArenaProfileInfo
{
    public const string DefaultMatchKey = ArenaSection.DEFAULT_MATCH_KEY;
    public const int TestSeasonBaseId = ArenaSection.TEST_SEASON_BASE_ID;

    public readonly Season currentSeason = new();
    public int seasonId;
    public readonly TagTeamCard offTeam = new(-1);
    public readonly TagTeamCard defTeam = new(-1);

    /// <summary>Changes to the defensive wrestlers not yet published to the server.</summary>
    public int defTeamUpdated;
    public readonly SortedDictionary<int, SeasonResult> history = [];
    public readonly ArenaLog log = new();
    int _leagueId;
    int _syncHint;
    public readonly List<int> cachedDefenseTeamIds = [];
    public readonly List<int> cachedOffenseTeamIds = [];
    public readonly List<int> rematchedActivityLogEntriesIds = [];

    /// <summary>A test season's league stands in for the player's own in every lookup.</summary>
    public int leagueId => currentSeason.testLeagueId > 0 ? currentSeason.testLeagueId : _leagueId;

    static DateTime now => TimeHelper.nowDT;

    public bool CurrentSeasonActive() => currentSeason.id > 0 && currentSeason.start < now && now < currentSeason.end;

    public TimeSpan CurrentSeasonTimeLeftWithCutoff() => currentSeason.id < 1 ? TimeSpan.Zero : currentSeason.timeLeftWithCutoff;

    public bool CurrentSeasonIsTest() => currentSeason.id >= TestSeasonBaseId;

    public bool ShouldSyncSeason() => !CurrentSeasonActive() || _syncHint != 0;

    public bool HasEnteredSeason() => currentSeason.id >= 1 && currentSeason.id == seasonId;

    public string GetCurrentLeagueShortName() => ArenaLeague.ShortName(leagueId);

    public string GetCurrentSeasonLeaderboardKey() => ArenaSection.LeaderboardKey(GetCurrentLeagueShortName(), currentSeason.id);

    public static int GetSeasonIdFromLeaderboardName(string name) => ArenaSection.GetSeasonIdFromLeaderboardName(name);

    /// <summary>The previous season is taken to end where this one starts.</summary>
    public DateTime GetPrevSeasonEnd() => currentSeason.start;

    public DateTime GetSeasonEnd(int season)
        => history.TryGetValue(season, out var result) ? TimeHelper.MillisecondsSinceEpochToUTCTime(result.ts) : now;

    public bool HasRematchedActivityLogEntry(int entryId) => rematchedActivityLogEntriesIds.Contains(entryId);

    /// <summary>The reward row of the current season's ruleset and the player's league.</summary>
    public ArenaRewardDef? CurrentRewardRow() => ArenaRewardDef.FindByRulesetAndLeague(currentSeason.rulesetId, leagueId, currentSeason.id);

    /// <summary>
    /// A card was loaded: in an entered, running season the squads take the card object again, and each defensive
    /// position that holds it counts as a change to publish.
    /// </summary>
    public void OnWrestlerChanged(int cardId)
    {
        if (currentSeason.id != seasonId || !CurrentSeasonActive())
            return;
        if (cachedDefenseTeamIds.Contains(cardId))
            defTeam.SetWrestlers(cachedDefenseTeamIds);
        if (cachedOffenseTeamIds.Contains(cardId))
            offTeam.SetWrestlers(cachedOffenseTeamIds);
        defTeamUpdated += defTeam.wrestlers.Count(w => w?.id == cardId);
    }
}
