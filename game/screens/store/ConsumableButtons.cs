/*
 * Fills two kinds of boost button from their definitions and passes taps on to callbacks. Setup
 * has to run first on either: it stores the definition and callback that the tap handlers read,
 * and until then a tap only plays its sound. In ConsumableBtn, Setup ends in UpdateUseButton,
 * which derives the colours from the use button's interactable state. Neither class changes the
 * owned count or charges currency itself; BuyMore leaves that to the confirmation dialog, and
 * BtnBuyConsumable to whoever supplied its callback.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>A boost the player may put on a wrestler: what it does, how many are owned, its use button and the way to buy more.</summary>
public sealed class ConsumableBtn : Component
{
    public delegate void OnSelectConsumable(ConsumableDef consumable, bool isTutorial);

    public Image? icon;
    public LocTextMPro? displayName, description, have, useBtnText;
    public Button? useButton;
    public GameObject? buyMore;
    public Color normalButtonBackground = new(0.85f, 0.35f, 0.2f), disabledButtonBackground = new(0.35f, 0.35f, 0.4f);

    public bool isTutorial { get; private set; }
    public ConsumableDef? cDef { get; private set; }
    OnSelectConsumable? onSelect;

    public void Setup(ConsumableDef consumable, int haveAmount, bool canBuyMore, bool tutorial, OnSelectConsumable? select)
    {
        (cDef, onSelect, isTutorial) = (consumable, select, tutorial);
        if (icon != null)
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(consumable, icon);
        displayName?.Set(TextDef.NoTransCard(consumable.name?.Text ?? ""));
        description?.Set(TextDef.NoTransCard(consumable.description?.Text ?? ""));
        string owned = haveAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A tutorial use does not depend on the owned count: this branch ignores canBuyMore and
        // leaves both buyMore and the use button's interactable state as they already stand.
        if (tutorial)
        {
            useBtnText?.Set(TextDef.Card("free"));
            have?.Set(TextDef.NoTransCard(owned));
        }
        else
        {
            // A count of 0 is greyed by a rich text tag and also disables the use button below; 1
            // or more shows plain and enables it.
            have?.Set(TextDef.NoTransCard(haveAmount > 0 ? owned : "<color=#BFBFBF>" + owned + "</color>"));
            buyMore?.SetActive(canBuyMore);
            if (useButton != null)
                useButton.interactable = haveAmount > 0;
        }
        UpdateUseButton();
    }

    /// <summary>
    /// Reads the interactable state without changing it, so code that sets that state elsewhere
    /// must call this again for the colours to follow.
    /// </summary>
    public void UpdateUseButton()
    {
        if (useButton == null)
            return;
        if (useButton.GetComponent<Image>() is { } background)
            background.color = useButton.interactable ? normalButtonBackground : disabledButtonBackground;
        if (useBtnText?.textComponent is { } text)
            text.color = useButton.interactable ? Color.white : new Color(0.6f, 0.6f, 0.6f);
    }

    /// <summary>The boost's store item through its confirmation, bought as many times over as the slider chose.</summary>
    public void BuyMore()
    {
        UIAudio.instance?.buyButtonPress?.Play();
        // The boost's skuName has to match a store item, otherwise no dialog opens. The callback
        // initialises the consumables tab again, if there is one, so that its list is rebuilt.
        if (cDef != null && StoreItemDef.FindBySku(cDef.skuName) is { } item)
            ScreenManager.instance?.dialogManager?.ShowContextualStoreConfirmtionPopup(item, () => TabStoreConsumables.instance?.Initialise());
    }

    public void OnSelect()
    {
        UIAudio.instance?.buttonPress?.Play();
        if (cDef != null)
            onSelect?.Invoke(cDef, isTutorial);
    }
}

/// <summary>A boost's store item with its price, handed back to the screen that lists it when chosen.</summary>
public sealed class BtnBuyConsumable : Component
{
    public delegate void Confirm(StoreItemDef item);

    public Image? icon, currencyIcon;
    public LocTextMPro? label, price, info;
    public StoreLabel? promotionLabel, discountLabel;

    public Confirm? confirm { get; private set; }
    public StoreItemDef? item { get; private set; }

    public void Setup(StoreItemDef def, Confirm? callback)
    {
        (item, confirm) = (def, callback);
        // The store item's key serves as the boost's id; when no boost has that id, the icon keeps
        // its present picture.
        if (icon != null && ConsumableDef.FindById(def.key) is { } consumable)
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(consumable, icon);
        label?.Set(TextDef.Card("skuxn", "SKU", TextDef.NoTransCard(def.name.Text), "N", def.amount));
        // Only "gold" gets the gold icon; any other currency text falls back to the cash icon.
        if (currencyIcon != null && CurrencyDef.FindById(def.currency == "gold" ? "gold" : "cash") is { } currency)
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(currency, currencyIcon);
        price?.Set(TextDef.NoTransCard(StoreConfirmationButton.Number(def.cost)));
        info?.Set(TextDef.NoTransCard(def.description.Text));
        StoreLabel.Show(promotionLabel, def.promotionLabel);
        StoreLabel.Show(discountLabel, def.discountLabel);
    }

    public void OnClick()
    {
        UIAudio.instance?.buttonPress?.Play();
        if (item != null)
            confirm?.Invoke(item);
    }
}
