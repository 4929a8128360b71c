using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>One reward slot: the goods it shows, with their picture where the picture sheet has one, or empty.</summary>
public sealed class DropReward : Component
{
    public LocText? label;

    /// <summary>The goods' picture; hidden for goods without one and in an empty slot.</summary>
    public Image? picture;

    /// <summary>The slot's own tile: faint while the slot is empty, so the row reads as what dropped.</summary>
    public Image? backing;

    const float EmptyShade = 0.75f;

    Color? filledColour;

    public IOwnableGoods? currentDrop { get; private set; }

    public void SetEmpty()
    {
        currentDrop = null;
        label?.SetNoTrans("");
        picture?.gameObject.SetActive(false);
        Tint(EmptyShade);
    }

    void Tint(float shade)
    {
        if (backing == null)
            return;
        var c = filledColour ??= backing.color;
        backing.color = new Color(c.r * shade, c.g * shade, c.b * shade, c.a);
    }

    public void SetDropReward(IOwnableGoods goods, bool disabled, Action? onPress, bool emptyCapstone)
    {
        currentDrop = goods;
        Tint(1f);
        if (goods.name is { } name)
            label?.SetNoTrans(name.Text);
        else
            label?.SetNoTrans(goods.itemId);
        if (picture != null)
            picture.gameObject.SetActive(PictureDef.OfGoods(goods)?.ShowOn(picture) == true);
    }
}
