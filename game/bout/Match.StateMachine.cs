/*
 * Builds the state machine that carries a bout from set-up through rounds and turns to its end,
 * and offers the ways to move it on. ConfigureStateMachine must run before Fire, which needs the
 * machine to exist; each state's entry action starts that state's work, and a later trigger ends
 * it. A turn normally runs from SelectNextMover through SelectAppropriateActor, a move state,
 * PerformFling, PostFling and InterTurn, then round again. Guards are evaluated at each firing,
 * but the Annul routes are added only if isPvP already holds during configuration.
 */
using Engine;
using Ko8;
using RingFling.Data;
using Stateless;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace RingFling.Bout;

public partial class Match
{
    /// <summary>Normal mode: the meta-game shows a bout, not an explore run.</summary>
    static bool normalMode => MetaGameBoutView.current.minigameMode == ArenaBase.Mode.Normal;

    /// <summary>
    /// Defined as the exact opposite of normalMode, so paired guards on one trigger never both
    /// pass; Stateless throws when two do.
    /// </summary>
    static bool exploreMode => !normalMode;

    /// <summary>Makes the bout's state machine, standing in <paramref name="initial"/> (a new bout stands in Start).</summary>
    internal void ConfigureStateMachine(S initial)
    {
        var sm = _stateMachine = new StepStateMachine<S, T>(initial);
        if (MetaGameData.boutMetaState is ArenaMetaState meta)
            meta.modeStartTime = Time.realtimeSinceStartup;
        // Callbacks registered ahead of this bout move to its own one-shot list, which
        // CompleteEntry invokes; the source is then emptied so the following bout does not run
        // them again.
        onBoutCompleteOneShot += onNextStartedBoutComplete;
        onNextStartedBoutComplete = null;
        sm.OnTransitioned(OnTransition);
        Presentation.Menus.PauseMenu.Pause = false;

        // Asked at the moment a trigger fires, not here, so a replayController that appears or
        // turns into a bot later still counts. Without a controller the answer is false.
        bool IsBot() => replayController?.IsBot ?? false;

        sm.Configure(S.Start)
            .PermitIf(T.Start, S.MatchSetup, () => normalMode)
            .PermitIf(T.Start, S.ExploreSetup, () => exploreMode)
            .Permit(T.ConcludeMatch, S.Annulling);
        // The handshake deadline is watched in Start too, so a real-time bout that stalls before
        // its set-up can still reach Annulling through ConcludeMatch.
        sm.OnUpdate(S.Start, CheckGiveUpOnHandshake);

        sm.Configure(S.ExploreSetup)
            .Permit(T.ExploreSetupComplete, S.SelectNextMover)
            .OnEntry(ExploreSetupEntry);

        // MatchSetupExit runs on both ways out, so a games master exists even when the handshake
        // times out and the bout goes to Annulling.
        sm.Configure(S.MatchSetup)
            .Permit(T.MatchSetupComplete, S.MatchIntro)
            .Permit(T.ConcludeMatch, S.Annulling)
            .OnEntry(MatchSetupEntry)
            .OnExit(MatchSetupExit);
        sm.OnUpdate(S.MatchSetup, MatchSetupUpdate);

        // ConcludeMatch is used twice on this path: the first firing leads in here, the second,
        // fired once the results are reported, leads on to Complete.
        sm.Configure(S.Annulling)
            .Permit(T.ConcludeMatch, S.Complete)
            .OnEntry(AnnullingEntry);

        sm.Configure(S.MatchIntro)
            .PermitIf(T.MatchIntroComplete, S.RoundSetup, () => normalMode)
            .PermitIf(T.MatchIntroComplete, S.ExploreSetup, () => exploreMode)
            .OnEntry(MatchIntroEntry);
        sm.OnUpdate(S.MatchIntro, MatchIntroUpdate);

        // The exit action sets IsRoundSetup whichever trigger ends the state, and RoundSetupEntry
        // clears it again for the next round. ConcludeMatch here is the way out of the round loop,
        // since RoundOutro leads back to this state.
        sm.Configure(S.RoundSetup)
            .Permit(T.ConcludeMatch, S.MatchOutro)
            .Ignore(T.WrestlerIntroComplete)
            .Permit(T.RoundSetupComplete, S.RoundIntro)
            .OnEntry(RoundSetupEntry)
            .OnExit(() => IsRoundSetup = true);

        sm.Configure(S.RoundIntro)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.RoundIntroComplete, S.PostRoundIntro)
            .OnEntry(ShowRoundIntro);

        // ReadyToFight skips SelectNextMover when the controller has replayed the preamble; with
        // no controller the normal route is taken. StartFighting is an exit action, so it also
        // runs if the round is won or lost from here.
        sm.Configure(S.PostRoundIntro)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .PermitIf(T.ReadyToFight, S.SelectNextMover, () => !(replayController?.haveReplayedPreamble ?? false))
            .PermitIf(T.ReadyToFight, S.SelectAppropriateActor, () => replayController?.haveReplayedPreamble ?? false)
            .OnEntry(PostRoundIntroEntry)
            .OnExit(StartFighting);

        sm.Configure(S.SelectNextMover)
            .Permit(T.MoverSelected, S.SelectAppropriateActor)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.PlayerWinVsPlayer, S.MatchOutro)
            .Permit(T.PlayerWinArena, S.MatchOutro)
            .Permit(T.PlayerLoseArena, S.MatchOutro)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .OnEntry(SelectNextMoverEntry);

        // The ReadyToFight route bypasses SelectNextMoverEntry, so the turn number is set to 1
        // here. That action is registered first and so runs before SelectAppropriateActorEntry.
        sm.Configure(S.SelectAppropriateActor)
            .Permit(T.PlayerChosen, S.PlayerMove)
            .Permit(T.AIChosen, S.AIMove)
            .PermitIf(T.RemoteChosen, S.RemoteEcho, () => !IsBot())
            .PermitIf(T.RemoteChosen, S.AIMove, IsBot)
            .Permit(T.SkipGo, S.SkipGo)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .OnEntryFrom(T.ReadyToFight, () => _turnNumber = 1)
            .OnEntry(SelectAppropriateActorEntry);

        // A lost go takes GoSkipped twice: the first leads from here to SkipGo, the second from
        // SkipGo to InterTurn.
        sm.Configure(S.LoseGo)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .Permit(T.GoSkipped, S.SkipGo)
            .OnEntry(LoseGoEntry);

        sm.Configure(S.SkipGo)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .Permit(T.GoSkipped, S.InterTurn)
            .OnEntry(SkipGoEntry);

        sm.Configure(S.RoundOutro)
            .Permit(T.RoundOutroComplete, S.RoundSetup)
            .Ignore(T.WrestlerIntroComplete)
            .OnEntry(RoundOutroEntry);

        // ShotTimerElapsed comes from RemoteShotTimerElapsed, which checks for this state before
        // it fires.
        sm.Configure(S.RemoteEcho)
            .Permit(T.RemoteMoveComplete, S.InterTurn)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .Permit(T.IntroduceNewWrestler, S.WrestlerIntro)
            .Permit(T.ShotTimerElapsed, S.LoseGo)
            .OnEntry(RemoteEchoEntry)
            .OnExit(RemoteEchoExit);

        sm.Configure(S.ReplayMove)
            .Permit(T.ReplayComplete, S.InterTurn)
            .Permit(T.PlayerQuit, S.RoundOutro);

        // AIChosen and RemoteChosen let the go change hands mid-move, as when SkipGosUntil makes
        // an AI wrestler active. A quit ends the whole match in real-time PvP, but only the round
        // elsewhere.
        sm.Configure(S.PlayerMove)
            .Permit(T.PlayerFling, S.PerformFling)
            .Permit(T.AutomatedChosen, S.PostFling)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerWinVsPlayer, S.MatchOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.PlayerWinArena, S.MatchOutro)
            .Permit(T.PlayerLoseArena, S.MatchOutro)
            .Permit(T.SkipGo, S.SkipGo)
            .PermitIf(T.PlayerQuit, S.RoundOutro, () => !isPvP)
            .PermitIf(T.PlayerQuit, S.MatchOutro, () => isPvP)
            .Permit(T.AIChosen, S.AIMove)
            .PermitIf(T.RemoteChosen, S.RemoteEcho, () => !IsBot())
            .PermitIf(T.RemoteChosen, S.AIMove, IsBot)
            .Permit(T.StartReplay, S.ReplayMove)
            .Permit(T.IntroduceNewWrestler, S.WrestlerIntro)
            .Permit(T.ShotTimerElapsed, S.LoseGo)
            .OnEntry(PlayerMoveEntry)
            .OnExit(PlayerMoveExit);
        sm.OnUpdate(S.PlayerMove, PlayerMoveUpdate);

        // RemoteChosen with a bot re-enters the state, so AIMoveEntry runs afresh for the new
        // mover.
        sm.Configure(S.AIMove)
            .Permit(T.AutomatedChosen, S.PostFling)
            .Permit(T.AIFlingChosen, S.PerformFling)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .Permit(T.PlayerChosen, S.PlayerMove)
            .Permit(T.IntroduceNewWrestler, S.WrestlerIntro)
            .PermitIf(T.RemoteChosen, S.RemoteEcho, () => !IsBot())
            .PermitReentryIf(T.RemoteChosen, IsBot)
            .OnEntry(AIMoveEntry);

        // The three guards must stay mutually exclusive and cover each case. In PvP, a local
        // wrestler goes to PlayerMove, a remote one to RemoteEcho, or to AIMove if the peer is a
        // bot; otherwise isAI alone decides.
        sm.Configure(S.WrestlerIntro)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .PermitIf(T.WrestlerIntroComplete, S.PlayerMove, () => isPvP ? !ActiveIsRemote : !ActiveIsAI)
            .PermitIf(T.WrestlerIntroComplete, S.RemoteEcho, () => isPvP && ActiveIsRemote && !IsBot())
            .PermitIf(T.WrestlerIntroComplete, S.AIMove, () => isPvP ? ActiveIsRemote && IsBot() : ActiveIsAI)
            .OnEntry(ShowWrestlerIntro);

        // The arena results lead to RoundOutro from here and from PostFling, but straight to
        // MatchOutro from SelectNextMover and PlayerMove.
        sm.Configure(S.PerformFling)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .Permit(T.PlayerWinArena, S.RoundOutro)
            .Permit(T.PlayerLoseArena, S.RoundOutro)
            .Permit(T.FlingComplete, S.PostFling)
            .OnEntry(PerformFlingEntry);

        sm.Configure(S.PostFling)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .Permit(T.PlayerWinArena, S.RoundOutro)
            .Permit(T.PlayerLoseArena, S.RoundOutro)
            .Permit(T.PostFlingComplete, S.InterTurn)
            .OnEntry(PostFling)
            .OnExit(PostFlingExit);

        sm.Configure(S.InterTurn)
            .Permit(T.InterTurnComplete, S.SelectNextMover)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .Permit(T.PlayerWinRoundVsAI, S.RoundOutro)
            .OnEntry(InterTurnEntry);

        sm.Configure(S.AwaitContinue)
            .Permit(T.AcceptContinue, S.Resurrecting)
            .Permit(T.RefuseContinue, S.RoundOutro)
            .Permit(T.PlayerQuit, S.RoundOutro)
            .OnEntry(AwaitContinueEntry);

        // Play resumes at SelectNextMover, without another RoundSetup, so the same round carries
        // on.
        sm.Configure(S.Resurrecting)
            .Permit(T.ResurrectComplete, S.SelectNextMover)
            .Permit(T.PlayerLoseVsAI, S.AwaitContinue)
            .OnEntry(Resurrect);

        // ReadyToFight and WrestlerIntroComplete can arrive late from callbacks; ignoring them
        // keeps a plain Fire from throwing.
        sm.Configure(S.MatchOutro)
            .Permit(T.MatchOutroComplete, S.Complete)
            .Ignore(T.WrestlerIntroComplete)
            .Ignore(T.ReadyToFight)
            .OnEntry(MatchOutroEntry);

        sm.Configure(S.Complete)
            .OnEntry(CompleteEntry);

        // Only a real-time bout can be annulled from wherever it stalls.
        if (isPvP)
            foreach (var state in Enum.GetValues<S>())
                if (state != S.Annulling)
                    sm.Configure(state).Permit(T.Annul, S.Annulling);
    }

    /// <summary>
    /// With no active wrestler this and ActiveIsRemote are both false, so WrestlerIntroComplete
    /// would lead to PlayerMove.
    /// </summary>
    bool ActiveIsAI => _activeWrestler?.isAI ?? false;

    bool ActiveIsRemote => _activeWrestler?.isRemotelyControlled ?? false;

    /// <summary>
    /// Stateless calls this after the old state's exit action and before the new state's entry
    /// action, so the HUDs refresh with State already changed but the entry work not yet done.
    /// </summary>
    void OnTransition(StateMachine<S, T>.Transition t)
    {
        if (isPvP)
            pvpHud?.UpdateState();
        else
        {
            if (singlePlayerHUD is { isActiveAndEnabled: true } hud)
                hud.Refresh(this);
            if (singlePlayerStarsHUD is { isActiveAndEnabled: true } stars)
                stars.Refresh(this);
            if (CanPhoneFriend())
                FireTutorialEvent(Data.Bout.Neighbours.TutorialEvent.PHONE_FRIEND_AVAILABLE);
        }
        // The list takes no more entries at TransitionLogCapacity, which bounds its growth in a
        // long bout.
        if (transitions.Count < TransitionLogCapacity)
            transitions.Add((t.Destination, t.Trigger));
        bailTimer.HaveUpdated();
        Debug.Logf("trans {0}=>{1}, ({2}) {3} {4}, actw={5}", t.Source, t.Destination, t.Trigger,
            _result == ArenaMetaState.ResultType.InProgress ? "" : _result.ToString(), _quit ? "quit " : "", _activeWrestler);
    }

    /// <summary>Fires the trigger only when the current state takes it; for callbacks that may arrive in other states.</summary>
    bool FireIfPossible(T trigger)
    {
        // An ignored trigger passes CanFire as well, so a true result does not prove that the
        // state changed.
        if (_stateMachine == null || !_stateMachine.CanFire(trigger))
            return false;
        _stateMachine.Fire(trigger);
        return true;
    }

    public bool CanFire(T trigger) => _stateMachine?.CanFire(trigger) ?? false;

    /// <summary>Moves the bout on; a trigger the current state neither takes nor ignores throws.</summary>
    public void Fire(T trigger) => _stateMachine!.Fire(trigger);
}
