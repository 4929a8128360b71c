/*
 * Checks how store entries look in their less common states: the double gold offer, a limit text,
 * the restore control, a player short of gold during a bout, and bundle tiles. Most tests open the
 * store popup through Popup and drive an entry by pressing its controls, while the bundle tests
 * build a single BundleItem under the popup and configure it directly. Two small calculations, the
 * days left and the strike-through position, are checked without any screen. Tests that put a bout
 * or a house ad in place take it away again in a finally block.
 */
using Engine;
using LocalServer.Tests.Screens;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Store;

/// <summary>The store entry's special forms, as the store's gold section shows them and as a purchase changes them.</summary>
public sealed class StoreEntryFormsTests : StoreScreenTest
{
    const string SACK = "se.tarvo.qrw.goldbar.sack";

    [Fact]
    public void A_gold_pack_offers_double_gold_until_the_bonus_is_claimed_and_then_shows_its_plain_title()
    {
        var meta = MetaGame.meta!;
        var profile = MetaGame.playerProfile!;
        // Switched on before the tab is shown, so that the entries are already built with the
        // offer.
        meta.doubleGoldIapOfferEnabled = true;
        ScreenManager.instance!.ShowTab(new TabStore.Ctxt(StoreCategory.Category.Gold), null, false, true, false);
        var store = Shown<TabStore>();
        var sack = store.goldCategory!.entries.First(e => e.itemDef?.sku == SACK);

        Assert.True(sack.doubleGoldGroup!.activeSelf);
        Assert.False(sack.title!.gameObject.activeSelf);
        Assert.True(sack.doubleGoldOffered);
        Assert.Equal("1000", sack.doubleGoldBonusText!.Text);
        // The title still holds the plain amount, 500, while the bonus text says 1000. The place
        // of "500" in the title and its three digits give the strike-through its position, so a
        // title without the amount, at -1, must fail first.
        int at = sack.doubleGoldTitle!.Text.IndexOf("500", StringComparison.Ordinal);
        Assert.True(at >= 0 && sack.strikeThrough!.gameObject.activeSelf);
        Assert.Equal(StoreItem.StrikeThroughX(at, 3), sack.strikeThrough.anchoredPosition.X);
        // A pouch bought with cash is no real-money pack: no offer there.
        Assert.All(store.goldCategory.entries.Where(e => e.itemDef?.isIap == false), e => Assert.False(e.doubleGoldGroup!.activeSelf));

        // The offer over (the profile rebuilds its claims from the server's purchases, so switch it off instead):
        // the next change of the profile, this purchase's gold, turns the entry back.
        meta.doubleGoldIapOfferEnabled = false;
        // Taken before the press, because the wait below recognises the purchase by gold rising
        // above this value and by no purchase being in progress any more.
        int gold = profile.gold;
        // The entry has to be scrolled into view before it is pressed.
        host.ScrollTo(sack, HeadlessHost.DefaultFrameDelta);
        host.Press("Buy", sack.gameObject);
        host.Press("Ok", Confirmation().gameObject);
        Assert.True(rig.StepUntil(() => profile.gold > gold && !meta.purchaseInProgress, 600));
        Settle();
        Assert.False(sack.doubleGoldGroup.activeSelf);
        Assert.True(sack.title.gameObject.activeSelf);
        Assert.False(sack.doubleGoldOffered);
        Assert.Equal("storegetitem", sack.title.key);
    }

    /// <summary>
    /// The time left is in milliseconds, 3,600,000 to the hour. Twenty hours stay under a day and
    /// show as 20 hours; three days and five hours show as 3 days, the five hours dropped; a time
    /// already past shows 0 hours and not a negative number.
    /// </summary>
    [Theory]
    [InlineData(20L * 3_600_000, "subscriptionhoursleft", 20)]
    [InlineData((3L * 24 + 5) * 3_600_000, "subscriptiondaysleft", 3)]
    [InlineData(-1L, "subscriptionhoursleft", 0)]
    public void A_cancelled_subscription_tells_hours_under_a_day_and_whole_days_past_it(long left, string key, int shown)
    {
        var card = StoreItem.DaysLeft(left);
        Assert.Equal(key, card.key);
        Assert.Equal(shown, card.args!["0"]);
    }

    [Fact]
    public void The_line_over_a_three_digit_amount_at_place_four_starts_at_fifty_six() => Assert.Equal(56f, StoreItem.StrikeThroughX(4, 3));

    /// <summary>
    /// Opens the popup on one category with neither callback given, and lets it settle so that its
    /// view and entries can be read at once.
    /// </summary>
    StorePopup Popup(StoreCategory.Category category)
    {
        var dialogs = ScreenManager.instance!.dialogManager!;
        dialogs.ShowStorePopup(category, null, null);
        Settle();
        return dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME)!;
    }

    [Fact]
    public void A_duffel_bag_is_named_and_offered_for_more_info_and_its_press_opens_its_confirmation_and_a_limit_shows_only_with_a_text()
    {
        var popup = Popup(StoreCategory.Category.DuffelBags);
        // This category holds exactly one entry, so the checks below need not search for the bag
        // by its sku.
        var entry = Assert.Single(popup.view!.entries);
        var bag = entry.itemDef!;
        Assert.Equal(StoreCategory.Category.DuffelBags, bag.storeCategory);
        Assert.Equal(bag.name.Text, entry.title!.Text);
        Assert.Equal("moreinfo", entry.button!.text!.key);
        Assert.False(entry.button.image!.gameObject.activeSelf);

        // The limit line is driven directly here: a text shows it, and null hides it again.
        entry.SetLimitText(RingFling.UI.Text.TextDef.Card("free"));
        Assert.True(entry.limitPerPlayer!.gameObject.activeSelf);
        entry.SetLimitText(null);
        Assert.False(entry.limitPerPlayer.gameObject.activeSelf);

        host.Press("Buy", entry.gameObject);
        // The confirmation must hold the very definition of the pressed entry, not merely an equal
        // one.
        Assert.Same(bag, Confirmation().storeDef);
        Back();
        // Passes both when no confirmation exists any more and when one remains but is not
        // showing.
        Assert.False(StoreConfirmationPopup.instance is { isShowing: true });
    }

    [Fact]
    public void A_restore_control_asks_the_platform_s_store_again_and_the_waiting_ends_with_its_answer()
    {
        var dialogs = ScreenManager.instance!.dialogManager!;
        // A waiting dialog that is not found counts as not waiting.
        bool Waiting() => dialogs.FindDialog("InProgress", false) is { activeSelf: true };
        var entry = Popup(StoreCategory.Category.Gold).view!.entries[0];
        Assert.False(entry.restoreButton!.activeSelf);
        // No entry of this store shows its restore control; a template that shows one has it work.
        entry.restoreButton.SetActive(true);
        host.Press(entry.restoreButton.GetComponent<Engine.UI.Button>()!);
        // The dialog must be seen up first; otherwise the next wait would pass at once even if it
        // had never opened.
        Assert.True(Waiting());
        Assert.True(rig.StepUntil(() => !Waiting(), 600));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void In_a_bout_a_player_short_of_gold_is_told_in_the_bout_s_popup_and_accepting_moves_the_store_popup_to_gold()
    {
        var dialogs = ScreenManager.instance!.dialogManager!;
        var profile = MetaGame.playerProfile!;
        // The bout exists before the popup is opened, and the view then reports that it is in a
        // minigame.
        var bout = new GameObject("bout").AddComponent<RingFling.Bout.Match>();
        try
        {
            // A bout's start would tell its story over the ring; this bout is only there to be running.
            Settle();
            foreach (var story in Component.FindObjectsOfType<RingFling.Screens.Tutorial.Story.StorySceneController>())
                story.transform.parent!.gameObject.SetActive(false);
            // Accepts without a press, so pressing Buy leads straight on to the check of the
            // player's gold.
            bout.storeConfirmationPopup = new ConfirmedAtOnce();
            var popup = Popup(StoreCategory.Category.DuffelBags);
            var view = popup.view!;
            Assert.True(view.isInMinigame);
            // The bout's own popup, over the store popup as over the ring, handed in as a bout's store popup hands in its own.
            var boutDialog = RingFling.UI.Dialogs.PopupDialogLayout.Build<RingFling.UI.Dialogs.PopupDialog>(popup.transform, "BoutPopup");
            view.PassMinigameObjectReferences(null, boutDialog);
            var entry = Assert.Single(view.entries);
            int gold = profile.gold;
            // The test rests on this: with enough gold the press would not lead to the message
            // about being short of it.
            Assert.True(gold < entry.itemDef!.cost);

            host.Press("Buy", entry.gameObject);
            Settle();
            Assert.True(boutDialog.isShowing);
            Assert.Equal(("notenoughgoldtitle", "notenoughgold"), (boutDialog.titleText!.key, boutDialog.message!.key));
            host.Press("Accept", boutDialog.gameObject);
            Settle();
            Assert.False(boutDialog.isShowing);
            Assert.Equal(StoreCategory.Category.Gold, popup.view!.category);
            // Being refused and moved to the gold category costs nothing.
            Assert.Equal(gold, profile.gold);
        }
        finally
        {
            // Runs even when an assertion fails, so the bout does not outlive the test.
            Component.Destroy(bout.gameObject);
            Settle();
        }
    }

    [Fact]
    public void A_bundle_entry_with_a_picture_to_download_hides_its_name_amount_and_background_until_the_download_answers()
    {
        var parent = Popup(StoreCategory.Category.Gold).transform;
        // Built from the store's own layout but outside any category view, so that the test alone
        // decides what it is configured with.
        var item = StoreLayouts.BundleItemNode("Bundle", System.Numerics.Vector2.Zero, _ => { }).Build(parent).GetComponent<BundleItem>()!;
        bool answered = false;
        // Nothing listens there: the download is refused, and the entry shows itself without the picture.
        item.Configure(RingFling.UI.Text.TextDef.NoTransCard("Gold"), RingFling.UI.Text.TextDef.NoTransCard("x2"), "http://127.0.0.1:9/bundle.png", () => answered = true);
        // Shown and Hidden each demand all three parts, so an entry with only some of them visible
        // satisfies neither.
        bool Shown() => item.bundleItemName!.gameObject.activeSelf && item.bundleItemAmount!.gameObject.activeSelf && item.background!.enabled;
        bool Hidden() => !item.bundleItemName!.gameObject.activeSelf && !item.bundleItemAmount!.gameObject.activeSelf && !item.background!.enabled;
        // Checked before any frame is stepped, so the hiding must happen within Configure itself.
        Assert.True(Hidden());
        // The callback comes for a failed download too, which is what ends this wait.
        Assert.True(rig.StepUntil(() => answered, 3000));
        Assert.True(Shown());
        Assert.Equal("x2", item.bundleItemAmount!.Text);
    }

    [Fact]
    public void A_bundle_entry_shows_a_boost_on_its_goods_tile_without_its_background_and_gold_on_its_own_picture()
    {
        var parent = Popup(StoreCategory.Category.Gold).transform;
        var item = StoreLayouts.BundleItemNode("Bundle", System.Numerics.Vector2.Zero, _ => { }).Build(parent).GetComponent<BundleItem>()!;
        var amount = RingFling.UI.Text.TextDef.NoTransCard("x1");
        Assert.NotNull(item.inventoryItem);

        // Configured with goods instead of a picture address, and with no name or callback.
        item.Configure(TabStoreConsumables.Boosts().First(), null, amount, null, null, false);
        Assert.True(item.inventoryItem!.gameObject.activeSelf);
        Assert.False(item.background!.gameObject.activeSelf);

        // The tile of the boost before goes: the same entry shows the next goods afresh.
        item.Configure(RingFling.Data.Meta.Goods.CurrencyDef.FindById("gold")!, null, amount, null, null, false);
        Assert.False(item.inventoryItem.gameObject.activeSelf);
        Assert.True(item.background.gameObject.activeSelf);
        Assert.True(item.bundleItemImage!.gameObject.activeSelf);
    }

    [Fact]
    public void Goods_generated_for_a_house_ad_s_wrestler_show_its_gear_on_the_tile_and_its_coach_s_picture_only_from_a_holder()
    {
        var parent = Popup(StoreCategory.Category.Gold).transform;
        var item = StoreLayouts.BundleItemNode("Bundle", System.Numerics.Vector2.Zero, _ => { }).Build(parent).GetComponent<BundleItem>()!;
        var amount = RingFling.UI.Text.TextDef.NoTransCard("x1");
        // Looks for a wrestler who has allowed gear and for whom a coach exists with the same
        // role, at the tier that is the wrestler's highest. Both kinds of generated goods below
        // can then be resolved from this one wrestler.
        var wrestler = RingFling.Data.Bout.Wrestlers.WrestlerDef.Find(d => d.isWrestler && d.GetAllowedGear().Count > 0
            && RingFling.Data.Bout.Wrestlers.WrestlerDef.Find(c => c.isCoach && c.tier == d.maxTier && c.role == d.role) != null)!;
        // The lower-case tier name comes from the wrestler's highest tier, whereas the number
        // after the T in the gear id is the wrestler's own tier.
        string tier = ((RingFling.Data.Bout.Wrestlers.WrestlerTier)wrestler.maxTier).ToString().ToLowerInvariant();
        var gear = new RingFling.Data.Meta.Goods.OwnableGoods(RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType.WrestlerGenerated,
            $"gear_{tier}_T{wrestler.tier}_slot1", 1);
        var coach = new RingFling.Data.Meta.Goods.OwnableGoods(RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType.WrestlerGenerated, $"coach_{tier}_role", 1);
        // The goods hold only a pattern; the wrestler they stand for is taken from this static
        // definition, so it must be set before Configure.
        RingFling.Screens.HouseAds.HouseAdDialog.houseAdDef = new RingFling.Data.Meta.HouseAds.HouseAdDef { wrestlerDef = wrestler };
        try
        {
            item.Configure(gear, null, amount, null, null, false);
            Assert.True(item.inventoryItem!.gameObject.activeSelf);
            Assert.False(item.background!.gameObject.activeSelf);
            Assert.Equal("gear", gear.itemType);

            // Without a holder to take the coach's bundle picture from, the entry's picture stays empty, not the goods' icon.
            item.Configure(coach, null, amount, null, null, false);
            Assert.Equal("wrestler", coach.itemType);
            Assert.False(item.inventoryItem.gameObject.activeSelf);
            Assert.Null(item.bundleItemImage!.sprite);
        }
        finally
        {
            // Clears the shared static even after a failure, and also sets up the last check: the
            // type is worked out on reading, so the same gear object now gives an empty one.
            RingFling.Screens.HouseAds.HouseAdDialog.houseAdDef = null;
        }
        // With no house ad shown, the generated goods stand for nothing.
        Assert.Equal("", gear.itemType);
    }

    /// <summary>The bout's confirmation, confirmed as soon as it is asked.</summary>
    sealed class ConfirmedAtOnce : RingFling.Bout.IBoutStoreConfirmation
    {
        /// <summary>
        /// Calls onOk before returning and leaves onClose and onUpdate uncalled.
        /// </summary>
        public void Show(StoreItemDef def, Action? onClose, Action<StoreItemDef?>? onOk, Action? onUpdate) => onOk?.Invoke(def);

        /// <summary>
        /// Show puts nothing on screen, so there is nothing to take down.
        /// </summary>
        public void Hide()
        {
        }
    }
}
