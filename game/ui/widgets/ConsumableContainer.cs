using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>The info panel of a consumable: its picture, name and description, and a press that hands the consumable on.</summary>
public sealed class ConsumableContainer : Component
{
    public delegate void PressedCallback(ConsumableDef def);

    public LocText? consumableName;
    public LocText? description;
    public Image? icon;
    public ConsumableDef? def;
    public PressedCallback? onPressed;

    public void SetConsumable(ConsumableDef consumable)
    {
        def = consumable;
        if (consumable.name is { } name)
            consumableName?.SetNoTrans(name.Text);
        if (consumable.description is { } text)
            description?.SetNoTrans(text.Text);
        if (icon is not null)
            icon.enabled = PictureDef.OfGoods(consumable)?.ShowOn(icon) == true;
    }

    /// <summary>Bound to the panel's button.</summary>
    public void OnPressed()
    {
        if (def is not null)
            onPressed?.Invoke(def);
    }
}
