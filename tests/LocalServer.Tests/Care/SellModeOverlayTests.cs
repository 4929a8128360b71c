/*
 * Lays a stinger over the roster, switches the roster to its sell mode and checks that the switch
 * takes the stinger away. The constructor waits for the home tab before the test body starts, and
 * the rig is disposed after it. Pressing Sell with nothing chosen comes last: its popup shows that
 * the list beneath answers presses again.
 */
using LocalServer.Tests.Screens;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Wrestlers.List;

namespace LocalServer.Tests.Care;

/// <summary>The sell mode opened while a screen lies over the roster: the screen goes, so the sale is not made under it.</summary>
public sealed class SellModeOverlayTests : IDisposable
{
    readonly FrameRig rig = new();

    public SellModeOverlayTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Opening_the_sell_mode_closes_the_screen_over_the_roster()
    {
        PickWrestler.ShowGymWrestlerList(null, true);
        rig.AwaitTab(PickWrestler.ID);
        rig.screens.ShowScreen(ShardsStinger.ID, root => root?.GetComponentInChildren<ShardsStinger>(true)?.Configure(RingFling.Meta.MetaGame.playerProfile!.wrestlers[0].def), false);
        Assert.True(rig.StepUntil(() => rig.screens.currentScreenId == ShardsStinger.ID));

        // The handler is called directly, so the test does not depend on the button being
        // reachable under the stinger.
        rig.screens.GetCurrentTab<PickWrestler>()!.OnSellModeButton();
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.SellMode }));
        Assert.Equal("", rig.screens.currentScreenId);
        rig.host.Press("Sell", rig.Tab(PickWrestler.ID), 5);
        Assert.Equal("nothingselected", rig.dialogs.popupDialog!.message!.key);
    }
}
