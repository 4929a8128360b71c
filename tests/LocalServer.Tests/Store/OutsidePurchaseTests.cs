/*
 * Calls the purchase callback OnPurchasedIAP directly, without any purchase having been made, and
 * checks whether the player is told through the default popup. The purchaseInProgress flag
 * decides: down, the popup names the item; up, it stays closed.
 */
using Ko8;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Store;

/// <summary>A purchase the server confirmed while no purchase call was waiting for it: told to the player once the game is up, silent otherwise.</summary>
public sealed class OutsidePurchaseTests : StoreScreenTest
{
    const string SACK = "se.tarvo.qrw.goldbar.sack";

    [Fact]
    public void A_purchase_confirmed_outside_a_purchase_call_is_told_in_a_dialog_its_button_closes()
    {
        var meta = MetaGame.meta!;
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        meta.OnPurchasedIAP(SACK, new IapFinishReply(), meta.iap!.CreateErrorReceipt(SACK, "none"));
        Settle();
        Assert.True(popup.gameObject.activeSelf);
        Assert.Contains(StoreItemDef.FindBySku(SACK)!.name.Text, popup.message!.textComponent!.text);
        host.Press("Continue", popup.gameObject);
        Settle();
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_confirmation_that_the_purchase_call_in_flight_reports_itself_shows_nothing()
    {
        var meta = MetaGame.meta!;
        // The flag is up only around the callback and down again before Settle, so the choice to
        // stay silent must be made during the call; a check put off until later would find the
        // flag down and show the popup.
        meta.purchaseInProgress = true;
        meta.OnPurchasedIAP(SACK, new IapFinishReply(), meta.iap!.CreateErrorReceipt(SACK, "none"));
        meta.purchaseInProgress = false;
        Settle();
        Assert.False(ScreenManager.instance!.dialogManager!.popupDialog!.gameObject.activeSelf);
    }
}
