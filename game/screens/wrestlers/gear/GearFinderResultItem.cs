using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>One place the gear finder found: its texts, its picture, and where a tap leads.</summary>
public class GearFinderResultItem : UpdateManagerItem
{
    public delegate void Callback();

    public LocTextMPro? title, description;

    /// <summary>A bought source's price: the group, its amount and its currency.</summary>
    public GameObject? priceGroup;
    public LocTextMPro? price, priceCurrency;
    public Image? contentHolder, contentImage;
    public Button? button;
    public UIStateCustomizer? stateCustomizer;
    public Callback? onPressCallback;

    /// <summary>Whether the result leads somewhere now.</summary>
    public bool accessible { get; set; }

    public virtual void SetButton(TextCard? titleCard, TextCard descriptionCard, Callback? onPress, bool isDisabled, Sprite? contentSprite)
    {
        if (titleCard != null)
            title?.Set(titleCard);
        description?.Set(descriptionCard);
        onPressCallback = onPress;
        contentHolder?.gameObject.SetActive(contentSprite != null);
        if (contentImage != null && contentSprite != null)
            contentImage.sprite = contentSprite;
        UpdateDisabledState(isDisabled);
        accessible = !isDisabled;
    }

    /// <summary>A price in a game currency; one paid in real money is the platform store's to show.</summary>
    public void SetCost(StoreItemDef item)
    {
        priceGroup?.SetActive(!item.isIap);
        if (item.isIap)
            return;
        price?.Set(TextDef.NoTransCard(item.cost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        bool known = MetaGameData.meta?.currencies.ContainsKey(item.currency) == true;
        priceCurrency?.gameObject.SetActive(known);
        if (known)
            priceCurrency?.Set(item.currency);
    }

    public void UpdateDisabledState(bool isDisabled)
    {
        if (button != null)
            button.interactable = !isDisabled;
        stateCustomizer?.OnStateChange();
    }

    public void OnPress() => onPressCallback?.Invoke();
}
