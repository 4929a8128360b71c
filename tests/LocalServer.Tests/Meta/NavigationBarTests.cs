/*
 * Checks Home's navigation bar in the running game, from a press on a toggle to the tab that opens
 * and the toggles lit afterwards. A ScreenRig walks the game to Home, and the tests take over once
 * its clicker has stopped and the screens are no longer blocked. From there each step waits for
 * the bar to be ready, presses a toggle, waits for the tab and compares the toggles with it. The
 * second test also sets the toggles by tab id directly, without opening a tab.
 */
using Engine;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>Home's navigation bar: the roster and home toggles open their tabs, and the bar follows the tab shown.</summary>
public sealed class NavigationBarTests : MetaGameTest
{
    [Fact]
    public void The_roster_toggle_opens_the_gym_list_and_the_home_toggle_comes_back_with_the_bar_following()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && !ScreenManager.blockAll, 3000));
        var bar = ScreenManager.instance!.gymHomePanel!.GetComponent<GymHomePanel>()!;
        Assert.True(bar.gameObject.activeInHierarchy && bar.homeButton!.isOn && !bar.rosterButton!.isOn);
        Assert.False(ScreenManager.instance.backButton!.activeSelf);

        // The bar has a ready state of its own, apart from the screen block, and it is awaited
        // before each press.
        Assert.True(rig.StepUntil(() => bar.ready, 60));
        rig.Press(bar.rosterButton);
        // The pattern needs the gym layout and a finished list update, so the cards below are not
        // counted while the list is still filling.
        Assert.True(rig.StepUntil(() => rig.Current<PickWrestler>() is { layoutType: PickWrestler.LayoutType.Gym, IsUpdatingList: false }, 600));
        var list = rig.Current<PickWrestler>()!;
        Assert.Equal(MetaGame.playerProfile!.wrestlers.Count, list.filteredCards.Count);
        Assert.True(bar.rosterButton.isOn && !bar.homeButton.isOn);

        Assert.True(rig.StepUntil(() => bar.ready, 60));
        rig.Press(bar.homeButton);
        Assert.True(rig.StepUntil(() => rig.Current<Home>() != null && !ScreenManager.blockAll, 600));
        Assert.True(bar.homeButton.isOn && !bar.rosterButton.isOn);
        // Coming back by the toggle must leave Home alone on the back stack. A leftover roster
        // entry would lead the back button there again.
        Assert.Equal(["home"], ScreenManager.instance.backStack.Select(m => m.context.tabId));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_challenges_backstage_and_office_toggles_open_their_tabs_the_store_shows_the_gym_stays_hidden_and_the_store_id_switches_the_rest_off()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && !ScreenManager.blockAll, 3000));
        var bar = ScreenManager.instance!.gymHomePanel!.GetComponent<GymHomePanel>()!;
        Assert.True(bar.challengesButton!.gameObject.activeInHierarchy && bar.backstageButton!.gameObject.activeInHierarchy);
        Assert.True(bar.storeButton!.gameObject.activeSelf);
        Assert.False(bar.gymToggle!.gameObject.activeSelf);
        Assert.True(bar.officeButton!.gameObject.activeSelf);

        foreach (var (toggle, tabId) in new[] { (bar.challengesButton, "challenges"), (bar.backstageButton, "backstage"), (bar.officeButton, "office") })
        {
            Assert.True(rig.StepUntil(() => bar.ready, 60));
            rig.Press(toggle);
            // The tab id can already be the new one while the screens are still blocked, so both
            // are awaited before the toggles are read.
            Assert.True(rig.StepUntil(() => ScreenManager.instance.currentTabId == tabId && !ScreenManager.blockAll, 600));
            Assert.True(toggle.isOn && !bar.homeButton!.isOn);
            // Each tab hides the bar behind its back button: home again for the next.
            rig.Back();
            Assert.True(rig.StepUntil(() => rig.Current<Home>() != null && !ScreenManager.blockAll && bar.gameObject.activeInHierarchy, 600));
        }

        // Called directly, so only the mapping from tab id to toggle is tested: "gacha" lights the
        // store toggle and must switch the others off.
        bar.SetButtonStates("gacha");
        Assert.True(bar.storeButton.isOn);
        Assert.False(bar.homeButton!.isOn || bar.challengesButton.isOn || bar.backstageButton.isOn || bar.rosterButton!.isOn);
        // An id that belongs to no toggle leaves the last state standing, so the store stays lit.
        bar.SetButtonStates("nosuchtab");
        Assert.True(bar.storeButton.isOn);
        Assert.Empty(env.errors);
    }
}
