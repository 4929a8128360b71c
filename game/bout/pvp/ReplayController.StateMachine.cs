/*
 * Decides which phase of a bout the controller is in, and which entry, exit and update actions run
 * there. Without a transport, Start leads to Idle, where local replays begin. With one, the
 * channel and handshake states lead to WaitingForWrestlerSelection, the hub: this side's turn goes
 * through the recording states and the peer's through the playback states, and both return there
 * while the bout runs. The actions move the machine on by firing triggers themselves, so
 * BuildStateMachine must come before any Fire.
 */
using Ko8;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>
    /// For callers that know the current state takes the trigger; events that may come at any time
    /// go through FireIfPossible.
    /// </summary>
    void Fire(T trigger) => _stateMachine!.Fire(trigger);

    /// <summary>Fires the trigger when the current state takes it; outside its normal path a trigger may come late.</summary>
    bool FireIfPossible(T trigger)
    {
        // A trigger that is not taken is dropped, not kept for later.
        if (!_stateMachine!.CanFire(trigger))
            return false;
        _stateMachine.Fire(trigger);
        return true;
    }

    /// <summary>
    /// The field is assigned before the states are configured because their actions fire through
    /// it. Guards are evaluated when a trigger fires, not here, so they see the transport and bout
    /// of that moment. The machine stays in Start until T.Start is fired.
    /// </summary>
    void BuildStateMachine()
    {
        lastFlingVector = default;
        SerializedData.Initialise();
        var sm = _stateMachine = new StepStateMachine<S, T>(S.Start);
        sm.OnTransitioned(t =>
        {
            // Keeps the earliest transitions; once the list is full, later ones reach only the
            // debug log.
            if (transitions.Count < TransitionLogCapacity)
                transitions.Add((t.Destination, t.Trigger));
            Debug.Logf("transrc {0}=>{1}, ({2}) {3}", t.Source, t.Destination, t.Trigger, transmissionHeader?.DataType.ToString() ?? "");
        });
        ConfigureHandshake(sm);
        ConfigureNonPvP(sm);
        ConfigureDecision(sm);
        ConfigureRecording(sm);
        ConfigurePlayback(sm);
    }

    void ConfigureHandshake(StepStateMachine<S, T> sm)
    {
        // The two guards are exact opposites, so one target applies. The same pattern is used for
        // the other split triggers below, and a change to one guard needs the matching change to
        // its partner.
        sm.Configure(S.Start)
            .PermitIf(T.Start, S.Idle, () => transport == null)
            .PermitIf(T.Start, S.WaitForChannel, () => transport != null);
        sm.Configure(S.WaitForChannel)
            .Permit(T.ChannelReady, S.Probing)
            .OnEntry(WaitForChannelEntry);
        sm.OnUpdate(S.WaitForChannel, () =>
        {
            // For a bot this check does not fire, however ready the channel is.
            if (transport!.IsReady() && !IsBot)
                Fire(T.ChannelReady);
        });
        // NoData splits by ShouldOfferHand into the side that offers and the side that waits. The
        // other triggers join the path further along: FoundTurn sets up the bout first, and
        // StartRecordingMove goes straight to recording.
        sm.Configure(S.Probing)
            .PermitIf(T.NoData, S.OfferingHand, () => ShouldOfferHand)
            .PermitIf(T.NoData, S.WaitingForHandOffer, () => !ShouldOfferHand)
            .Permit(T.ReceiveOffer, S.ShakingHand)
            .Permit(T.OfferedOurHand, S.WaitingForWrestlerSelection)
            .Permit(T.HandShaken, S.WaitingForWrestlerSelection)
            .Permit(T.FoundTurn, S.SetupBout)
            .Permit(T.StartRecordingMove, S.StartRecording)
            .OnEntry(ProbingEntry);
        sm.Configure(S.OfferingHand)
            .Permit(T.OfferedOurHand, S.WaitingForWrestlerSelection)
            .OnEntry(OfferingHandEntry);
        sm.Configure(S.WaitingForHandOffer)
            .Permit(T.ReceiveOffer, S.ShakingHand);
        // This state has no entry action, so the offer is looked for on each update.
        sm.OnUpdate(S.WaitingForHandOffer, () =>
        {
            if (HaveUnacknowledgedOffer)
                Fire(T.ReceiveOffer);
        });
        sm.Configure(S.ShakingHand)
            .Permit(T.HandShaken, S.WaitingForWrestlerSelection)
            .OnEntry(ShakingHandEntry);
        sm.Configure(S.SetupBout)
            .Permit(T.BoutSetupComplete, S.WaitingForWrestlerSelection)
            .OnEntry(SetupBoutEntry);
    }

    void ConfigureNonPvP(StepStateMachine<S, T> sm)
    {
        // Reached without a transport, and also after recording when the bout is over or gone.
        // SkipGo is ignored explicitly, so a skip here is accepted without effect.
        sm.Configure(S.Idle)
            .Permit(T.Play, S.StartPlayback)
            .Permit(T.Record, S.StartRecording)
            .Ignore(T.SkipGo)
            .OnEntry(ReadyForBoutSetup);
    }

    void ConfigureDecision(StepStateMachine<S, T> sm)
    {
        // Every finished turn of a running bout comes back here, and SkipGo re-enters, so both
        // entry calls must bear being repeated.
        sm.Configure(S.WaitingForWrestlerSelection)
            .Permit(T.MatchComplete, S.Complete)
            .Permit(T.OwnWrestlerSelected, S.AwaitLocalMove)
            .Permit(T.RemoteWrestlerSelected, S.WaitingForTurnData)
            .PermitReentry(T.SkipGo)
            .OnEntry(() =>
            {
                InstallEmoteSender();
                ReadyForBoutSetup();
            });
        sm.OnUpdate(S.WaitingForWrestlerSelection, () =>
        {
            // A pending skip goes first; completion is then noticed on a later update. A missing
            // bout does not count as complete.
            if (!FirePendingSkip() && Bout is { IsCompletingOrCompleted: true })
                Fire(T.MatchComplete);
        });
        sm.Configure(S.Complete)
            .OnEntry(CompleteEntry);
    }

    void ConfigureRecording(StepStateMachine<S, T> sm)
    {
        // The exit action ends the inter-fling transmission that the entry action began;
        // StartRecordingEntry can then begin the turn's own.
        sm.Configure(S.AwaitLocalMove)
            .Permit(T.Record, S.StartRecording)
            .PermitReentry(T.OwnWrestlerSelected)
            .PermitIf(T.SkipGo, S.WaitingForWrestlerSelection, () => transport != null)
            .OnEntry(AwaitLocalMoveEntry)
            .OnExit(AwaitLocalMoveExit);
        sm.OnUpdate(S.AwaitLocalMove, () =>
        {
            // Aim updates are written only inside an open transmission, and not after a skip has
            // been fired.
            if (!FirePendingSkip() && transport != null && transport.IsInTransmission())
                InterFlingFlushCheck();
        });
        sm.Configure(S.StartRecording)
            .Permit(T.StartRecordingMove, S.Recording)
            .OnEntry(StartRecordingEntry)
            .OnExit(FlushCheck);
        sm.Configure(S.Recording)
            .Permit(T.EndRecording, S.FinalizeRecording);
        sm.OnUpdate(S.Recording, () =>
        {
            // The frame advances before the check, so the flush decision uses the new frame
            // number. StartRecordingEntry has set the context by now.
            recordingContext!.NextFrame();
            FlushCheck();
        });
        // With a transport, a running bout returns to the hub, while a finished or missing one
        // goes to Idle; without a transport it is always Idle.
        sm.Configure(S.FinalizeRecording)
            .PermitIf(T.RecordingComplete, S.Idle, () => transport == null || Bout is null or { IsCompletingOrCompleted: true })
            .PermitIf(T.RecordingComplete, S.WaitingForWrestlerSelection, () => transport != null && Bout is { IsCompletingOrCompleted: false })
            .OnEntry(FinalizeRecordingEntry);
    }

    void ConfigurePlayback(StepStateMachine<S, T> sm)
    {
        // The exit action cancels the active wrestler's fling whichever trigger leaves, so the aim
        // shown for the peer ends before playback or a skip.
        sm.Configure(S.WaitingForTurnData)
            .PermitIf(T.SkipGo, S.WaitingForWrestlerSelection, () => transport != null)
            .Permit(T.FoundTurn, S.StartPlayback)
            .PermitReentry(T.RemoteWrestlerSelected)
            .OnEntry(WaitingForTurnDataEntry)
            .OnExit(() => Bout?.activeWrestler?.CancelFling(true, false));
        sm.OnUpdate(S.WaitingForTurnData, WaitingForTurnDataUpdate);
        // The only way out is ArrowAnimationComplete, which StartPlaybackEntry fires on its second
        // fixed step.
        sm.Configure(S.StartPlayback)
            .Permit(T.ArrowAnimationComplete, S.Playback)
            .OnEntry(StartPlaybackEntry);
        sm.Configure(S.Playback)
            .Permit(T.Stall, S.Stalled)
            .Permit(T.EndPlayback, S.FinalizePlayback)
            .OnEntry(PlaybackEntry);
        sm.OnUpdate(S.Playback, PlaybackUpdate);
        sm.Configure(S.Stalled)
            .Permit(T.Resume, S.Playback)
            .OnEntry(StalledEntry)
            .OnExit(StalledExit);
        // The data handler goes on filling the context while the time scale is zero, so this check
        // must not depend on scaled time.
        sm.OnUpdate(S.Stalled, () =>
        {
            if (replayContext?.HaveEnoughDataToContinue ?? true)
                Fire(T.Resume);
        });
        // A local replay, having no transport, ends in Idle; a peer's turn returns to the hub.
        sm.Configure(S.FinalizePlayback)
            .PermitIf(T.PlaybackComplete, S.Idle, () => transport == null)
            .PermitIf(T.PlaybackComplete, S.WaitingForWrestlerSelection, () => transport != null)
            .OnEntry(FinalizePlaybackEntry);
    }

    /// <summary>
    /// No transition leaves Complete, so this runs at most once per built machine. MatchComplete
    /// removes the emote sender too, so the removal must bear a second call.
    /// </summary>
    void CompleteEntry()
    {
        RemoveEmoteSender();
        SendGoodbyeTransmission(false, false);
        Debug.Logf("ReplayController reached final state! Total bytes sent: {0}", accumulatedDataSent);
    }
}
