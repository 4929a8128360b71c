using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>One reward slot: the goods it shows, or empty.</summary>
public sealed class DropReward : Component
{
    public LocText? label;

    public IOwnableGoods? currentDrop { get; private set; }

    public void SetEmpty()
    {
        currentDrop = null;
        label?.SetNoTrans("");
    }

    public void SetDropReward(IOwnableGoods goods, bool disabled, Action? onPress, bool emptyCapstone)
    {
        currentDrop = goods;
        if (goods.name is { } name)
            label?.SetNoTrans(name.Text);
        else
            label?.SetNoTrans(goods.itemId);
    }
}
