using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>A cash pack of a list: its texts, its cost and labels, and the picture of its place; a tap hands the item back.</summary>
public sealed class BuyCashButton : Component
{
    public delegate void OnBuyCash(StoreItemDef item);

    public LocTextMPro? title, description, amount;
    public Image? icon;
    public StoreLabel? promotionLabel, discountLabel;

    public OnBuyCash? onBuyCash { get; private set; }
    public StoreItemDef? storeItemDef { get; private set; }

    public void Setup(StoreItemDef item, int index, OnBuyCash callback)
    {
        (storeItemDef, onBuyCash) = (item, callback);
        title?.Set(TextDef.NoTransCard(item.name.Text));
        description?.Set(TextDef.NoTransCard(item.description.Text));
        amount?.Set(TextDef.NoTransCard(StoreConfirmationButton.Number(item.cost)));
        if (icon != null)
            icon.sprite = AssetsHolder.standardAtlases?.GetSpriteByName(string.Format(System.Globalization.CultureInfo.InvariantCulture, "icon_cash_{0}", index), false);
        StoreLabel.Show(promotionLabel, item.promotionLabel);
        StoreLabel.Show(discountLabel, item.discountLabel);
    }

    /// <summary>A press on the button it stands on buys: a copy of a template brings no listener along, so each wires its own.</summary>
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (storeItemDef != null)
            onBuyCash?.Invoke(storeItemDef);
    }
}
