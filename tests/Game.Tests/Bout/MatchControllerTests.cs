/*
 * Drives a live match through its public surface and checks what the rest of the game relies on:
 * puck sizes, completion callbacks, the timing of remote moves and the running bout reference.
 * Several tests force a state with ConfigureStateMachine instead of playing up to it, then run a
 * single frame or raise a callback by hand.
 */
using RingFling.Bout;
using RingFling.Bout.Progress;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

public class MatchControllerTests
{
    [Fact]
    public void Puck_sizes_follow_the_multiplier_and_come_back_when_it_does()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        int visited = 0;
        match.EachWrestler(false, _ => visited++);
        // Right after StartArena no wrestlers are in place yet, so the visit must cope with an
        // empty bout.
        Assert.Equal(0, visited);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // A knocked-out wrestler's puck follows the multiplier too: it may come back into the bout.
        BoutProgress.instance.playerTeam!.Wrestlers[2].health.Die();
        // The condition never holds, so this just lets half a second of play go by for the sizes
        // to settle before they are measured.
        f.StepUntil(() => false, 0.5f);
        var sizes = new List<float>();
        match.EachWrestler(false, w => sizes.Add(w.Size));

        match.PuckSizeMultiplier = 2f;
        var doubled = new List<float>();
        match.EachWrestler(false, w => doubled.Add(w.Size));
        // Setting the same multiplier twice must not compound: a size of 1 stays 2 here and does
        // not become 4, so going back to 1 restores it exactly.
        match.PuckSizeMultiplier = 2f;
        match.PuckSizeMultiplier = 1f;
        var back = new List<float>();
        match.EachWrestler(false, w => back.Add(w.Size));

        Assert.Equal(sizes.Select(s => s * 2f), doubled);
        Assert.Equal(sizes, back);
    }

    [Fact]
    public void The_callbacks_for_the_next_bout_run_once_when_it_is_complete()
    {
        using var f = new BoutFixture();
        int ran = 0;
        Match.onNextStartedBoutComplete += () => ran++;

        var run = f.RunBout(seed: 5);
        // Runs on past the end, so a callback fired a second time would be counted.
        f.StepUntil(() => false, 2f);

        Assert.True(run.completed);
        Assert.Equal(1, ran);
        // The callbacks are static and outlive the match, so they must be cleared or they would
        // run again for the next bout.
        Assert.Null(Match.onNextStartedBoutComplete);
        Assert.Null(Match.onBoutCompleteOneShot);
        Assert.False(BoutProgress.Exists);
    }

    [Fact]
    public void Between_fling_data_waits_for_the_remote_move_which_is_not_shown_before_it_is_applied()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        match.ConfigureStateMachine(S.InterTurn);
        int applied = 0;

        match.OnReadyForInterFlingReplayData(() => applied++);
        match.ConfigureStateMachine(S.RemoteEcho);
        // Entering the remote state is not enough: the data is applied on the next frame, and the
        // move may be shown only after that.
        Assert.False(match.IsReadyToShowRemoteTurn());
        f.host.RunFrame(0.02f);

        Assert.Equal(1, applied);
        Assert.True(match.IsReadyToShowRemoteTurn());
        // Registering during the round's outro is different: the callback is dropped, and the
        // count stays at 1 even once a remote move begins.
        match.ConfigureStateMachine(S.RoundOutro);
        match.OnReadyForInterFlingReplayData(() => applied++);
        match.ConfigureStateMachine(S.RemoteEcho);
        f.host.RunFrame(0.02f);
        Assert.Equal(1, applied);
    }

    [Theory]
    [InlineData(S.RemoteEcho, Match.FSMTrigger.RemoteMoveComplete)]
    [InlineData(S.ReplayMove, Match.FSMTrigger.ReplayComplete)]
    public void A_replayed_turn_played_out_ends_the_remote_move_or_the_replay(S state, Match.FSMTrigger trigger)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.ConfigureStateMachine(state);

        // Raised by hand in place of a replay running to its end. Both states lead to InterTurn,
        // and only the trigger tells them apart.
        match.replayController!.onReplayComplete!();

        Assert.Equal((S.InterTurn, trigger), match.transitions[^1]);
    }

    [Fact]
    public void The_bout_controller_is_the_running_bout_the_game_data_reads_while_it_lives()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.Same(match, RingFling.Meta.MetaGame.runningBout);
        Assert.True(RingFling.Meta.MetaGame.runningBout!.isRealTimePvP);

        // Destroying the object at once, not at the end of the frame, lets the asserts below see
        // both static references cleared.
        Engine.EngineObject.DestroyImmediate(match.gameObject);

        Assert.Null(RingFling.Meta.MetaGame.runningBout);
        Assert.Null(Match.instance);
    }
}
