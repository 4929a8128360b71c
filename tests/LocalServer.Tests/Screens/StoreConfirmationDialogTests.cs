/*
 * Presses through the confirmation popup and compares the player's profile with balances read
 * beforehand. The constructor steps to the first tab, by which time the tests count on the profile
 * and the store items being loaded. A purchase shows itself by the busy flyer, so a missing flyer
 * instance stands for nothing having been sent.
 */
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Frame;
using RingFling.Screens.Inventory;
using RingFling.UI.Dialogs;

namespace LocalServer.Tests.Screens;

/// <summary>Buying a store item through its confirmation, against the local server.</summary>
public sealed class StoreConfirmationDialogTests : IDisposable
{
    const string PROTEIN = "se.tarvo.qrw.boost.protein";

    readonly FrameRig rig = new();

    public StoreConfirmationDialogTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Confirming_buys_the_item_once_behind_the_busy_flyer_which_then_closes_by_itself()
    {
        var profile = MetaGame.playerProfile!;
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        int cash = profile.cash, owned = profile.ConsumableCount(item.key);
        int ok = 0;
        var popup = rig.dialogs.popupDialog!;

        rig.dialogs.ShowContextualStoreConfirmtionPopup(item, () => ok++);
        Assert.Equal(StoreConfirmationDialog.PriceText(item), popup.acceptButtonText!.textComponent!.text);
        rig.Press(popup.gameObject, "Accept");
        Assert.True(rig.StepUntil(() => ok == 1));
        Assert.Equal(cash - item.cost, profile.cash);
        Assert.Equal(owned + item.amount, profile.ConsumableCount(item.key));
        var flyer = rig.dialogs.messageFlyerDialog!;
        Assert.True(flyer.gameObject.activeSelf);
        // Nothing is pressed here: the flyer has 150 steps to close on its own.
        Assert.True(rig.StepUntil(() => !flyer.gameObject.activeSelf, 150));
        Assert.False(popup.gameObject.activeSelf);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void Without_enough_currency_nothing_is_sent_and_the_player_is_told_what_is_missing()
    {
        var profile = MetaGame.playerProfile!;
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        // One more than the player holds, the smallest shortfall: with 500 in cash the price is
        // 501. The item's own currency has to be cash for this to fall short.
        var dear = new StoreItemDef { sku = item.sku, key = item.key, amount = 1, currency = item.currency, cost = profile.cash + 1 };
        int cash = profile.cash;
        bool ok = false;
        var popup = rig.dialogs.popupDialog!;

        rig.dialogs.ShowContextualStoreConfirmtionPopup(dear, () => ok = true);
        rig.Press(popup.gameObject, "Accept");
        // The same popup stays up and only its message changes, so Continue is pressed on it as
        // well.
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("notenoughcurrency", popup.message!.key);
        Assert.Null(MessageFlyerDialog.instance);
        rig.Press(popup.gameObject, "Continue");
        // Time for the popup to close and for a late purchase to show in the callback or the cash.
        rig.Steps(30);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(ok);
        Assert.Equal(cash, profile.cash);
    }
    [Fact]
    public void Short_of_an_earned_currency_the_player_sees_that_currency_s_information_and_nothing_is_sent()
    {
        var item = StoreItemDef.FindBySku(PROTEIN)!;
        // The shortfall rests on the profile holding fewer than 1,000,000 of this currency.
        var dear = new StoreItemDef { sku = item.sku, key = item.key, amount = 1, currency = "beefbucks", cost = 1_000_000 };
        var popup = rig.dialogs.popupDialog!;

        rig.dialogs.ShowContextualStoreConfirmtionPopup(dear, null);
        rig.Press(popup.gameObject, "Accept");
        rig.Steps(30);
        var info = InventoryInfoPopup.instance!;
        Assert.True(info.gameObject.activeSelf);
        Assert.Equal(CurrencyDef.FindById("beefbucks")!.name!.Text.ToUpperInvariant(), info.title!.textComponent!.text);
        Assert.Null(MessageFlyerDialog.instance);

        // An unknown id is logged as an error; the call must not throw.
        rig.dialogs.ShowCurrencyInfoDialog("nosuchcurrency");
        Assert.Contains(rig.env.errors, e => e.Contains("Currency not found: nosuchcurrency", StringComparison.Ordinal));
    }
}
