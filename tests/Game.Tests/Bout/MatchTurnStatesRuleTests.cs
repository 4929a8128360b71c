using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

public class MatchTurnStatesRuleTests
{
    /// <summary>The first tutorial bout introduces the game on its first turn, the second the abilities on its first two.</summary>
    [Theory]
    [InlineData(101, TutorialEvent.MINIGAME_INTRODUCTION)]
    [InlineData(102, TutorialEvent.ABILITIES_INTRODUCTION)]
    public void A_tutorial_bout_s_first_turn_brings_its_introduction(int boutRef, TutorialEvent introduction)
    {
        using var f = new BoutFixture();
        foreach (int refId in new[] { 101, 102, 103 })
            BoutDef.FindByRef(refId)!.type = BoutType.Tutorial;
        var match = f.StartArena(BoutDef.FindByRef(boutRef));
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        Assert.Equal(1, match.turnNumber);
        Assert.Contains(introduction, heard);
    }

    /// <summary>A mover the order is made to jump to starts its turn once, as any other mover.</summary>
    [Fact]
    public void A_forced_next_mover_starts_its_turn_once()
    {
        using var f = new BoutFixture();
        foreach (int refId in new[] { 101, 102, 103 })
            BoutDef.FindByRef(refId)!.type = BoutType.Tutorial;
        var match = f.StartArena(BoutDef.FindByRef(103));
        var started = new List<Wrestler>();
        match.events.onTurnStart += started.Add;

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        var second = BoutProgress.instance.playerTeam!.GetWrestler(1, false);
        Assert.Same(second, match.activeWrestler);
        Assert.Equal([second!], started);
    }

    [Fact]
    public void The_remote_player_s_move_starts_the_remote_mover_s_turn()
    {
        using var f = new BoutFixture();
        var (match, _, remote) = f.StartAtPlayerMove();
        remote.isAI = false;
        remote.isRemote = true;
        match.SetActiveWrestler(remote);
        var started = new List<Wrestler>();
        match.events.onTurnStart += started.Add;
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.Fire(T.RemoteChosen);

        Assert.Equal(S.RemoteEcho, match.State);
        Assert.Equal([remote], started);
    }

    [Fact]
    public void A_computer_s_move_tells_the_tutorial_a_wrestler_s_turn_began()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.debugPauseAiTurns = true;
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;

        match.SkipGosUntil(opponent, true, false);

        Assert.Equal(S.AIMove, match.State);
        Assert.Contains(TutorialEvent.WRESTLER_TURN, heard);
    }

    /// <summary>A computer move let go after the player quit makes its fling but moves the bout on no further.</summary>
    [Fact]
    public void A_computer_move_let_go_after_the_player_quit_does_not_move_on_to_the_fling()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.debugPauseAiTurns = true;
        match.SkipGosUntil(opponent, true, false);
        Assert.Equal(S.AIMove, match.State);
        // Quit where it cannot end the round, then back in the computer's move.
        match.ConfigureStateMachine(S.MatchOutro);
        match.Quit(ArenaMetaState.ResultCause.Quit);
        match.ConfigureStateMachine(S.AIMove);

        match.debugPauseAiTurns = false;
        f.StepUntil(() => false, 2f);

        Assert.Equal(S.AIMove, match.State);
    }

    /// <summary>A mover knocked out as its fling is chosen has nothing to fling: its fling completes at once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fling_of_a_mover_knocked_out_as_it_was_chosen_completes_at_once(bool knockedOut)
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.SetActiveWrestler(opponent);
        if (knockedOut)
            opponent.health.Die();
        match.ConfigureStateMachine(S.AIMove);

        match.Fire(T.AIFlingChosen);

        Assert.Equal(knockedOut ? S.PostFling : S.PerformFling, match.State);
    }

    /// <summary>A go lost to the clock completes the turn for whoever listens, as a flung one does.</summary>
    [Fact]
    public void A_go_lost_to_the_clock_completes_the_turn()
    {
        var (f, match, remote) = TurnStateTests.RemoteMove();
        using var _ = f;
        var completed = new List<Wrestler>();
        match.events.onTurnComplete += completed.Add;
        match.ConfigureStateMachine(S.RemoteEcho);

        match.RemoteShotTimerElapsed();

        Assert.Equal([remote], completed);
    }
}
