/*
 * Measures laid-out screens in a landscape and a portrait window, using the rectangle helpers At,
 * Inside and Meet. Backstage is checked first, then the game goes home and opens the inbox, whose
 * refresh button must touch neither the title nor the currencies.
 */
using Engine;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using static LocalServer.Tests.Meta.ScreenRects;

namespace LocalServer.Tests.Meta;

/// <summary>Screens of the first hour in either orientation: backstage's buttons inside the window, and the inbox's refresh button clear of its title.</summary>
public sealed class TitleBarAndGridFitTests : MetaGameTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 1136)]
    public void Backstages_buttons_lie_inside_the_window_and_the_inbox_title_clear_of_its_refresh_button(int width, int height)
    {
        using var host = new HeadlessHost();
        // The render system gets the case's window size before the rig brings up any screen, so
        // the screens measured below are laid out for that size.
        RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), width, height));
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();

        var backstage = rig.Open<TabBackstage>("Backstage");
        var window = At(backstage.GetComponentInParent<Engine.UI.Canvas>()!.gameObject);
        var buttons = backstage.GetComponentsInChildren<Engine.UI.Button>().Where(b => b.gameObject.activeInHierarchy).ToList();
        // Without a minimum count, the two checks over all buttons would pass on an empty list.
        Assert.True(buttons.Count >= 5);
        Assert.All(buttons, b =>
        {
            var r = At(b.gameObject);
            Assert.True(Inside(r, window), $"{b.gameObject.name} at {r} leaves the window {window}");
        });
        // A button is left out of its own comparison, since its rectangle would meet itself.
        Assert.All(buttons, a => Assert.All(buttons.Where(b => b != a), b => Assert.False(Meet(At(a.gameObject), At(b.gameObject)), $"{a.gameObject.name} lies over {b.gameObject.name}")));
        rig.BackHome();

        rig.Open<RewardInbox>("Inbox");
        // A few steps let the inbox's header take its place before it is measured.
        rig.StepUntil(() => false, 3);
        var screens = ScreenManager.instance!;
        Assert.True(screens.customButtons!.activeInHierarchy);
        Assert.False(Meet(At(screens.customButtons), At(screens.titleText!.gameObject)), "the refresh button lies over the title");
        Assert.False(Meet(At(screens.customButtons), At(screens.topHeader!)), "the refresh button lies over the currencies");
        host.Press("Back");
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 600), "home did not come back");
    }
}
