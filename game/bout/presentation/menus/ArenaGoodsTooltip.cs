using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>A good explained on the bout's explanation panel while its tile is held; letting go closes the panel.</summary>
public sealed class ArenaGoodsTooltip : IArenaGoodsTooltip
{
    static ToolTips? Panel => Arena.instance != null ? Match.instance?.toolTips : null;

    public bool Show(IOwnableGoods goods, UIRect at)
    {
        if (Panel is not { } tips)
            return false;
        tips.ShowToolTip(goods);
        return true;
    }

    public void Hide()
    {
        if (Panel is { } tips && tips.IsShowingTip())
            tips.OnCloseAreaTouched();
    }
}
