using Engine;
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Wrestlers;
using RingFling.Meta;

namespace RingFling.Bout;

/// <summary>
/// Framing a round: its set-up, its introduction, its end and the bout's report. The presentation that a
/// player sees around these (stingers, leaps, dialogs) is not part of this build; each step goes straight on.
/// </summary>
public partial class Match
{
    void RoundSetup()
    {
        bool boutOver = _quit || _forceEndBout || _result is ArenaMetaState.ResultType.Lose or ArenaMetaState.ResultType.Annulled
            || (_result == ArenaMetaState.ResultType.Win && !(_gamesMaster?.HaveNextRound() ?? false));
        if (boutOver)
        {
            Fire(FSMTrigger.ConcludeMatch);
            return;
        }
        _result = ArenaMetaState.ResultType.InProgress;
        PrepareForMinigameStart();
        Fire(FSMTrigger.RoundSetupComplete);
    }

    void PrepareForMinigameStart()
    {
        _turnNumberInRound = 0;
        _currentMiniRoundNumber = 0;
        _gamesMaster?.SetupTeams();
        EachWrestler(false, w =>
        {
            w.onFlingReady -= FlingReady;
            w.onFlingReady += FlingReady;
            w.onFling -= FlingStart;
            w.onFling += FlingStart;
            w.onFlingEnd -= FlingEnd;
            w.onFlingEnd += FlingEnd;
            w.health.onHealthChanged -= OnHealthChanged;
            w.health.onHealthChanged += OnHealthChanged;
        });
        // The round's new wrestlers get their abilities before anything hears that the set-up is complete.
        SetupAbilities();
        events.OnSetupComplete();
    }

    /// <summary>Keeps the turn's damage and knock-outs, counted for the side that is not the mover's.</summary>
    void OnHealthChanged(WrestlerHealth health, int delta, WrestlerHealth.DamageMessage message)
    {
        // The turn's damage itself is the health's to count, as it takes the hit points.
        if (delta >= 0)
            return;
        bool opponent = _activeWrestler != null && health.team != _activeWrestler.team;
        if (opponent)
            _damageDone -= delta;
        if (!health.dead)
            return;
        if (opponent)
            _knockedOutOpponents++;
        else
            _knockedOutTeammates++;
    }

    void SetupAbilities() => EachWrestler(false, w => w.SetupAbilities());

    public void OnMiniRoundCompletion()
    {
        _currentMiniRoundNumber++;
        events.OnMiniRoundCompletion();
    }

    /// <summary>The wrestlers take their places at once and the round begins.</summary>
    void ShowRoundIntro()
    {
        MoveWrestlersToLeapDestinations();
        Fire(FSMTrigger.RoundIntroComplete);
    }

    void MoveWrestlersToLeapDestinations() => EachWrestler(true, w =>
    {
        w.position = w.leapDestination;
        w.velocity = System.Numerics.Vector2.Zero;
        w.ReturnToRing();
    });

    void ShowWrestlerIntro() => FireIfPossible(FSMTrigger.WrestlerIntroComplete);

    void StartFighting()
    {
        if (!isPvP)
            EnsureNextMoveForPlayer();
    }

    /// <summary>
    /// Ends the round with a result seen from the local side. A loss against the computer waits until a state
    /// takes it, so a knock-out during a fling is judged once the fling is over.
    /// </summary>
    public void EndRound(ArenaMetaState.ResultType result, bool forceEndBout)
    {
        if (roundOver || _result == ArenaMetaState.ResultType.AwaitContinue)
            return;
        _forceEndBout |= forceEndBout;
        _result = result;
        endRoundTime = Time.realtimeSinceStartup;
        events.OnRoundResult(result);
        if (result == ArenaMetaState.ResultType.Annulled)
            return;
        bool won = result == ArenaMetaState.ResultType.Win;
        if (isPvP)
        {
            FireIfPossible(FSMTrigger.PlayerWinVsPlayer);
        }
        else if (isAsyncPvP)
        {
            FireIfPossible(won ? FSMTrigger.PlayerWinArena : FSMTrigger.PlayerLoseArena);
        }
        else if (won)
        {
            if (boutMetaState != null)
                boutMetaState.endTime = TimeHelper.now;
            events.OnWin();
            FireIfPossible(FSMTrigger.PlayerWinRoundVsAI);
        }
        else
        {
            EventUtils.FixedCallUntil(() => _result != ArenaMetaState.ResultType.Lose || FireIfPossible(FSMTrigger.PlayerLoseVsAI), "Match-EndRound");
        }
    }

    /// <summary>Without a result stinger to show, the round's end is dismissed at once.</summary>
    void TriggerRoundEndSequence(ArenaMetaState.ResultType result, bool replay) => ResultStingerDismissed();

    public void ResultStingerDismissed()
    {
        resultStingerDismissed = true;
        FireIfPossible(FSMTrigger.RoundOutroComplete);
    }

    /// <summary>Without a continue dialog the offer is refused.</summary>
    void ShowContinueDialog()
    {
        if (State == FSMState.AwaitContinue)
            RefuseContinue();
    }

    public void AcceptContinue()
    {
        if (boutMetaState != null)
            boutMetaState.continues++;
        Fire(FSMTrigger.AcceptContinue);
    }

    public void RefuseContinue()
    {
        _result = ArenaMetaState.ResultType.Lose;
        Fire(FSMTrigger.RefuseContinue);
    }

    void Resurrect() => _gamesMaster!.Continue(() =>
    {
        _result = ArenaMetaState.ResultType.InProgress;
        EnsureNextMoveForPlayer();
        FireIfPossible(FSMTrigger.ResurrectComplete);
    });

    /// <summary>The local player gives the bout up; a state that cannot take it now has the next mover selection fire it.</summary>
    public void Quit(ArenaMetaState.ResultCause cause)
    {
        _quit = true;
        _resultCause = cause;
        if (boutMetaState != null)
            boutMetaState.endTime = TimeHelper.now;
        if (!roundOver)
            _result = ArenaMetaState.ResultType.Lose;
        FireIfPossible(FSMTrigger.PlayerQuit);
    }

    public void RemotePlayerQuit(ArenaMetaState.ResultCause cause)
    {
        _resultCause = cause;
        if (boutMetaState != null)
            boutMetaState.endTime = TimeHelper.now;
        _forceEndBout = true;
        if (!roundOver)
            _result = ArenaMetaState.ResultType.Win;
        FireIfPossible(FSMTrigger.PlayerQuit);
    }

    bool MayProceedAfterOutro(float start) => !isPvP || (replayController?.GoodbyeReceived ?? true);

    /// <summary>Hands the result, the most valuable wrestler and the wrestlers' results to the meta-game.</summary>
    void ReportResults(string messageKey, Action onComplete)
    {
        var playerTeam = Progress.BoutProgress.Exists ? Progress.BoutProgress.instance.playerTeam : null;
        var results = new List<BoutMetaState.IWrestlerResult>();
        Wrestler? mvp = null;
        playerTeam?.EachWrestler(false, w =>
        {
            if (w.realPlayerCard == null)
                return;
            results.Add(w);
            if (mvp == null || w.totalDamageInflicted > mvp.totalDamageInflicted)
                mvp = w;
        });
        MetaGame.OnBoutFinished(_result, _resultCause, mvp?.realPlayerCard, results, messageKey, _ =>
        {
            metaGameReady = true;
            onComplete();
        });
    }

    void StartVictoryLeaps(Action onComplete) => onComplete();
}
