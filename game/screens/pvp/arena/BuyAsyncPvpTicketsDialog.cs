/*
 * Offers two ticket packs and runs the purchase of the one pressed. Show looks both packs up by
 * SKU, fills the labels and icons and keeps the caller's callback; each buy button then hands its
 * pack to ProcessBuy. ProcessBuy closes this dialog first, so the progress, result and
 * out-of-currency messages come from the dialog manager. The callback runs only after the purchase
 * reports success.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>Two store packs of arena tickets, offered when the player has none or asks for more; a bought pack calls the caller back once.</summary>
public sealed class BuyAsyncPvpTicketsDialog : Dialog
{
    public const string NAME = "BuyAsyncPvpTicketsDialog";
    public const string contextualAsyncTicketsSkuSingle = "se.tarvo.qrw.contextual.currencies.asyncticket1";
    public const string contextualAsyncTicketsSkuMulti = "se.tarvo.qrw.contextual.currencies.asyncticket2";

    public LocTextMPro? message, singleLabel, multiLabel, singlePriceLabel, multiPriceLabel;
    public Image? singleProductIcon, multiProductIcon;
    StoreItemDef? _singleItemDef, _multiItemDef;
    Action? _onBuy;

    public override string AnalyticsName => "buyasyncpvpticketsdialog";

    public void Show(TextCard text, Action? onBuy)
    {
        message?.Set(text);
        _onBuy = onBuy;
        _singleItemDef = StoreItemDef.FindBySku(contextualAsyncTicketsSkuSingle);
        _multiItemDef = StoreItemDef.FindBySku(contextualAsyncTicketsSkuMulti);
        // A pack that was not found still gets its labels, both reading 0, and its button does
        // nothing because ProcessBuy returns on null.
        Fill(_singleItemDef, singleLabel, singlePriceLabel);
        Fill(_multiItemDef, multiLabel, multiPriceLabel);
        // Both icons come from one currency, the one the single pack's key names; if that lookup
        // or the icon service gives nothing, the images keep what they had.
        if (_singleItemDef != null && CurrencyDef.FindById(_singleItemDef.key) is { } currency && EngineRuntime.current.services.Get<IGoodsIcons>() is { } icons)
        {
            if (singleProductIcon != null)
                icons.SetIconOn(currency, singleProductIcon);
            if (multiProductIcon != null)
                icons.SetIconOn(currency, multiProductIcon);
        }
        Show(OnClose, null);
    }

    static void Fill(StoreItemDef? pack, LocTextMPro? label, LocTextMPro? price)
    {
        label?.Set("itemcount", "0", pack?.amount ?? 0);
        price?.Set(TextDef.NoTransCard((pack?.cost ?? 0).ToString(CultureInfo.InvariantCulture)));
    }

    public void OnBuySingle() => ProcessBuy(_singleItemDef);

    public void OnBuyMulti() => ProcessBuy(_multiItemDef);

    public void OnClose()
    {
        Hide();
        ScreenManager.instance?.dialogManager?.HideCustomCurrencyPanel();
    }

    void ProcessBuy(StoreItemDef? pack)
    {
        if (pack == null || ScreenManager.instance?.dialogManager is not { } dialogs || MetaGame.meta is not { } meta)
            return;
        // Taken into a local before the request, so a later Show that replaces the field cannot
        // change which callback this purchase runs.
        var onBuy = _onBuy;
        OnClose();
        // A missing profile counts as too little currency, since only a definite true passes.
        if (MetaGame.playerProfile?.HasSufficientCurrency(pack.cost, pack.currency) != true)
        {
            dialogs.ShowOutOfCurrencyDialog(pack.currency);
            return;
        }
        dialogs.ShowInProgressFlyerDialog();
        // The reply comes through this callback; both outcomes end the progress flyer, and a
        // failure returns before the caller's callback.
        meta.BuySKU(pack.sku, success =>
        {
            if (!success)
            {
                dialogs.PlayHideInProgressFlyerDialog(null);
                dialogs.ShowDefaultDialog1Button(null, TextDef.Card("purchasefaileddescription"), dialogs.HideDefaultDialog);
                return;
            }
            Debug.Logf("Purchased: {0}", pack.sku);
            dialogs.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", pack.name));
            UIAudio.instance?.purchaseSuccess?.Play();
            onBuy?.Invoke();
        }, null, 1);
    }
}
