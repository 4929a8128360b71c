using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta.Server;

namespace RingFling.Meta;

/// <summary>A single board's page, the player's own rows and the player's best scores of many bouts at once.</summary>
public sealed partial class ServerLeaderboardHandler
{
    /// <summary>Scratch rows of the own-score fetch of a bout: each reply uses them from start to end within its callback.</summary>
    readonly List<BoutRankEntry> tmpScores = [];

    static void Run<TReply>(IWireRequest request, Action<string?, TReply> result) where TReply : IWireMessage, new()
    {
        var meta = MetaGame.meta;
        MetaCommands.Run(meta, meta?.userData, request, false, false, null, result);
    }

    /// <summary>
    /// A page of the bout's whole board, into the profile's lists of the bout held when asking: the whole board with
    /// the player's own best merged in, and the timed board, stored empty when the reply has none.
    /// </summary>
    public void FetchBoutScores(BoutDef bout, bool centred, int count, Action<bool, List<BoutRankEntry>> cb)
    {
        var p = profile;
        var global = p?.GetBoutScores(bout) ?? [];
        var timed = p?.GetBoutTimedScores(bout) ?? [];
        Run<FetchBoutScoresReply>(new FetchBoutScoresRequest { board = bout.refId, count = count, centred = centred }, (error, reply) =>
        {
            if (error == null && p != null)
            {
                global.Clear();
                LeaderboardDataParseUtils.ParseBoutRankingData(global, reply.page);
                IntegratePersistedScore(bout);
                p.UpdateBoutsScores(bout, global);
                timed.Clear();
                if (reply.timed != null)
                    LeaderboardDataParseUtils.ParseBoutRankingData(timed, reply.timed);
                p.UpdateBoutsTimedScores(bout, timed);
            }
            cb(error == null, global);
        });
    }

    /// <summary>The player's own row of a board asked for by name: the raw reply, whose only row (and only timed row) is the player's.</summary>
    public void FetchOwnScore(string leaderboard, Action<string?, FetchBoutScoresReply> resultCallback)
        => Run(new FetchBoutScoresRequest { boardName = leaderboard, count = 1, centred = true }, resultCallback);

    /// <summary>
    /// The player's own entry of the bout, kept on the device as the best known one and merged into the bout's
    /// lists; the own timed entry beside it. The callback gets the own entry, none when the player has no place.
    /// </summary>
    public void FetchOwnScore(BoutDef bout, Action<bool, BoutRankEntry?> cb)
    {
        FetchOwnScore(bout.refId.ToString(System.Globalization.CultureInfo.InvariantCulture), (error, reply) =>
        {
            BoutRankEntry? own = null;
            if (error == null)
            {
                tmpScores.Clear();
                LeaderboardDataParseUtils.ParseBoutRankingData(tmpScores, reply.page);
                if (tmpScores.Count > 0)
                    new BoutRankEntry(tmpScores[0]) { absoluteRank = tmpScores[0].rank }.Save(bout);
                IntegratePersistedScore(bout);
                if (tmpScores.Count > 0)
                {
                    own = tmpScores[0];
                    profile?.UpdateOwnScores(bout, own);
                }
                tmpScores.Clear();
                if (reply.timed != null)
                {
                    LeaderboardDataParseUtils.ParseBoutRankingData(tmpScores, reply.timed);
                    if (tmpScores.Count > 0)
                        profile?.UpdateOwnTimedScores(bout, tmpScores[0]);
                }
            }
            cb(error == null, own);
        });
    }

    /// <summary>
    /// The player's own rows of the live PvP board, or of the arena season's board: the board's and the season's.
    /// An arena the server says the player stands in now is told to whoever listens, as a bout's end tells it.
    /// </summary>
    public void FetchOwnPvPScore(Action<bool, PvPTrophiesRankEntry?, PvPTrophiesRankEntry?> cb, bool isAsyncPvp)
    {
        int arena = profile?.mpArena ?? 0;
        FetchOwnScore(isAsyncPvp ? AsyncPvpBoardName : pvpBoardName, (error, reply) =>
        {
            PvPTrophiesRankEntry? score = null, seasonScore = null;
            if (error == null)
            {
                score = First(reply.page);
                if (reply.timed != null)
                    seasonScore = First(reply.timed);
                if (reply.newArena is { } now)
                    MetaGame.RaiseArenaChanged(arena, now);
            }
            cb(error == null, score, seasonScore);
        });
    }

    /// <summary>The player's own entry on the arena season's board, none when the player has no place on it.</summary>
    public void FetchOwnAsyncPvpScore(Action<bool, PvPTrophiesRankEntry?, PvPTrophiesRankEntry?> cb) => FetchOwnPvPScore(cb, true);

    /// <summary>
    /// The player's best scores of the bouts, each asked for once: a bout not cached yet gets its known score at
    /// once and is asked for; when every bout is cached the callback hears at once with the whole cache, unless
    /// forced. The callback gets only the bouts fetched; a failed fetch leaves the scores given meanwhile.
    /// </summary>
    public void FetchBoutsScores(IEnumerable<BoutDef> boutsList, Action<bool, Dictionary<int, BoutScore>> cb, bool forceWhenCached)
    {
        var p = profile;
        var cache = p?.boutScoresCache ?? [];
        var asked = new List<BoutDef>();
        foreach (var bout in boutsList)
        {
            if (cache.ContainsKey(bout.refId))
                continue;
            cache[bout.refId] = p?.GetBoutScore(bout) ?? new BoutScore();
            asked.Add(bout);
        }
        if (asked.Count == 0 && !forceWhenCached)
        {
            cb(true, cache);
            return;
        }
        Run<FetchBoutsScoresReply>(new FetchBoutsScoresRequest { boards = asked.Select(b => b.refId).ToList() }, (error, reply) =>
        {
            var fetched = new Dictionary<int, BoutScore>();
            if (error == null)
            {
                _timedRankingsPaused = reply.timedRankingsPaused;
                foreach (var (key, packed) in reply.boards)
                {
                    if (asked.FirstOrDefault(b => FetchBoutsScoresReply.Key(b.refId) == key) is not { } bout)
                        continue;
                    var score = new BoutScore(packed);
                    fetched[bout.refId] = score;
                    cache[bout.refId] = score;
                }
            }
            cb(error == null, fetched);
        });
    }
}
