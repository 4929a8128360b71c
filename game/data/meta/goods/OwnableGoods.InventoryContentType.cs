namespace RingFling.Data.Meta.Goods;

public sealed partial class OwnableGoods
{
    /// <summary>The kinds of goods; data writes them by name, in any letter case.</summary>
    public enum InventoryContentType
    {
        Wrestler = 0,
        Gear = 1,
        Belt = 2,
        RefillContracts = 3,
        ExpandGym = 4,
        Consumable = 5,
        Xp = 6,
        Currency = 7,
        ItemKey = 8,
        LootTable = 9,
        WrestlerGenerated = 10,
        DuffelId = 11,
        Shards = 12,
        TalentShards = 13,
    }
}
