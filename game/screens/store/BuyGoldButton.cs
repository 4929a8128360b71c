using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// A gold product of the platform's store: the texts and labels of its store item, its localized price, and the
/// picture of its place; a tap hands the product back.
/// </summary>
public sealed class BuyGoldButton : Component
{
    public delegate void OnBuyGold(IAP.SKU product);

    public LocTextMPro? title, description, amount;
    public Image? icon;
    public StoreLabel? promotionLabel, discountLabel;

    public OnBuyGold? onBuyGold { get; private set; }
    public IAP.SKU? buySku { get; private set; }

    public void Setup(IAP.SKU sku, int index, OnBuyGold callback)
    {
        (onBuyGold, buySku) = (callback, sku);
        // A product without a store item of its own has no texts or labels to show: those parts stay empty.
        var item = StoreItemDef.FindBySku(sku.sku);
        title?.Set(item == null ? null : TextDef.NoTransCard(item.name.Text));
        description?.Set(item == null ? null : TextDef.NoTransCard(item.description.Text));
        amount?.Set(StoreItem.PriceText(sku.price));
        StoreLabel.Show(promotionLabel, item?.promotionLabel);
        StoreLabel.Show(discountLabel, item?.discountLabel);
        if (icon != null)
            icon.sprite = AssetsHolder.standardAtlases?.GetSpriteByName(string.Format(System.Globalization.CultureInfo.InvariantCulture, "icon_gold_{0}", index), false, false);
    }

    /// <summary>A press on the button it stands on buys: a copy of a template brings no listener along, so each wires its own.</summary>
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (buySku != null)
            onBuyGold?.Invoke(buySku);
    }
}
