/*
 * Drives the store through a headless host against the local server, covering how a pack priced in
 * tickets looks and is paid for, and where the end-of-ads banner leads. Both cases press Store on
 * the home tab and then read the live entries of the store tab. The ticket case changes the player
 * on the server first and waits until the client's profile agrees, so that the store opens with
 * the tickets already known. Both end by checking that no error was logged.
 */
using Engine;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Inventory;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>The store's draft entries as pack tiles (the ticket panel, its press, a pull paid in tickets), and its end-of-ads banner.</summary>
public sealed class StoreTilesAndBannerTests : StoreScreenTest
{
    const string TICKETS = "ticket_event", SHOWCASE_SINGLE = "se.tarvo.qrw.gacha.showcase.single";

    [Fact]
    public void A_draft_paid_in_tickets_shows_the_tickets_owned_tells_of_them_on_a_press_and_is_drawn_for_them()
    {
        rig.server.ChangeUser(Dataset.userUniqueId, u => new ServerPlayer(u).AddCurrency(TICKETS, 4));
        var profile = MetaGame.playerProfile!;
        // The grant is made on the server, so the client's profile holds the 4 tickets only after
        // some frames; a store opened sooner could show an old amount.
        Assert.True(rig.StepUntil(() => profile.GetCurrency(TICKETS) == 4, 300));
        host.Press("Store", rig.Current<HomeTab>()!.transform.root.gameObject);
        var store = Shown<TabStore>();
        var entries = store.gachaCategory!.entries;
        // This compares sequences, so the tiles must match the available packs in number and in
        // order.
        Assert.Equal(MetaGame.meta!.getOrderedAvailableGachaPacksList().Select(p => p.id), entries.Select(e => e.GetComponent<GachaItem>()!.gachaDef!.id));
        var tiles = entries.ToDictionary(e => e.itemDef!.sku, e => e.GetComponent<GachaItem>()!);
        // Owning tickets is not enough to show the panel: every pack but this one keeps it hidden.
        Assert.All(tiles.Where(t => t.Key != SHOWCASE_SINGLE), t => Assert.False(t.Value.ticketView!.gameObject.activeSelf));
        var showcase = tiles[SHOWCASE_SINGLE];
        Assert.True(showcase.ticketView!.gameObject.activeSelf);
        Assert.Equal((TICKETS, false), (showcase.ticketCurrency, showcase.ticketIsMulti));
        Assert.Equal("4", showcase.ticketView.amountOwned!.Text);
        Assert.True(showcase.ticketView.gachaImage!.gameObject.activeSelf);

        // A press on the tickets tells what they are.
        var entry = entries.Single(e => e.itemDef!.sku == SHOWCASE_SINGLE);
        host.ScrollTo(entry, HeadlessHost.DefaultFrameDelta);
        Settle();
        host.Press("Tickets", entry.gameObject);
        var info = ScreenManager.instance!.dialogManager!.GetLoadedDialog<InventoryInfoPopup>(InventoryInfoPopup.NAME)!;
        Assert.True(rig.StepUntil(() => info.gameObject.activeInHierarchy, 60));
        Back();
        Assert.False(info.gameObject.activeInHierarchy);

        // The pull is paid in tickets.
        var (cash, gold) = Stored();
        // The expected charge comes from the item's definition: a cost of 1, for instance, would
        // leave 3 of the 4 tickets.
        int price = StoreItemDef.FindBySku(SHOWCASE_SINGLE)!.cost;
        host.Press("Buy", entry.gameObject);
        host.Press("Ok", Confirmation().gameObject);
        var results = ResultsAfterReveal();
        Assert.Single(results.Context!.gachaedWrestlers);
        Assert.Equal(4 - price, new ServerPlayer(User()).Currency(TICKETS));
        // Cash and gold are as they were before the press, so the tickets alone paid for the pull.
        Assert.Equal((cash, gold), Stored());
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// The sections' lower edge is expected at the banner's height plus a gap of 8, so a banner 100
    /// high would put it at 108.
    /// </summary>
    [Fact]
    public void The_end_of_ads_banner_shows_while_ads_run_between_bouts_and_leads_to_the_membership()
    {
        host.Press("Store", rig.Current<HomeTab>()!.transform.root.gameObject);
        var store = Shown<TabStore>();
        // The banner is expected only when interstitials are on and the placement after a bout is
        // enabled. Checking this first makes a changed ad setup fail with its own message.
        bool ads = MetaGame.AdsService!.AreInterstitialsEnabled() && Ads.InterstitialDef.IsPlacementEnabled(Ads.PlacementID.IS_PostMatch);
        Assert.True(ads, "a new player sees ads between bouts");
        Assert.True(store.removeAdsBanner!.activeSelf);
        // The sections stand above the banner, so it hides no entry.
        Assert.Equal(store.removeAdsBanner.GetComponent<Engine.UI.UIRect>()!.sizeDelta.Y + 8f, store.sectionsArea!.offsetMin.Y);

        host.Press("RemoveAds", store.gameObject);
        var membership = store.subscriptionsCategory!.GetComponent<Engine.UI.UIRect>()!;
        Assert.True(rig.StepUntil(() => store.scrollRect!.enabled && store.scrollRectContent!.anchoredPosition.Y > 0f, 120), "the store did not scroll");
        // An overlap of the two rectangles is enough; the membership need not fit in the view as a
        // whole.
        Assert.True(ScreenRects.Meet(ScreenRects.At(membership), ScreenRects.At(store.scrollRect!.GetComponent<Engine.UI.UIRect>()!)), "the membership is not in view");
        Back();
        Shown<HomeTab>();
        Assert.Empty(env.errors);
    }
}
