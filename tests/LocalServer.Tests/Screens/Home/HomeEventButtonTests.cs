/*
 * Checks home's live-event button against the first current ladder, then presses it and expects
 * the live events dialog with that ladder's block as the only one showing. Going back must close
 * the dialog and leave home current.
 */
using Engine;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Home's live-event button against the local server: the running ladder drawn on it, and a press opening the live events at that ladder.</summary>
public sealed class HomeEventButtonTests : HomeScreenTest
{
    [Fact]
    public void Home_shows_the_players_running_ladder_with_its_progress_and_next_reward_and_a_press_opens_it_alone()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        // Two things have to be ready, in either order: the clicker stopped at home and at least
        // one current event, without which index 0 below would fail.
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && FrenzyishEventDef.GetCurrentFrenzyishEvents().Count > 0, 3000));
        // The extra steps give the button time to take up the event and draw its progress and time
        // left.
        rig.StepUntil(() => false, 70);
        // Inactive children are searched too, so a hidden button is found and then fails on its
        // state rather than on a null.
        var button = rig.Current<HomeTab>()!.GetComponentInChildren<ButtonFrenzyEvent>(true)!;
        var shown = FrenzyishEventDef.GetCurrentFrenzyishEvents()[0];
        Assert.Same(shown, button.qrwEvent);
        Assert.True(button.content!.activeSelf);
        Assert.False(button.comingSoonGroup!.activeSelf);
        Assert.False(button.completedIndicator!.activeSelf);
        Assert.True(button.nextRewardIndicator!.gameObject.activeSelf);
        Assert.True(button.progressGroup!.activeSelf);
        Assert.False(string.IsNullOrEmpty(button.timeLeftText!.textComponent!.text));

        Press(rig, button.content.GetComponent<Engine.UI.Button>()!);
        rig.StepUntil(() => false, 30);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        // Assert.Single fails for none as well as for several, so the other ladders' blocks must
        // be hidden.
        var open = Assert.Single(dialog.blocks, b => b.gameObject.activeSelf);
        Assert.Same(shown, open.QrwEventDef);
        Assert.True(open.content.gameObject.activeSelf);

        Back(rig);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Empty(env.errors);
    }
}
