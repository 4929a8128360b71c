/*
 * Follows redirect strings from a live-event panel to the screen they open, and checks what that
 * screen was handed. AnyPanel opens the event dialog from home and returns a panel, the test calls
 * Redirect on it, and Await steps the client until the target tab is current. AnyPanel presses a
 * button on home, so a test that redirects twice must go back home in between. The last test goes
 * the other way and opens home with an event to show.
 */
using Engine;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Inventory;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Where a live event's redirect leads against the local server, and home reached with an event to open.</summary>
public sealed class LiveEventRedirectTests : HomeScreenTest
{
    static LiveEventContent AnyPanel(ScreenRig rig)
    {
        Press(rig, rig.Current<HomeTab>()!, "Events");
        rig.StepUntil(() => false, 30);
        // The first block will do, because the tests pass their own redirect string instead of
        // using the event's.
        return ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME)!.blocks.First().content;
    }

    static T Await<T>(ScreenRig rig) where T : TabBase
    {
        // A tab can be current while input is still blocked, so both conditions must hold before
        // the test goes on.
        Assert.True(rig.StepUntil(() => rig.Current<T>() != null && !ScreenManager.blockAll, 600), typeof(T).Name + " did not open");
        return rig.Current<T>()!;
    }

    [Fact]
    public void A_tab_redirect_hands_the_tab_its_second_part_and_none_when_it_has_one_part()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        AnyPanel(rig).Redirect("inventory,gear");
        Assert.Equal("gear", Await<TabInventory>(rig).houseAdParam);
        BackHome(rig);

        // Run after the redirect with "gear", so a parameter left over from that visit would show
        // up here instead of null.
        AnyPanel(rig).Redirect("inventory");
        Assert.Null(Await<TabInventory>(rig).houseAdParam);
        BackHome(rig);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_vendor_redirect_opens_the_vendors_on_the_named_store_and_hands_over_its_second_part()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // The string has three pieces: "vendor" picks the screen, "pawnshop" after the colon the
        // store, and "promo" after the comma the parameter passed on.
        AnyPanel(rig).Redirect("vendor:pawnshop,promo");
        var vendors = Await<TabVendors>(rig);
        rig.StepUntil(() => false, 30);
        Assert.Equal("pawnshop", vendors.displayingStore?.id);
        Assert.Equal("promo", vendors.houseAdParam);
        // The redirect must also close the dialog it was called from, or it would stay open over
        // the vendors.
        Assert.False(ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME)!.gameObject.activeSelf);
        BackHome(rig);
        Assert.Empty(env.errors);
    }

    /// <summary>The shipped endless bout sits in a hidden match, so the redirect finds it by its own type.</summary>
    [Fact]
    public void The_infinite_redirect_opens_the_squad_for_the_endless_bout_with_the_infinite_squad()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        AnyPanel(rig).Redirect("infinite");
        var squad = Await<SquadSelection>(rig);
        Assert.Equal(LocalServer.Events.ShippedCalendar.INFINITE_BOUT, squad.bout?.refId);
        Assert.Equal(SquadSelection.Mode.Infinite, squad.mode);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Home_reached_with_a_running_event_opens_its_dialog_at_that_event()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var infinite = InfiniteEventDef.GetCurrentActiveEvent(false);
        Assert.NotNull(infinite);
        // Home is left first, so that showing it with an event is a true arrival and not a change
        // to the tab already open.
        Press(rig, rig.Current<HomeTab>()!, "Inventory");
        Await<TabInventory>(rig);
        new HomeTab.Ctxt(openEvent: infinite).Show();
        Await<HomeTab>(rig);
        rig.StepUntil(() => false, 30);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        // Exactly one block may be active, and it must hold the very same event object that was
        // passed in.
        Assert.Same(infinite, Assert.Single(dialog.blocks, b => b.gameObject.activeSelf).QrwEventDef);
        Back(rig);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.Empty(env.errors);
    }
}
