/*
 * Shows a confirmation and passes the player's choice to callbacks given at setup. The setup
 * methods fill the texts, icons and prices and replace both callbacks, so one of them has to run
 * before each use; OnConfirm and OnCancel then only invoke what was stored.
 * ConfirmConsumableDialog reuses the same setup without prices and adds two pictures.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>A plain confirmation: an info text and up to two prices, confirmed or cancelled.</summary>
public class TabStoreConfirmation : Dialog
{
    public Image? icon, icon2;
    public LocTextMPro? currencyText, purchasePrice, purchasePrice2;
    public Button[] buttons = [];

    Callback? confirmCallback, cancelCallback;

    public bool isShowing => gameObject.activeSelf && !isClosing;

    public void SetupConfirmationWithSprites(TextCard? info, Sprite? sprite, string? price, Sprite? sprite2, string? price2, Callback? confirm, Callback? cancel)
    {
        // The dialog is reused, so buttons switched off during an earlier confirmation must work
        // again.
        EnableButtons(true);
        // A null sprite leaves the icon as it is, whereas a missing info or price is passed on as
        // null to its text.
        if (icon != null && sprite != null)
            icon.sprite = sprite;
        currencyText?.Set(info);
        purchasePrice?.Set(price == null ? null : TextDef.NoTransCard(price));
        if (purchasePrice2 != null && icon2 != null)
        {
            // A second price that is null, empty or "0" hides its text and icon; "250" shows both.
            bool second = price2 is { Length: > 0 } and not "0";
            purchasePrice2.gameObject.SetActive(second);
            icon2.gameObject.SetActive(second);
            if (second)
            {
                purchasePrice2.Set(TextDef.NoTransCard(price2!));
                icon2.sprite = sprite2;
            }
        }
        (confirmCallback, cancelCallback) = (confirm, cancel);
    }

    public void SetupConfirmation(TextCard? info, CurrencyDef? currency, string? price, CurrencyDef? currency2, string? price2, Callback? confirm, Callback? cancel)
    {
        // Must come before the icons are set: with a second price it writes the null sprite to
        // icon2, which would wipe the currency's icon.
        SetupConfirmationWithSprites(info, null, price, null, price2, confirm, cancel);
        var icons = EngineRuntime.current.services.Get<IGoodsIcons>();
        if (icon != null && currency != null)
            icons?.SetIconOn(currency, icon);
        if (icon2 != null && currency2 != null)
            icons?.SetIconOn(currency2, icon2);
    }

    public void EnableButtons(bool enable)
    {
        foreach (var button in buttons)
            button.interactable = enable;
    }

    /// <summary>
    /// Doesn't close the dialog itself; that is left to the callback.
    /// </summary>
    public void OnConfirm() => confirmCallback?.Invoke();

    public void OnCancel() => cancelCallback?.Invoke();

    public void OnClose()
    {
    }
}

/// <summary>The confirmation of putting a boost on a wrestler: the wrestler and the boost, and what it will do.</summary>
public sealed class ConfirmConsumableDialog : TabStoreConfirmation
{
    public const string NAME = "ConfirmConsumableDialog";

    public Image? wrestlerIcon, consumableIcon;

    public override string AnalyticsName => "confirmconsumable";

    public void SetupConfirmation(ConsumableDef def, WrestlerCard w, Callback? accept, Callback? cancel)
    {
        // Nests the wrestler's translated name and the boost's own text as arguments W1 and W2; a
        // boost without a name gives an empty text. The null prices keep the second price hidden.
        SetupConfirmationWithSprites(TextDef.Card("boostwrestler", "W1", TextDef.Card(w.def.nameKey), "W2", TextDef.NoTransCard(def.name?.Text ?? "")), null, null, null, null, accept, cancel);
        var icons = EngineRuntime.current.services.Get<IGoodsIcons>();
        if (wrestlerIcon != null)
            icons?.SetIconOn(new OwnableGoods(OwnableGoods.InventoryContentType.Wrestler, w.def.id, 1), wrestlerIcon);
        if (consumableIcon != null)
            icons?.SetIconOn(def, consumableIcon);
    }
}
