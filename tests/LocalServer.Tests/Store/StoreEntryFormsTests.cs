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
    const string SACK = "se.tarvo.qrw.gold.sack";

    [Fact]
    public void A_gold_pack_offers_double_gold_until_the_bonus_is_claimed_and_then_shows_its_plain_title()
    {
        var meta = MetaGame.meta!;
        var profile = MetaGame.playerProfile!;
        meta.doubleGoldIapOfferEnabled = true;
        ScreenManager.instance!.ShowTab(new TabStore.Ctxt(StoreCategory.Category.Gold), null, false, true, false);
        var store = Shown<TabStore>();
        var sack = store.goldCategory!.entries.First(e => e.itemDef?.sku == SACK);

        Assert.True(sack.doubleGoldGroup!.activeSelf);
        Assert.False(sack.title!.gameObject.activeSelf);
        Assert.True(sack.doubleGoldOffered);
        Assert.Equal("1000", sack.doubleGoldBonusText!.Text);
        int at = sack.doubleGoldTitle!.Text.IndexOf("500", StringComparison.Ordinal);
        Assert.True(at >= 0 && sack.strikeThrough!.gameObject.activeSelf);
        Assert.Equal(StoreItem.StrikeThroughX(at, 3), sack.strikeThrough.anchoredPosition.X);
        // A pouch bought with cash is no real-money pack: no offer there.
        Assert.All(store.goldCategory.entries.Where(e => e.itemDef?.isIap == false), e => Assert.False(e.doubleGoldGroup!.activeSelf));

        // The offer over (the profile rebuilds its claims from the server's purchases, so switch it off instead):
        // the next change of the profile, this purchase's gold, turns the entry back.
        meta.doubleGoldIapOfferEnabled = false;
        int gold = profile.gold;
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
        var entry = Assert.Single(popup.view!.entries);
        var bag = entry.itemDef!;
        Assert.Equal(StoreCategory.Category.DuffelBags, bag.storeCategory);
        Assert.Equal(bag.name.Text, entry.title!.Text);
        Assert.Equal("moreinfo", entry.button!.text!.key);
        Assert.False(entry.button.image!.gameObject.activeSelf);

        entry.SetLimitText(RingFling.UI.Text.TextDef.Card("free"));
        Assert.True(entry.limitPerPlayer!.gameObject.activeSelf);
        entry.SetLimitText(null);
        Assert.False(entry.limitPerPlayer.gameObject.activeSelf);

        host.Press("Buy", entry.gameObject);
        Assert.Same(bag, Confirmation().storeDef);
        Back();
        Assert.False(StoreConfirmationPopup.instance is { isShowing: true });
    }

    [Fact]
    public void A_restore_control_asks_the_platform_s_store_again_and_the_waiting_ends_with_its_answer()
    {
        var dialogs = ScreenManager.instance!.dialogManager!;
        bool Waiting() => dialogs.FindDialog("InProgress", false) is { activeSelf: true };
        var entry = Popup(StoreCategory.Category.Gold).view!.entries[0];
        Assert.False(entry.restoreButton!.activeSelf);
        // No entry of this store shows its restore control; a template that shows one has it work.
        entry.restoreButton.SetActive(true);
        host.Press(entry.restoreButton.GetComponent<Engine.UI.Button>()!);
        Assert.True(Waiting());
        Assert.True(rig.StepUntil(() => !Waiting(), 600));
        Assert.Empty(env.errors);
    }
}
