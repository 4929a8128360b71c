using Engine;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// Buying one confirmed store item in a game currency: the currency check with the out-of-currency flow, the busy
/// flyer while the server buys, then the failure popup or the success line and sound.
/// </summary>
public static class StorePurchase
{
    /// <summary>The price as the player reads it: "8 Cash".</summary>
    public static string PriceText(StoreItemDef item) => StoreConfirmationButton.Number(item.cost) + " " + (MetaGame.meta?.currencies.GetValueOrDefault(item.currency)?.name.Text ?? item.currency);

    /// <summary>Buys the item <paramref name="multiplier"/> times over, as the confirmation's slider chose.</summary>
    public static void Buy(DialogManager dialogs, StoreItemDef def, Dialog.Callback? onSuccess, int multiplier = 1)
    {
        if (MetaGame.meta is not { } meta || MetaGame.playerProfile is not { } profile)
            return;
        if (!profile.HasSufficientCurrency(def, multiplier))
        {
            dialogs.ShowOutOfCurrencyDialog(def.currency);
            return;
        }
        dialogs.ShowInProgressFlyerDialog();
        meta.BuySKU(def.sku, success =>
        {
            if (!success)
            {
                dialogs.PlayHideInProgressFlyerDialog(null);
                dialogs.InfoDialog(null, TextDef.Card("purchasefaileddescription"), null);
                return;
            }
            Ko8.Debug.Logf("Purchased: {0}", def.sku);
            EngineRuntime.current.services.Get<IStoreNeighbours>()?.ShowPurchased();
            StoreConfirmationPopup.instance?.CheckAutoReload();
            dialogs.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard(def.name.Text)));
            UIAudio.instance?.purchaseSuccess?.Play();
            onSuccess?.Invoke();
        }, null, multiplier);
    }
}
