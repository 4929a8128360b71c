using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// Buys one store item as a screen asks: after the confirmation or straight away, with the currency check and the
/// out-of-currency panel, the in-progress flyer, the purchase information a house ad adds, and the result shown.
/// Its callback hears null on success, else "NotEnoughCurrency" or "BuySKUFailed".
/// </summary>
/// <param name="storeDialogs">The dialogs it shows; without, the bout's while one runs, else the meta-game's.</param>
public sealed class StorePurchaseHandler(IStoreDialogs? storeDialogs = null)
{
    public const string NOT_ENOUGH_CURRENCY = "NotEnoughCurrency", BUY_SKU_FAILED = "BuySKUFailed";

    public delegate void CallbackWithPossibleError(string? error);

    IStoreDialogs? Dialogs() => storeDialogs ?? MetaStoreDialogs.Current();

    public void BuyStoreItemWithConfirmation(StoreItemDef def, HouseAdDef? houseAdDef, TextCard? titleOverride, CallbackWithPossibleError? cb, GameObject? darkener,
        IReadOnlyDictionary<string, object?>? additionalPurchaseInfo, bool showSuccessFlyer)
    {
        if (Dialogs() is not { } dialogs)
            return;
        darkener?.SetActive(false);
        int multiplier = 1;
        dialogs.ShowStoreConfirmationPopup(def, titleOverride, () => darkener?.SetActive(true),
            _ => BuyStoreItem(def, houseAdDef, cb, null, additionalPurchaseInfo, showSuccessFlyer, multiplier), m => multiplier = m);
    }

    public void BuyStoreItem(StoreItemDef def, HouseAdDef? houseAdDef, CallbackWithPossibleError? cb, GameObject? darkener,
        IReadOnlyDictionary<string, object?>? additionalPurchaseInfo, bool showSuccessFlyer)
        => BuyStoreItem(def, houseAdDef, cb, darkener, additionalPurchaseInfo, showSuccessFlyer, 1);

    /// <summary>The purchase <paramref name="multiplier"/> times over, as a confirmation's slider chose.</summary>
    void BuyStoreItem(StoreItemDef def, HouseAdDef? houseAdDef, CallbackWithPossibleError? cb, GameObject? darkener,
        IReadOnlyDictionary<string, object?>? additionalPurchaseInfo, bool showSuccessFlyer, int multiplier)
    {
        if (Dialogs() is not { } dialogs || MetaGame.meta is not { } meta)
            return;
        if (!HasEnoughCurrency(def, multiplier))
        {
            dialogs.ShowOutOfCurrencyDialog(def.currency);
            cb?.Invoke(NOT_ENOUGH_CURRENCY);
            return;
        }
        dialogs.ShowInProgressFlyerDialog();
        var info = PurchaseInfo(def, houseAdDef, additionalPurchaseInfo);
        meta.BuySKU(def.sku, success =>
        {
            if (!success)
            {
                dialogs.PlayHideInProgressFlyerDialog(null);
                bool blocked = ScreenManager.blockAll;
                ScreenManager.BlockAll(false);
                dialogs.ShowDefaultDialog1Button(null, TextDef.Card("purchasefaileddescription"), () =>
                {
                    ScreenManager.BlockAll(blocked);
                    dialogs.HideDefaultDialog();
                    cb?.Invoke(BUY_SKU_FAILED);
                });
                return;
            }
            Ko8.Debug.Logf("Purchased: {0}", def.sku);
            EngineRuntime.current.services.Get<IStoreNeighbours>()?.ShowPurchased();
            StoreConfirmationPopup.instance?.CheckAutoReload();
            cb?.Invoke(null);
            string shownName = def.name.Text;
            if (houseAdDef != null)
            {
                if (houseAdDef.GetTextLineKeys() is [var first, ..] && first.Trim().Length > 0)
                    shownName = TextDef.Card(first.Split(',')[0].Trim()).Text;
                MetaGame.meta?.metaServer?.OnHouseAdConversion(houseAdDef.id);
            }
            dialogs.PlayHideInProgressFlyerDialog(showSuccessFlyer ? TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard(shownName)) : null);
            UIAudio.instance?.purchaseSuccess?.Play();
        }, info, multiplier);
    }

    /// <summary>The caller's purchase information with what a house ad adds: the wrestler it features, the gear of its offer, its loot table.</summary>
    public static Dictionary<string, object?> PurchaseInfo(StoreItemDef def, HouseAdDef? houseAdDef, IReadOnlyDictionary<string, object?>? additionalPurchaseInfo)
    {
        var info = additionalPurchaseInfo?.ToDictionary(p => p.Key, p => p.Value) ?? [];
        if (houseAdDef == null)
            return info;
        if (houseAdDef.wrestlerDef is { } wrestler)
        {
            Ko8.Debug.Infof("Dynamic superstar: Action: BuyStoreItem: add additional info. Wrestlerid: {0} haid: {1}", wrestler.id, houseAdDef.id);
            info.Add("wdid", wrestler.id);
            if (def.storeCategory == StoreCategory.Category.SpecialOffers)
                info.Add("gdid", string.Join(",", ItemSetDef.GetFeaturedItems(MetaGame.meta?.lootTableContents ?? [], def.key, -1, false)
                    .Where(e => e.Item.GetContentType() == OwnableGoods.InventoryContentType.WrestlerGenerated && e.Item.itemType == "gear")
                    .Select(e => GearDef.FindByStringId(e.Item.itemId, true)?.id.ToString(System.Globalization.CultureInfo.InvariantCulture))
                    .Where(id => id != null)));
        }
        if (!string.IsNullOrEmpty(houseAdDef.lootTableId))
        {
            info.Add("loottableid", houseAdDef.lootTableId);
            info.Add("haid", houseAdDef.id);
        }
        return info;
    }

    /// <summary>Real money is always enough here: the platform's store takes the payment.</summary>
    public static bool HasEnoughCurrency(StoreItemDef def, int multiplier = 1)
        => def.isIap || (MetaGame.playerProfile?.HasSufficientCurrency(def, multiplier) ?? false);

    /// <summary>Short of the currency: the dialog that leads to the store's category of it.</summary>
    public static void ShowOutOfCurrencyDialog(string currency) => MetaStoreDialogs.Current()?.ShowOutOfCurrencyDialog(currency);
}
