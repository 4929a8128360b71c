using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>One line of the tooltip's reward list: the goods' picture and "amount x name".</summary>
public sealed class ToolTipRewardItem : Component
{
    public LocText? description;
    public Image? icon;

    public void Configure(ItemSetDef itemSet)
    {
        var goods = new MetaDrop(itemSet).specificInventoryItem;
        if (icon is not null)
            icon.enabled = PictureDef.OfGoods(goods)?.ShowOn(icon) == true;
        description?.SetNoTrans(string.Format(CultureInfo.InvariantCulture, "{0} x {1}", goods.dropAmount, goods.name?.Text ?? goods.itemId));
    }
}
