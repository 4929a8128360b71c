/*
 * Puts one piece of a bundle's goods on the wrapped inventory tile. Show resolves the goods' id to
 * a definition according to the content type and calls the tile's matching setter; its result
 * tells the caller whether the goods could be shown. The background and the empty state go
 * straight to the same tile.
 */
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Inventory;
using RingFling.Screens.Store;

namespace RingFling.Screens.Frame;

/// <summary>A bundle entry's goods shown on an inventory tile, as the roster and the gear screens show them.</summary>
public sealed class BundleGoodsView(InventoryItem tile) : IBundleGoodsView
{
    public GameObject gameObject => tile.gameObject;

    public void SetEmpty() => tile.SetEmptyItem();

    public bool Show(IOwnableGoods goods)
    {
        // A case needs both its type and a definition found for the id. Gear with an unknown id
        // fails its guard, matches no later case and ends in the default.
        switch (goods.GetContentType())
        {
            case OwnableGoods.InventoryContentType.Wrestler when WrestlerDef.FindById(goods.itemId, false) is { } wrestler:
                tile.SetWrestler(wrestler);
                return true;
            case OwnableGoods.InventoryContentType.Gear when GearDef.FindByStringId(goods.itemId, false) is { } gear:
                tile.SetGearItem(gear, false, null, -1);
                tile.HideAmountText();
                return true;
            case OwnableGoods.InventoryContentType.Belt when BeltDef.FindByStringId(goods.itemId, false) is { } belt:
                tile.SetBeltItem(belt, false, null);
                tile.HideAmountText();
                return true;
            case OwnableGoods.InventoryContentType.Consumable when ConsumableDef.FindByIdOrRefid(goods.itemId) is { } boost:
                tile.SetConsumableItem(boost, false);
                return true;
            case OwnableGoods.InventoryContentType.Shards or OwnableGoods.InventoryContentType.TalentShards when ShardDef.DecodeShardId(goods.itemId) is { } shard:
                tile.SetShards(shard, 0, false);
                return true;
            default:
                // The tile is not touched on this path, so it keeps its earlier content until
                // SetEmpty or another Show.
                return false;
        }
    }

    public void SetBackground(string spriteName) => tile.SetBackground(spriteName);
}
