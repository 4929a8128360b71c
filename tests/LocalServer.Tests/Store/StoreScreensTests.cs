using Engine;
using Engine.UI;
using LocalServer.Tests.Screens;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>The store's screens opened as other screens open them, pressed through the input, and left with the back key.</summary>
public sealed class StoreScreensTests : StoreScreenTest
{
    [Fact]
    public void A_store_opened_on_gold_builds_the_gold_section_alone_without_shortcuts_and_cash_leads_to_the_vendors()
    {
        ScreenManager.instance!.ShowTab(new TabStore.Ctxt(StoreCategory.Category.Gold), null, false, true, false);
        var store = Shown<TabStore>();
        var section = Assert.Single(store.sections);
        Assert.Same(store.goldCategory, section);
        Assert.Null(store.cashCategory);
        Assert.False(store.shortcutButtonsRoot!.activeSelf);
        Assert.Equal([false, false, false, true, false], store.shortcutButtons.Select(b => b!.gameObject.activeSelf));
        Assert.Throws<ArgumentException>(() => store.MoveCameraToCategory(StoreCategory.Category.Tokens));
        // In the scroll view each entry draws only while it is in view.
        Assert.All(section.entries, e => Assert.Same(store.scrollRect!.GetComponent<UIRect>(), e.GetComponent<RingFling.UI.Widgets.ScrollItem>() is { enabled: true } cull ? cull.scrollArea : null));

        // Another screen asks for gold while the store is up: the store scrolls, no popup opens.
        TabStore.ShowCategory(StoreCategory.Category.Gold);
        Assert.Null(ScreenManager.instance.dialogManager!.GetLoadedDialog<StorePopup>(StorePopup.NAME));
        TabStore.ShowCategory(StoreCategory.Category.Cash);
        var vendors = Shown<TabVendors>();
        Assert.True(rig.StepUntil(() => vendors.VendorCount > 0, 300));
        Back();
        Shown<TabStore>();
        Back();
        Shown<HomeTab>();
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_vendor_s_tabs_switch_its_items_and_an_item_short_of_its_currency_is_not_bought()
    {
        TabStore.ShowCategory(StoreCategory.Category.Cash);
        var vendors = Shown<TabVendors>();
        Assert.True(rig.StepUntil(() => vendors.VendorCount == 2 && vendors.itemPanels.Count > 0, 300));
        Assert.Equal(["butcher", "pawnshop"], vendors.vendorPanels.Select(p => p.storeDef!.id));
        Assert.Equal(0, vendors.SelectedVendorIndex);
        Assert.True(vendors.timerIndicator!.activeSelf);
        var butcherItems = vendors.itemPanels.Select(p => p.itemDef!.id).ToList();
        Assert.Contains("ba_1", butcherItems);
        // A vendor's own currency heads the header before gold; a vendor selling for gold shows gold alone.
        var header = EngineObject.FindObjectOfType<RingFling.Screens.Widgets.CustomCurrencyPanel>(true)!;
        string[] Shown() => header.curencyItem.Where(i => i.gameObject.activeSelf).Select(i => i.currencyDef!.currencyID).ToArray();
        Assert.Equal(["beefbucks", "gold"], Shown());
        Assert.Equal(("vendor_butcher_title", "refreshesin"), (vendors.titleText!.key, vendors.timerText!.key));

        host.Press(vendors.vendorPanels[1]);
        Settle();
        Assert.Equal(1, vendors.SelectedVendorIndex);
        Assert.Equal(["pw_1"], vendors.itemPanels.Select(p => p.itemDef!.id));
        Assert.Equal(["gold"], Shown());
        Assert.Equal("vendor_pawn_title", vendors.titleText.key);
        Assert.Equal("pawnshop", vendors.vendorPanels[1].GetComponent<RingFling.UI.Commands.UICommandTarget>()!.id);
        host.Press(vendors.vendorPanels[0]);
        Settle();

        // A swipe across the items turns the page: leftwards to the next vendor, and no further than the last.
        Swipe(-700f);
        Assert.Equal(1, vendors.SelectedVendorIndex);
        Swipe(-700f);
        Assert.Equal(1, vendors.SelectedVendorIndex);
        Swipe(700f);
        Assert.Equal(0, vendors.SelectedVendorIndex);

        // The butcher's box costs beefbucks, which a new player has none of.
        var (cash, gold) = Stored();
        var box = vendors.itemPanels.First(p => p.itemDef!.sku!.currency == "beefbucks");
        host.Press("Buy", box.gameObject);
        host.Press("Ok", Confirmation().gameObject);
        Settle();
        Assert.False(box.soldOut!.activeSelf);
        Assert.Equal((cash, gold), Stored());
        Assert.Empty(User().GetStrList("vendors", "purchaseHistory"));
        // Beefbucks are earned, not sold: the player is told what they are.
        var info = RingFling.Screens.Inventory.InventoryInfoPopup.instance!;
        Assert.True(info.gameObject.activeSelf);
        Back();
        Assert.False(info.gameObject.activeSelf);
        Back();
        Shown<HomeTab>();
    }

    [Fact]
    public void A_set_without_a_refresh_timer_counts_to_its_end_and_a_set_past_its_end_is_asked_for_again_each_half_minute_at_most()
    {
        TabStore.ShowCategory(StoreCategory.Category.Cash);
        var vendors = Shown<TabVendors>();
        Assert.True(rig.StepUntil(() => vendors.VendorCount == 2 && vendors.itemPanels.Count > 0, 300));
        var set = vendors.vendorPanels[0].storeDef!.GetActiveSet()!;
        var (hours, end) = (set.refreshTimerHours, set.endDate);
        try
        {
            // The timer of a set that is never refreshed tells how long it stays on offer.
            set.refreshTimerHours = -1;
            Assert.True(rig.StepUntil(() => vendors.timerText!.key == "availablefor", 120));
            set.refreshTimerHours = hours;

            // A set past its end is asked for again once the timer sees it, and then only after half a minute, however
            // often the timer ticks. The player's own check of every vendor, once a minute, may ask once more.
            set.endDate = Ko8.TimeHelper.nowDT.AddDays(-1);
            var player = MetaGame.playerProfile!.vendors;
            var asked = new List<float>();
            (bool was, float at) = (player.refreshing, 0f);
            rig.StepUntil(() =>
            {
                if (player.refreshing && !was)
                    asked.Add(at);
                (was, at) = (player.refreshing, at + RingFling.Bout.Tools.HeadlessBout.FRAME);
                return false;
            }, (int)(59f / RingFling.Bout.Tools.HeadlessBout.FRAME));
            Assert.InRange(asked.Count, 2, 3);
            Assert.InRange(asked[0], 0f, 1.5f);
            Assert.Contains(asked, t => t - asked[0] is >= 29f and <= 31.5f);
        }
        finally
        {
            (set.refreshTimerHours, set.endDate) = (hours, end);
        }
        Back();
        Back();
        Shown<HomeTab>();
    }

    [Fact]
    public void Home_s_header_leads_to_the_gold_category_in_the_store_popup_and_its_cash_to_the_vendors()
    {
        var header = Component.FindObjectsOfType<RingFling.Screens.Frame.PlayerProfileHeader>().Single(h => h.gameObject.activeInHierarchy);
        host.Press("BuyGold", header.gameObject);
        Settle();
        var popup = ScreenManager.instance!.dialogManager!.GetLoadedDialog<StorePopup>(StorePopup.NAME)!;
        Assert.True(popup.isShowing);
        Assert.Equal(StoreCategory.Category.Gold, popup.view!.category);
        Back();
        Assert.False(popup.isShowing);

        host.Press("BuyCash", header.gameObject);
        Shown<TabVendors>();
        Back();
        Shown<HomeTab>();
        Assert.Empty(env.errors);
    }

    /// <summary>A finger drawn across the middle of the screen by <paramref name="dx"/> input pixels, and the page let settle.</summary>
    void Swipe(float dx)
    {
        var from = new System.Numerics.Vector2(640f, 360f);
        host.input.SetPointer(from, true);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.input.MovePointer(from + new System.Numerics.Vector2(dx * i / 10f, 0f));
            host.Step();
        }
        host.input.SetPointer(host.input.pointerPosition, false);
        host.Step();
        rig.StepUntil(() => false, 120);
    }

    [Fact]
    public void A_boost_bought_on_the_selection_is_put_on_the_wrestler_through_its_confirmation()
    {
        var profile = MetaGame.playerProfile!;
        var card = profile.wrestlers[0];
        var boost = ConsumableDef.FindById(1)!;
        ScreenManager.instance!.ShowTab(new TabStoreConsumables.Ctxt(card), null, false, true, false);
        var selection = Shown<TabStoreConsumables>();
        Assert.Equal(TabStoreConsumables.Boosts().Count, selection.buttons.Count);
        var row = selection.buttons.Single(b => b.cDef == boost);
        int owned = profile.ConsumableCount(boost.id);
        Assert.Equal(owned > 0, row.useButton!.interactable);

        host.Press("BuyMore", row.gameObject);
        host.Press("Ok", Confirmation().gameObject);
        Assert.True(rig.StepUntil(() => profile.ConsumableCount(boost.id) == owned + 1, 300));
        Settle();
        row = selection.buttons.Single(b => b.cDef == boost);
        Assert.True(row.useButton!.interactable);

        host.Press("Use", row.gameObject);
        Settle();
        var dialog = ScreenManager.instance.dialogManager!.GetLoadedDialog<ConfirmConsumableDialog>(ConfirmConsumableDialog.NAME)!;
        Assert.True(dialog.isShowing);
        host.Press("Accept", dialog.gameObject);
        Assert.True(rig.StepUntil(() => card.consumable == boost && rig.Current<TabStoreConsumables>() == null, 600));
        Assert.Equal(owned, profile.ConsumableCount(boost.id));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_boost_purchase_list_shows_the_items_of_its_key_and_buys_one_for_its_currency()
    {
        var profile = MetaGame.playerProfile!;
        var item = StoreItemDef.FindBySku("se.tarvo.qrw.boost.protein")!;
        {
            ScreenManager.instance!.ShowTab(new TabStoreBuyConsumables.Ctxt(item.key), null, false, true, false);
            var list = Shown<TabStoreBuyConsumables>();
            // The single boost and its crate share the key, in the table's order.
            Assert.Equal([item.sku, "se.tarvo.qrw.boost.protein.crate"], list.buttons.Select(b => b.item!.sku));
            var button = list.buttons[0];
            var (cash, _) = Stored();
            int owned = profile.ConsumableCount(item.key);
            host.Press("Buy", button.gameObject);
            Assert.True(rig.StepUntil(() => profile.ConsumableCount(item.key) == owned + item.amount && !list.makingPurchase, 300));
            Settle();
            Assert.Equal(cash - item.cost, Stored().cash);
            Back();
            Back();
            Shown<HomeTab>();
        }
    }
}
