using Engine.UI;
using RingFling.Data.Meta.Goods;

namespace RingFling.UI.Widgets;

/// <summary>
/// Puts the icon of any good on an image: pictures of the sheet for currencies, portraits for wrestlers and
/// shards. Registered by the meta-game, which sees the wrestlers' art; without it only sheet pictures show.
/// </summary>
public interface IGoodsIcons
{
    /// <summary>False, leaving the image as it was, when the good has no icon.</summary>
    bool SetIconOn(IOwnableGoods goods, Image image);
}
