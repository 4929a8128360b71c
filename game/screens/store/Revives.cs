using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// Ending a knock-out early: free while the player has free revives, else through the store confirmation of the
/// revive item, which shows the knocked-out wrestler, the price and how long it would take to get up by itself.
/// The price is reckoned again on OK, by the rule the server charges, so that what is sent is what the server
/// asks; a wrestler that gets up meanwhile closes the confirmation without a purchase.
/// </summary>
public sealed class Revives : IRevives
{
    public const string SKU = "se.tarvo.qrw.recover";

    public int freeRevives => MetaGame.playerProfile?.freeRevives ?? 0;

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    static string currency => MetaGameData.RecoverCurrency(MetaGameData.meta?.knockoutRecoverCurrency);

    public void Revive(WrestlerCard card, BoutDef? bout, Action? onRecover)
    {
        if (freeRevives > 0)
            ConfirmRecovery(card, bout, onRecover);
        else
            ShowReviveConfirmation(card, bout, onRecover, null);
    }

    public static void ShowReviveConfirmation(WrestlerCard card, BoutDef? bout, Action? onRecover, Dialog.Callback? onInfo)
    {
        if (dialogs is not { } d || StoreItemDef.FindBySku(SKU) is not { } item)
            return;
        d.ShowStoreConfirmationPopup(item, null, null, _ => OnOk(d, card, bout, onRecover), () => OnUpdate(d, card), null);
        if (StoreConfirmationPopup.instance is not { } popup)
            return;
        if (onInfo != null)
            popup.SetOtherButton("info", onInfo);
        popup.activeLayout?.SetItem("@wrestler-ko" + card.def.id);
        OnUpdate(d, card);
    }

    /// <summary>While the confirmation is up: the price and time left now; once the wrestler is up by itself, the confirmation goes.</summary>
    static void OnUpdate(DialogManager d, WrestlerCard card)
    {
        int cost = card.ComputeRecoverCost();
        float minutes = card.def.knockOutTime / 60f - TimeHelper.minutesSince(card.knockOutTime);
        if (StoreConfirmationPopup.instance is { } popup)
        {
            popup.SetButtonOk(currency, StoreConfirmationButton.Number(cost), "");
            popup.activeLayout?.SetDescription(0, TextDef.Card("revivegetbackup", "0", (int)minutes, "1", (int)(minutes * 60f) % 60));
            if (cost < 1)
                d.HideStoreConfirmationPopup();
        }
    }

    static void OnOk(DialogManager d, WrestlerCard card, BoutDef? bout, Action? onRecover)
    {
        int cost = card.knockedOut ? card.ComputeRecoverCost() : 0;
        if (cost < 1)
            return;
        if (MetaGame.playerProfile?.HasSufficientCurrency(cost, currency) != true)
        {
            d.ShowOutOfCurrencyDialog(currency);
            return;
        }
        ConfirmRecovery(card, bout, onRecover);
    }

    /// <summary>Revives without asking: at no cost while a free revive is left.</summary>
    public static void ConfirmRecovery(WrestlerCard card, BoutDef? bout, Action? onRecover)
    {
        if (MetaGame.meta is not { } meta)
            return;
        int cost = (MetaGame.playerProfile?.freeRevives ?? 0) >= 1 ? 0 : card.ComputeRecoverCost();
        meta.RecoverFromKnockout(SKU, currency, cost, card, bout, success =>
        {
            if (!success)
                dialogs?.InfoDialog(TextDef.Card("errortitle"), TextDef.Card("errorrecovering"), null);
            onRecover?.Invoke();
        });
    }
}
