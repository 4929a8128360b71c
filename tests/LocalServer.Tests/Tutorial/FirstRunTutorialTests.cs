/*
 * Runs the game without a display against the local server and watches which tutorial steps
 * appear, on which tab and for which gate. Start resets the static game state, builds a host and a
 * rig, and subscribes to the step runner so that each step shown lands in one list. The
 * constructor starts a run that stops at the squad; a test that needs another stop disposes the
 * host and calls Start again. Such a restart reuses the same environment, so what the server
 * stored earlier carries over. Frames advance when a test asks for them, through StepUntil, which
 * gives up after the number of frames passed to it.
 */
using Engine;
using Engine.UI;
using Ko8;
using LocalServer.Tests.Meta;
using RingFling.Bout.Tools;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Tutorial;

/// <summary>
/// A new player's first run against the local server, the road walking the tutorial instead of skipping it: the
/// steps that lead to the first bout, the gate its start clears, skipping, and a second start that resumes.
/// </summary>
public sealed class FirstRunTutorialTests : IDisposable
{
    readonly TestEnvironment env = new();
    HeadlessHost host;
    ScreenRig rig;
    /// <summary>
    /// Filled in the order the steps appear. Start adds a handler but does not empty the list, so a
    /// test that restarts and then looks at the list clears it first.
    /// </summary>
    readonly List<(string tab, TutorialGate gate)> shown = [];

    public FirstRunTutorialTests() => (host, rig) = Start(RoadClicker.Step.Squad);

    (HeadlessHost, ScreenRig) Start(RoadClicker.Step stopAt, bool portrait = false)
    {
        // The game data and the screen manager are static and outlive a host, so they are reset
        // before a new one is built; otherwise a restart would begin with the previous run's
        // profile and screens.
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        var h = new HeadlessHost();
        // Portrait is the landscape size with its two sides swapped. It is installed before the
        // rig is made, so that the rig starts on the turned screen.
        if (portrait)
            RenderSystem.Install(h.runtime, new RenderSystem(new RecordingRenderBackend(), RenderSystem.LandscapeHeight, RenderSystem.LandscapeWidth));
        var r = new ScreenRig(h, env, stopAt);
        (r.clicker.skipTutorial, r.clicker.settleFrames) = (false, 40);
        // The runner appears only after some frames. Waiting for just that, and no longer, lets
        // the handler below be attached before the first step shows, so the list misses none.
        Assert.True(r.StepUntil(() => TutorialStepRunner.instance != null, 600), "no tutorial overlay");
        TutorialStepRunner.instance!.onShowHelper += helper => shown.Add((ScreenManager.instance?.currentTabId ?? "", helper.gate));
        return (h, r);
    }

    public void Dispose()
    {
        // The host goes first, while the state it uses still stands, and the environment last,
        // since host and rig were built on it.
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    string StoredGates()
    {
        // The value is read under the server's own lock, so that it cannot change during the read.
        // The string is not interpreted here, only compared with an earlier reading.
        lock (rig.server.sync)
            return rig.server.router.contexts[Dataset.userUniqueId].GetStr("profile", "tutbit");
    }

    /// <summary>The server's answer, as the profile keeps it: cleared once, and never counted again.</summary>
    static bool StoredCleared(TutorialGate gate) => MetaGame.playerProfile?.clearedTutorialGates.GetValueOrDefault(gate.ToString()) == 1;

    [Fact]
    public void The_steps_lead_from_home_to_the_first_bout_whose_start_marks_it_played_once_and_a_second_start_resumes_at_the_next()
    {
        // The clicker's stop and the squad's step may come in different frames, so both are
        // awaited together.
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && shown.Any(s => s.tab == SquadSelection.ID), 4000), "no step on the squad");
        // The whole list is compared, so a step that is missing, repeated or out of order fails
        // here.
        Assert.Equal(["homering", "levelselect", "leveloverview", SquadSelection.ID], shown.Select(s => s.tab));
        // All four steps carry the first bout's gate: walking through them clears nothing, as the
        // next check shows, and the gate stays open until the bout starts.
        Assert.All(shown, s => Assert.Equal(TutorialGate.Bout1Played, s.gate));
        Assert.False(StoredCleared(TutorialGate.Bout1Played));
        Assert.True(TutorialScreen.IsActive());

        rig.clicker.Resume(RoadClicker.Step.Overview);
        // The gate counts as cleared once the profile holds exactly 1 for it, so a second count
        // would fail this wait as well.
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && StoredCleared(TutorialGate.Bout1Played), 12000), "the first bout was not marked played");
        // Kept to compare with the server's value after the restart below.
        string stored = StoredGates();
        Assert.False(StoredCleared(TutorialGate.Bout2Played));

        // The next start: the profile remembers the first bout, so home now leads to the second.
        host.Dispose();
        shown.Clear();
        (host, rig) = Start(RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => shown.Count > 0, 4000), "no step on the second start");
        Assert.Equal(("homering", TutorialGate.Bout2Played), shown[0]);
        // Reading the gates after the step has shown proves that resuming, and showing the second
        // bout's step, wrote nothing to the server.
        Assert.Equal(stored, StoredGates());
    }

    [Fact]
    public void Skipping_asks_first_then_clears_the_skip_gate_on_the_server_and_every_first_run_step_with_it()
    {
        host.Dispose();
        shown.Clear();
        (host, rig) = Start(RoadClicker.Step.Home);
        // A step must be running before the back key is pressed, as the question under test
        // belongs to a running tutorial.
        Assert.True(rig.StepUntil(() => TutorialStepRunner.instance!.runningSequence != null, 4000), "no step at home");
        var steps = TutorialStepRunner.instance!;
        var dialogs = ScreenManager.instance!.dialogManager!;

        // The back key asks first, and home stays.
        rig.Back();
        Assert.True(steps.showingSkipDialog);
        Assert.True(dialogs.popupDialog!.isShowing);
        Assert.Equal("homering", ScreenManager.instance!.currentTabId);
        // While it asks, the tutorial leaves the back key to the question.
        Assert.False(TutorialScreen.OnBack());
        rig.AcceptPopup();

        // The server's answer, the end of the running step and the overlay's going off need not
        // fall in one frame, so the wait asks for all three at once.
        Assert.True(rig.StepUntil(() => StoredCleared(TutorialGate.Skip) && steps.runningSequence == null && !TutorialScreen.IsActive(), 600), "not skipped");
        var tutorial = MetaGame.tutorial!;
        // IsGateCleared answers yes for the first and the last of these gates although the profile
        // has no count of 1 for the first bout: the stored skip gate alone covers them. Code that
        // needs to know whether a bout was really played cannot rely on IsGateCleared after a
        // skip.
        Assert.True(tutorial.IsGateCleared(TutorialGate.Bout1Played));
        Assert.True(tutorial.IsGateCleared(TutorialGate.PartingWords));
        Assert.False(StoredCleared(TutorialGate.Bout1Played));
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 600), "not home");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_either_orientation_home_s_step_holds_the_hole_and_the_hand_over_the_levels_button_and_waits_for_the_player(bool portrait)
    {
        host.Dispose();
        shown.Clear();
        (host, rig) = Start(RoadClicker.Step.Home, portrait);
        var steps = TutorialStepRunner.instance!;
        // A step can be running before its hand is shown, and the hand's rectangle is measured
        // below, so the wait covers both.
        Assert.True(rig.StepUntil(() => steps.runningSequence != null && TutorialScreen.instance!.pointer!.gameObject.activeSelf, 4000), "no step at home");
        var helper = steps.runningSequence!;
        var overlay = TutorialScreen.instance!;
        var levels = UIScreen.RectOf(helper.tapArea!)!.Value;
        var (left, bottom, hand) = (UIScreen.RectOf(overlay.blockLeft!)!.Value, UIScreen.RectOf(overlay.blockBottom!)!.Value, UIScreen.RectOf(overlay.pointer!)!.Value);
        // The y axis points up. For a button spanning x 200 to 300 and y 100 to 160, the left
        // block ends at x 200, the bottom block ends at y 100, and the hand is centred on x 250
        // with its lower edge at y 160, each within 1 unit.
        Assert.Equal(levels.x, left.xMax, 1f);
        Assert.Equal(levels.y, bottom.yMax, 1f);
        Assert.Equal(levels.center.X, hand.center.X, 1f);
        Assert.Equal(levels.yMax, hand.y, 1f);
        Assert.True(TutorialStepRunner.TapTransformVisible(helper));
        var panel = UIScreen.RectOf(helper.transform.Find("TutorialPanel")!.GetComponent<UIRect>()!)!.Value;
        // The panel has to lie wholly below the button or wholly above the hand; anywhere between,
        // it would hide one of them.
        Assert.True(panel.yMax <= levels.y || panel.y >= hand.yMax, $"the panel {panel} covers the levels button {levels} or the hand {hand}");
        // The button follows the panel once both are laid out.
        rig.StepUntil(() => false, 3);
        // The wait above has a condition that never holds, so it simply runs its three frames.
        var skip = overlay.skipButton!.GetComponent<UIRect>()!;
        Assert.True(skip.gameObject.activeInHierarchy);
        Assert.False(RingFling.Screens.Tutorial.Actions.ScrollToItem.Overlaps(skip, helper.tapArea!), "the skip button covers the levels button");
        Assert.False(RingFling.Screens.Tutorial.Actions.ScrollToItem.Overlaps(skip, helper.transform.Find("TutorialPanel")!.GetComponent<UIRect>()!), "the skip button covers the panel");

        // Well past the time a hidden control is tapped for the player, the step still waits on home.
        rig.StepUntil(() => false, (int)((helper.maxAnimationTime + 3f) / HeadlessBout.FRAME));
        // The same helper object must still be running; a step that had completed and been
        // replaced by a like one would fail.
        Assert.Same(helper, steps.runningSequence);
        Assert.Equal("homering", ScreenManager.instance!.currentTabId);
    }

    [Fact]
    public void An_object_that_gives_way_to_the_tutorial_goes_off_when_a_step_shows_and_stays_off_while_one_runs_unless_excepted()
    {
        host.Dispose();
        shown.Clear();
        (host, rig) = Start(RoadClicker.Step.Home);
        // Builds an object that gives way to the tutorial, with the steps it should ignore, and
        // switches it on as its last act, so the caller can read at once whether it stayed on.
        static DeactivateOnShowTutorialHelper GivesWay(string name, params TutorialHelper[] except)
        {
            var go = new GameObject(name);
            // The object is off while the component is added and its exceptions are set. Were it
            // on, the component could act on the running step before it knew which steps to
            // ignore.
            go.SetActive(false);
            var c = go.AddComponent<DeactivateOnShowTutorialHelper>();
            c.exceptHelpers = [.. except];
            go.SetActive(true);
            return c;
        }
        var before = GivesWay("Before");
        // No step runs yet, so nothing switches the object off.
        Assert.True(before.gameObject.activeSelf);
        var steps = TutorialStepRunner.instance!;
        Assert.True(rig.StepUntil(() => steps.runningSequence != null && shown.Count > 0, 4000), "no step at home");
        Assert.False(before.gameObject.activeSelf);

        // These two are made while a step already runs, so they must find that out for themselves
        // when switched on, with no show event to tell them. Only the one that names the running
        // step stays on.
        Assert.False(GivesWay("During").gameObject.activeSelf);
        Assert.True(GivesWay("Excepted", steps.runningSequence!).gameObject.activeSelf);
    }

    [Fact]
    public void The_running_step_is_reported_with_its_event_a_tap_handed_from_elsewhere_completes_it_and_a_step_s_skip_button_offers_the_skip()
    {
        host.Dispose();
        shown.Clear();
        (host, rig) = Start(RoadClicker.Step.Home);
        var steps = TutorialStepRunner.instance!;
        // Start returns as soon as the runner exists, before home's step begins, which makes this
        // the moment to check the idle answers.
        Assert.False(steps.IsRunningScreen());
        Assert.Equal(RingFling.Data.Bout.Neighbours.TutorialEvent.NONE, steps.CurrentEvent());
        Assert.True(rig.StepUntil(() => steps.runningSequence != null && TutorialScreen.instance!.pointer!.gameObject.activeSelf, 4000), "no step at home");
        Assert.True(steps.IsRunningScreen());
        Assert.Equal(RingFling.Data.Bout.Neighbours.TutorialEvent.HOMESCREEN_LOADED, steps.CurrentEvent());

        rig.Press("SkipTutorialButton", TutorialScreen.instance!.gameObject);
        Assert.True(steps.showingSkipDialog);
        // Denying closes the question and leaves the step running, which the tap below needs.
        rig.Press("Deny", ScreenManager.instance!.dialogManager!.popupDialog!.gameObject);
        Assert.True(rig.StepUntil(() => !steps.showingSkipDialog, 60), "the skip dialog stayed");

        // Handed on as the bout's helpers hand on a tap they took: no control of home's stands for it.
        steps.OnAreaTap();
        Assert.True(rig.StepUntil(() => !steps.IsRunningScreen(), 60), "the step did not complete");
    }

    [Fact]
    public void After_the_third_bout_home_points_at_the_bar_s_challenges_whose_tap_opens_them_and_clears_the_step_once()
    {
        // This first run serves only to store the three cleared gates; the step under test belongs
        // to the run after it.
        host.Dispose();
        (host, rig) = Start(RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => TutorialStepRunner.instance!.runningSequence != null, 4000), "no step at home");
        foreach (var gate in new[] { TutorialGate.Bout1Played, TutorialGate.Bout2Played, TutorialGate.Bout3Played })
        {
            // The answer arrives through the callback some frames later. Null means no answer yet,
            // which keeps a refusal (false) apart from a reply still on its way.
            bool? ok = null;
            MetaGame.tutorial!.ClearGate(gate, r => ok = r);
            Assert.True(rig.StepUntil(() => ok != null, 600));
            Assert.True(ok);
        }
        // Home already has a step running from before the gates were cleared, so a new start is
        // needed for it to choose by the stored gates.
        host.Dispose();
        shown.Clear();
        (host, rig) = Start(RoadClicker.Step.Home);
        var steps = TutorialStepRunner.instance!;
        Assert.True(rig.StepUntil(() => steps.runningSequence != null && TutorialScreen.instance!.pointer!.gameObject.activeSelf, 4000), "no step at home");
        var bar = ScreenManager.instance!.gymHomePanel!.GetComponent<RingFling.Screens.Home.Hub.GymHomePanel>()!;
        // Single also proves that no step for an earlier bout was shown on the way.
        Assert.Equal(("homering", TutorialGate.PartingWords), shown.Single());
        Assert.Same(bar.challengesButton, steps.runningSequence!.tapToggle);
        Assert.True(TutorialStepRunner.TapTransformVisible(steps.runningSequence));

        // The bar is pressed only once it reports itself ready.
        Assert.True(rig.StepUntil(() => bar.ready, 60));
        rig.Press(bar.challengesButton!);
        Assert.True(rig.StepUntil(() => StoredCleared(TutorialGate.PartingWords) && ScreenManager.instance.currentTabId == "challenges", 1200), "not on the challenges");
        Assert.False(steps.IsRunningScreen());
    }
}
