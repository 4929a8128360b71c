using System.Globalization;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Dialogs;

/// <summary>
/// The confirmation of one store item with its purchase: the item's name and description, its price in whatever
/// currency it costs on the buy button, the busy flyer while the server buys it, and its outcome.
/// </summary>
public static class StoreConfirmationDialog
{
    public const string DISABLE = "disable";

    /// <summary>The price as the player reads it: "8 Cash".</summary>
    public static string PriceText(StoreItemDef item) => item.cost.ToString(CultureInfo.InvariantCulture) + " " + CurrencyName(item.currency);

    static string CurrencyName(string id) => MetaGame.meta?.currencies.GetValueOrDefault(id)?.name.Text ?? id;

    public static void ShowContextualStoreConfirmtionPopup(this DialogManager dialogs, StoreItemDef storeDef, Dialog.Callback? onOk)
    {
        if (storeDef.confirmationConfig == DISABLE)
        {
            Buy(dialogs, storeDef, onOk);
            return;
        }
        dialogs.ShowDefaultDialog(TextDef.NoTransCard(storeDef.name.Text), TextDef.NoTransCard(storeDef.description.Text),
            () => AfterPopupCloses(dialogs, () => Buy(dialogs, storeDef, onOk)), dialogs.HideDefaultDialog, TextDef.NoTransCard(PriceText(storeDef)));
    }

    /// <summary>The shared popup takes the next message only once its closing has finished.</summary>
    static void AfterPopupCloses(DialogManager dialogs, Action next)
    {
        var popup = dialogs.popupDialog!;
        popup.onHide = () =>
        {
            popup.onHide = null;
            next();
        };
        dialogs.HideDefaultDialog();
    }

    static void Buy(DialogManager dialogs, StoreItemDef storeDef, Dialog.Callback? onOk)
    {
        if (MetaGame.meta is not { } meta || MetaGame.playerProfile is not { } profile)
            return;
        if (!profile.HasSufficientCurrency(storeDef, 1))
        {
            // Gold and cash are bought in the store; any other currency is earned, and its information says where.
            if (storeDef.currency is "gold" or "cash")
                dialogs.InfoDialog(null, TextDef.Card("notenoughcurrency", "0", TextDef.NoTransCard(CurrencyName(storeDef.currency))), null);
            else
                dialogs.ShowCurrencyInfoDialog(storeDef.currency);
            return;
        }
        dialogs.ShowInProgressFlyerDialog();
        meta.BuySKU(storeDef.sku, success =>
        {
            if (!success)
            {
                dialogs.PlayHideInProgressFlyerDialog(null);
                dialogs.InfoDialog(null, TextDef.Card("purchasefaileddescription"), null);
                return;
            }
            Ko8.Debug.Logf("Purchased: {0}", storeDef.sku);
            RingFling.Screens.Inventory.TabInventory.instance?.Reload();
            dialogs.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard(storeDef.name.Text)));
            UIAudio.instance?.purchaseSuccess?.Play();
            onOk?.Invoke();
        }, null, 1);
    }
}
