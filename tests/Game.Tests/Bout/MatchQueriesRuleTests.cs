using RingFling.Bout;
using RingFling.Bout.Progress;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>What the screens and HUDs may ask the bout when nothing in it speaks for the answer.</summary>
public sealed class MatchQueriesRuleTests
{
    [Fact]
    public void Before_the_bout_is_set_up_it_is_in_no_round_and_without_a_bout_nothing_plays_itself()
    {
        using var f = new BoutFixture();
        Assert.Null(Match.instance);
        Assert.False(Match.DoAutoPlay);

        var match = f.StartArena();
        Assert.Equal(-1, match.CurrentRound);
        // Asking does not make the bout's progress before the bout does.
        Assert.False(BoutProgress.Exists);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        Assert.Equal(BoutProgress.instance.roundNumber, match.CurrentRound);
    }

    [Fact]
    public void A_bout_without_a_replay_controller_has_no_bot_of_the_player_s_so_the_computer_s_move_toggles_no_abilities()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        // A bout is built without one when its object carries none.
        match.replayController = null;
        match.ConfigureStateMachine(S.AIMove);
        Assert.False(match.CanToggleAbilities());
    }

    [Fact]
    public void A_bout_given_up_cannot_be_paused_even_in_a_move()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        match.Quit(ArenaMetaState.ResultCause.Quit);
        match.ConfigureStateMachine(S.PlayerMove);
        // The quit's own tap to continue put away, so that only the quit speaks against the pause.
        match.tapToContinue?.SetActive(false);

        Assert.False(match.CanPause());
    }
}
