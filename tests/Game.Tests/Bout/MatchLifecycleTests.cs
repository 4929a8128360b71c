/*
 * Drives whole bouts in a BoutFixture and checks how the controller ends, hands over or reports
 * its state. A test makes the fixture, starts a bout with StartArena or StartAtPlayerMove, and
 * steps frames with StepUntil, which returns whether its condition came true within the given
 * time. Passing a condition that is false throughout spends the full time, which is how the stall
 * tests let the watchdog run. StalledAtPlayerMove and Goodbyes serve those tests: one parks a
 * bout, the other reads back what was sent to the peer. Some tests write static state such as
 * MetaGame.ready, so the order of set-up and StartArena matters.
 */
using System.IO;
using System.Numerics;
using Engine;
using Game.Tests.Bout.Gimmicks;
using Game.Tests.Bout.Pvp;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The bout controller's life: who it stands for while it lives, its stall watchdog, and its state queries.</summary>
public class MatchLifecycleTests
{
    /// <summary>A real-time bout at the local player's move with the shot clock off, so that nothing moves it on.</summary>
    static Match StalledAtPlayerMove(BoutFixture f)
    {
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // With the shot clock running, its expiry could end the move before the watchdog's minute
        // is up, and the tests would no longer measure a stall.
        match.pvpHud!.shotTimer!.enabled = false;
        return match;
    }

    /// <summary>
    /// Decodes the sent messages back into records and keeps the goodbyes in sending order, so a
    /// test can check both their number and their flags.
    /// </summary>
    static List<GoodbyeHeader> Goodbyes(MemoryTransportLayer transport)
    {
        var found = new List<GoodbyeHeader>();
        foreach (var message in transport.sent)
        {
            // One message may hold several records, so a fresh reader goes through it until Read
            // returns null.
            using var reader = new BinaryReader(new MemoryStream(message));
            while (TransportRecordReader.Read(reader) is { } record)
                if (record is GoodbyeHeader goodbye)
                    found.Add(goodbye);
        }
        return found;
    }

    /// <summary>
    /// The peer moves first and then sends nothing, so the bout stands in RemoteEcho. The limit is
    /// bracketed from both sides: still waiting after 55 seconds, given up by 65. A stall on the
    /// peer's side must count as a win and not be annulled.
    /// </summary>
    [Fact]
    public void A_real_time_bout_stalled_on_the_peer_s_move_is_won_by_disconnect_and_the_peer_is_told_so()
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        // The transport is created inside the callback, so the variable stays null until
        // StartArena has run it.
        var match = f.StartArena(r => transport = PvpOpponents.Human(r, localFirst: false));
        Assert.True(f.StepUntil(() => match.State == S.RemoteEcho, 60f));
        match.pvpHud!.shotTimer!.enabled = false;

        f.StepUntil(() => false, 55f);
        Assert.Equal(S.RemoteEcho, match.State);
        Assert.True(f.StepUntil(() => match.playerQuit, 10f));

        Assert.Equal((ArenaMetaState.ResultType.Win, ArenaMetaState.ResultCause.Disconnect), (match.result, match.resultCause));
        Assert.True(match.roundOver);
        Assert.NotEqual(S.Annulling, match.State);
        // Single also fails on a second goodbye, so the peer must be told exactly once, and with
        // the disconnect flag instead of the quit flag.
        var goodbye = Assert.Single(Goodbyes(transport!));
        Assert.Equal((false, true), (goodbye.quit, goodbye.disconnect));
    }

    /// <summary>The bail flag may name the one state it keeps a stalled bout in.</summary>
    [Theory]
    [InlineData("!bailOnStallPlayerMove", false)]
    [InlineData("!bailOnStallAIMove", true)]
    public void A_bail_flag_for_one_state_keeps_only_a_bout_stalled_in_that_state(string flag, bool annulled)
    {
        using var f = new BoutFixture();
        // Added before the bout starts, so the flag is already there whenever the controller looks
        // it up.
        MetaGame.loaded.featureToggles.Add(flag);
        var match = StalledAtPlayerMove(f);
        var told = new List<ArenaMetaState.ResultType>();
        match.events.onRoundResult += told.Add;

        f.StepUntil(() => false, 65f);

        // The stall is logged in both cases; the flag holds back the annulment, not the report.
        // With "!bailOnStallPlayerMove" the bout stays in PlayerMove, while the flag for AIMove
        // leaves this stall to be annulled.
        Assert.True(f.data.log.Has(LogType.Error, "Stalled in state PlayerMove"));
        Assert.Equal(annulled, f.meta.result == ArenaMetaState.ResultType.Annulled);
        Assert.Equal(annulled, match.State != S.PlayerMove);
        // The round's listeners hear of the annulled result too.
        Assert.Equal(annulled, told.Contains(ArenaMetaState.ResultType.Annulled));
    }

    /// <summary>
    /// Time the game was not running (a frame more than a second after the last, or a pause of the application)
    /// is not time the bout stood still: the minute starts again from there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_gap_between_frames_or_an_application_pause_restarts_the_stall_minute(bool applicationPause)
    {
        using var f = new BoutFixture();
        var match = StalledAtPlayerMove(f);
        f.StepUntil(() => false, 40f);
        // An arbitrary non-zero value, so that the zero found after the pause shows that the pause
        // reset it.
        match.endRoundTime = 5f;
        if (applicationPause)
        {
            f.host.runtime.SendApplicationPause(true);
            Assert.Equal(0f, match.endRoundTime);
        }
        else
            f.host.clock.Advance(1.5);

        // By now 40 + 35 = 75 seconds have been stepped, past a minute that had not been
        // restarted. The next wait ends at most 65 seconds after the gap, so the restarted minute
        // must run out within it.
        f.StepUntil(() => false, 35f);
        Assert.Equal(S.PlayerMove, match.State);
        Assert.True(f.StepUntil(() => match.State == S.Complete, 30f));
        Assert.Equal(ArenaMetaState.ResultType.Annulled, f.meta.result);
    }

    /// <summary>
    /// A time scale of zero stops scaled game time, so a watchdog counting that would never fire
    /// here.
    /// </summary>
    [Fact]
    public void The_stall_minute_runs_in_real_seconds_with_the_game_clock_stopped()
    {
        using var f = new BoutFixture();
        StalledAtPlayerMove(f);
        Time.timeScale = 0f;

        f.StepUntil(() => false, 65f);

        Assert.True(f.data.log.Has(LogType.Error, "Stalled in state PlayerMove"));
    }

    /// <summary>
    /// Readiness is withdrawn before the controller is created. Frame code that ran regardless
    /// would be expected to show up as logged errors, so an empty error list is the evidence.
    /// </summary>
    [Fact]
    public void A_controller_made_before_the_meta_game_is_ready_runs_none_of_its_frame_code()
    {
        using var f = new BoutFixture();
        MetaGame.ready = false;
        f.StartArena();

        f.StepUntil(() => false, 1f);

        Assert.Empty(f.data.errors);
    }

    /// <summary>
    /// Creating a second controller takes over both static references while the first is still
    /// alive. Destroying the first must therefore compare before clearing, or the running bout
    /// would vanish from under its users.
    /// </summary>
    [Fact]
    public void Only_the_controller_that_is_the_running_bout_clears_it_when_destroyed()
    {
        using var f = new BoutFixture();
        var first = f.StartArena();
        var second = new GameObject("second bout").AddComponent<Match>();
        Assert.Same(second, Match.instance);
        Assert.Same(second, MetaGame.runningBout);

        EngineObject.DestroyImmediate(first.gameObject);

        Assert.Same(second, Match.instance);
        Assert.Same(second, MetaGame.runningBout);
        EngineObject.DestroyImmediate(second.gameObject);
        Assert.Null(Match.instance);
        Assert.Null(MetaGame.runningBout);
    }

    /// <summary>
    /// Covers both paths of the call: queued while there is no games master yet, and run before the
    /// call returns once there is one. The last check shows that a later registration does not run
    /// the earlier callback again.
    /// </summary>
    [Fact]
    public void A_games_master_callback_waits_for_the_games_master_and_runs_at_once_after_it_exists()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        int early = 0, late = 0;
        match.CallOnGamesMasterCreated(() => early++);
        Assert.Equal(0, early);

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.Equal(1, early);
        match.CallOnGamesMasterCreated(() => late++);
        Assert.Equal(1, late);
        Assert.Equal(1, early);
    }

    /// <summary>Bumps count while a fling or a remote move is shown; the bout is ending from its outro on.</summary>
    [Fact]
    public void Bumps_register_only_in_a_fling_or_a_remote_move_and_only_the_outro_and_the_end_count_as_completing()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // States are set directly instead of being played to, so a state added to the enum later
        // is checked here too and must answer false unless it is listed.
        foreach (var state in Enum.GetValues<S>())
        {
            match.ConfigureStateMachine(state);
            Assert.Equal(state is S.PerformFling or S.RemoteEcho, match.CanRegisterBumps);
            Assert.Equal(state is S.MatchOutro or S.Complete, match.IsCompletingOrCompleted);
        }
    }

    [Fact]
    public void The_computer_may_fling_only_its_own_wrestler_in_its_move_or_a_fling()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // The state alone is not enough: it says AIMove here, but the active wrestler is still the
        // player's, so the answer is no.
        match.ConfigureStateMachine(S.AIMove);
        Assert.False(match.canAIFling);
        match.ConfigureStateMachine(S.PlayerMove);

        // Lets the turn pass on by play, so that the active wrestler becomes a computer-controlled
        // one before the state is varied again.
        match.gameObject.AddComponent<ScriptedPlayer>();
        Assert.True(f.StepUntil(() => match.State == S.AIMove && match.activeWrestler is { isAIControlled: true }));
        Assert.True(match.canAIFling);
        match.ConfigureStateMachine(S.PerformFling);
        Assert.True(match.canAIFling);
        match.ConfigureStateMachine(S.PlayerMove);
        Assert.False(match.canAIFling);
    }

    [Fact]
    public void A_round_lost_to_the_computer_awaits_the_continue_offer_and_is_not_over_yet()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Assert.False(match.IsAwaitingContinue() || match.roundOver);

        // Fires the trigger directly, without knocking anyone out, to test the transition and the
        // two queries alone.
        match.Fire(Match.FSMTrigger.PlayerLoseVsAI);

        Assert.Equal(S.AwaitContinue, match.State);
        Assert.True(match.IsAwaitingContinue());
        Assert.False(match.roundOver);
    }

    /// <summary>Only a barrier that is in play holds the bout's stasis while it slides.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_sliding_barrier_holds_stasis_only_while_it_is_in_play(bool inPlay, bool reached)
    {
        using var f = new BoutFixture();
        var block = GimmickRound.PlaceBlock(f, m => m.activeWrestler != null, out var match);
        // Everything else must have come to rest first, so that the barrier is the one thing that
        // can hold stasis back.
        Assert.True(f.StepUntil(() => match.IsStasisReached && !match.AnyAutomatedMovesRunning, 10f));
        // Without drag the barrier keeps its speed and is still sliding when the half second ends,
        // unless something stops it.
        block.myRigidBody!.drag = 0f;
        block.myRigidBody.velocity = new Vector2(0f, 150f);
        block.enabled = inPlay;
        bool rested = false;
        match.OnStasisReached(() => rested = true);

        f.StepUntil(() => false, 0.5f);

        Assert.Equal(reached, rested);
    }
}
