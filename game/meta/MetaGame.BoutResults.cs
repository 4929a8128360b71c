using System.Globalization;
using Ko8;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Meta.Server;
using RingFling.UI;

namespace RingFling.Meta;

/// <summary>
/// The end of a bout: the result goes into the bout's meta state, "round end" carries it to the server with the
/// cookie of "round begin", and the reply's stars, experience, currencies and drops are applied and kept for the
/// end-of-round screens. A refused "round end" grants nothing: the state keeps the server's error.
/// </summary>
public partial class MetaGame
{
    /// <summary>The PvP opponent's user id; empty outside PvP.</summary>
    public static string pvpWithUserId = "";

    public delegate void ArenaChangedCallback(int oldArena, int newArena);

    public static event ArenaChangedCallback? arenaChanged;

    /// <summary>The bout controller's report; <paramref name="callback"/> gets the server's error, empty when the result was granted.</summary>
    public static void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, WrestlerCard? mvp,
        IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback)
    {
        if (meta is not { userData: not null } game)
        {
            // Tools play bouts without a meta-game (the simulator, headless runs): the result stays in the bout's state.
            (boutMetaState as BoutMetaState)?.Record(result, cause, mvp, wrestlerResults);
            callback("");
            return;
        }
        var state = boutMetaState as BoutMetaState;
        game.OnBoutFinished(result, cause, mvp, wrestlerResults, (error, _, _) => callback(error ?? ""),
            pvpWithUserId, state?.isPvPBout == true, state?.bout.type == BoutType.AsyncPvP, "", state?.bytesSent ?? 0);
    }

    public void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause resultCause, WrestlerCard? mvp,
        IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, Dataset.ResultCallback cb, string? withUserId, bool isPvp,
        bool isAsyncPvp, string enemyName, long bytesSent)
    {
        if (messenger == null)
            Ko8.Debug.LogError("MetaGame: Unexpected null messenger...");
        if (boutMetaState is not BoutMetaState state)
        {
            Ko8.Debug.LogError("MetaGame: Unexpected null round...");
            cb("no bout", [], []);
            return;
        }
        var profile = playerProfile;
        if (profile == null)
            Ko8.Debug.LogError("MetaGame: Unexpected null player...");
        if (state.startTagTeam == null)
            Ko8.Debug.LogError("MetaGame: Unexpected null round.startTagTeam...");
        onBoutFinishedCalled?.Invoke(result, resultCause, mvp, wrestlerResults);
        if (messenger != null)
            messenger.autoreconnect = true;
        CheckForTuningChanges();
        state.Record(result, resultCause, mvp, wrestlerResults);
        state.bytesSent = bytesSent;
        state.bout.MarkAsPlayed();
        int oldLevel = profile?.level ?? 0, oldXp = profile?.xp ?? 0, oldGold = profile?.gold ?? 0, oldCash = profile?.cash ?? 0;
        int oldMaxWrestlers = profile?.maxWrestlers ?? 0, oldArena = profile?.mpArena ?? 0;
        if (isAsyncPvp)
            state.asyncPvpEndScore = calculatePlayerMatchScore(state.win, state.leaderboardFlings, state.startTagTeam?.combinedPowerWithBonus ?? 0, 0);
        var participants = wrestlerResults.Select(r => r.card).ToList();
        var participantXp = participants.Select(c => c?.xp ?? 0).ToList();
        foreach (var card in participants)
        {
            if (card != null)
                card.consumable = null;
        }
        int flings = resultCause is ArenaMetaState.ResultCause.CheatWin or ArenaMetaState.ResultCause.CheatLose ? 0 : state.leaderboardFlings;
        if (userData == null)
        {
            cb("no user data", [], []);
            return;
        }
        AllowConnectionErrors(true);
        userData.Execute(CommandNames.ROUND_END, json => WriteRoundEnd(json, state, result, resultCause, mvp, withUserId, isPvp, flings, wrestlerResults),
            (error, values, changes) =>
            {
                AllowConnectionErrors(false);
                state.resultApplied = true;
                state.resultError = error;
                state.enemyName = enemyName;
                if (error != null)
                {
                    // Nothing was granted: showing earnings from a refused result would show what the player never got.
                    Ko8.Debug.LogWarningf("MetaGame: round end refused ({0}); nothing was granted", error);
                    cb(error, values, changes);
                    return;
                }
                if (messenger?.profileRedirected == true || state.friendly)
                {
                    cb(null, values, changes);
                    return;
                }
                ApplyRoundEnd(state, values, profile, oldLevel, oldXp, oldGold, oldCash, oldMaxWrestlers, oldArena, participants, participantXp);
                cb(null, values, changes);
            });
    }

    static void WriteRoundEnd(Json json, BoutMetaState state, ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause,
        WrestlerCard? mvp, string? withUserId, bool isPvp, int flings, IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults)
    {
        json.Name("win").Value(state.win ? 1L : 0L)
            .Name("isPvp").Value(isPvp)
            .Name("friendly").Value(state.friendly ? 1L : 0L)
            .Name("quit").Value(result == ArenaMetaState.ResultType.Lose && cause == ArenaMetaState.ResultCause.Quit ? 1L : 0L)
            .Name("cause").Value(cause.ToString())
            .Name("annulled").Value(result == ArenaMetaState.ResultType.Annulled ? 1L : 0L)
            .Name("remoteQuit").Value(result == ArenaMetaState.ResultType.Win && cause == ArenaMetaState.ResultCause.Quit ? 1L : 0L)
            .Name("startTime").Value(state.startTime)
            .Name("endTime").Value(state.endTime)
            .Name("refid").Value((long)state.bout.refId)
            .Name("mvp").Value((long)(mvp?.id ?? 0))
            .Name("withuserid").Value(withUserId);
        if (state.roomId.Length > 0)
            json.Name("roomId").Value(state.roomId);
        json.Name("cookie").Value(state.cookie)
            .Name("flings").Value((long)flings)
            .Name("power").Value((long)(state.startTagTeam?.combinedPowerWithBonus ?? 0))
            .Name("xp").ArrayValue(wrestlerResults.Select(r => (long)r.xpAcquired));
        if (isPvp)
            json.Name("participants").ArrayValue(wrestlerResults.Where(r => r.card != null).Select(r => (long)r.card!.id));
        var progress = Bout.Progress.BoutProgress.Exists ? Bout.Progress.BoutProgress.instance : null;
        json.Name("gimmicks").Value(progress == null ? "" : string.Join(",", progress.gimmicks));
        var cards = wrestlerResults.Select(r => r.card).ToList();
        if (cards.Count > 0)
            WriteMeans(json, "aatk", "ahp", "aspd", "acon", cards.Select(c => (IWrestlerStats?)c).ToList());
        var opponents = state.opponentParticipants;
        json.Name("opwr").Value((long)opponents.Sum(o => o.power));
        if (opponents.Count > 0)
            WriteMeans(json, "oatk", "ohp", "ospd", "ocon", opponents.Select(o => (IWrestlerStats?)o).ToList());
        json.Name("ops").Value((long)opponents.Count)
            .Name("opk").Value((long)state.knockedOutOpponentWrestlers.Count)
            .Name("opst").Value((long)state.knockedOutOpponentWrestlers.Sum(w => w.tier));
        json.Name("ko").ArrayValue(state.bout.type == BoutType.Tutorial ? [] : state.knockedOutWrestlers.Select(c => (long)c.id));
        if (state.infiniteEvent is Data.Meta.Events.InfiniteEventDef infinite)
            json.Name("infiniteEventId").Value((long)infinite.id).Name("infiniteScore").Value((long)state.InfiniteScore());
        playerProfile?.challenges.ReportClientSideProgress(json);
    }

    /// <summary>Mean attack, hit points, speed and constitution; an empty entry counts 0.</summary>
    static void WriteMeans(Json json, string attack, string hp, string speed, string constitution, List<IWrestlerStats?> stats)
        => json.Name(attack).Value(stats.Average(s => (double)(s?.attack ?? 0)))
            .Name(hp).Value(stats.Average(s => (double)(s?.hp ?? 0)))
            .Name(speed).Value(stats.Average(s => (double)(s?.speed ?? 0)))
            .Name(constitution).Value(stats.Average(s => (double)(s?.constitution ?? 0)));

    void ApplyRoundEnd(BoutMetaState state, Dictionary<string, ParseNode> values, Profile.PlayerProfile? profile, int oldLevel, int oldXp,
        int oldGold, int oldCash, int oldMaxWrestlers, int oldArena, List<WrestlerCard?> participants, List<int> participantXp)
    {
        if (profile != null)
        {
            state.earnedPlayerLevels = profile.level - oldLevel;
            state.earnedPlayerXp = profile.xp - oldXp;
            state.earnedGold = profile.gold - oldGold;
            state.earnedCash = profile.cash - oldCash;
            state.earnedWrestlerSlots = profile.maxWrestlers - oldMaxWrestlers;
            state.earnedMultiplayerPoints = profile.multiplayerPoints - state.oldMultiplayerPoints;
        }
        if (values.ContainsKey("oldStars"))
        {
            state.oldStars = ReplyValues.Int(values, "oldStars", -1);
            state.performanceStars = ReplyValues.Int(values, "performanceStars", -1);
            state.newStars = ReplyValues.Int(values, "newStars", -1);
        }
        state.earnedAbilityCash = ReplyValues.Int(values, "cashBonusAbility", 0);
        state.earnedWrestlerXp.Clear();
        for (int i = 0; i < participants.Count; i++)
            state.earnedWrestlerXp.Add(participants[i] is { } card ? card.xp - participantXp[i] : 0);
        state.earnedXpBonusAbility.AddRange(ReplyValues.Ints(values, "xpBonusAbility"));
        state.earnedXpBonusConsumable.AddRange(ReplyValues.Ints(values, "xpBonusConsumable"));
        state.dropped = MetaServerCalls.ParseDrops(values, "dropped", MetaServerCalls.findBoutDropById);
        state.gearHeadDropId = ReplyValues.Int(values, "gearHeadDropId", -1);
        state.grabBagDropId = ReplyValues.Int(values, "grabBagDropId", -1);
        if (ReplyValues.Int(values, "beltId", 0) is > 0 and var beltId)
            state.earnedBelt = BeltDef.FindById(beltId);
        if (ReplyValues.Int(values, "fastWinBonus", 0) is > 0 and var fastWin)
            state.earnedFastWinCash = fastWin;
        (state.oldLbRank, state.newLbRank) = ExtractRankDeltas(values, "rankDeltas");
        (state.oldTimedLbRank, state.newTimedLbRank) = ExtractRankDeltas(values, "rankDeltasTimed");
        if (values.ContainsKey("newArena") && profile != null)
            arenaChanged?.Invoke(oldArena, profile.mpArena);
        state.oldBoutScore = profile?.GetBoutScore(state.bout);
        if (profile != null && state.win && state.resultCause != ArenaMetaState.ResultCause.CheatWin && state.bout.HasFlingCountLeaderboard)
        {
            var entry = new BoutRankEntry
            {
                score = new BoutScore(state.leaderboardFlings, state.startTagTeam?.combinedPowerWithBonus ?? 0, TimeHelper.now),
                team = state.startTagTeam?.wrestlers.ToArray() ?? [],
                absoluteRank = ReplyValues.Int(values, "rank", 0) is > 0 and var rank ? rank : BoutRankEntry.NoRank,
                uid = Dataset.userUniqueId,
                gymName = profile.GymName ?? "",
            };
            state.newRecord = profile.UpdateBoutScore(state.bout, entry);
        }
        Ko8.Debug.Infof("MetaGame: {8} earned XP {0}, levels {1}, wrestler slots {2}, cash {6}, gold {7}, dropped {9}, lbrank: {10}->{11}",
            state.earnedPlayerXp, state.earnedPlayerLevels, state.earnedWrestlerSlots, 0, 0, 0, state.earnedCash, state.earnedGold,
            state.bout.ReadableString, MetaServerCalls.DescribeDrops(state.dropped), state.oldLbRank, state.newLbRank);
    }

    /// <summary>Old and new rank from the first member of the key's object: an array of the old rank and, when present, the new.</summary>
    public static (int oldRank, int newRank) ExtractRankDeltas(Dictionary<string, ParseNode> values, string paramName)
    {
        if (!values.TryGetValue(paramName, out var node) || node.value is not List<ParseNode> members)
            return (-1, -1);
        var first = members.SkipWhile(n => n.token != ParseToken.Let).Skip(1).FirstOrDefault();
        if (first?.value is not List<ParseNode> ranks)
            return (-1, -1);
        var numbers = ranks.Where(n => n.token == ParseToken.Int).Select(n => (int)(long)n.value!).ToList();
        return (numbers.Count > 0 ? numbers[0] : -1, numbers.Count > 1 ? numbers[1] : -1);
    }


    /// <summary>Where the meta-game opens after a bout: the first matching row of the return table.</summary>
    public static string ScreenAfterBout(BoutMetaState state) => state.bout.type switch
    {
        BoutType.Infinite when state.annulled => "home",
        not (BoutType.Tutorial or BoutType.PvP) when state.annulled => "bout",
        not BoutType.PvP when state.resultCause == ArenaMetaState.ResultCause.Quit => "home",
        BoutType.PvP when state.annulled => "home",
        _ => "tabeor",
    };

    /// <summary>The bout's end returns to the meta-game on the screen the result calls for.</summary>
    public static void ReopenMetaGame()
    {
        Ko8.Debug.Log("ReopenMetaGame");
        if (boutMetaState is not BoutMetaState state)
            return;
        if (meta?.messenger is { } messenger)
            messenger.autoreconnect = true;
        screens?.ShowMetaGame(ScreenAfterBout(state));
    }
}
