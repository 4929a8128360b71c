/*
 * Checks how BoutTutorialHooks ties a running match to the tutorial's step runner. Each test hands
 * match, runner and a set of gates to Follow, then shows a step or invokes the runner's
 * onSkipTutorial and looks at the match or the wrestler card. Follow is also what detaches: called
 * again with a finished match, it leaves onSkipTutorial null.
 */
using Engine;
using Game.Tests.Bout;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Neighbours;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Tutorial.FirstRun;
using RingFling.UI.Navigation;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The bout hooked to the tutorial overlay: a step shown closes the wrestler card, a skip quits a scripted bout once.</summary>
public sealed class BoutTutorialHooksTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;
    readonly TutorialStepRunner runner;
    readonly BoutTutorialHooks hooks = new();

    public BoutTutorialHooksTests()
    {
        match = f.StartArena();
        PauseMenuLayout.Build(match);
        // The card has to exist on the arena before a test can open it and see a step close it.
        WrestlerStatsLayout.Build(Arena.instance, null);
        runner = TutorialScreenLayout.Build().gameObject.AddComponent<TutorialStepRunner>();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_step_shown_during_the_bout_closes_the_wrestler_card()
    {
        hooks.Follow(match, runner, new Gates());
        var arena = Arena.instance!;
        arena.ShowWrestlerStats(match.activeWrestler!);
        // Confirms the card is open first; otherwise the final check would pass without the step
        // having closed anything.
        Assert.True(arena.wrestlerStats!.isShowing);

        var go = new GameObject("Step");
        go.SetActive(false);
        var helper = go.AddComponent<TutorialHelper>();
        helper.suppressVisibilityTest = true;
        go.SetActive(true);
        runner.Show(helper);
        f.host.Step(3);

        Assert.False(arena.wrestlerStats.isShowing);
    }

    [Fact]
    public void A_skip_during_a_scripted_bout_quits_it_once_and_the_hooks_let_go_of_a_bout_that_is_over()
    {
        hooks.Follow(match, runner, new Gates());
        runner.onSkipTutorial!.Invoke();
        // The handler is still attached after the first skip, so a second one really reaches it;
        // the transition log must nevertheless hold a single PlayerQuit.
        runner.onSkipTutorial!.Invoke();

        Assert.True(match.skippingTutorial);
        Assert.Single(match.transitions, t => t.trigger == T.PlayerQuit);
        // The quit has to run through to completion first, because the Follow call below is
        // expected to let go only of a match that is over.
        Assert.True(f.StepUntil(match.IsComplete, 30f));
        hooks.Follow(match, runner, new Gates());
        Assert.Null(runner.onSkipTutorial);
    }

    [Fact]
    public void Once_the_scripted_bouts_are_played_a_skip_leaves_the_bout_alone()
    {
        // Gates is created here with BOUT3_PLAYED, and that alone makes Follow attach no skip
        // handler to a match still in progress.
        hooks.Follow(match, runner, new Gates(TutorialGates.BOUT3_PLAYED));
        Assert.Null(runner.onSkipTutorial);
        // A null match is accepted, as when there is no bout to follow.
        hooks.Follow(null, runner, new Gates());
        Assert.False(match.skippingTutorial);
    }
}
