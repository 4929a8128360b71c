using System.Globalization;
using Ko8;
using RingFling.Bout;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;
using RingFling.Meta.Server;
using RingFling.UI.Navigation;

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

    /// <summary>Tells whoever listens that the player now stands in another PvP arena, as a fetched board reported.</summary>
    public static void RaiseArenaChanged(int oldArena, int newArena) => arenaChanged?.Invoke(oldArena, newArena);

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
        ClearAttackModifiersOfPlayerTeam();
        int oldLevel = profile?.level ?? 0, oldXp = profile?.xp ?? 0, oldGold = profile?.gold ?? 0, oldCash = profile?.cash ?? 0;
        int oldMaxWrestlers = profile?.maxWrestlers ?? 0, oldArena = profile?.mpArena ?? 0;
        if (isPvp && !isAsyncPvp && withUserId is { Length: > 0 } && !BotDef.IsBot(withUserId))
            pastResults.RecordResultAgainst(Social.Friends.instance.PlayerIdOf(withUserId), state.win);
        if (isAsyncPvp)
            state.asyncPvpEndScore = calculatePlayerMatchScore(state.win, state.leaderboardFlings, state.startTagTeam?.combinedPowerWithBonus ?? 0,
                OpponentSquadPower(state));
        if (state.seenCharacters.Count > 0)
            SetLastSeenCharacters(state.seenCharacters);
        if (state.tagTeam == null)
            Ko8.Debug.LogError("MetaGame: Unexpected null tag team...");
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
        userData.Execute<RoundEndReply>(RoundEndOf(state, result, resultCause, mvp, withUserId, isPvp, isAsyncPvp, flings, wrestlerResults),
            (error, reply, changes) =>
            {
                CrashReporter.LeaveBreadcrumb(string.Format(CultureInfo.InvariantCulture, "End bout {0}", state.bout.refId));
                CrashReporter.context = isPvp && !isAsyncPvp ? "matchpvpdone" : isAsyncPvp ? "matchasyncpvpdone" : "matchspdone";
                AllowConnectionErrors(false);
                state.resultApplied = true;
                state.resultError = error;
                state.enemyName = enemyName;
                if (error != null)
                {
                    // Nothing was granted: showing earnings from a refused result would show what the player never got.
                    Ko8.Debug.LogWarningf("MetaGame: round end refused ({0}); nothing was granted", error);
                    cb(error, [], changes);
                    return;
                }
                if (messenger?.profileRedirected == true || state.friendly)
                {
                    cb(null, [], changes);
                    return;
                }
                bool matchWasCompleted = state.match?.completed == true;
                var entry = ApplyRoundEnd(state, reply, profile, oldLevel, oldXp, oldGold, oldCash, oldMaxWrestlers, oldArena, participants, participantXp);
                ReportBoutEnd(state, profile, oldLevel, !matchWasCompleted && state.match?.completed == true, isAsyncPvp);
                if (isAsyncPvp)
                {
                    cb(null, [], changes);
                    return;
                }
                IntegrateReturnedScores(state.bout, reply.page, entry, state.newTimedLbRank);
                // The end-of-round screens show the bout's board, which the bout's start began to fetch.
                EventUtils.CallWhen(() => state.haveScores, () => cb(null, [], changes), "MetaGame-BoutHasScores");
            });
    }

    /// <summary>
    /// A level gained comes first (with the gold it paid beyond the bout's own reward), then the bout's end, then
    /// the arena's.
    /// </summary>
    static void ReportBoutEnd(BoutMetaState state, Profile.PlayerProfile? profile, int oldLevel, bool matchCompletedNow, bool isAsyncPvp)
    {
        if (profile != null && profile.level > oldLevel)
        {
            int boutGold = state.bout.goldReward;
            if (state.earnedGold > boutGold)
                MetaAnalytics.OnGetReward(OwnableGoods.Currency(CurrencyIds.GOLD, state.earnedGold - boutGold), "player rank up", "");
            MetaAnalytics.OnLevelUp(oldLevel, profile.level);
        }
        if (state.earnedBelt is { } belt)
            MetaAnalytics.OnGetReward(belt, "bout reward", belt.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        MetaAnalytics.OnBoutFinished(matchCompletedNow);
        if (isAsyncPvp)
            MetaAnalytics.OnArenaMatchEnd();
    }

    /// <summary>Applies the reply to the bout's state; the player's rank entry for the bout, none without a profile.</summary>
    BoutRankEntry? ApplyRoundEnd(BoutMetaState state, RoundEndReply reply, Profile.PlayerProfile? profile, int oldLevel, int oldXp,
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
            // No punch card yet: −1 while the last claim's cooldown still runs, so the card shows it is resting.
            state.pvpPunchcardCount = profile.punchcards > 0 ? profile.punchcards : profile.punchcardRemainingCooldown > 0 ? -1 : 0;
        }
        if (reply.stars is { } stars)
            (state.oldStars, state.performanceStars, state.newStars) = stars;
        if (reply.stableArena is { } points)
        {
            (state.stableArenaBase, state.stableArenaTotal, state.stableArenaMultiplier) = points;
            if (profile?.stable is { } stable && StableArenaEventDef.GetCurrentActiveEvent(true) is { } arena)
                stable.AddProgress(arena.id, -1, RingFling.Social.SocialPlayer.ownId(), points.total);
        }
        state.earnedAbilityCash = reply.cashBonusAbility;
        state.earnedWrestlerXp.Clear();
        for (int i = 0; i < participants.Count; i++)
            state.earnedWrestlerXp.Add(participants[i] is { } card ? card.xp - participantXp[i] : 0);
        state.earnedXpBonusAbility.AddRange(reply.xpBonusAbility);
        state.earnedXpBonusConsumable.AddRange(reply.xpBonusConsumable);
        state.dropped = MetaServerCalls.ParseDrops(reply.dropped, MetaServerCalls.findBoutDropById);
        state.gearHeadDropId = reply.gearHeadDropId;
        state.grabBagDropId = reply.grabBagDropId;
        if (reply.beltId > 0)
            state.earnedBelt = BeltDef.FindById(reply.beltId);
        if (reply.fastWinBonus > 0)
            state.earnedFastWinCash = reply.fastWinBonus;
        CrashReporter.LeaveBreadcrumb(string.Format(CultureInfo.InvariantCulture, "End bout(extract ranks) {0}", state.bout.refId));
        (state.oldLbRank, state.newLbRank) = reply.rankDeltas;
        (state.oldTimedLbRank, state.newTimedLbRank) = reply.rankDeltasTimed;
        if (reply.newArena.HasValue && profile != null)
            arenaChanged?.Invoke(oldArena, profile.mpArena);
        state.oldBoutScore = profile?.GetBoutScore(state.bout);
        BoutRankEntry? entry = null;
        if (profile != null)
        {
            entry = new BoutRankEntry
            {
                score = new BoutScore(state.leaderboardFlings, state.startTagTeam?.combinedPowerWithBonus ?? 0, TimeHelper.now),
                hero = state.friendCalled,
                team = state.startTagTeam?.wrestlers.ToArray() ?? [],
                absoluteRank = reply.rank > 0 ? reply.rank : BoutRankEntry.NoRank,
                uid = Dataset.userUniqueId,
                stableName = profile.stable?.name ?? "",
                stableTag = profile.stable?.tag ?? "",
                gymName = profile.GymName ?? "",
            };
            if (state.win && state.resultCause != ArenaMetaState.ResultCause.CheatWin && state.bout.HasFlingCountLeaderboard)
                state.newRecord = profile.UpdateBoutScore(state.bout, entry);
        }
        Ko8.Debug.Infof("MetaGame: {8} earned XP {0}, levels {1}, wrestler slots {2}, cash {6}, gold {7}, dropped {9}, lbrank: {10}->{11}",
            state.earnedPlayerXp, state.earnedPlayerLevels, state.earnedWrestlerSlots, 0, 0, 0, state.earnedCash, state.earnedGold,
            state.bout.ReadableString, MetaServerCalls.DescribeDrops(state.dropped), state.oldLbRank, state.newLbRank);
        CrashReporter.LeaveBreadcrumb(string.Format(CultureInfo.InvariantCulture, "End bout(OnBoutFinished) {0}", state.bout.refId));
        return entry;
    }

    /// <summary>
    /// The page of the bout's board that came back with the result: its first row is the player's own score at its
    /// place, and the player's entry goes on the timed board at the new timed rank when the result has one.
    /// </summary>
    public static void IntegrateReturnedScores(BoutDef bout, EventScoresReply page, BoutRankEntry? entry, int newTimedRank)
    {
        var scores = ServerLeaderboardHandler.Entries(page);
        Ko8.Debug.Infof("Score returned from server : scores.Count={0}, offset={1}", scores.Count, page.offset);
        if (scores.Count == 0)
            return;
        var own = scores[0];
        Ko8.Debug.Logf("Score returned from server : scores[0]={0}, scores[0].rank={1}", own, own.rank);
        own.absoluteRank = own.rank;
        ServerLeaderboardHandler.IntegrateOwnScore(bout, own, false);
        if (entry != null && newTimedRank > 0)
            ServerLeaderboardHandler.IntegrateOwnTimedScore(bout, new BoutRankEntry(entry) { absoluteRank = newTimedRank, rank = newTimedRank });
    }

    /// <summary>Old and new rank from the first member of the key's object: an array of the old rank and, when present, the new.</summary>
    public static (int oldRank, int newRank) ExtractRankDeltas(Dictionary<string, ParseNode> values, string paramName)
    {
        try
        {
            var (oldRank, newRank) = RankDeltas.Read(new WireReader(values), paramName);
            return (oldRank, newRank);
        }
        catch (WireReadException)
        {
            return (-1, -1);
        }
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

    /// <summary>The audio mixer's mode while the meta-game's screens are up.</summary>
    public const string METAGAME_MIXER_MODE = "metagame";

    /// <summary>The bout's end returns to the meta-game on the screen the result calls for.</summary>
    public static void ReopenMetaGame()
    {
        Ko8.Debug.Log("ReopenMetaGame");
        // Events may have started or ended during the bout; the screens it returns to show them as they stand.
        meta?.ResyncFrenzyEvents(null);
        if (Mixer.instance is { } mixer)
            mixer.modeName = METAGAME_MIXER_MODE;
        if (boutMetaState is not BoutMetaState state)
            return;
        if (meta?.messenger is { } messenger)
            messenger.autoreconnect = true;
        switch (ScreenAfterBout(state))
        {
            case "bout":
                ScreenManager.ShowMetaGame(null, null, state.bout);
                break;
            case "home" when state.bout.type == BoutType.Infinite:
                // The event's screen opens over home, where the player set off from.
                ScreenManager.ShowMetaGame(ScreenManager.contexts.Home(Data.Meta.Events.InfiniteEventDef.GetCurrentActiveEvent(false)), null, null);
                break;
            case "home" when state.bout.type == BoutType.PvP:
                Ko8.Debug.Logf("({0}): Disconnecting photon after match", Bout.Pvp.Transport.PhotonManager.instance?.PvpRoomId);
                Bout.Pvp.Transport.PhotonManager.instance?.Disconnect(() => { });
                ScreenManager.ShowMetaGame(ScreenManager.contexts.Home(), null, null);
                break;
            case "home":
                ScreenManager.ShowMetaGame(ScreenManager.contexts.Home(), null, null);
                break;
            case var screen:
                ScreenManager.ShowMetaGame(null, screen, null);
                break;
        }
    }
}
