using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Meta;

public static partial class LeaderboardDataUtils
{
    /// <summary>
    /// The lists of one board family (a bout, the live PvP board or the async PvP season board) for the leaderboard
    /// screen, filled once per visit, and the pick of list, player's row and bottom row for a kind of board.
    /// </summary>
    public sealed class Rankings
    {
        List<RankEntryBase>? _friends, _global, _timed;
        RankEntryBase? _own, _ownTimed;
        ScheduleEntry? _boutSchedule;
        PvPSeasonEventDef? _pvpSeasonDef;
        bool _cached;

        public IReadOnlyList<RankEntryBase>? Friends => _friends;
        public IReadOnlyList<RankEntryBase>? Global => _global;
        public IReadOnlyList<RankEntryBase>? Timed => _timed;
        public RankEntryBase? Own => _own;
        public RankEntryBase? OwnTimed => _ownTimed;
        public ScheduleEntry? BoutSchedule => _boutSchedule;
        public PvPSeasonEventDef? PvpSeason => _pvpSeasonDef;
        public bool IsValid => _cached;

        public void Clear()
        {
            (_friends, _global, _timed, _own, _ownTimed, _boutSchedule, _pvpSeasonDef) = (null, null, null, null, null, null, null);
            _cached = false;
        }

        public IReadOnlyList<RankEntryBase> GetEntriesForType(LeaderboardType type) => type switch
        {
            LeaderboardType.SingleBoutFriends or LeaderboardType.PvPTrophiesFriends or LeaderboardType.AsyncPvpSeasonFriends => _friends ?? [],
            LeaderboardType.SingleBoutTimed or LeaderboardType.PvPTrophiesSeason => _timed ?? [],
            _ => _global ?? [],
        };

        /// <summary>Copies of the profile's lists of the bout: what is added to them later does not reach these, the rows themselves are shared.</summary>
        public void FillBoutRankings(BoutDef boutDef)
        {
            var profile = MetaGame.playerProfile;
            _friends = profile != null ? BoutRankRow.Of(profile.GetBoutFriendsScores(boutDef)) : [];
            _global = profile != null ? BoutRankRow.Of(profile.GetBoutScores(boutDef)) : [];
            _timed = profile != null ? BoutRankRow.Of(profile.GetBoutTimedScores(boutDef)) : [];
            _own = BoutRankRow.Of(profile?.GetBoutOwnScore(boutDef));
            _ownTimed = BoutRankRow.Of(profile?.GetBoutOwnTimedScore(boutDef));
            if (LeaderboardDef.FindByBoutRefId(boutDef.refId) is { } board)
                _boutSchedule = board.scheduleEntry;
            _cached = true;
        }

        public void FillPvPRankings(List<RankEntryBase> pvpGlobal, List<RankEntryBase> pvpFriends, List<RankEntryBase> pvpSeason, RankEntryBase? pvpOwn, RankEntryBase? pvpSeasonOwn)
        {
            Fill(pvpGlobal, pvpFriends, pvpSeason, pvpOwn, pvpSeasonOwn);
            _pvpSeasonDef = PvPSeasonEventDef.GetCurrentActivePvPSeason(true);
        }

        public void FillAsyncPvpRankings(List<RankEntryBase> pvpGlobal, List<RankEntryBase> pvpFriends, List<RankEntryBase> pvpSeason, RankEntryBase? pvpOwn, RankEntryBase? pvpSeasonOwn)
            => Fill(pvpGlobal, pvpFriends, pvpSeason, pvpOwn, pvpSeasonOwn);

        void Fill(List<RankEntryBase> global, List<RankEntryBase> friends, List<RankEntryBase> timed, RankEntryBase? own, RankEntryBase? ownTimed)
        {
            (_global, _friends, _timed, _own, _ownTimed) = (global, friends, timed, own, ownTimed);
            _cached = true;
        }

        /// <summary>
        /// The list of the kind of board, the player's row on it and the row pinned below the list when the player
        /// stands past its end (rank above <paramref name="shownEntries"/>). On a friends board the player's move
        /// since the bout started is counted in places, elsewhere in percentile points.
        /// </summary>
        public (IReadOnlyList<RankEntryBase> rankEntries, RankEntryBase? bottomRankEntry, RankEntryBase? playerScore) GetRankingEntries(
            LeaderboardType type, RankEntryBase? previousScore, RankEntryBase? previousScoreFriends, int shownEntries)
        {
            var rankEntries = GetEntriesForType(type);
            bool timed = type is LeaderboardType.SingleBoutTimed or LeaderboardType.PvPTrophiesSeason or LeaderboardType.AsyncPvpSeasonTimed;
            var playerScore = timed ? _ownTimed : _own;
            if (playerScore == null)
                return (rankEntries, null, null);
            if (timed)
            {
                playerScore = (_timed ?? []).FirstOrDefault(e => e.ours) ?? playerScore;
                return (rankEntries, playerScore.rank > shownEntries ? playerScore : null, playerScore);
            }
            if (IsFriendsLeaderboard(type))
            {
                if ((_friends ?? []).FirstOrDefault(e => e.ours) is { } friendRow && previousScoreFriends != null)
                    friendRow.rankImprovementPlaces = previousScoreFriends.rank == RankEntryBase.NO_RANK ? 0 : previousScoreFriends.rank - friendRow.rank;
                return (rankEntries, null, playerScore);
            }
            playerScore = (_global ?? []).FirstOrDefault(e => e.ours) ?? playerScore;
            var bottom = playerScore.rank > shownEntries ? playerScore : null;
            if (previousScore != null)
                playerScore.rankImprovementPercentile = previousScore.scorePercentage - playerScore.scorePercentage;
            return (rankEntries, bottom, playerScore);
        }
    }
}
