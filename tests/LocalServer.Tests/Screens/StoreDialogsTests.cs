/*
 * Opens the store's dialogs, presses their buttons by name and follows a purchase from the store
 * popup or a boost's information to the confirmation, and from there to the profile or, when the
 * currency falls short, to the panel or the currency's information. The constructor brings the
 * game to its first tab, since the tests read MetaGame and the store's items at once.
 * highlightModalCount serves as the ledger of dialogs holding the header: it rises as they stack
 * and has to be back at 0 when they are gone. Closing and server answers take frames, hence the
 * bounded StepUntil waits.
 */
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Inventory;
using RingFling.Screens.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace LocalServer.Tests.Screens;

/// <summary>The store popup, the purchase confirmation and the out-of-currency panel, pressed as a player would, against the local server.</summary>
public sealed class StoreDialogsTests : IDisposable
{
    const string PROTEIN = "se.tarvo.qrw.boost.protein";

    readonly FrameRig rig = new();

    public StoreDialogsTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up anew at each use, and null until the dialog has been loaded, which the ! hides.
    /// Tests that a dialog was never opened therefore ask GetLoadedDialog themselves.
    /// </summary>
    StorePopup storePopup => rig.dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME)!;
    StoreConfirmationPopup confirmation => rig.dialogs.GetLoadedDialog<StoreConfirmationPopup>(StoreConfirmationPopup.NAME)!;
    InsufficientFunds panel => rig.dialogs.GetLoadedDialog<InsufficientFunds>(InsufficientFunds.NAME)!;

    [Fact]
    public void A_boost_bought_from_the_store_popup_is_charged_and_granted_once_and_each_dialog_gives_back_the_header()
    {
        var profile = MetaGame.playerProfile!;
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        int cash = profile.cash, owned = profile.ConsumableCount(item.key);

        rig.dialogs.ShowStorePopup(StoreCategory.Category.Consumables_Attack, null, null);
        // Shown twice on purpose: the second call must not take the header again, so the count
        // below is 1 and not 2.
        rig.dialogs.ShowStorePopup(StoreCategory.Category.Consumables_Attack, null, null);
        rig.Steps(30);
        Assert.Equal(1, rig.dialogs.highlightModalCount);
        var entry = Assert.Single(storePopup.view!.entries);
        Assert.Same(item, entry.itemDef);

        // The tutorial's finder has to arrive at the very button the confirmation shows; it is
        // asked only once that is up.
        var finder = new Engine.GameObject("Finder").AddComponent<RingFling.Screens.Tutorial.Finders.StoreConfirmationButtonFinder>();
        rig.Press(entry.gameObject, "Buy");
        Assert.True(confirmation.isShowing);
        Assert.Same(confirmation.buttonOk!.button, finder.FindButton());
        // The store's hold and the confirmation's: the count goes 1, 2, then 1 after the purchase
        // and 0 after Back.
        Assert.Equal(2, rig.dialogs.highlightModalCount);
        Assert.Equal(StoreConfirmationButton.Number(item.cost), confirmation.buttonOk!.price!.textComponent!.text);
        rig.Press(confirmation.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => profile.ConsumableCount(item.key) == owned + item.amount));
        // The goods can arrive before the dialog is gone, and a second charge would come late, so
        // the cash is compared only after 60 more steps.
        rig.Steps(60);
        Assert.Equal(cash - item.cost, profile.cash);
        Assert.False(confirmation.gameObject.activeSelf);
        Assert.Equal(1, rig.dialogs.highlightModalCount);

        rig.Press(storePopup.gameObject, "Back");
        Assert.True(rig.StepUntil(() => !storePopup.gameObject.activeSelf, 150));
        Assert.Equal(0, rig.dialogs.highlightModalCount);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_boost_s_buy_more_button_buys_it_through_the_confirmation_of_its_store_item()
    {
        var profile = MetaGame.playerProfile!;
        var boost = ConsumableDef.FindById(1)!;
        // The boost names its store item by skuName; the confirmation must hold that same object,
        // not a copy.
        var item = StoreItemDef.FindBySku(boost.skuName)!;
        int cash = profile.cash, owned = profile.ConsumableCount(item.key);
        InventoryInfoPopup.ShowFor(boost, null, null, false);
        var info = InventoryInfoPopup.instance!;
        rig.Steps(30);

        rig.Press(info.gameObject, "BuyMore");
        Assert.True(confirmation.isShowing);
        Assert.Same(item, confirmation.storeDef);
        rig.Press(confirmation.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => profile.ConsumableCount(item.key) == owned + item.amount));
        rig.Steps(60);
        Assert.Equal(cash - item.cost, profile.cash);
        Assert.False(confirmation.gameObject.activeSelf);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_real_money_item_shows_the_stores_price_and_is_bought_through_the_store()
    {
        var profile = MetaGame.playerProfile!;
        int gold = profile.gold;
        rig.dialogs.ShowStorePopup(StoreCategory.Category.Gold, null, null);
        rig.Steps(30);
        // Other entries may stand in the gold category, but only one may be a real-money item.
        var entry = Assert.Single(storePopup.view!.entries, e => e.itemDef!.isIap);
        // The label is the store's price text and not the item's cost, and the button is then
        // pressed by that label.
        Assert.Equal("$0.99", entry.button!.text!.textComponent!.text);
        rig.Press(entry.gameObject, "$0.99");
        Assert.True(confirmation.isShowing);
        rig.Press(confirmation.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => profile.gold == gold + entry.itemDef!.amount), "the gold did not arrive");
        // The flag must be down again by the time the gold is there, or the purchase would still
        // count as running.
        Assert.False(MetaGame.meta!.purchaseInProgress);
    }

    [Theory]
    [InlineData("gold", StoreCategory.Category.Gold, "notenoughgoldtitle")]
    [InlineData("cash", StoreCategory.Category.Cash, "notenoughvantlebucktitle")]
    public void Short_of_gold_or_cash_the_panel_leads_to_that_store_category_and_nothing_is_bought(string currency, StoreCategory.Category category, string title)
    {
        var profile = MetaGame.playerProfile!;
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        // Made up from the real item but priced at 1,000,000, which has to be more than the
        // profile holds of either currency.
        var dear = new StoreItemDef { sku = item.sku, key = item.key, amount = 1, currency = currency, cost = 1_000_000, confirmationConfig = "layout:default" };
        int cash = profile.cash, gold = profile.gold;

        rig.dialogs.ShowContextualStoreConfirmtionPopup(dear, null);
        rig.Steps(30);
        // Ok is pressed as for a purchase; the shortfall is noticed after it and brings the panel
        // up instead.
        rig.Press(confirmation.gameObject, "Ok");
        Assert.True(panel.isShowing);
        Assert.Equal(title, panel.title!.key);
        Assert.Null(MessageFlyerDialog.instance);

        rig.Press(panel.gameObject, "Accept");
        Assert.True(rig.StepUntil(() => !panel.gameObject.activeSelf, 150));
        Assert.True(storePopup.isShowing);
        Assert.Equal(category, storePopup.view!.category);
        Assert.Equal((cash, gold), (profile.cash, profile.gold));
    }

    [Fact]
    public void Cancelling_the_panel_or_pressing_back_on_it_only_closes_it()
    {
        int cancelled = 0;
        // Continuing fails the test at once, so the two closings can reach only the cancel
        // callback.
        rig.dialogs.ShowOutOfCurrencyDialog("gold", _ => Assert.Fail("continued"), () => cancelled++);
        rig.Steps(30);
        rig.Press(panel.gameObject, "Cancel");
        Assert.True(rig.StepUntil(() => !panel.gameObject.activeSelf, 150));
        rig.dialogs.ShowOutOfCurrencyDialog("cash", _ => Assert.Fail("continued"), () => cancelled++);
        rig.Steps(30);
        rig.Back();
        Assert.True(rig.StepUntil(() => !panel.gameObject.activeSelf, 150));
        // One from the Cancel button and one from the back key: both end in the same callback.
        Assert.Equal(2, cancelled);
        Assert.Null(rig.dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME));
    }

    [Fact]
    public void Short_of_an_earned_currency_the_player_sees_that_currency_s_information()
    {
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        // Gold and cash lead to a store category; for this currency the panel is not even loaded
        // and its information is shown.
        var dear = new StoreItemDef { sku = item.sku, key = item.key, amount = 1, currency = "beefbucks", cost = 1_000_000, confirmationConfig = "layout:default" };

        rig.dialogs.ShowContextualStoreConfirmtionPopup(dear, null);
        rig.Steps(30);
        rig.Press(confirmation.gameObject, "Ok");
        rig.Steps(30);
        var info = InventoryInfoPopup.instance!;
        Assert.True(info.gameObject.activeSelf);
        Assert.Equal(CurrencyDef.FindById("beefbucks")!.name!.Text.ToUpperInvariant(), info.title!.textComponent!.text);
        Assert.Null(rig.dialogs.GetLoadedDialog<InsufficientFunds>(InsufficientFunds.NAME));

        rig.dialogs.ShowOutOfCurrencyDialog("nosuchcurrency", null, null);
        Assert.Contains(rig.env.errors, e => e.Contains("Currency not found: nosuchcurrency", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_that_asks_for_no_confirmation_is_confirmed_at_once_but_a_draft_pack_of_such_items_shows_nothing()
    {
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        // No key or amount is needed, as nothing is bought: showing the item calls the confirm
        // callback within the same call, before a frame is stepped.
        var quiet = new StoreItemDef { sku = item.sku, currency = "cash", cost = 1, confirmationConfig = StoreItemDef.CONFIRMATION_DISABLED };
        StoreItemDef? confirmed = null;
        rig.dialogs.ShowStoreConfirmationPopup(quiet, null, null, d => confirmed = d, null, null);
        Assert.Same(quiet, confirmed);
        Assert.Null(rig.dialogs.GetLoadedDialog<StoreConfirmationPopup>(StoreConfirmationPopup.NAME));

        var pack = MetaGame.meta!.gachaPacks.OfType<GachaPackDef>().First(p => p.GetSku(false) != null);
        var single = pack.GetSku(false)!;
        // The change is made on the item the pack itself hands out, part of the loaded game data,
        // so the old config is kept and put back in the finally block even when the show throws.
        string config = single.confirmationConfig;
        single.confirmationConfig = StoreItemDef.CONFIRMATION_DISABLED;
        try
        {
            rig.dialogs.ShowStoreConfirmationPopup(pack, null, null, _ => Assert.Fail("confirmed"), null, null);
        }
        finally
        {
            single.confirmationConfig = config;
        }
        // For a pack the same setting is an error: it is logged, the callback is not run and no
        // dialog is loaded.
        Assert.Contains(rig.env.errors, e => e.Contains("confirmationConfig disable is not supported", StringComparison.Ordinal));
        Assert.Null(rig.dialogs.GetLoadedDialog<StoreConfirmationPopup>(StoreConfirmationPopup.NAME));
    }

    [Fact]
    public void A_draft_pack_offers_its_two_pulls_each_on_its_own_button_and_a_second_show_while_up_is_refused()
    {
        // First throws if the game data has no pack with both items and hasOneForFree off.
        var pack = MetaGame.meta!.gachaPacks.OfType<GachaPackDef>().First(p => p.GetSku(false) != null && p.GetSku(true) != null && !p.hasOneForFree);
        var chosen = new List<StoreItemDef?>();
        rig.dialogs.ShowStoreConfirmationPopup(pack, null, null, chosen.Add, null, null);
        rig.Steps(30);
        Assert.IsType<StoreConfirmationLayout_Gacha>(confirmation.activeLayout);
        Assert.Equal(StoreConfirmationButton.Number(pack.GetSku(true)!.cost), confirmation.buttonOk2!.price!.textComponent!.text);

        // The second show must leave the count at 1, and the one entry in chosen after Ok2 shows
        // that no callback was doubled.
        rig.dialogs.ShowStoreConfirmationPopup(pack, null, null, chosen.Add, null, null);
        Assert.Equal(1, rig.dialogs.highlightModalCount);

        rig.Press(confirmation.gameObject, "Ok2");
        Assert.Equal([pack.GetSku(true)], chosen);
        Assert.True(rig.StepUntil(() => !confirmation.gameObject.activeSelf, 150));
        Assert.Equal(0, rig.dialogs.highlightModalCount);
    }

    [Fact]
    public void A_duffel_bag_shown_without_an_item_lists_what_it_holds()
    {
        // Without an item there is no purchase to end the dialog, so the callback given here has
        // to hide it.
        var popup = rig.dialogs.ShowEmptyStoreConfirmationPopup(_ => rig.dialogs.HideStoreConfirmationPopup())!;
        popup.SetupAsyncPvpDuffelbag(1);
        popup.SetButtonOk("", "", "ok");
        rig.Steps(30);
        var layout = Assert.IsType<StoreConfirmationLayout_Duffelbag>(popup.activeLayout);
        // Inactive texts are left out, so 3 is what bag 1 puts on show; it changes with that bag's
        // contents.
        Assert.Equal(3, layout.content!.GetComponentsInChildren<RingFling.UI.Text.LocTextMPro>(false).Length);
        Assert.Equal("ok", popup.buttonOk!.optionalText!.key);
        rig.Press(popup.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => !popup.gameObject.activeSelf, 150));
    }

    [Fact]
    public void A_punch_card_not_yet_full_shows_the_duffel_bag_of_the_player_s_arena_and_its_OK_closes_it()
    {
        var card = RingFling.Screens.Home.Challenges.PunchcardLayout.Build(rig.screens.transform, false);
        rig.Steps(2);
        // No control reaches this: the card's one reward button is shown only once it is full.
        card.OnRewardPress();
        rig.Steps(30);
        var popup = StoreConfirmationPopup.instance!;
        var layout = Assert.IsType<StoreConfirmationLayout_Duffelbag>(popup.activeLayout);
        // Bags are numbered one above the arena: a player with mpArena 0 sees bag 1.
        Assert.Same(DuffelBagDef.GetDuffelBag(MetaGame.playerProfile!.mpArena + 1), layout.dDef);
        Assert.Equal(TextDef.Card("lootbagreward").Text.ToUpperInvariant(), popup.title!.textComponent!.text);
        rig.Press(popup.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => !popup.gameObject.activeSelf, 150));
        Assert.Equal(0, rig.dialogs.highlightModalCount);
    }

    [Fact]
    public void Buy_more_on_a_boost_the_store_does_not_sell_opens_its_store_category_and_closing_the_store_comes_back_to_the_boost()
    {
        var boost = ConsumableDef.FindById("1")!;
        string sku = boost.skuName;
        // With its skuName taken away the boost leads to no store item, and Buy more falls back to
        // the category. The def is shared game data, so the finally block restores the name.
        boost.skuName = "";
        try
        {
            InventoryInfoPopup.ShowFor(boost, null, null, false);
            var info = InventoryInfoPopup.instance!;
            rig.Steps(30);
            rig.Press(info.gameObject, "BuyMore");
            // The information steps aside while the store is up, and both halves have to be true
            // in the same frame.
            Assert.True(rig.StepUntil(() => storePopup.isShowing && !info.gameObject.activeSelf, 150));
            Assert.Equal(StoreCategory.Category.Consumables_Attack, storePopup.view!.category);

            rig.Press(storePopup.gameObject, "Back");
            // Closing the store has to bring the same information popup back, not merely close.
            Assert.True(rig.StepUntil(() => !storePopup.gameObject.activeSelf && info.gameObject.activeSelf, 150));
        }
        finally
        {
            boost.skuName = sku;
        }
    }

    [Fact]
    public void A_revive_s_confirmation_shows_the_grey_wrestler_and_its_price_and_closes_once_the_wrestler_is_up_by_itself()
    {
        var card = MetaGame.playerProfile!.wrestlers.First(w => !w.def.isCoach);
        long kot = card.knockOutTime;
        // A knock-out time in the past makes the wrestler need a revive; 0 below means the
        // wrestler is up again. The old value is put back at the end.
        card.knockOutTime = Ko8.TimeHelper.now - 60_000L;
        int infos = 0;
        try
        {
            Revives.ShowReviveConfirmation(card, null, null, () => infos++);
            rig.Steps(5);
            Assert.True(confirmation.isShowing);
            Assert.Equal(StoreConfirmationButton.Number(card.ComputeRecoverCost()), confirmation.buttonOk!.price!.textComponent!.text);
            Assert.True(confirmation.activeLayout!.items[0].picture!.gameObject.activeSelf);
            Assert.Equal("revivegetbackup", confirmation.activeLayout.descriptions[0]!.key);
            rig.Press(confirmation.gameObject, "Other");
            Assert.Equal(1, infos);

            // Nothing is pressed: the open dialog has to notice the change by itself, close and
            // give back the header.
            card.knockOutTime = 0;
            Assert.True(rig.StepUntil(() => !confirmation.gameObject.activeSelf, 150));
            Assert.Equal(0, rig.dialogs.highlightModalCount);
        }
        finally
        {
            card.knockOutTime = kot;
        }
    }

    [Fact]
    public void An_item_that_grants_no_goods_shows_its_own_store_picture_rather_than_an_empty_frame()
    {
        var upgrade = StoreItemDef.FindBySku(MetaGame.SKU_UPGRADE_ABILITY)!;
        rig.dialogs.ShowStoreConfirmationPopup(upgrade, null, null, null, null, null);
        rig.Steps(5);
        var picture = confirmation.activeLayout!.items[0].picture!;
        Assert.True(picture.gameObject.activeSelf);
        // The picture is looked up by the item's storeIcon, and the sprite must be that very
        // object.
        Assert.Same(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Store, upgrade.storeIcon)!.sprite, picture.sprite);
        rig.Press(confirmation.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !confirmation.gameObject.activeSelf, 150));
    }

    [Fact]
    public void A_boost_bought_five_times_over_on_its_slider_is_charged_and_granted_five_times()
    {
        var profile = MetaGame.playerProfile!;
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        int cash = profile.cash, owned = profile.ConsumableCount(item.key);

        rig.dialogs.ShowContextualStoreConfirmtionPopup(item, null);
        rig.Steps(5);
        var layout = Assert.IsType<StoreConfirmationLayout_Consumable>(confirmation.activeLayout);
        // The slider counts from 0, so position 4 means five purchases: at a cost of 100 the total
        // reads as 500.
        rig.Slide(layout.multiplierSlider!, 4);
        Assert.Equal(StoreConfirmationButton.Number(5 * item.cost), layout.totalCost!.textComponent!.text);
        rig.Press(confirmation.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => profile.ConsumableCount(item.key) == owned + 5 * item.amount));
        Assert.Equal(cash - 5 * item.cost, profile.cash);
    }

    [Fact]
    public void A_token_item_whose_loot_table_has_nothing_featured_is_not_shown_and_leaves_the_header_alone()
    {
        // For a token item the key is read as a loot table id, and no table has this one.
        var tokens = new StoreItemDef { sku = "tokens.test", key = "nosuchloot", currency = "gold", cost = 1, confirmationConfig = "layout:default", storeCategory = StoreCategory.Category.Tokens };
        rig.dialogs.ShowStoreConfirmationPopup(tokens, null, null, null, null, null);
        // Unlike a disabled confirmation, this dialog does get loaded before the item is turned
        // down, so it exists and is inactive.
        Assert.False(confirmation.gameObject.activeSelf);
        Assert.Equal(0, rig.dialogs.highlightModalCount);
        Assert.Contains(rig.env.errors, e => e.Contains("Couldn't find lootTableId nosuchloot for category Tokens", StringComparison.Ordinal));
    }

    [Fact]
    public void A_confirmation_that_does_not_close_itself_stays_up_after_the_purchase_and_shows_the_new_count()
    {
        var profile = MetaGame.playerProfile!;
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        // Options in the config are split by a bar; autoclose:no is what keeps the dialog up here.
        var staying = new StoreItemDef { sku = item.sku, key = item.key, amount = item.amount, currency = item.currency, cost = item.cost, confirmationConfig = "layout:consumable|autoclose:no" };
        int owned = profile.ConsumableCount(item.key);

        rig.dialogs.ShowContextualStoreConfirmtionPopup(staying, null);
        rig.Steps(5);
        rig.Press(confirmation.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => profile.ConsumableCount(item.key) == owned + item.amount));
        rig.Steps(30);
        Assert.True(confirmation.isShowing);
        var layout = Assert.IsType<StoreConfirmationLayout_Consumable>(confirmation.activeLayout);
        // Only the end of the label is compared, as words may stand before the number.
        Assert.EndsWith(StoreConfirmationButton.Number(owned + item.amount), layout.haveAmountText!.textComponent!.text, StringComparison.Ordinal);
        rig.Press(confirmation.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !confirmation.gameObject.activeSelf, 150));
        Assert.Equal(0, rig.dialogs.highlightModalCount);
    }
}
