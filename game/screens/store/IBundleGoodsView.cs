using Engine;
using RingFling.Data.Meta.Goods;

namespace RingFling.Screens.Store;

/// <summary>The tile of goods that have a look of their own (wrestlers, gear, belts, boosts, shards) inside a bundle entry.</summary>
public interface IBundleGoodsView
{
    GameObject gameObject { get; }

    void SetEmpty();

    /// <summary>Shows the goods on the tile; false for goods without a tile of their own, which the entry pictures itself.</summary>
    bool Show(IOwnableGoods goods);

    void SetBackground(string spriteName);
}
