using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Meta.Arena;

public sealed partial class ArenaProfileInfo
{
    /// <summary>One season: its id (0: none), its time, its ruleset and match, and a league that overrides the player's own.</summary>
    public sealed class Season
    {
        public const string MATCH_KEY_PREFIX = ArenaSection.MATCH_KEY_PREFIX;

        public int id;
        public DateTime start = DateTime.UnixEpoch;
        public DateTime end = DateTime.UnixEpoch;
        public string rulesetId = DefaultMatchKey;
        public int matchId = GetIdFromKey(DefaultMatchKey);
        public int testLeagueId;
        public ArenaRulesetDef? ruleset;

        /// <summary>Fights are offered until this moment, the cut-off before the season's end.</summary>
        public DateTime endWithCutoff => end.AddMinutes(-(MetaGameData.meta?.asyncPvpSeasonCutoffTimeMinutes ?? 0));

        /// <summary>Negative after the cut-off.</summary>
        public TimeSpan timeLeftWithCutoff => endWithCutoff - TimeHelper.nowDT;

        public static int GetIdFromKey(string key) => ArenaSection.GetIdFromKey(key);

        /// <summary>The rewards of the player's league this season, for the leaderboard screen; none without a reward row.</summary>
        public ILeaderboardRewardSource? GetLeaderboardRewardSource(int leagueId)
        {
            if (ArenaRewardDef.FindByRulesetAndLeague(rulesetId, leagueId, id) is not { } row)
                return null;
            return new LeaderboardRewardDef.LeaderboardSheetRewardSource(row.leaderboardRewardRefId, id, StringEx.Card("pvparena_name"), endWithCutoff);
        }
    }

    /// <summary>A past season: rank, score, league, the leagues moved (above 0 up, below 0 down) and the season's end (ms since the epoch).</summary>
    public sealed class SeasonResult
    {
        public int rank = 1;
        public int score;
        public int league = 1;
        public int promoted;
        public long ts;
    }
}
