using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Widgets;

namespace RingFling.Meta;

/// <summary>
/// The icons of goods: the sheet's picture of a currency, the portrait of a wrestler (or of a shard's wrestler),
/// and for the other kinds a picture of the icon set that stands for the kind.
/// </summary>
public sealed class GoodsIcons : IGoodsIcons
{
    static readonly Color KindTint = new(0.85f, 0.88f, 0.95f);

    public bool SetIconOn(IOwnableGoods goods, Image image)
    {
        if (PictureDef.OfGoods(goods) is { } picture)
            return picture.ShowOn(image);
        if (OnlyDropOf(goods) is { } only)
            return SetIconOn(only, image);
        if (goods.itemType is "wrestler" or "shards" && Wrestler(goods) is { } def)
        {
            image.sprite = PuckArt.Mug(def);
            image.color = Color.white;
            image.preserveAspect = true;
            return true;
        }
        if (KindPicture(goods.itemType) is not { } icon || Sprite.Load(PictureDef.Folder + "/" + icon + ".png") is not { } sprite)
            return false;
        image.sprite = sprite;
        image.color = KindTint;
        image.preserveAspect = true;
        return true;
    }

    /// <summary>A loot table that can give one thing only looks like that thing; a nested table keeps the table's own picture.</summary>
    static IOwnableGoods? OnlyDropOf(IOwnableGoods goods)
    {
        if (goods is not OwnableGoods { contentType: OwnableGoods.InventoryContentType.LootTable } table || MetaGame.meta is not { } meta)
            return null;
        var drops = ItemSetDef.GetPossibleDrops(meta.lootTableContents, table.contentId, -1, false);
        return drops is [{ Item: var only }] && only.itemType != "loottable" ? only : null;
    }

    static WrestlerDef? Wrestler(IOwnableGoods goods) => goods switch
    {
        WrestlerDef def => def,
        ShardDef shard => shard.wreslterDef,
        _ => WrestlerDef.FindById(goods.itemId, false),
    };

    /// <summary>The icon set's picture for a kind of goods that has no picture of its own.</summary>
    public static string? KindPicture(string itemType) => itemType switch
    {
        "gear" => "horned-helm",
        "belt" => "gold-bar",
        "consumable" => "syringe",
        "ticket" => "ticket",
        "xp" => "stars-stack",
        "refillcontracts" => "scroll-quill",
        "loottable" or "duffelid" => "present",
        _ => null,
    };
}
