using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace Game.Tests.Bout.Pvp;

/// <summary>This side's go as the peer gets it: the state before the fling, the aim, the turn's batches and its end.</summary>
public class ReplayControllerRecordingRuleTests
{
    /// <summary>
    /// A bout against a player behind the wire, stepped to this side's first go. After an earlier turn the
    /// controller still holds that turn's recording.
    /// </summary>
    static (BoutFixture f, Match match, ReplayControllerSpyTransport wire) AtOwnGo(bool afterAnEarlierTurn = false)
    {
        var f = new BoutFixture();
        ReplayControllerSpyTransport? wire = null;
        var match = f.StartArena(r =>
        {
            wire = new ReplayControllerSpyTransport(PvpOpponents.Human(r));
            r.transport = wire;
            if (afterAnEarlierTurn)
                r.recordingContext = new RecordingContext(r.registry);
        });
        wire!.replay = match.replayController;
        Assert.True(f.StepUntil(() => match.replayController!.State == S.AwaitLocalMove, 60f));
        return (f, match, wire);
    }

    static bool TurnSent(ReplayController replay) => replay.Transitions.Contains((S.WaitingForWrestlerSelection, T.RecordingComplete));

    /// <summary>Steps fixed-step frames until the condition holds, so that every check of the controller sees a frame of its own.</summary>
    static bool StepFramesUntil(BoutFixture f, Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            f.host.Step(1, Engine.EngineTime.DefaultFixedDeltaTime);
        }
        return condition();
    }

    [Fact]
    public void A_go_goes_to_the_peer_as_the_bout_s_state_before_the_fling_then_one_turn_transmission_that_ends_with_the_end_state()
    {
        var (f, match, wire) = AtOwnGo(afterAnEarlierTurn: true);
        using var _ = f;
        var replay = match.replayController!;

        // Before any fling, the peer already has the go's opening in a transmission of its own: the header and the bout's whole state.
        Assert.Equal(["begin", "send"], wire.calls.Select(c => c.what));
        var opening = wire.sends.Single();
        Assert.IsType<InterFlingHeader>(opening.records[0]);
        Assert.IsType<StreamDescriptionEventData>(opening.records[1]);

        // A message written while aiming and not yet sent goes with the inter-fling transmission, not into the turn.
        Assert.True(f.StepUntil(() => ScriptedPlayer.ChooseFling(match, new NudgeSelector(), out var _, out var _), 30f));
        Assert.True(ScriptedPlayer.ChooseFling(match, new NudgeSelector(), out var mover, out var fling));
        replay.Send(new FlingTrackData(new Vector2(1f, 2f)));
        mover.FlingWithVector(fling);
        Assert.True(f.StepUntil(() => TurnSent(replay), 60f));

        // Transmissions never overlap: each is ended before the next begins.
        var marks = wire.calls.Where(c => c.what != "send").Select(c => c.what).ToList();
        Assert.Equal(Enumerable.Range(0, marks.Count).Select(i => i % 2 == 0 ? "begin" : "end"), marks);
        Assert.All(wire.sends, s => Assert.NotEqual(0, s.bytes));

        int turnBegins = wire.calls.FindIndex(1, c => c.what == "begin");
        var interFling = wire.calls.Take(turnBegins).Where(c => c.what == "send").SelectMany(c => c.records).ToList();
        var turn = wire.calls.Skip(turnBegins).Where(c => c.what == "send").SelectMany(c => c.records).ToList();
        // A heartbeat only feeds a turn's playback: none between flings, none after the turn's end.
        Assert.DoesNotContain(interFling, r => r is HeartbeatEventData);
        Assert.Equal(new Vector2(1f, 2f), Assert.IsType<FlingTrackData>(interFling[^1]).flingVector);

        // The turn opens with its header and the state before its first frame, then the fling in its first frame.
        Assert.IsType<TurnHeader>(turn[0]);
        var start = Assert.IsType<StreamDescriptionEventData>(turn[1]);
        Assert.Equal(-1, start.frame);
        Assert.Equal(0, Assert.Single(turn.OfType<FlingEventData>()).frame);
        // It closes with the state at its last frame and the end of the move, nothing after.
        var events = turn.OfType<RecordedTurn.EventData>().ToList();
        var end = Assert.IsType<EndMoveEventData>(turn[^1]);
        Assert.Equal(events.Max(e => e.frame), end.frame);
        Assert.True(end.frame > 20, $"the turn ended at frame {end.frame}");
        Assert.Contains(turn, r => r is StreamDescriptionEventData { frame: > 0 });
        Assert.IsType<EndMoveEventData>(replay.recordedEvents[^1]);

        Assert.InRange(replay.accumulatedDataSent, 1, wire.sends.Sum(s => s.bytes));
        // The next go of this side starts by sending every wrestler's motion afresh.
        match.EachWrestler(true, w => Assert.Equal(-1, w.syncedVelocitySeq));
    }

    [Fact]
    public void A_turn_goes_in_a_batch_after_its_first_20_frames_then_one_every_7()
    {
        var (f, match, wire) = AtOwnGo();
        using var _ = f;
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => TurnSent(replay), 60f));

        var beats = wire.sends.SelectMany(s => s.records).OfType<HeartbeatEventData>().Select(h => (int)h.frame).ToList();
        var end = wire.sends.SelectMany(s => s.records).OfType<EndMoveEventData>().Single().frame;
        Assert.Equal(Enumerable.Range(0, (end - 20) / 7 + 1).Select(i => 20 + 7 * i), beats);
        // Each batch ends with its heartbeat, so the peer's playback knows how far it may run.
        Assert.All(wire.sends.Where(s => s.records.Any(r => r is HeartbeatEventData)), s => Assert.IsType<HeartbeatEventData>(s.records[^1]));
    }

    [Fact]
    public void While_a_batch_is_on_its_way_the_turn_sends_no_other_and_goes_on_once_it_arrived()
    {
        var (f, match, wire) = AtOwnGo();
        using var _ = f;
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => replay.State == S.Recording, 60f));
        wire.hold = true;

        // The batch due at frame 27 waits for the news of the one sent at 20.
        Assert.True(StepFramesUntil(f, () => replay.recordingContext!.frame >= 28));
        Assert.Equal([20], wire.sends.Where(s => s.state == S.Recording).SelectMany(s => s.records).OfType<HeartbeatEventData>().Select(h => (int)h.frame));

        wire.Release();
        int released = replay.recordingContext!.frame;
        Assert.True(StepFramesUntil(f, () => replay.recordingContext!.frame >= released + 2));
        // The next batch goes at the first check after the news came, with everything held back since.
        Assert.Equal([20, released + 1], wire.sends.Where(s => s.state == S.Recording).SelectMany(s => s.records).OfType<HeartbeatEventData>().Select(h => (int)h.frame));
    }

    [Fact]
    public void While_aiming_the_dragged_aim_goes_every_18_frames_when_it_moved_more_than_a_unit_since_it_last_went()
    {
        var (f, match, wire) = AtOwnGo(afterAnEarlierTurn: true);
        using var _ = f;
        var replay = match.replayController!;
        var mover = match.activeWrestler!;
        int opened = wire.calls.Single(c => c.what == "begin").frame;
        int sentBefore = wire.sends.Count();

        // The player drags before each frame (the aim is twice the drag): it moves by exactly a unit after the first check, by more after the second.
        var (first, byAUnit, further) = (new Vector2(3f, 4f), new Vector2(3f, 5f), new Vector2(3f, 7.5f));
        while (Engine.Time.frameCount - opened < 60)
        {
            int next = Engine.Time.frameCount + 1 - opened;
            mover.OnDrag((next < 20 ? first : next < 40 ? byAUnit : further) / 2f);
            f.host.Step(1, Engine.EngineTime.DefaultFixedDeltaTime);
        }

        Assert.Equal(S.AwaitLocalMove, replay.State);
        var tracks = wire.sends.Skip(sentBefore).Select(s => (s.frame - opened, s.records.OfType<FlingTrackData>().Single().flingVector)).ToList();
        Assert.Equal([(18, first), (54, further)], tracks);
        Assert.All(wire.sends.Skip(sentBefore), s => Assert.Single(s.records));
    }

    [Fact]
    public void During_a_turn_a_wrestler_s_changed_motion_and_weight_go_at_the_frame_of_the_change_unless_its_motion_is_held()
    {
        var (f, match, wire) = AtOwnGo();
        using var _ = f;
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => replay.State == S.Recording, 60f));
        var bystanders = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).Where(w => w != match.activeWrestler && !w.dead).Take(2).ToList();
        var (nudged, held) = (bystanders[0], bystanders[1]);

        Assert.True(StepFramesUntil(f, () => replay.recordingContext!.frame >= 10));
        int changed = replay.recordingContext!.frame;
        nudged.ForcePvPSync();
        nudged.SetMass(nudged.rigidbody.mass);
        held.SuspendPositionVelocitySync(true);
        held.ForcePvPSync();
        Assert.True(f.StepUntil(() => TurnSent(replay), 60f));

        var events = replay.recordedEvents;
        int end = events.OfType<EndMoveEventData>().Single().frame;
        List<int> StatesOf(Wrestler w) => events.OfType<WrestlerStateEventData>().Where(e => e.wrestlerIdentifier == replay.registry.GetId(w)).Select(e => (int)e.frame).ToList();
        // The opening and the closing state hold every wrestler; between them a wrestler's motion goes at the
        // turn's first step, then only when it changed.
        Assert.Equal([-1, 0, changed, end], StatesOf(nudged));
        Assert.Equal([-1, 0, end], StatesOf(held));
        // A weight change goes once, at its frame, besides those the turn makes to every wrestler alike.
        List<int> WeightsOf(Wrestler w) => events.OfType<DragMassChangedEventData>().Where(e => e.wrestlerIdentifier == replay.registry.GetId(w)).Select(e => (int)e.frame).ToList();
        Assert.Equal(WeightsOf(held).Append(changed).Order(), WeightsOf(nudged));
        // The records go to the peer as they are made.
        var sent = wire.calls.Skip(wire.calls.FindIndex(1, c => c.what == "begin")).SelectMany(c => c.records).OfType<WrestlerStateEventData>();
        Assert.Equal(StatesOf(nudged), sent.Where(e => e.wrestlerIdentifier == replay.registry.GetId(nudged)).Select(e => (int)e.frame));
    }

    [Fact]
    public void A_knocked_out_wrestler_s_motion_no_longer_goes_to_the_peer()
    {
        var (f, match, wire) = AtOwnGo();
        using var _ = f;
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => replay.State == S.Recording, 60f));
        var knockedOut = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).First(w => w != match.activeWrestler && !w.dead);

        Assert.True(StepFramesUntil(f, () => replay.recordingContext!.frame >= 10));
        int down = replay.recordingContext!.frame;
        knockedOut.health.InstaKill();
        knockedOut.ForcePvPSync();
        Assert.True(f.StepUntil(() => TurnSent(replay), 60f));

        var states = replay.recordedEvents.OfType<WrestlerStateEventData>().Where(e => e.wrestlerIdentifier == replay.registry.GetId(knockedOut));
        Assert.DoesNotContain(states, e => e.frame >= down);
    }

    [Fact]
    public void A_turn_whose_bout_is_gone_before_the_link_is_ready_sends_nothing_more()
    {
        var (f, match, wire) = AtOwnGo();
        using var _ = f;
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => replay.State == S.Recording, 60f));
        wire.inner.ready = false;
        Assert.True(f.StepUntil(() => replay.State == S.FinalizeRecording, 60f));
        int calls = wire.calls.Count;

        Engine.EngineObject.Destroy(match.gameObject);
        f.host.Step(2);
        wire.inner.ready = true;
        f.host.Step(5);

        Assert.Equal(calls, wire.calls.Count);
    }

    [Fact]
    public void A_bout_without_a_peer_records_no_turn_of_its_own()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.AIMove, 60f));

        Assert.Equal(S.Idle, replay.State);
        Assert.DoesNotContain(replay.Transitions, t => t.destination == S.StartRecording);
        Assert.Empty(replay.recordedEvents);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tracked_gimmick_s_change_is_kept_only_while_recording(bool recording)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var replay = match.replayController!;
        var probe = new Engine.GameObject("probe").AddComponent<AddressableComponentRegistryRuleTests.Probe>();
        probe.state = null;
        replay.isRecording = recording;

        replay.TrackIfRecording(probe);
        replay.isRecording = false;

        var updates = replay.recordedEvents.OfType<AddressableComponentRegistry.TrackableStateUpdate>().ToList();
        Assert.Equal(recording ? new[] { nameof(AddressableComponentRegistryRuleTests.Probe) } : [], updates.Select(u => u.typeName));
        Assert.All(updates, u => Assert.False(u.isActive));
    }
}
