/*
 * Loads a scene and lets its RoadClicker play the game by itself, while the test only runs frames
 * and watches the clicker's counters, steps and failures. The constructor resets the static game
 * state, then starts a local server in process and registers the views and scenes, which has to
 * happen before a fact loads its scene. StepUntil is the sole driver of time, and Why describes
 * where the road stood when a wait gave up.
 */
using App.Scenes;
using Engine;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>
/// A new player's first hour as the "first-hour" scene plays it, headless from a fresh install, with presses alone:
/// every press, drag and key reaches what it was meant for, and the road reaches each of its legs.
/// </summary>
public sealed class FirstHourRoadTests : IDisposable
{
    /// <summary>
    /// An upper bound on frames, so that a road that gets stuck ends as a failed assertion and not
    /// as an endless loop.
    /// </summary>
    const int MaxFrames = 400_000;

    readonly TestEnvironment env = new();
    readonly HeadlessHost host;

    public FirstHourRoadTests()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        TestEnvironment.ForgetTerms();
        host = new HeadlessHost();
        // The server's store lies in this test's environment, so its players are not shared with
        // another test's.
        var server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder, settings: LocalServerSettings.InProcess());
        LocalServerBoot.Start(server.CreateInProcessConnection());
        MetaGameViews.Register(host.runtime);
        AppScenes.RegisterAll();
    }

    public void Dispose()
    {
        // The host goes first so that it is gone before the static state it runs on is reset. The
        // environment, which holds the server's store, goes last.
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    /// <summary>
    /// Valid only once the scene has created BoutRoad, hence the null checks in the first wait of
    /// each fact.
    /// </summary>
    RoadClicker clicker => BoutRoad.instance!.clicker;

    /// <summary>
    /// The condition is tested after each frame, so at least one frame runs even if it already
    /// holds.
    /// </summary>
    bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(HeadlessHost.DefaultFrameDelta);
            if (condition())
                return true;
        }
        return false;
    }

    /// <summary>
    /// As an argument this text is built whether or not the assertion passes, so BoutRoad.instance
    /// must exist by then.
    /// </summary>
    string Why() => $"at {clicker.current} on {ScreenManager.instance?.currentTabId}; failed: {string.Join(" | ", clicker.failures)}; legs missed: "
        + string.Join(", ", FirstHourRoad.Legs(clicker).Where(l => !l.reached).Select(l => l.leg));

    [Fact]
    public void The_first_hour_is_played_to_its_end_by_presses_that_all_reach_their_control()
    {
        SceneManager.LoadScene(MetaGameScene.FirstHourName);
        Assert.True(StepUntil(() => BoutRoad.instance != null && FirstHourRoad.IsOver(clicker), MaxFrames), "the first hour did not end: " + Why());
        var (done, steps) = FirstHourRoad.Steps(clicker);
        Assert.True(done == steps, $"{done} of {steps} steps: " + Why());
        Assert.All(FirstHourRoad.Legs(clicker), l => Assert.True(l.reached, l.leg));
        Assert.True(clicker.storyTaps > 1, "the story was not tapped through");
        // The tutorial's steps led to each of the training level's bouts in turn, not to the one just won again.
        Assert.Equal(3, clicker.boutsStarted);
        Assert.All(RingFling.Data.Bout.Campaign.MatchDef.Find(1)!.bouts, b => Assert.True(b.IsCompleted, b.ReadableString));
        // Each button of home opened a screen or a dialog of its own.
        Assert.Contains("Levels", clicker.homeTour.Keys);
        Assert.Contains("Settings", clicker.homeTour.Keys);
        // The tour records for each button what it opened, and "nothing" stands for a press
        // without effect.
        Assert.DoesNotContain("nothing", clicker.homeTour.Values);
        Assert.Equal("homering", ScreenManager.instance!.currentTabId);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Skipping_presses_the_tutorial_s_skip_button_and_the_yes_of_its_dialog_drawn_over_the_tutorial()
    {
        SceneManager.LoadScene(MetaGameScene.FirstHourName);
        Assert.True(StepUntil(() => BoutRoad.instance != null, 600));
        (clicker.skipTutorial, clicker.tourHome, clicker.stopAt) = (true, false, RoadClicker.Step.Home);
        Assert.True(StepUntil(() => clicker.isStopped, 20_000), "home was not reached: " + Why());
        Assert.Contains(RoadClicker.Step.SkipTutorial, clicker.stepsPressed);
        Assert.True(clicker.failures.Count == 0, Why());
        // A pressed button alone would not prove the skip. The gate must be cleared, the tutorial
        // gone and no bout started.
        Assert.True(MetaGame.tutorial!.IsGateCleared(TutorialGate.Skip));
        Assert.False(TutorialScreen.IsActive());
        Assert.Equal(0, clicker.boutsStarted);
    }

    [Fact]
    public void The_self_playing_road_taps_through_the_championship_s_taunt_and_goes_on_to_the_next_bout()
    {
        SceneManager.LoadScene(MetaGameScene.Name);
        Assert.True(StepUntil(() => BoutRoad.instance?.clicker.stepsPressed.Contains(RoadClicker.Step.Taunt) == true, MaxFrames), "no taunt was tapped: " + Why());
        // The count is taken when the taunt has been tapped, so just its growth matters and not
        // how many bouts came before.
        int started = clicker.boutsStarted;
        Assert.True(StepUntil(() => clicker.boutsStarted > started, 60_000), "no bout after the taunt: " + Why());
        Assert.True(clicker.failures.Count == 0, Why());
        Assert.Empty(env.errors);
    }
}
