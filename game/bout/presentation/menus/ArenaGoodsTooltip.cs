using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// A good explained while its tile is held: a piece of gear in the arena's gear tooltip, with who can wear it, where
/// the wrestler screens provide one; anything else on the bout's explanation panel. Letting go closes either.
/// </summary>
public sealed class ArenaGoodsTooltip : IArenaGoodsTooltip
{
    static ToolTips? Panel => Arena.instance != null ? Match.instance?.toolTips : null;

    public bool Show(IOwnableGoods goods, UIRect at)
    {
        if (goods.itemType == "gear" && Arena.instance is { hasGearToolTip: true } arena)
        {
            arena.ShowToolTip(goods, at);
            return true;
        }
        if (Panel is not { } tips)
            return false;
        tips.ShowToolTip(goods);
        return true;
    }

    public void Hide()
    {
        Arena.instance?.HideToolTip();
        if (Panel is { } tips && tips.IsShowingTip())
            tips.OnCloseAreaTouched();
    }
}
