/*
 * Presses through the office and the tabs, popups and dialogs it leads to, checking where each
 * button lands and what a purchase does to the stored balance. Tests enter through Office, which
 * presses home's button and waits for the server to note the visit; Popup and DealPopup then fetch
 * the store popup and the deal's popup. Screens are left with Back, so anything open on top has to
 * be gone before Back can leave the tab beneath.
 */
using Engine;
using RingFling.Data.Meta.Store;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Store;
using RingFling.Screens.Store.Deals;
using RingFling.Screens.Store.Office;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>The office from home's bar and the deals from the office, pressed through the input and left with the back key.</summary>
public sealed class OfficeScreensTests : StoreScreenTest
{
    /// <summary>The deal's own popup, once it is up.</summary>
    static HouseAdDialog? OpenPopup(string id)
        => ScreenManager.instance?.dialogManager?.FindDialog(id, false) is { activeSelf: true } go ? go.GetComponent<HouseAdDialog>() : null;

    HouseAdDialog DealPopup()
    {
        // The popup is looked up afresh on each step because it may not exist yet when the wait
        // begins.
        Assert.True(rig.StepUntil(() => OpenPopup(HouseAdDialog.DIALOG_DEAL) != null, 120), "no deal popup");
        Settle();
        return OpenPopup(HouseAdDialog.DIALOG_DEAL)!;
    }

    TabOffice Office()
    {
        rig.Press("Office");
        var office = Shown<TabOffice>();
        // Waits for the user's activity to change as well as for the tab, so a test starts with
        // the visit already recorded.
        Assert.True(rig.StepUntil(() => User().activity == "storeact", 120));
        return office;
    }

    /// <summary>
    /// Null until the popup has first been loaded, and afterwards possibly an inactive object, so
    /// callers test for both with one pattern.
    /// </summary>
    StorePopup? Popup() => ScreenManager.instance!.dialogManager!.GetLoadedDialog<StorePopup>(StorePopup.NAME);

    [Fact]
    public void The_office_leads_to_the_gold_store_the_club_the_deals_and_the_vendors_and_back_home()
    {
        var office = Office();
        Assert.Same(office, TabOffice.instance);

        rig.Press("Gold", office.gameObject);
        Assert.True(rig.StepUntil(() => Popup() is { gameObject.activeSelf: true } popup && popup.view?.category == StoreCategory.Category.Gold, 300));
        Back();
        // Passes when the popup is missing as well as when it is inactive; either way it is no
        // longer up.
        Assert.True(rig.StepUntil(() => Popup() is not { gameObject.activeSelf: true }, 120));

        // The club is on offer: its purchase asks for confirmation, and a cancel buys nothing.
        var before = Stored();
        rig.Press("VipA", office.gameObject);
        var confirmation = Confirmation();
        Assert.Equal(SubscriptionDef.GetAvailableSubscriptions()[0].sku, confirmation.storeDef?.sku);
        Back();
        Assert.Equal(before, Stored());

        rig.Press("Vendors", office.gameObject);
        Shown<TabVendors>();
        Back();
        Shown<TabOffice>();

        rig.Press("Deals", office.gameObject);
        Shown<TabDeals>();
        Back();
        office = Shown<TabOffice>();
        // The office's own back key leaves for the screen it came from.
        Back();
        Shown<HomeTab>();
        // Leaving the office must clear the static reference, or later code could reach a screen
        // that is gone.
        Assert.Null(TabOffice.instance);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_member_pressing_the_club_manages_the_membership_instead_of_buying_it_again()
    {
        var office = Office();
        var subscription = SubscriptionDef.GetAvailableSubscriptions()[0];
        rig.Press("VipA", office.gameObject);
        rig.Press("Ok", Confirmation().gameObject);
        // Both conditions are needed: the subscription must count as active for the second press
        // to open its management, and the first purchase must have ended so that it does not get
        // in the way.
        Assert.True(rig.StepUntil(() => RingFling.Meta.MetaGame.meta!.iap!.Subscriptions.QueryActiveProduct(subscription.sku, true) != null
            && !RingFling.Meta.MetaGame.meta.purchaseInProgress, 600));
        Settle();

        rig.Press("VipA", office.gameObject);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<SubscriptionManagementDialog>(SubscriptionManagementDialog.NAME)!;
        Assert.True(rig.StepUntil(() => dialog.isShowing, 60));
        Assert.Equal(subscription.titleKey, dialog.title!.key);
        // No confirmation may be up, since that would offer the membership for sale a second time.
        Assert.Null(StoreConfirmationPopup.instance);
    }

    [Fact]
    public void The_deals_switch_boards_by_their_tabs_and_a_deal_is_bought_through_the_confirmation()
    {
        var office = Office();
        rig.Press("Deals", office.gameObject);
        var deals = Shown<TabDeals>();
        Assert.Equal(["warehouse", "monthly"], deals.dealBoardPanels.Select(p => p.dealBoardDef!.id));
        Assert.Equal(0, deals.SelectedBoardIndex);
        Assert.Equal(["se.tarvo.qrw.deal.warehouse"], deals.dealPanels.Select(p => p.storeItem!.itemDef!.sku));
        // On the first of the two boards a left swipe leads on to the next, and there is nothing
        // before it to swipe right to.
        Assert.True(deals.CanSwipeLeft);
        Assert.False(deals.CanSwipeRight);

        host.Press(deals.dealBoardPanels[1]);
        Assert.True(rig.StepUntil(() => deals.SelectedBoardIndex == 1, 60));
        Assert.True(deals.dealBoardPanels[1].imageSelected!.gameObject.activeSelf);
        Assert.False(deals.dealBoardPanels[0].imageSelected!.gameObject.activeSelf);
        // The panels are read again after the switch, as the list now holds the second board's
        // deal in place of the first's.
        var deal = Assert.Single(deals.dealPanels);
        Assert.Equal("se.tarvo.qrw.deal.monthly", deal.storeItem!.itemDef!.sku);

        // The deal opens in its popup, which lists what it holds; its purchase goes to the server through the
        // store's confirmation, which charges its price once and pays its goods, and the popup closes.
        var before = Stored();
        rig.Press("Buy", deal.gameObject);
        var popup = DealPopup();
        // Swiping is held off while the deal's popup is up, so the board cannot change behind it.
        Assert.True(deals.PreventSwipe);
        Assert.NotEmpty(popup.GetComponentsInChildren<RingFling.Screens.Store.BundleItem>(false));
        rig.Press("Purchase", popup.gameObject);
        rig.Press("Ok", Confirmation().gameObject);
        Assert.True(rig.StepUntil(() => Stored().cash < before.cash && !HouseAdDialog.IsShowingHouseAd, 600), "the deal was not bought");
        // The wait above ends at the first fall in cash; settling gives a second charge time to
        // land, so the exact sums below show that the price was taken once.
        Settle();
        var after = Stored();
        // 250 cash, less the 10 cash of the pack's goods, and its 200 gold.
        Assert.Equal((before.cash - 240, before.gold + 200), (after.cash, after.gold));
        // With a dialog still up, Back could go to that dialog and not leave the deals.
        Assert.True(rig.StepUntil(() => !ScreenManager.instance!.dialogManager!.AreDialogsActive(), 600), "a dialog stays");
        Back();
        Shown<TabOffice>();
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_house_ad_opens_the_office_s_gold_store_and_an_unknown_parameter_is_logged_and_dropped()
    {
        var office = Office();
        office.OnOpenedFromHouseAd("gold");
        office.Reload();
        Assert.True(rig.StepUntil(() => Popup() is { gameObject.activeSelf: true } popup && popup.view?.category == StoreCategory.Category.Gold, 300));
        // Reload uses the parameter up, so a later reload does not open the gold store again.
        Assert.Null(office.houseAdParam);
        Back();
        Assert.True(rig.StepUntil(() => Popup() is not { gameObject.activeSelf: true }, 120));

        office.OnOpenedFromHouseAd("lockers");
        office.Reload();
        // An unknown parameter is cleared too, so it is not tried and logged again on the next
        // reload.
        Assert.Null(office.houseAdParam);
        Assert.Contains(env.errors, e => e.Contains("Office category with parameter lockers opened from housead couldn't be found", StringComparison.Ordinal));
        // The logged error was expected here and has been checked.
        env.ClearErrors();
        Back();
        Shown<HomeTab>();
    }
}
