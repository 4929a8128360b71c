using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Data.Analytics;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>
/// The start of a bout: the scripted tutorial bouts first, the bout's meta state, "round begin", a fade to black
/// and, once the server has answered and the fade is done, the arena.
/// </summary>
public partial class MetaGame
{
    public const string ERROR_DISABLED_FOR_BETA_TESTERS = "Disabled for beta testers";
    public const string ERROR_NO_INFINITE_EVENT = "Failed to find infinite event";

    public static MatchDef? GetFirstMatchOfType(MatchDef.MatchType type) => GetMatches().FirstOrDefault(m => m.matchType == type);

    /// <summary>Until the three tutorial bouts are played every start plays the next of them.</summary>
    public BoutDef? CheckTutorialBout(BoutDef? toReplace)
    {
        var profile = playerProfile;
        int n = !GateCleared(profile, "Bout1Played") ? 0 : !GateCleared(profile, "Bout2Played") ? 1 : !GateCleared(profile, "Bout3Played") ? 2 : -1;
        if (n < 0 || profile == null || GetFirstMatchOfType(MatchDef.MatchType.Tutorial) is not { } match)
            return toReplace;
        var tutorialBouts = profile.GetBoutsForType(match, BoutType.Tutorial, false);
        if (n >= tutorialBouts.Count)
            return toReplace;
        Ko8.Debug.Logf("MetaGame: Replacing bout for tutorial bout {0}!", n);
        return tutorialBouts[n];
    }

    /// <summary>Asks the tutorial, so a gate skipped or on its way to the server counts as the rest of the game sees it.</summary>
    static bool GateCleared(Profile.PlayerProfile? profile, string gate) => profile?.IsTutorialGateCleared(gate) == true;

    /// <summary>
    /// Starts a bout. A disabled match type, a missing infinite event or a bout the server refuses ends in
    /// <paramref name="cb"/> with the error, and no arena opens: the server gave no cookie, so the result could
    /// never be handed in. <paramref name="ignoreServerErrors"/> is kept for the PvP callers; a refusal is not ignored.
    /// </summary>
    public void StartBout(BoutDef? bout, TagTeamCard? tagTeam, bool ignoreServerErrors, string? withUserId, Dataset.ResultCallback? cb,
        bool isPvp = false, bool isAsyncPvp = false, bool friendly = false, bool viaStables = false, int fromAsyncPvpActivityLogEntryId = -1,
        PvPMatchSettings? settings = null)
    {
        bout = CheckTutorialBout(bout);
        if (bout == null)
        {
            Ko8.Debug.LogError("MetaGame: no bout to start");
            cb?.Invoke("no bout", [], []);
            return;
        }
        bout.ReportUnreleasedWrestlers();
        var matchType = bout.match?.matchType.ToString() ?? "";
        if (IsFeatureEnabled(string.Format(CultureInfo.InvariantCulture, "disable{0}", matchType)))
        {
            cb?.Invoke(ERROR_DISABLED_FOR_BETA_TESTERS, [], []);
            return;
        }
        IInfiniteEventRules? infinite = null;
        if (bout.type == BoutType.Infinite)
        {
            infinite = EngineRuntime.current.services.Get<ILiveEventLookups>()?.ActiveInfiniteEvent();
            if (infinite == null)
            {
                Ko8.Debug.LogErrorf("Failed to find infinite event! bout={0}", bout);
                cb?.Invoke(ERROR_NO_INFINITE_EVENT, [], []);
                return;
            }
        }
        var roundId = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Dataset.userUniqueId, TimeHelper.now);
        var state = new BoutMetaState(bout, tagTeam, roundId, infinite, playerProfile?.arenaMode.currentSeason.ruleset)
        {
            friendly = friendly,
            startedViaStables = viaStables,
            pvpSettings = settings,
            enemyProfile = isAsyncPvp ? Bout.Pvp.AsyncPvpMatchmaking.asyncPvpOpponentProfile : null,
        };
        boutMetaState = state;
        settings?.SaveLastPlayed();
        Ko8.Debug.Logf("StartBout: Set MetaGame.round.pvpSettings={0}", settings);
        Ko8.Debug.Infof("MetaGame: entering match {0} ({5}), bout {1}, wrestlers {2}/{3}/{4} ({5}) vs {6}", bout.matchId, bout.boutId,
            DefIdOf(tagTeam, 0), DefIdOf(tagTeam, 1), DefIdOf(tagTeam, 2), state.playedBoutBefore ? "old" : "new", OpponentForLog(withUserId));
        if (bout.type == BoutType.PvP)
            state.roomId = withUserId?.StartsWith(MatchmakeReply.BOT_PREFIX, StringComparison.Ordinal) == true
                ? string.Format(CultureInfo.InvariantCulture, "{0}-{1}", Dataset.userUniqueId, TimeHelper.now)
                : PhotonManager.instance?.PvpRoomId ?? "";
        state.fightButtonPressTime = Time.realtimeSinceStartup;
        if (userData == null)
        {
            Ko8.Debug.LogError("MetaGame: no user dataset to start the bout with");
            cb?.Invoke("no user data", [], []);
            return;
        }
        // The back button waits for the server's answer: the bout is either on its way or refused.
        ScreenHelper.disableBackCount++;
        AllowConnectionErrors(true);
        ScreenManager.BlockAll(true);
        bool fadeComplete = false;
        ScreenFader.instance.FadeToBlack(() => fadeComplete = true, ScreenManager.ScreenSwapFadeTime);
        var request = new RoundBeginRequest
        {
            refId = bout.refId,
            isPvp = isPvp,
            withUserId = withUserId ?? "",
            friendly = friendly,
            leagueRemId = fromAsyncPvpActivityLogEntryId,
            roomId = state.roomId,
            first = WrestlerDetailsOf(0, tagTeam?.wrestlers[0]),
        };
        var asked = System.Diagnostics.Stopwatch.StartNew();
        userData.Execute<RoundBeginReply>(request, (error, reply, _) =>
        {
            long responseTime = asked.ElapsedMilliseconds;
            if (reply.oldMultiplayerPoints is { } mp)
                state.oldMultiplayerPoints = mp;
            if (reply.cookie.Length > 0)
                state.cookie = reply.cookie;
            ScreenHelper.disableBackCount--;
            AllowConnectionErrors(false);
            if (error != null)
            {
                Ko8.Debug.LogWarningf("MetaGame: round begin refused ({0}); the bout is not opened", error);
                EventUtils.CallWhen(() => fadeComplete, () => ScreenFader.instance.FadeFromBlack(() =>
                {
                    ScreenManager.BlockAll(false);
                    cb?.Invoke(error, [], []);
                }, ScreenManager.ScreenSwapFadeTime), "TaskWhen");
                return;
            }
            EventUtils.CallWhen(() => fadeComplete, () =>
            {
                pvpWithUserId = bout.type == BoutType.PvP ? withUserId ?? "" : "";
                minigameMode = ArenaBase.Mode.Normal;
                ScreenManager.ShowMiniGame(false, bout.type == BoutType.PvP ? withUserId : null);
                if (messenger != null)
                    messenger.autoreconnect = false;
            }, "TaskWhen");
            ReportBoutStarted(bout, responseTime);
            cb?.Invoke(null, [], []);
        });
    }

    /// <summary>The player's first PvP bout is the one started with no PvP points yet.</summary>
    void ReportBoutStarted(BoutDef bout, long responseTime)
    {
        MetaAnalytics.OnBoutStarted(responseTime, bout.type == BoutType.PvP && playerProfile?.multiplayerPoints == 0);
        if (bout.type == BoutType.AsyncPvP)
            MetaAnalytics.OnArenaMatchStarted();
    }

    /// <summary>A real-time PvP bout: without a team, the PvP squad (a friendly bout before match 4 is unlocked uses the friends' one, when given).</summary>
    public void PlayPvpBout(string withUserId, BoutDef boutDef, TagTeamCard? team, bool friendly, bool viaStables, PvPMatchSettings? settings,
        Dataset.ResultCallback? callback, TagTeamCard? friendsTeam = null)
    {
        if (boutDef.type != BoutType.PvP)
        {
            Ko8.Debug.LogError("Trying to start a non pvp match");
            return;
        }
        var profile = playerProfile;
        team ??= profile == null ? null
            : profile.HasUnlockedBout(4, 1) || !friendly ? profile.multiplayerTeam : friendsTeam ?? profile.multiplayerTeam;
        StartBout(boutDef, team, true, withUserId, callback, true, false, friendly, viaStables, -1, settings);
    }

    /// <summary>An asynchronous PvP bout against another player's stored defensive squad, with the arena's offensive squad.</summary>
    public void PlayAsyncPvpBout(string withUserId, BoutDef boutDef, TagTeamCard? offensiveSquad, Dataset.ResultCallback? callback, int fromAsyncPvpActivityLogEntryId)
    {
        if (boutDef.type != BoutType.AsyncPvP)
        {
            Ko8.Debug.LogError("Trying to start a non async pvp match");
            return;
        }
        StartBout(boutDef, offensiveSquad, true, withUserId, callback, false, true, false, false, fromAsyncPvpActivityLogEntryId);
    }

    /// <summary>The added card's place in a real-time bout's local side (the side counted before it joins, minions left out); −1 outside one.</summary>
    static int PvpAddOrder()
        => Match.instance?.gamesMaster is Bout.GamesMasters.PvPGamesMaster { LocalTeam: { } local } ? local.GetWrestlerCount(false, false) - 1 : -1;

    static string DefIdOf(TagTeamCard? team, int slot) => team?.wrestlers[slot]?.def.id ?? "null";

    /// <summary>A bot's id names no one; another player's user id never reaches a log line.</summary>
    static string OpponentForLog(string? withUserId)
        => withUserId == null ? "" : withUserId.StartsWith(MatchmakeReply.BOT_PREFIX, StringComparison.Ordinal) ? withUserId : "a player";

    /// <summary>The first tutorial bout with the selected squad; the tutorial replacement names the bout.</summary>
    public void StartMiniGameForTutorial(Dataset.ResultCallback? cb = null)
        => StartBout(null, playerProfile?.selectedTagTeam, false, null, cb ?? ((_, _, _) => { }));

    /// <summary>Tells the server of a card the local player brings into a real-time PvP bout; without a server link there is nobody to refuse it.</summary>
    public void OnPvPWrestlerAdd(WrestlerCard wrestler, Dataset.ResultCallback? cb)
    {
        if (userData == null)
        {
            cb?.Invoke(null, [], []);
            return;
        }
        AllowConnectionErrors(true);
        bool reconnect = messenger?.autoreconnect ?? true;
        if (messenger != null)
            messenger.autoreconnect = true;
        var state = boutMetaState as BoutMetaState;
        var request = new PvpWrestlerAddRequest
        {
            friendly = state?.friendly == true,
            withUserId = pvpWithUserId,
            wrestler = WrestlerDetailsOf(PvpAddOrder(), wrestler),
            roomId = state?.roomId ?? "",
        };
        userData?.Execute<EmptyReply>(request, (error, _, _) =>
        {
            AllowConnectionErrors(false);
            if (messenger != null)
                messenger.autoreconnect = reconnect;
            cb?.Invoke(error, [], []);
        });
    }
}
