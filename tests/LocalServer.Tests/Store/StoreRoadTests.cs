using Engine;
using LocalServer.Tests.Screens;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>
/// A player who opens the store from home, buys gold with real money, spends it on a draft with its confirmation and reveal, and
/// buys from a vendor: every press through the input, each step checked on the server's stored profile.
/// </summary>
public sealed class StoreRoadTests : StoreScreenTest
{
    const string SACK = "se.tarvo.qrw.goldbar.sack", GOLD_SINGLE = "se.tarvo.qrw.gacha.gold.single", VENDOR_BONUS = "se.tarvo.qrw.vendor.bonus";

    /// <summary>The entry of the sku in the open store, scrolled into the view and pressed.</summary>
    void PressEntry(TabStore store, string sku)
    {
        var entry = store.sections.SelectMany(s => s.entries).First(e => e.itemDef?.sku == sku);
        host.ScrollTo(entry, HeadlessHost.DefaultFrameDelta);
        host.Press("Buy", entry.gameObject);
    }

    [Fact]
    public void From_home_gold_is_bought_spent_on_a_draft_with_its_reveal_and_a_vendor_s_item_is_bought_once()
    {
        var profile = MetaGame.playerProfile!;
        host.Press("Store", rig.Current<HomeTab>()!.transform.root.gameObject);
        var store = Shown<TabStore>();
        Assert.Contains(store.sections, s => s.category == StoreCategory.Category.Gacha);
        Assert.NotNull(store.goldCategory);

        // Gold for real money: the shortcut scrolls to the currencies, the entry's confirmation buys it through the platform's store.
        var (cash, gold) = Stored();
        var sack = StoreItemDef.FindBySku(SACK)!;
        host.Press(store.shortcutButtons[3]!);
        Settle();
        PressEntry(store, SACK);
        var confirmation = Confirmation();
        Assert.Equal("$0.99", confirmation.buttonOk!.price!.textComponent!.text);
        host.Press("Ok", confirmation.gameObject);
        Assert.True(rig.StepUntil(() => profile.gold == gold + sack.amount && !MetaGame.meta!.purchaseInProgress, 600));
        Settle();
        Assert.Equal((cash, gold + sack.amount), Stored());

        // The gold spent on the gold draft: the pack's confirmation, the pull, its reveal and the results.
        (cash, gold) = Stored();
        int wrestlers = profile.wrestlers.Count;
        var single = StoreItemDef.FindBySku(GOLD_SINGLE)!;
        PressEntry(store, GOLD_SINGLE);
        confirmation = Confirmation();
        Assert.Equal(StoreConfirmationLayout_Gacha.KEY, confirmation.activeLayout!.key);
        Assert.Same(single, confirmation.storeDef);
        host.Press("Ok", confirmation.gameObject);
        var results = ResultsAfterReveal();
        var drawn = results.Context!.gachaedWrestlers.Single();
        Assert.Equal((cash, gold - single.cost), Stored());
        Assert.Equal(wrestlers + (drawn.alreadyOwned ? 0 : 1), profile.wrestlers.Count);
        Assert.True(User().HasSection("w_" + drawn.wrestler.id));

        // Done leads to the drafts on the pack just bought; back from there skips the store the pull was bought in.
        host.Press("Done", results.gameObject);
        var drafts = Shown<TabDrafts>();
        Assert.Equal(GachaPackDef.Find(p => p.skuSingle == GOLD_SINGLE)!.id, drafts.Context!.highlightGachaPackId);
        host.Press("Back");
        Shown<HomeTab>();

        // The store again, which leads to the vendors.
        host.Press("Store", rig.Current<HomeTab>()!.transform.root.gameObject);
        store = Shown<TabStore>();
        var vendorsSection = store.sections.First(s => s.category == StoreCategory.Category.Vendors);
        host.ScrollTo(vendorsSection, HeadlessHost.DefaultFrameDelta);
        host.Press("Vendors", vendorsSection.gameObject);
        var vendors = Shown<TabVendors>();
        Assert.True(rig.StepUntil(() => vendors.vendorPanels.Count > 0 && vendors.itemPanels.Count > 0, 300));
        var pawn = vendors.vendorPanels.First(p => p.storeDef!.id == "pawnshop");
        host.Press(pawn);
        Settle();
        Assert.Equal("pawnshop", vendors.displayingStore!.id);

        (cash, gold) = Stored();
        var bonus = StoreItemDef.FindBySku(VENDOR_BONUS)!;
        var panel = vendors.itemPanels.Single(p => p.itemDef!.skuId == VENDOR_BONUS);
        host.Press("Buy", panel.gameObject);
        host.Press("Ok", Confirmation().gameObject);
        Assert.True(rig.StepUntil(() => panel.soldOut!.activeSelf, 300));
        Settle();
        // The pack it sells holds 200 gold and 10 cash.
        Assert.Equal((cash + 10, gold - bonus.cost + 200), Stored());
        Assert.Single(User().GetStrList("vendors", "purchaseHistory"), h => h.Split('/')[1] == panel.itemDef!.id);
        Assert.False(panel.buyButton!.button!.interactable);
        Assert.Empty(env.errors);
    }
}
