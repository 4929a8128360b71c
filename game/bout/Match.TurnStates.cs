using Engine;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Meta;

namespace RingFling.Bout;

public partial class Match
{
    /// <summary>Fixed steps a computer move waits before the wrestler acts.</summary>
    const int AIMoveMinSteps = 2;

    /// <summary>Seconds of game time an inter-turn lasts at least.</summary>
    const float InterTurnMinimum = 0.1f;

    void SelectNextMoverEntry()
    {
        WrestlerTracker.StopTracking(null, null, false);
        _turnNumber++;
        _turnNumberInRound++;
        _badMoveMitigatingFactors = false;
        _damageDone = _knockedOutOpponents = _knockedOutTeammates = 0;
        // A paused game (a stalled playback, a lost connection) stays paused until whatever paused it resumes it.
        if (Time.timeScale != 0f)
            Arena.instance?.SetTimeScale(StandardTimeRate, false);
        Arena.instance?.SetCameraFlashRateLow();
        if (_quit)
        {
            if (boutMetaState != null)
                boutMetaState.endTime = TimeHelper.now;
            Fire(FSMTrigger.PlayerQuit);
            return;
        }
        var state = _gamesMaster?.GetRoundCompletionState() ?? ArenaMetaState.ResultType.InProgress;
        if (state != ArenaMetaState.ResultType.InProgress)
        {
            // Gameplay scripting lets a decided round play on, for trying out what follows.
            if (!IsGameplayScriptingEnabled)
                EndRound(state, false);
            return;
        }
        CheckForZombies();
        var mover = _gamesMaster?.GetWrestlerForNextMove(true);
        if (mover == null)
        {
            Debug.LogErrorf("({0}): No wrestler could be selected for the next move!", name);
            return;
        }
        TutorialTurnHooks();
        SetActiveWrestler(mover);
        RecordStats(static stats => stats.numTurns++);
        if (boutMetaState is { playStartTime: 0f } meta)
            meta.playStartTime = Time.realtimeSinceStartup;
        if (_forceNextWrestler != null)
        {
            if (_forceNextWrestler != mover)
                SkipGosUntil(_forceNextWrestler, true, false);
            _forceNextWrestler = null;
        }
        if (_activeWrestler is { hasCountdownAttack: true, isAI: true })
            FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.COUNTDOWN_ENEMY);
        Fire(FSMTrigger.MoverSelected);
    }

    /// <summary>Set once a wrestler climbed a corner and was released from it: the third tutorial bout asks for exactly that.</summary>
    bool _aerialTutorialPushSuccess;

    /// <summary>
    /// The tutorial bouts' first-round moments: the first bout introduces the game, the second the abilities, the
    /// third the second wrestler's aerial, whose first turn is played again until the player sends it up a corner.
    /// </summary>
    void TutorialTurnHooks()
    {
        if (!normalMode || !BoutProgress.Exists || BoutProgress.instance is not { roundNumber: 0 } progress)
            return;
        if (progress.IsTutorialBout(1) && _turnNumber == 1)
            FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.MINIGAME_INTRODUCTION);
        else if (progress.IsTutorialBout(2) && _turnNumber is 1 or 2)
            FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.ABILITIES_INTRODUCTION);
        else if (progress.IsTutorialBout(3) && _turnNumber == 1)
        {
            _aerialTutorialPushSuccess = false;
            FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.SECOND_ABILITY_INTRODUCTION);
            _forceNextWrestler = progress.playerTeam?.GetWrestler(1, false);
        }
        else if (progress.IsTutorialBout(3) && _turnNumber == 2)
        {
            if (_aerialTutorialPushSuccess)
            {
                MetaGameData.tutorial?.ClearGate(nameof(TutorialGate.AbilitiesTutorial2), null);
                FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.SECOND_ABILITY_SUCCESS);
                return;
            }
            FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.SECOND_ABILITY_FAIL);
            _turnNumber--;
            progress.ResetRound();
            _forceNextWrestler = progress.playerTeam?.GetWrestler(1, false);
        }
    }

    void SelectAppropriateActorEntry()
    {
        var active = _activeWrestler!;
        PlayManyOpponents();
        if (active.MustSkipGo || active.IsMinion)
        {
            Fire(FSMTrigger.SkipGo);
            return;
        }
        CallWhenAnyAutomatedMovesComplete(() =>
        {
            if (State != FSMState.SelectAppropriateActor)
                return;
            // Rope or zone damage can knock the mover out as its turn starts: its go passes like a skipped one,
            // as nobody could fling a body that has left play.
            if (active.dead)
                Fire(FSMTrigger.SkipGo);
            else if (active.isAI)
                Fire(FSMTrigger.AIChosen);
            else if (active.isRemotelyControlled)
                Fire(FSMTrigger.RemoteChosen);
            else
                Fire(FSMTrigger.PlayerChosen);
        });
    }

    void LoseGoEntry()
    {
        var active = _activeWrestler!;
        var team = active.team!;
        team.expiredTurnCount++;
        pvpHud?.CloseLateAddMenu();
        // The peer plays our lost go as its own: it hears of it rather than waiting for a fling.
        if (!active.isRemote)
            new Pvp.GoSkippedData().Send();
        if (team.expiredTurnCount < MetaGameData.loaded.pvpConcedeTurns)
        {
            if (isPvP)
                MetaAnalytics.OnPvPTurnTimeout(active.isRemote ? MetaGameBoutView.current.pvpWithUserId : Dataset.userUniqueId, team.expiredTurnCount);
            events.OnTurnComplete(active);
            Fire(FSMTrigger.GoSkipped);
        }
        else if (active.isRemote)
        {
            RemotePlayerQuit(ArenaMetaState.ResultCause.Timeout);
        }
        else
        {
            Quit(ArenaMetaState.ResultCause.Timeout);
        }
    }

    void SkipGoEntry()
    {
        replayController?.SkipGo();
        var active = _activeWrestler!;
        if (active.IsMinion && !active.MustSkipGo)
            Fire(FSMTrigger.GoSkipped);
        else
            active.ShowSkippedGo(() => FireIfPossible(FSMTrigger.GoSkipped));
    }

    void RemoteEchoEntry()
    {
        events.OnTurnStart(_activeWrestler!);
        turnDamage = 0;
        SetEmoteContext(EmoteDef.Context.Them);
        if (isPvP)
        {
            replayController!.RemoteWrestlerSelected();
            pvpHud?.shotTimer?.ResetTimer();
        }
    }

    void RemoteEchoExit(Stateless.StateMachine<FSMState, FSMTrigger>.Transition t)
    {
        if (t.Trigger != FSMTrigger.ShotTimerElapsed && _activeWrestler?.team != null)
            _activeWrestler.team.expiredTurnCount = 0;
        if (isPvP)
            pvpHud?.shotTimer?.Hide();
    }

    void PlayerMoveEntry()
    {
        var active = _activeWrestler!;
        events.OnTurnStart(active);
        turnDamage = 0;
        ChallengeDef.EachActive(ChallengeDef.Task.MultiKO, c => c.SetCounter(KnockOutsCounter, 0));
        SetEmoteContext(EmoteDef.Context.Us);
        if (isPvP)
            replayController!.OwnWrestlerSelected();
        events.OnYourTurn();
        if (normalMode && active.otherTeam is { AllDead: true })
        {
            EndRound(_gamesMaster!.GetRoundCompletionState(), false);
            return;
        }
        active.onFlingOneShot -= OnWrestlerFlungByPlayer;
        active.onFlingOneShot += OnWrestlerFlungByPlayer;
        Debug.Logf("Subscribed to onFlingOneShot for {0}", active);
        ResetIdleVO();
        HandleTurnStingersAndFlingTutorial();
        FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.WRESTLER_TURN);
        if (isPvP)
            pvpHud?.shotTimer?.ResetTimer();
        else
            ConsiderAddingWrestler();
        if (State == FSMState.PlayerMove && active.PerformPredeterminedFlingIfNecessary(() => { }))
            Fire(FSMTrigger.AutomatedChosen);
    }

    void PlayerMoveExit()
    {
        if (isPvP)
            pvpHud?.shotTimer?.Hide();
    }

    /// <summary>The idle voice-over, when the player has left the ring standing a while outside a tutorial and any explanation.</summary>
    void PlayerMoveUpdate()
    {
        if (!normalMode || Time.time <= _nextIdleVOTime || (BoutProgress.Exists && BoutProgress.instance.boutDef?.type == Data.Bout.Campaign.BoutType.Tutorial)
            || UI.Navigation.TutorialScreen.IsActive() || (toolTips != null && toolTips.IsShowingTip()))
            return;
        idleVOAudio?.Play();
        ResetIdleVO();
    }

    /// <summary>A player's fling that knocked out enough opponents counts for the multi-knock-out challenges.</summary>
    void PostFlingExit()
    {
        if (_activeWrestler is null or { isAI: true })
            return;
        ChallengeDef.EachActive(ChallengeDef.Task.MultiKO, c =>
        {
            if (c.GetCounter(KnockOutsCounter) >= c.TaskArgumentsObject.GetInt("mincount", 0))
                c.RecordClientSideProgress(1);
        });
    }

    const string KnockOutsCounter = "kos";

    void AIMoveEntry()
    {
        var active = _activeWrestler!;
        events.OnTurnStart(active);
        turnDamage = 0;
        if (isPvP && (replayController?.IsBot ?? false) && _quit)
        {
            if (boutMetaState != null)
                boutMetaState.endTime = TimeHelper.now;
            Fire(FSMTrigger.PlayerQuit);
            return;
        }
        if (isPvP && (replayController?.IsBot ?? false))
            pvpHud?.shotTimer?.ResetTimer();
        // An added wrestler's introduction leads back here.
        if (active.CanAddWrestler() && ConsiderAddingWrestler())
            return;
        FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.WRESTLER_TURN);
        // Counted in fixed-step time, so a first call in the very step of the entry does not count as a step passed.
        float actAt = Time.fixedTime + (AIMoveMinSteps - 0.5f) * Time.fixedDeltaTime;
        EventUtils.FixedCallUntil(() =>
        {
            // The computer waits while the player reads: a tutorial step or a tool tip is up.
            if (Time.fixedTime < actAt || debugPauseAiTurns || UI.Navigation.TutorialScreen.IsActive() || toolTips?.IsShowingTip() == true)
                return false;
            if (replayController is { PlayerControlledBot: true })
                return true;
            bool flung = active.TakeAITurn(() => Debug.Logf("({0}): ------- Attacking complete", name));
            if (State == FSMState.WrestlerIntro || IsCompletingOrCompleted || _quit)
                return true;
            Fire(flung ? FSMTrigger.AIFlingChosen : FSMTrigger.AutomatedChosen);
            return true;
        }, "MatchFSM-AIMove");
    }

    void PerformFlingEntry()
    {
        if (_activeWrestler?.team != null)
            _activeWrestler.team.expiredTurnCount = 0;
        _localPlayerNextTurnIndex++;
        if (_activeWrestler == null || _activeWrestler.dead)
            Fire(FSMTrigger.FlingComplete);
    }

    /// <summary>An inter-turn lasts at least a tenth of a second and until nothing has moved for a while.</summary>
    void InterTurnEntry()
    {
        addsThisTurn = 0;
        events.OnInterTurn(_activeWrestler!);
        PreventStasis("InterTurn");
        EventUtils.CallAfter(InterTurnMinimum, false, () => AllowStasis("InterTurn"), "MatchFSM-AllowStasis");
        OnStasisReached(() => FireIfPossible(FSMTrigger.InterTurnComplete));
    }
}
