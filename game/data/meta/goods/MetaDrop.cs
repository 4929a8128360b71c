using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Meta.Goods;

/// <summary>One drop to show or grant: the item set that dropped, the goods received (the set's own unless told) and, for gear, the piece.</summary>
public sealed class MetaDrop
{
    public MetaDrop(ItemSetDef itemSet, IOwnableGoods? specificInventoryItem = null, IGearDef? specificGear = null)
    {
        this.itemSet = itemSet;
        this.specificInventoryItem = specificInventoryItem ?? itemSet.Item;
        this.specificGear = specificGear;
    }

    public readonly ItemSetDef itemSet;
    public readonly IOwnableGoods specificInventoryItem;
    public readonly IGearDef? specificGear;

    /// <summary>The leaderboard tier the drop was paid for, when it was.</summary>
    public Leaderboards.LeaderboardRewardDef? leaderboardRewardDef { get; init; }

    public override string ToString()
        => $"[MetaDrop itemSet={itemSet}, specificInventoryItem={specificInventoryItem.itemType}/{specificInventoryItem.itemId}, leaderboardRewardDef={leaderboardRewardDef}]";
}
