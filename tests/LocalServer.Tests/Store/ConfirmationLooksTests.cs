/*
 * Checks how the store confirmation popup lays itself out for offers, duffel bags, vendors, drafts
 * and premium passes. Show builds a store item in code and opens the popup on it, with the config
 * string choosing the layout and its texts; the bag and draft tests instead alter a game
 * definition and open the popup on that. Each test then reads the popup's activeLayout as the type
 * it expects and inspects its rows, badges or texts. A definition has to be altered before the
 * popup is set up from it.
 */
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace LocalServer.Tests.Store;

/// <summary>The confirmation's looks of an offer and of a premium pass, over home, as the item's config asks for them.</summary>
public sealed class ConfirmationLooksTests : StoreScreenTest
{
    /// <summary>
    /// Set by the callback handed to the popup, so it stays null until Ok is pressed and then shows
    /// which item was confirmed.
    /// </summary>
    StoreItemDef? confirmed;

    /// <summary>
    /// The config is a list of name:value parts split by a bar, such as
    /// layout:offer|desc:storecategoryoffer. The key matters only to the vendor test, where it
    /// names a loot table.
    /// </summary>
    StoreConfirmationPopup Show(string config, string description = "", string key = "")
    {
        var item = new StoreItemDef
        {
            sku = "test.offer", key = key, currency = "gold", cost = 5, amount = 3, storeIcon = "store_upgrade", confirmationConfig = config,
            name = TextDef.NoTransCard("Ringside bundle"), description = TextDef.NoTransCard(description),
        };
        ScreenManager.instance!.dialogManager!.ShowStoreConfirmationPopup(item, null, null, d => confirmed = d, null, null);
        return Confirmation();
    }

    /// <summary>
    /// The row count is the number of entries divided by three, rounded up: 7 entries give 3 rows
    /// and fit, 10 give 4 and scroll. The word default gives one row and hide gives none.
    /// </summary>
    [Theory]
    [InlineData("@gear18&1,@gear19&1,@belt1&1,@wrestler100,@shards100&5,gold_icon&250,@consumable1&2", 3, false)]
    [InlineData("a,b,c,d,e,f,g,h,i,j", 4, true)]
    [InlineData("default", 1, false)]
    [InlineData("hide", 0, false)]
    public void An_offer_lays_its_items_in_rows_of_three_and_past_three_rows_they_scroll(string items, int rows, bool scrolls)
    {
        var popup = Show("layout:offer|item:" + items + "|desc:storecategoryoffer");
        var offer = Assert.IsType<StoreConfirmationLayout_Offer>(popup.activeLayout);
        Assert.Equal(rows, offer.rows);
        var shownRows = offer.rowTemplate!.transform.parent!.GetComponentsInChildren<Engine.UI.HorizontalLayout>(false);
        // Counts the active row objects as well, so the number the layout reports must agree with
        // what is on show.
        Assert.Equal(rows, shownRows.Length);
        Assert.Equal(scrolls, offer.scrollRect!.enabled);
        if (scrolls)
            Assert.Equal(rows * StoreConfirmationLayout_Offer.ROW_HEIGHT, offer.contentElement!.GetComponent<Engine.UI.UIRect>()!.sizeDelta.Y);
        Assert.Equal("storecategoryoffer", offer.descriptions[0]!.key);

        host.Press("Ok", popup.gameObject);
        Assert.Equal("test.offer", confirmed?.sku);
        // This config says nothing about autoclose, so Ok also closes the popup, unlike the
        // premium pass below that asks to stay.
        Assert.True(rig.StepUntil(() => StoreConfirmationPopup.instance == null, 60));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_duffel_bags_list_past_five_entries_scrolls_in_a_content_as_high_as_its_rows(int count, bool scrolls)
    {
        var bag = RingFling.Data.Meta.Goods.DuffelBagDef.FindById(1)!;
        // The same entry is repeated count times, which lets the rows be counted below by their
        // one text key. It is written into the bag's definition before SetupAsyncPvpDuffelbag,
        // which looks the bag up by the same id.
        bag.confirmationconfig = "desc:duffel_rookie_body|content:" + string.Join(",", Enumerable.Repeat("gold&duffel_loot_gold", count));
        var popup = ScreenManager.instance!.dialogManager!.ShowEmptyStoreConfirmationPopup(null)!;
        popup.SetupAsyncPvpDuffelbag(1);
        Settle();
        var duffel = Assert.IsType<StoreConfirmationLayout_Duffelbag>(popup.activeLayout);
        Assert.Equal(count, duffel.content!.GetComponentsInChildren<LocTextMPro>(false).Count(t => t.key == "duffel_loot_gold"));
        Assert.Equal(scrolls, duffel.scrollRect!.enabled);
        if (scrolls)
            Assert.Equal(365f, duffel.contentElement!.GetComponent<Engine.UI.UIRect>()!.sizeDelta.Y);
        Assert.Equal("duffel_rookie_body", duffel.mainDescText!.key);
        Back();
    }

    [Fact]
    public void The_rookie_bags_list_shows_a_picture_for_its_gold_its_cash_and_its_experience()
    {
        var bag = RingFling.Data.Meta.Goods.DuffelBagDef.FindById(1)!;
        bag.confirmationconfig = "desc:duffel_rookie_body|content:gold&duffel_loot_gold,cash&duffel_loot_cash,xp&duffel_loot_xp";
        var popup = ScreenManager.instance!.dialogManager!.ShowEmptyStoreConfirmationPopup(null)!;
        popup.SetupAsyncPvpDuffelbag(1);
        Settle();
        var duffel = Assert.IsType<StoreConfirmationLayout_Duffelbag>(popup.activeLayout);
        // Only images on objects named Picture count, which keeps any other image in the rows out
        // of the three expected.
        var pictures = duffel.content!.GetComponentsInChildren<Engine.UI.Image>(false).Where(i => i.gameObject.name == "Picture").ToList();
        Assert.Equal(3, pictures.Count);
        Assert.All(pictures, p => Assert.NotNull(p.sprite));
        Back();
    }

    [Fact]
    public void A_vendors_wrestler_shows_with_its_talent_and_its_alignment()
    {
        // A loot table of the wrestler alone, as a vendor's item holds one thing.
        var tables = RingFling.Meta.MetaGame.meta!.lootTableContents;
        // The entry is borrowed from an existing table, so that table must hold a wrestler or
        // First throws; the badge check below further expects it to match wrestler 130.
        tables["lt_test_wrestler"] = [tables["lt_rival_bundle"].First(e => e.Item.GetContentType() == OwnableGoods.InventoryContentType.Wrestler)];
        var popup = Show("layout:vendor", key: "lt_test_wrestler");
        var vendor = Assert.IsType<StoreConfirmationLayout_Vendor>(popup.activeLayout);
        var wrestler = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("130", false)!;
        Assert.True(vendor.talentBadge!.gameObject.activeSelf);
        Assert.Equal((RingFling.Data.Bout.Wrestlers.WrestlerTier)wrestler.maxTier, vendor.talentBadge.shownTier);
        Assert.True(vendor.alignment!.gameObject.activeSelf);
        Assert.False(vendor.youHaveText!.gameObject.activeSelf);
        Back();
    }

    [Fact]
    public void A_draft_with_more_best_wrestlers_than_slots_shows_as_many_as_there_are_slots_each_under_its_talent()
    {
        var pack = RingFling.Data.Meta.Gacha.GachaPackDef.FindById(2)!;
        (pack._bestWrestlerId, pack.talents) = ("163,174,102,112", "P,S,L,J");
        // Confirms that the public property gives back all four ids written to the field, so that
        // the three slots below are really one too few.
        Assert.Equal(4, pack.bestWrestlerId.Split(',').Length);
        ScreenManager.instance!.dialogManager!.ShowStoreConfirmationPopup(pack, null, null, null, null, null);
        var gacha = Assert.IsType<StoreConfirmationLayout_Gacha>(Confirmation().activeLayout);
        Assert.Equal(3, gacha.items.Length);
        Assert.All(gacha.items, slot => Assert.True(slot.root!.activeSelf));
        // The letters P, S and L become Pro, Superstar and Legend in slot order; the fourth, J,
        // has no slot and is left out.
        Assert.Equal([RingFling.Data.Bout.Wrestlers.WrestlerTier.Pro, RingFling.Data.Bout.Wrestlers.WrestlerTier.Superstar, RingFling.Data.Bout.Wrestlers.WrestlerTier.Legend],
            gacha.talentBadges.Select(b => b!.shownTier));
        Back();
    }

    [Fact]
    public void A_premium_pass_shows_its_own_description_and_one_that_does_not_close_itself_stays_up_and_shows_afresh()
    {
        var popup = Show("layout:premiumevent|autoclose:no|title:!gone", "Every reward of the event, twice.");
        var premium = Assert.IsType<StoreConfirmationLayout_PremiumEvent>(popup.activeLayout);
        Assert.Equal("Every reward of the event, twice.", premium.descriptionText!.Text);
        // The title shown is the item's own name, in capitals.
        Assert.Equal("RINGSIDE BUNDLE", popup.title!.Text);

        host.Press("Ok", popup.gameObject);
        Assert.Equal("test.offer", confirmed?.sku);
        Settle();
        Assert.Same(popup, StoreConfirmationPopup.instance);
        // The text is emptied by hand so that only a real refresh by CheckAutoReload can bring the
        // description back.
        premium.descriptionText.Set(TextDef.NoTransCard(""));
        popup.CheckAutoReload();
        Assert.Equal("Every reward of the event, twice.", premium.descriptionText.Text);
        Back();
        Assert.Null(StoreConfirmationPopup.instance);
    }
}
