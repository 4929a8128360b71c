using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>A skip of the scripted tutorial gives up the running bout, once, and only the running one.</summary>
public sealed class MatchTutorialHooksRuleTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;

    public MatchTutorialHooksRuleTests()
    {
        match = f.StartArena();
        PauseMenuLayout.Build(match);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_second_skip_of_the_tutorial_does_not_quit_the_bout_again()
    {
        match.OnSkipTutorial();
        match.OnSkipTutorial();

        Assert.True(match.skippingTutorial);
        Assert.Single(match.transitions, t => t.trigger == T.PlayerQuit);
    }

    [Fact]
    public void A_skip_reaching_a_bout_that_is_not_the_running_one_quits_nothing()
    {
        // Never woken, so the running bout stays the one the fixture built.
        var holder = new GameObject("StaleBout");
        holder.SetActive(false);
        var stale = holder.AddComponent<Match>();
        stale.pauseMenu = match.pauseMenu;

        stale.OnSkipTutorial();

        Assert.False(stale.skippingTutorial);
        Assert.DoesNotContain(match.transitions, t => t.trigger == T.PlayerQuit);
        Assert.Equal(S.PlayerMove, match.State);
    }
}
