using Engine.UI;
using RingFling.Data.Meta.Goods;

namespace RingFling.UI.Widgets;

/// <summary>
/// The bout's own explanation of a good, for a tile held down inside a bout that has no meta-game screens to
/// explain it. Registered by the meta-game, which sees the bout.
/// </summary>
public interface IArenaGoodsTooltip
{
    /// <summary>False when no bout is running to show it.</summary>
    bool Show(IOwnableGoods goods, UIRect at);

    void Hide();
}
