/*
 * Measures on screen where the first run's steps place their hand and panel, in landscape and
 * portrait. Each test calls Start, then goes from tab to tab: AwaitStep returns the running step
 * once its hand is shown, AssertPlaced compares the rectangles, and a press on the step's own
 * control leads to the next tab. Rectangles are compared with 1 unit of slack. The environment
 * outlives a restart within a test, so gates cleared in one run decide the step shown in the next.
 */
using Engine;
using Engine.UI;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Tutorial;

/// <summary>
/// Where the first run's steps put their hand and their talking panel, walked by pressing each step's control as a
/// player would, in both orientations: the hand on the control the step waits for, the panel off that control and
/// off what the step explains (the bout's rewards, the squad's cards).
/// </summary>
public sealed class TutorialPlacementTests : IDisposable
{
    readonly TestEnvironment env = new();
    HeadlessHost host = null!;
    ScreenRig rig = null!;

    /// <summary>
    /// Has to be called before anything else in a test: host and rig are null until then, and
    /// Dispose uses the host. A test that starts twice disposes the first host itself.
    /// </summary>
    void Start(bool portrait)
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        host = new HeadlessHost();
        if (portrait)
            RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), RenderSystem.LandscapeHeight, RenderSystem.LandscapeWidth));
        rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        (rig.clicker.skipTutorial, rig.clicker.settleFrames) = (false, 40);
    }

    public void Dispose()
    {
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    /// <summary>Waits for a step on the tab, its hand shown and laid out.</summary>
    TutorialHelper AwaitStep(string tab)
    {
        // The tab is part of the condition because the previous step may still be running just
        // after its control was pressed; without it that step could be returned for the next tab.
        Assert.True(rig.StepUntil(() => TutorialStepRunner.instance?.runningSequence != null && ScreenManager.instance?.currentTabId == tab
            && TutorialScreen.instance!.pointer!.gameObject.activeSelf, 4000), $"no step on {tab}; on {ScreenManager.instance?.currentTabId}");
        // The condition never holds, so exactly three frames pass, in which hand and panel settle
        // into their places.
        rig.StepUntil(() => false, 3);
        return TutorialStepRunner.instance!.runningSequence!;
    }

    static Rect OnScreen(Component c) => UIScreen.RectOf(c.GetComponent<UIRect>()!)!.Value;

    /// <summary>
    /// The inner rectangle may stick out by up to 1 unit on each side, which absorbs rounding in
    /// the layout.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) => inner.x >= outer.x - 1f && inner.xMax <= outer.xMax + 1f && inner.y >= outer.y - 1f && inner.yMax <= outer.yMax + 1f;

    /// <summary>
    /// Rectangles count as overlapping only when they share more than 1 unit on both axes. If a
    /// ends at x 100, a b starting at 99.5 merely touches it, while one starting at 98 overlaps,
    /// provided they also meet in y.
    /// </summary>
    static bool Overlaps(Rect a, Rect b) => a.x < b.xMax - 1f && b.x < a.xMax - 1f && a.y < b.yMax - 1f && b.y < a.yMax - 1f;

    /// <summary>The hand lies on the step's control; the panel, on the screen, covers neither the control nor what it explains.</summary>
    static void AssertPlaced(TutorialHelper helper, IEnumerable<Component> explained)
    {
        var control = OnScreen(helper.GetPrimaryTapObject()!.transform);
        var hand = OnScreen(TutorialScreen.instance!.pointer!);
        Assert.True(Inside(hand, control), $"{helper.name}: the hand {hand} is not on {helper.GetPrimaryTapObject()!.name} {control}");
        var panel = OnScreen(helper.transform.Find("TutorialPanel")!);
        var size = UIScreen.size;
        Assert.True(Inside(panel, new Rect(0f, 0f, size.X, size.Y)), $"{helper.name}: the panel {panel} leaves the screen {size}");
        Assert.False(Overlaps(panel, control), $"{helper.name}: the panel {panel} covers its control {control}");
        // Inactive components are passed over: the player cannot see them, so the panel may lie
        // where they would be.
        foreach (var shown in explained.Where(e => e.gameObject.activeInHierarchy))
            Assert.False(Overlaps(panel, OnScreen(shown)), $"{helper.name}: the panel {panel} covers {shown.name} {OnScreen(shown)}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_step_to_the_first_bout_points_on_the_control_it_waits_for_and_its_panel_leaves_what_it_explains_in_view(bool portrait)
    {
        Start(portrait);
        var home = AwaitStep(Home.RING_ID);
        AssertPlaced(home, []);
        host.Press(home.tapButton!);

        var levels = AwaitStep(LevelSelection.ID);
        // The level list has a button per row, so the step's button is looked up among the rows by
        // reference.
        Assert.Contains(rig.Current<LevelSelection>()!.rows, r => ReferenceEquals(r.button, levels.tapButton));
        AssertPlaced(levels, []);
        host.Press(levels.tapButton!);

        var overview = AwaitStep(LevelOverview.ID);
        var card = rig.Current<LevelOverview>()!.fightButton!.transform.parent!;
        Assert.Same(rig.Current<LevelOverview>()!.fightButton, overview.tapButton);
        // What the overview explains is everything beside the fight button on its card. The child
        // named Fight is left out because AssertPlaced already checks the step's control
        // separately.
        AssertPlaced(overview, Enumerable.Range(0, card.childCount).Select(i => card.GetChild(i)).Where(c => c.gameObject.name != "Fight"));
        host.Press(overview.tapButton!);

        var squad = AwaitStep(SquadSelection.ID);
        var screen = rig.Current<SquadSelection>()!;
        Assert.Same(screen.start, squad.tapButton);
        AssertPlaced(squad, screen.slots);
        host.Press(squad.tapButton!);
        // Pressing start must both clear the gate and leave the squad; the gate alone could be
        // cleared with the screen stuck.
        Assert.True(rig.StepUntil(() => MetaGame.tutorial!.IsGateCleared(TutorialGate.Bout1Played) && ScreenManager.instance?.currentTabId != SquadSelection.ID, 2000),
            "the squad's fight did not start the bout");
        Assert.Empty(env.errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_third_bout_the_step_points_on_the_bar_s_challenges_whose_press_opens_them(bool portrait)
    {
        Start(portrait);
        Assert.True(rig.StepUntil(() => TutorialStepRunner.instance?.runningSequence != null, 4000), "no step at home");
        // The gates are cleared through the game's own call, one after another, each awaited
        // before the next is sent.
        foreach (var gate in new[] { TutorialGate.Bout1Played, TutorialGate.Bout2Played, TutorialGate.Bout3Played })
        {
            bool? ok = null;
            MetaGame.tutorial!.ClearGate(gate, r => ok = r);
            Assert.True(rig.StepUntil(() => ok != null, 600));
        }
        // Home's step was chosen before the gates were cleared, so the game starts anew to choose
        // again.
        host.Dispose();
        Start(portrait);
        var parting = AwaitStep(Home.RING_ID);
        Assert.Equal(TutorialGate.PartingWords, parting.gate);
        var bar = ScreenManager.instance!.gymHomePanel!.GetComponent<GymHomePanel>()!;
        // This step waits on a toggle of the bar, not on a button as the earlier steps do, so
        // tapToggle is what gets pressed below.
        Assert.Same(bar.challengesButton, parting.tapToggle);
        AssertPlaced(parting, []);

        Assert.True(rig.StepUntil(() => bar.ready, 60));
        host.Press(parting.tapToggle!);
        Assert.True(rig.StepUntil(() => rig.Current<TabChallenges>() != null && MetaGame.tutorial!.IsGateCleared(TutorialGate.PartingWords), 1200), "not on the challenges");
    }
}
