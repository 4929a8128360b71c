using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout;

/// <summary>
/// A round's verdict and its end: the trigger that fits the mode, friends' heroes leaving after a win, the
/// result stinger after a loss, the continue offer, and quitting by either side.
/// </summary>
public partial class Match
{
    /// <summary>Seconds a remote peer seen as gone may hold the outro.</summary>
    const float RemoteGoneGrace = 10f;

    public readonly List<Wrestler> friendWrestlers = [];
    public float heroExitDuration = 0.6f;

    /// <summary>Shows the result stinger for a result and calls the action when the player dismisses it; without one the stinger dismisses itself.</summary>
    public Action<ArenaMetaState.ResultType, Action>? showResultStinger;

    /// <summary>Shows the continue offer; the offer calls <see cref="OnContinue"/> or <see cref="OnDismissContinue"/>.</summary>
    public Action<Match>? showContinueDialog;

    /// <summary>Shows the end of a lost bout when no continue is offered; it calls <see cref="OnDismissContinue"/>. Without it the bout ends at once.</summary>
    public Action<Match>? showGameOverDialog;

    /// <summary>Seconds of real time a result stinger that nobody shows waits before it counts as dismissed.</summary>
    public float resultStingerAutoDismiss = 1.5f;

    bool _roundEndForDebug;

    /// <summary>The dynamic constant from which match on championship bouts offer no continue.</summary>
    public static int DisabledContinuesFromMatch => MetaGameData.GetDynamicConstant("minigame", "no contunues from match", 20);

    public bool CanCheatWin => CanFire(FSMTrigger.PlayerWinRoundVsAI);

    public bool CanQuit() => !isPvP || State == FSMState.PlayerMove;

    /// <summary>The single entry for a round's verdict, seen from the local side; listeners of the round result may rewrite it.</summary>
    public void EndRound(ArenaMetaState.ResultType result, bool forceEndBout)
    {
        Arena.instance?.HideWrestlerStats();
        _result = result;
        _forceEndBout = forceEndBout;
        endRoundTime = Time.realtimeSinceStartup;
        events.OnRoundResult(result);
        switch (_result)
        {
            case ArenaMetaState.ResultType.Lose:
                if (isPvP)
                    FireIfPossible(FSMTrigger.PlayerWinVsPlayer);
                else if (isAsyncPvP)
                    FireIfPossible(FSMTrigger.PlayerLoseArena);
                else
                    EventUtils.FixedCallUntil(() => _result != ArenaMetaState.ResultType.Lose || FireIfPossible(FSMTrigger.PlayerLoseVsAI), "Match-PlayerLoseVsAI");
                break;
            case ArenaMetaState.ResultType.Win:
                if (isPvP)
                    FireIfPossible(FSMTrigger.PlayerWinVsPlayer);
                else if (isAsyncPvP)
                {
                    RecordWinStatistics();
                    FireIfPossible(FSMTrigger.PlayerWinArena);
                }
                else
                {
                    RecordWinStatistics();
                    events.OnWin();
                    FireIfPossible(FSMTrigger.PlayerWinRoundVsAI);
                }
                break;
        }
        Debug.Logf("== Match EndRound: {0}", _result);
    }

    /// <summary>What a won round leaves the player: the squad's share of its health, and the money the simulated account holds.</summary>
    void RecordWinStatistics()
    {
        var team = BoutProgress.Exists ? BoutProgress.instance.playerTeam : null;
        float fraction = team is { MaxHitPoints: > 0 } ? team.HitPoints / (float)team.MaxHitPoints : 0f;
        var account = Simulation.instance?.account;
        RecordStats((fraction, gold: account?.gold ?? 0, cash: account?.cash ?? 0), static (s, won) =>
            (s.healthRemainingFraction, s.startingGold, s.startingCash) = (won.fraction, won.gold, won.cash));
    }

    /// <summary>
    /// The round's end on screen: after a win the friends' heroes leave (the first to get off screen ends the
    /// outro); an annulled bout goes straight on; a loss waits for the result stinger.
    /// </summary>
    public void TriggerRoundEndSequence(ArenaMetaState.ResultType result, bool forDebug)
    {
        Arena.instance?.SetCameraFlashRateHigh();
        _roundEndForDebug = forDebug;
        if (result == ArenaMetaState.ResultType.Win)
        {
            roundEndWin?.Play();
            var leaving = forDebug ? [] : friendWrestlers.Where(w => !w.isDestroyed && w.gameObject.activeInHierarchy).ToList();
            if (leaving.Count == 0)
            {
                if (!forDebug)
                    FireIfPossible(FSMTrigger.RoundOutroComplete);
                return;
            }
            bool first = true;
            foreach (var hero in leaving)
                HeroLeaves(hero, () =>
                {
                    if (first)
                        FireIfPossible(FSMTrigger.RoundOutroComplete);
                    first = false;
                });
            return;
        }
        if (_result == ArenaMetaState.ResultType.Annulled)
        {
            ResultStingerDismissed();
            return;
        }
        tapToContinue?.SetActive(true);
        ShowResultStinger(result);
    }

    void HeroLeaves(Wrestler hero, Action onGone)
    {
        var arena = Arena.instance;
        if (arena == null)
        {
            onGone();
            return;
        }
        Presentation.LightingController.SendEvent("start_hero_exit");
        Leap(hero, arena.WrestlerLeapPoint(hero), () =>
        {
            hero.SendOutOfRing();
            Leap(hero, arena.PlayerWrestlerStartPoint(hero), () =>
            {
                Presentation.LightingController.SendEvent("end_hero_exit");
                hero.team?.Remove(hero);
                hero.gameObject.SetActive(false);
                onGone();
            });
        });
    }

    void ShowResultStinger(ArenaMetaState.ResultType result)
    {
        if (showResultStinger != null)
            showResultStinger(result, ResultStingerDismissed);
        else
            EventUtils.CallAfter(resultStingerAutoDismiss, true, ResultStingerDismissed, "Match-ResultStinger");
    }

    public void ResultStingerDismissed()
    {
        resultStingerDismissed = true;
        if (!_roundEndForDebug)
            FireIfPossible(FSMTrigger.RoundOutroComplete);
    }

    /// <summary>
    /// The continue offer after a lost single-player round: refused at once in explore mode, left to the
    /// tutorial in a tutorial bout, and offered unless the bout is a late championship or infinite, which show
    /// the game-over notice instead.
    /// </summary>
    public void ShowContinueDialog()
    {
        if (State != FSMState.AwaitContinue)
            return;
        if (Simulation.instance is { } simulation)
        {
            simulation.HandlePlayerDied(this);
            return;
        }
        ResetAutoPlay();
        Arena.instance?.SetTimeScale(1f, false);
        if (exploreMode)
        {
            OnDismissContinue();
            return;
        }
        // A test that drives the bout answers for the player.
        if (integrationTestRunning && Tools.IntegrationTest.currentTest is { } test)
        {
            test.HandlePlayerDied(this);
            return;
        }
        var progress = BoutProgress.Exists ? BoutProgress.instance : null;
        if (progress?.boutDef?.type == BoutType.Tutorial)
        {
            FireTutorialEvent(TutorialEvent.MINIGAME_CONTINUE);
            return;
        }
        continueDialogAudio?.Play();
        bool championship = progress?.boutDef?.match?.matchType == MatchDef.MatchType.Championship;
        bool offer = (progress == null || progress.MatchID < DisabledContinuesFromMatch || !championship) && !isInfiniteMode;
        if (offer && showContinueDialog != null)
        {
            continueDialogShown = true;
            showContinueDialog(this);
        }
        else if (showGameOverDialog != null)
        {
            continueDialogShown = true;
            showGameOverDialog(this);
        }
        else
            OnDismissContinue();
    }

    /// <summary>The continue offer is on the screen, waiting for the player's answer.</summary>
    public bool continueDialogShown { get; private set; }

    public void OnContinue()
    {
        continueDialogShown = false;
        if (boutMetaState != null)
            boutMetaState.continues++;
        ResetAutoPlay();
        Fire(FSMTrigger.AcceptContinue);
    }

    public void OnDismissContinue()
    {
        continueDialogShown = false;
        _result = ArenaMetaState.ResultType.Lose;
        Fire(FSMTrigger.RefuseContinue);
    }

    void Resurrect()
    {
        Arena.instance?.SetCameraFlashRateHigh();
        bool tutorial = BoutProgress.Exists && BoutProgress.instance.boutDef?.type == BoutType.Tutorial;
        (tutorial ? onContinueTutorialAudio : onContinueAudio)?.Play();
        _result = ArenaMetaState.ResultType.InProgress;
        MetaAnalytics.OnPlayerRetry();
        _gamesMaster!.Continue(() =>
        {
            EnsureNextMoveForPlayer();
            FireIfPossible(FSMTrigger.ResurrectComplete);
        });
    }

    /// <summary>
    /// The local player gives the bout up: before the first fling a single-player bout is annulled, after it
    /// lost; a PvP bout is always lost. A state that cannot take the quit now ends the bout at the next mover
    /// selection or round set-up.
    /// </summary>
    public void Quit(ArenaMetaState.ResultCause cause)
    {
        Debug.Logf("({0}): Match Quit cause={1} isFlingInProgress={2}", name, cause, isFlingInProgress);
        if (isFlingInProgress)
            _activeWrestler?.CancelFling(true, false);
        _quit = true;
        _result = ArenaMetaState.ResultType.Lose;
        if ((boutMetaState?.playerFlings ?? 0) == 0 && !isPvP && !isAsyncPvP)
            _result = ArenaMetaState.ResultType.Annulled;
        _resultCause = cause;
        // The peer hears of the player's own quit; a lost connection or the peer's claim it knows already.
        if (isPvP && cause == ArenaMetaState.ResultCause.Quit)
            replayController?.Quit();
        if (!CanFire(FSMTrigger.PlayerQuit))
            return;
        if (boutMetaState != null)
            boutMetaState.endTime = TimeHelper.now;
        Fire(FSMTrigger.PlayerQuit);
    }

    /// <summary>The remote player left: its side is knocked out and the local player wins once the ring has settled.</summary>
    public void RemotePlayerQuit(ArenaMetaState.ResultCause cause)
    {
        Debug.Logf("({0}): Match RemotePlayerQuit cause={1} isFlingInProgress={2}", name, cause, isFlingInProgress);
        _quit = true;
        // The result went out when the match's outro began; a peer leaving afterwards must not turn it into a win.
        // The quit itself stands, so whoever tells of it (the peer's goodbye) does so once.
        if (IsCompletingOrCompleted)
            return;
        (_gamesMaster as GamesMasters.PvPGamesMaster)?.RemoteTeam?.EachWrestler(true, w => w.health.Die());
        _result = ArenaMetaState.ResultType.Win;
        _resultCause = cause;
        if (isFlingInProgress)
            _activeWrestler?.CancelFling(true, false);
        void End()
        {
            EachWrestler(true, w => w.EnableDrag(true));
            if (!CanFire(FSMTrigger.PlayerQuit))
                return;
            if (boutMetaState != null)
                boutMetaState.endTime = TimeHelper.now;
            Fire(FSMTrigger.PlayerQuit);
        }
        if (_uncompletedAutomatedMoves.Count == 0)
            End();
        else
            CallWhenAnyAutomatedMovesComplete(End);
    }

    /// <summary>The outro may end once the peer said goodbye, the bout was quit, it is not against a person, or the peer has been gone for ten seconds.</summary>
    internal bool MayProceedAfterOutro(float startWait)
    {
        var r = replayController;
        return r == null || r.GoodbyeReceived || _quit || !isPvP || r.IsBot
            || (!r.IsRemoteConnected && r.IsLocalConnected && Time.realtimeSinceStartup - startWait > RemoteGoneGrace);
    }

    public void EnterReplay()
    {
        _forceNextWrestler = _activeWrestler;
        Fire(FSMTrigger.StartReplay);
    }

    public void ReplayRound()
    {
        BoutProgress.instance.RestartRound();
        FireIfPossible(FSMTrigger.PlayerFling);
        FireIfPossible(FSMTrigger.FlingComplete);
    }
}
