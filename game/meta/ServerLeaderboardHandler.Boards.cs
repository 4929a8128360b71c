using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta.Server;

namespace RingFling.Meta;

/// <summary>The PvP boards, the event boards and a bout's friends' board, each fetched in one request.</summary>
public sealed partial class ServerLeaderboardHandler : IAsyncPvpRankSource
{
    public const string pvpBoardName = FetchCombinedScoresRequest.PVP_BOARD;

    public delegate void PvPTrophiesScoresCombinedCallback(bool success, List<PvPTrophiesRankEntry> globalScores, List<PvPTrophiesRankEntry> friendScores,
        List<PvPTrophiesRankEntry> seasonScores, PvPTrophiesRankEntry? ownScore, PvPTrophiesRankEntry? ownSeasonScore);

    bool _timedRankingsPaused;

    /// <summary>The server said timed rankings are paused: the timed boards are off meanwhile.</summary>
    public bool TimedRankingsPaused => _timedRankingsPaused;

    /// <summary>The board of the arena season the player is in now: one per league and season.</summary>
    public static string AsyncPvpBoardName => profile?.arenaMode.GetCurrentSeasonLeaderboardKey() ?? "";

    public void FetchCombinedAsyncPvPScores(PvPTrophiesScoresCombinedCallback cb) => FetchCombinedPvPScores(cb, true);

    public void FetchOwnAsyncPvpRank(Action<bool, int?> onFetched)
        => FetchOwnAsyncPvpScore((success, own, _) => onFetched(success, own == null || own.rank == RankEntryBase.NO_RANK ? null : own.rank));

    /// <summary>The head, the friends' board, the season's board and the player's own rows of the live or the async PvP board.</summary>
    public void FetchCombinedPvPScores(PvPTrophiesScoresCombinedCallback cb, bool isAsyncPvp)
    {
        var meta = MetaGame.meta;
        string name = isAsyncPvp ? AsyncPvpBoardName : pvpBoardName;
        var request = CombinedRequest(meta);
        request.boardNames = [name];
        MetaCommands.Run<FetchCombinedScoresReply>(meta, meta?.userData, request, false, false, null, (error, reply) =>
        {
            List<PvPTrophiesRankEntry> global = [], friends = [], season = [];
            PvPTrophiesRankEntry? own = null, ownSeason = null;
            if (error == null && reply.named.TryGetValue(name, out var board))
            {
                _timedRankingsPaused = board.timedRankingsPaused;
                foreach (var (key, block) in board.blocks)
                {
                    switch (key)
                    {
                        case FetchCombinedScoresReply.GLOBAL: LeaderboardDataParseUtils.ParsePvPRankingData(global, block); break;
                        case FetchCombinedScoresReply.TIMED: LeaderboardDataParseUtils.ParsePvPRankingData(season, block); break;
                        case FetchCombinedScoresReply.FRIENDS: LeaderboardDataParseUtils.ParsePvPRankingData(friends, block); break;
                        case FetchCombinedScoresReply.OWN: own = First(block); break;
                        case FetchCombinedScoresReply.OWN_TIMED: ownSeason = First(block); break;
                    }
                }
            }
            cb(error == null, global, friends, season, own, ownSeason);
        });
    }

    static PvPTrophiesRankEntry? First(EventScoresReply block)
    {
        var rows = new List<PvPTrophiesRankEntry>();
        LeaderboardDataParseUtils.ParsePvPRankingData(rows, block);
        return rows.FirstOrDefault();
    }

    /// <summary>The friends' PvP board in one request, ranked by fans, highest first.</summary>
    public void FetchPvPFriendsScores(Action<bool, List<PvPTrophiesRankEntry>> cb)
    {
        var meta = MetaGame.meta;
        var request = new ListMemberRankingsRequest { boardName = pvpBoardName, members = meta?.GetFriendIdList(true) ?? [] };
        MetaCommands.Run<EventScoresReply>(meta, meta?.userData, request, false, false, null, (error, reply) =>
        {
            var rows = new List<PvPTrophiesRankEntry>();
            if (error == null)
                LeaderboardDataParseUtils.ParseScores(rows, reply, true);
            cb(error == null, rows);
        });
    }

    public void ListBoutFriendRankings(BoutDef bout, Action<bool, List<BoutRankEntry>> cb)
        => ListBoutMemberRankings(bout, MetaGame.meta?.GetFriendIdList(true) ?? [], cb);

    /// <summary>
    /// The bout's board among the given players, all in one request, into the profile's friends' list of the bout
    /// with the player's own best merged in. The list held when asking is the one refilled, and the one the callback gets.
    /// </summary>
    public void ListBoutMemberRankings(BoutDef bout, List<int> userIds, Action<bool, List<BoutRankEntry>> cb)
    {
        var meta = MetaGame.meta;
        var captured = profile?.GetBoutFriendsScores(bout) ?? [];
        var request = new ListMemberRankingsRequest { board = bout.refId, members = userIds };
        MetaCommands.Run<EventScoresReply>(meta, meta?.userData, request, false, false, null, (error, reply) =>
        {
            if (error == null)
            {
                captured.Clear();
                LeaderboardDataParseUtils.ParseBoutRankingData(captured, reply);
                IntegratePersistedScore(bout);
                profile?.UpdateBoutsFriendsScores(bout, captured);
            }
            cb(error == null, captured);
        });
    }

    public void FetchStableEventScores(StableArenaEventDef evt, Action<bool, List<StableEventRankEntry>> cb)
        => FetchEventScores(new FetchStableEventScoresRequest { eventId = evt.id }, cb);

    public void FetchInfiniteEventScores(InfiniteEventDef evt, Action<bool, List<InfiniteEventRankEntry>> cb)
        => FetchEventScores(new FetchInfiniteEventScoresRequest { eventId = evt.id }, cb);

    static void FetchEventScores<T>(EventScoresRequest request, Action<bool, List<T>> cb) where T : NonBoutRankEntry, new()
    {
        var meta = MetaGame.meta;
        request.count = EntriesWanted(meta);
        MetaCommands.Run<EventScoresReply>(meta, meta?.userData, request, false, false, null, (error, reply) =>
        {
            var rows = new List<T>();
            if (error == null)
                LeaderboardDataParseUtils.ParseScores(rows, reply, false);
            cb(error == null, rows);
        });
    }
}
