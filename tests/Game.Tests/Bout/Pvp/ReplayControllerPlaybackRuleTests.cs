/*
 * Plays turns back through a real ReplayController inside a BoutFixture bout and checks what the
 * player would see, what the physics do and which events are raised. Most tests build a recording
 * with Turn, then either store it as recordingContext for ReplayLastTurn or pass its bytes from
 * Stream to ReplayTurnFromStream, and step the host through StartPlayback, Playback and, where
 * frames run out, Stalled. Collision layers, time scale, the simulating flag and the analytics
 * sinks are static state, so a test that changes the flag or the sinks puts them back in a finally
 * block.
 */
using System.IO;
using System.Numerics;
using Engine.Physics;
using Game.Tests.Data.Analytics;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Analytics;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The replay controller playing a turn back: the shown remote aim, a replay of a turn, its stalls and the physics it sets.</summary>
public class ReplayControllerPlaybackRuleTests
{
    /// <summary>
    /// Moving from zero to 100 shows 20, then 20 plus a fifth of the remaining 80, which is 36. The
    /// last rows pin the snapping limit: an aim of 4 has 3.2 left after its fifth and shows as 4 at
    /// once, while an aim of 5 has exactly 4 left and so stays at 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1, 20f, 0f)]
    [InlineData(100f, 0f, 2, 36f, 0f)]
    [InlineData(0f, 100f, 1, 0f, 20f)]
    [InlineData(4f, 0f, 1, 4f, 0f)]
    [InlineData(0f, 4f, 1, 0f, 4f)]
    [InlineData(5f, 0f, 1, 1f, 0f)]
    public void The_shown_remote_aim_moves_a_fifth_of_the_way_each_step_and_snaps_once_less_than_four_off(float x, float y, int steps, float shownX, float shownY)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        // Passing true puts the shown aim on its target without easing, so every row starts from a
        // known zero.
        replay.SetTargetFlingVector(Vector2.Zero);
        replay.UpdateFlingVectorTowardTarget(true);

        replay.SetTargetFlingVector(new Vector2(x, y));
        var shown = Vector2.Zero;
        for (int i = 0; i < steps; i++)
            shown = replay.UpdateFlingVectorTowardTarget(false);

        Assert.Equal(new Vector2(shownX, shownY), shown);
    }

    [Fact]
    public void The_shown_remote_aim_draws_the_mover_s_arrow_as_the_player_s_and_an_aim_inside_the_puck_takes_it_away()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        var planned = new List<(Vector2 v, bool byPlayer)>();
        player.onPlannedFlingChanged += (v, byPlayer) => planned.Add((v, byPlayer));

        // Both calls pass true, so each target is reported in full and at once. The second aim,
        // half a unit long, comes out as a zero vector, which is how the arrow is taken away.
        replay.SetTargetFlingVector(new Vector2(0f, -300f));
        replay.UpdateFlingVectorTowardTarget(true);
        replay.SetTargetFlingVector(new Vector2(0f, 0.5f));
        replay.UpdateFlingVectorTowardTarget(true);

        Assert.Equal([(new Vector2(0f, -300f), true), (Vector2.Zero, true)], planned);
    }

    /// <summary>A turn made here as a recording of the wrestler's fling; it ends after <paramref name="endFrame"/> frames, or runs out without an end.</summary>
    static RecordingContext Turn(ReplayController replay, Wrestler w, Vector2 fling, int? endFrame)
    {
        // The recording starts at frame 0, which is also the fling's frame. With an endFrame of 10
        // the heartbeat falls on frame 9 and the end of the move on frame 10; with null the fling
        // stands alone, so a playback of it runs out of frames and stalls.
        var context = new RecordingContext(replay.registry, 0);
        context.recordedTurn.AppendEvent(new FlingEventData(context, w, fling, false));
        if (endFrame is { } end)
        {
            context.recordedTurn.AppendEvent(new HeartbeatEventData(context.Later(end - 1)));
            context.recordedTurn.AppendEvent(new EndMoveEventData(context.Later(end)));
        }
        return context;
    }

    /// <summary>
    /// Turns the recording into bytes, the form ReplayTurnFromStream reads. The position is not
    /// rewound here.
    /// </summary>
    static MemoryStream Stream(RecordingContext turn)
    {
        var stream = new MemoryStream();
        turn.recordedTurn.WriteToStream(stream, 0);
        return stream;
    }

    /// <summary>
    /// True only when the default layer ignores all four layers, itself included. False therefore
    /// means that at least one pair collides again, not that each of them does.
    /// </summary>
    static bool ReplayIgnoresCollisions()
        => new[] { Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerArena, Ko8.LayerUtils.LayerThrown, Ko8.LayerUtils.LayerPickups }
            .All(l => Physics2D.GetIgnoreLayerCollision(Ko8.LayerUtils.LayerDefault, l));

    [Fact]
    public void Replaying_the_last_turn_plays_the_recorded_fling_as_a_replay_move_and_hands_the_bout_back_once_it_is_over()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        var fling = new Vector2(0f, -150f);
        // No turn has been played yet, so a made recording stands in as the last turn; the check
        // below makes sure there are bytes to replay.
        replay.recordingContext = Turn(replay, player, fling, 10);
        Assert.True(replay.GetLastTurnStream().Length > 0);
        Vector2? flung = null;
        // Null means that the event has not been raised. The handlers for the end and the cancel
        // use ??=, so they keep the first value and a later event cannot hide it.
        bool? echo = null, endedAsReplay = null, cancelledBeforeFling = null;
        int animationDone = 0, started = 0, completed = 0, oneShot = 0;
        player.onFling += (_, v, remote) => (flung, echo) = (v, remote);
        player.onFlingEnd += (_, replayed) => endedAsReplay ??= replayed;
        player.onFlingCancel += prior => cancelledBeforeFling ??= prior;
        replay.onFlingAnimationComplete += () => animationDone++;
        replay.onReplayStart += () => started++;
        replay.onReplayComplete += () => completed++;
        replay.onReplayCompleteOneShot = () => oneShot++;
        // The mover gets a velocity and an open aim first, so that the stop and the kept aim
        // checked below are real changes and not just defaults.
        player.velocity = new Vector2(3f, 4f);
        player.OnDrag(new Vector2(0f, 60f));

        replay.ReplayLastTurn();

        // Nothing has been stepped since the call, so these checks cover what ReplayLastTurn does
        // on its own: it switches state, sets up the physics, stops the mover and clears its
        // highlight, while the fling itself is still to come.
        Assert.Equal(Match.FSMState.ReplayMove, match.State);
        Assert.Equal(S.StartPlayback, replay.State);
        Assert.True(ReplayIgnoresCollisions());
        Assert.Equal(Vector2.Zero, player.velocity);
        Assert.False(player.puck!.showActive);
        Assert.False(player.puck.highlightRing?.activeSelf ?? false);
        Assert.Equal(1, animationDone);
        // The arrow goes, the aim made before stays.
        Assert.False(cancelledBeforeFling);
        // The fling vector is twice the drag, so a drag of 60 reads back as 120.
        Assert.Equal(new Vector2(0f, 120f), player.GetFlingVector());
        Assert.Null(flung);

        Assert.True(f.StepUntil(() => replay.State == S.Idle, 30f));
        // The extra steps give a playback that was not fully closed the chance to log an error or
        // raise an event a second time, which the counts below would show.
        f.host.Step(5);
        // Handed back once: nothing of the playback runs on into the next state.
        Assert.Empty(f.data.errors);
        Assert.Equal(fling, flung);
        Assert.True(echo);
        Assert.True(endedAsReplay);
        Assert.Equal((1, 1, 1, 1), (animationDone, started, completed, oneShot));
        // The one-shot handler is cleared once it has run, so it cannot fire again for a later
        // replay.
        Assert.Null(replay.onReplayCompleteOneShot);
        Assert.False(ReplayIgnoresCollisions());
        Assert.NotEqual(Match.FSMState.ReplayMove, match.State);
    }

    [Fact]
    public void A_replay_gives_the_mover_its_motion_back_one_step_after_the_others_are_stopped_and_the_fling_the_step_after()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        replay.recordingContext = Turn(replay, player, new Vector2(0f, -150f), 10);
        // Both wrestlers are moving when the replay starts, which separates the one that is only
        // stopped from the one that gets its motion back.
        opponent.velocity = new Vector2(0f, 7f);
        player.velocity = new Vector2(30f, 40f);
        bool flung = false;
        player.onFling += (_, _, _) => flung = true;

        replay.ReplayLastTurn();
        Assert.Equal(Vector2.Zero, opponent.velocity);
        // One host step need not contain a fixed step, so the loop goes on until fixedTime has
        // moved and exactly that advance can be checked.
        float steps = Engine.Time.fixedTime;
        while (Engine.Time.fixedTime == steps)
            f.host.Step();

        Assert.Equal(S.StartPlayback, replay.State);
        Assert.False(flung);
        // The mover had a speed of 50 (30 and 40 on the two axes). The limit of 40 leaves room for
        // what one physics step takes off, yet a mover still at rest would fail.
        Assert.True(player.velocity.Length() > 40f, $"velocity {player.velocity}");
        Assert.Equal(Vector2.Zero, opponent.velocity);
        steps = Engine.Time.fixedTime;
        while (Engine.Time.fixedTime == steps)
            f.host.Step();
        // The second advance of fixedTime is the one that enters Playback and raises the fling.
        Assert.Equal(S.Playback, replay.State);
        Assert.True(flung);
    }

    [Fact]
    public void A_turn_that_runs_out_stalls_with_time_stopped_and_more_buffer_and_reports_each_wait_in_milliseconds()
    {
        using var f = new BoutFixture();
        // The sink collects the analytics lines read below. It has to leave the static list in the
        // finally block, or it would go on collecting during other tests.
        var sink = ReplayControllerTests.ConsentedSink();
        try
        {
            var (match, player, _) = f.StartAtPlayerMove();
            var replay = match.replayController!;
            replay.ReplayTurnFromStream(Stream(Turn(replay, player, new Vector2(0f, -150f), null)));
            var context = replay.replayContext!;
            // The buffer before any stall, from which the growth to 25 below is measured.
            Assert.Equal(15, context.bufferFrames);
            // Puts 1.5 seconds on the clock before the stall, so the first reported duration has
            // to be at least 1500 milliseconds.
            f.host.clock.Advance(1.5);
            for (int i = 0; i < 60 && replay.State != S.Stalled; i++)
                f.host.Step();
            // The turn holds only a fling with no end, so the playback runs dry; the loop's limit
            // of 60 steps keeps a missing stall from hanging the test.
            Assert.Equal(S.Stalled, replay.State);

            Assert.Equal(0f, Engine.Time.timeScale);
            // A stall raises two numbers: the controller's own bufferFrames and the buffer of the
            // playback under way, which goes from 15 to 25.
            Assert.Equal(ReplayController.BUFFER_FRAME_INCREMENT * 2, replay.bufferFrames);
            Assert.Equal(25, context.bufferFrames);
            // The clock runs on although the time scale is 0, so the wait can be measured. Time
            // alone does not end the stall; only new frames do.
            f.host.clock.Advance(2.0);
            f.host.Step();
            Assert.Equal(S.Stalled, replay.State);

            // A heartbeat at frame 100 tells the playback it may run that far, well beyond the
            // enlarged buffer of 25 frames.
            context.Append(new HeartbeatEventData(new RecordingContext(replay.registry, 100)));
            f.host.Step();

            Assert.Equal(S.Playback, replay.State);
            Assert.Equal(Match.StandardTimeRate, Engine.Time.timeScale);
            var stalls = sink.lines.Where(l => l.name == MetaAnalytics.PVP_STALL).ToList();
            Assert.Equal(["start", "end"], stalls.Select(s => MemorySink.Property(s, "status").GetString()));
            // Both lines carry the buffer size after the increase, the one for the start included.
            Assert.All(stalls, s => Assert.Equal(20, MemorySink.Property(s, "bufferSize").GetInt32()));
            // From the playback's start to the stall, then the stall itself with the frame that ended it.
            Assert.InRange(MemorySink.Property(stalls[0], "duration").GetInt64(), 1500L, 1600L);
            Assert.InRange(MemorySink.Property(stalls[1], "duration").GetInt64(), 2016L, 2034L);
        }
        finally
        {
            MetaAnalytics.sinks.Remove(sink);
        }
    }

    [Fact]
    public void The_turn_of_a_bout_quit_and_over_runs_out_without_a_stall()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        // The bout is put into its replay state first, so the quit below comes while a turn is
        // being shown.
        match.EnterReplay();
        replay.ReplayTurnFromStream(Stream(Turn(replay, player, new Vector2(0f, -150f), null)));
        match.Quit(ArenaMetaState.ResultCause.Quit);
        Assert.True(match.playerQuit);

        // The result is not asserted because the state should not come: the stepping uses up its
        // whole limit, and the state is checked after it.
        f.StepUntil(() => replay.State == S.Stalled, 2f);

        Assert.Equal(S.Playback, replay.State);
        Assert.NotEqual(0f, Engine.Time.timeScale);
    }

    [Fact]
    public void While_the_simulator_drives_the_bout_a_stall_and_its_end_leave_the_time_scale_alone()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        // The flag is static and would change how time is handled in every later bout, hence the
        // reset in the finally block.
        ArenaBase.simulating = true;
        try
        {
            // A scale of 4 tells the cases apart, since a stall would otherwise set it to 0. The
            // stall is still entered and left as usual; only the time scale is left alone.
            Engine.Time.timeScale = 4f;
            replay.ReplayTurnFromStream(Stream(Turn(replay, player, new Vector2(0f, -150f), null)));
            Assert.True(f.StepUntil(() => replay.State == S.Stalled, 5f));
            Assert.Equal(4f, Engine.Time.timeScale);

            replay.replayContext!.Append(new HeartbeatEventData(new RecordingContext(replay.registry, 100)));
            f.host.Step();
            Assert.Equal(S.Playback, replay.State);
            Assert.Equal(4f, Engine.Time.timeScale);
            // Outside the simulator this call puts the standard rate back; here it must keep the 4
            // as well.
            replay.MatchComplete();
            Assert.Equal(4f, Engine.Time.timeScale);
        }
        finally
        {
            ArenaBase.simulating = false;
        }
    }

    [Fact]
    public void The_bout_s_end_undoes_a_playback_s_physics_and_stopped_time_and_stops_the_emotes()
    {
        using var f = new BoutFixture();
        // The bout needs a human opponent, as the test has to start with an emote sender in place
        // to see it removed.
        var match = f.StartArena(r => PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var replay = match.replayController!;
        Assert.NotNull(EmoteController.instance.emoteSender);
        // Sets the collision rules of a playback directly, without playing a turn, and the zero
        // time scale below does the same for a stall. MatchComplete then has both to undo.
        ReplayController.SetupPhysicsForReplay();
        Assert.True(ReplayIgnoresCollisions());
        Assert.True(Physics2D.GetIgnoreLayerCollision(Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerDefault));
        Arena.instance!.SetTimeScale(0f, false);

        replay.MatchComplete();

        // The pairs are checked one by one, because ReplayIgnoresCollisions turns false as soon as
        // a single pair is restored.
        Assert.False(Physics2D.GetIgnoreLayerCollision(Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerArena));
        Assert.False(Physics2D.GetIgnoreLayerCollision(Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerDefault));
        Assert.Equal(Match.StandardTimeRate, Engine.Time.timeScale);
        Assert.Null(EmoteController.instance.emoteSender);
    }

    /// <summary>An event whose replay fails here.</summary>
    sealed class Faulty(RecordingContext context) : RecordedTurn.EventData(context)
    {
        /// <summary>
        /// Borrows the heartbeat's type, as an event has to name one. The event is appended
        /// straight to the playback and not written to a stream, so it has no fields to serialize.
        /// </summary>
        public override SerializedDataType DataType => SerializedDataType.Heartbeat;

        protected override void SerializeFields(BinaryWriter writer) { }

        public override void Replay(ReplayContext context) => throw new InvalidOperationException("faulty on purpose");
    }

    [Fact]
    public void A_fault_replaying_this_side_s_own_turn_is_this_side_s_error_and_never_counted_as_the_peer_s_bad_input()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        // A turn without an end keeps the playback open, so the faulty event can be added behind
        // the fling.
        replay.ReplayTurnFromStream(Stream(Turn(replay, player, new Vector2(0f, -150f), null)));
        Assert.False(replay.replayContext!.fromPeer);
        // The count is static and carries over from other tests, so only its change means
        // anything.
        int dropped = PeerInput.DroppedCount;

        // Frame 1 comes right after the fling's frame 0, so the playback reaches the fault before
        // it runs out.
        replay.replayContext.Append(new Faulty(new RecordingContext(replay.registry, 1)));
        f.StepUntil(() => replay.State == S.Stalled, 5f);

        Assert.Equal(dropped, PeerInput.DroppedCount);
        Assert.Contains(f.data.errors, e => e.Contains("faulty on purpose", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_closes_the_callouts_that_were_open()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        var bubbles = Arena.instance!.speechBubbleController!;
        // Without an open callout to begin with, the empty list at the end would prove nothing.
        Assert.NotNull(bubbles.SpawnSpeechBubble(player, RingFling.Data.Bout.Abilities.AbilityDef.FindById("signaturemove")!, false));
        Assert.NotEmpty(bubbles.openSpeechBubbles);

        replay.ReplayTurnFromStream(Stream(Turn(replay, player, new Vector2(0f, -150f), 10)));

        // Checked without a step in between: starting the replay closes the callouts, not the
        // playback that follows.
        Assert.Empty(bubbles.openSpeechBubbles);
    }

    [Fact]
    public void A_controller_with_no_bout_plays_a_turn_to_its_end_and_then_waits_without_a_fault()
    {
        using var f = new BoutFixture();
        // The component sits on a bare game object with no match around it, so the test calls
        // Setup itself to bring it to Idle.
        var replay = new Engine.GameObject("replay").AddComponent<ReplayController>();
        replay.Setup();
        Assert.Equal(S.Idle, replay.State);
        int completed = 0;
        replay.onReplayComplete += () => completed++;
        var turn = new RecordingContext(replay.registry, 0);
        // The shortest turn there is to play: only the end of the move, at frame 0.
        turn.recordedTurn.AppendEvent(new EndMoveEventData(turn));

        replay.ReplayTurnFromStream(Stream(turn));
        f.StepUntil(() => replay.State != S.StartPlayback && replay.State != S.Playback, 2f);
        f.host.Step(10);

        // Handing back needs a bout, so the controller stays in FinalizePlayback through the ten
        // extra steps and does not report completion.
        Assert.Equal(S.FinalizePlayback, replay.State);
        Assert.Equal(0, completed);
        Assert.Empty(f.data.errors);
    }
}
