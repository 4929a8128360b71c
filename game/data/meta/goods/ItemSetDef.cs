using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// One row of a loot table or a drop-rate group: one piece of goods with its amount, weighting, drop group and
/// an optional reward lock. New-style rows (sheets with "loottableid") name the goods by kind and id; old-style
/// rows (the drop-rate sheets) by one of several columns. Rows are also made on the fly for immediate drops.
/// </summary>
public sealed partial class ItemSetDef : MetaGameData.MetaDef
{
    /// <summary>The drop group of a bout's ordinary drops.</summary>
    public const string DefaultDropGroup = "";

    /// <summary>The drop group of the key items a won bout grants.</summary>
    public const string KeyRewardsDropGroup = "GrantKey";

    public int id;
    public string? refId;
    public int amount = 1;
    public float weighting;
    public string dropGroup = DefaultDropGroup;
    public string? altNameKey;
    public string? altImage;
    [Column("isfeatured", Kind = CellKind.Marked, Optional = true)] public bool isFeatured;
    public string? rewardLock;
    public LootTableContents? contents;
    public LockRestrictionDef.RestrictionList? _lockRestrictionList;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        id = RequiredInt(csv, csv.ContainsColumn("tuneid") ? "tuneid" : "id");
        bool newStyle = csv.ContainsColumn("loottableid");
        if (newStyle)
        {
            refId = csv.Get("loottableid", "");
            if (refId.StartsWith('!'))
                return false;
            if (LootTableHeaderDef.FindByLootTableId(refId) == null)
                Debug.LogError("ItemSetDef: failed to find loot table header '" + refId + "' referenced in " + file);
        }
        else
            refId = csv.Get("refid", "");
        amount = IntWithDefault(csv, csv.ContainsColumn("quantity") ? "quantity" : "amount", 1);
        weighting = csv.ContainsColumn("weighting") ? FloatWithDefault(csv, "weighting", 1f) : 0f;
        dropGroup = Optional(csv, "dropgroup")?.Trim() ?? DefaultDropGroup;
        altImage = Optional(csv, "altimage");
        altNameKey = Optional(csv, "altnamekey");
        if (Optional(csv, "rewardlock") is { } lockId)
            _lockRestrictionList = new LockRestrictionDef.RestrictionList(lockId);
        contents ??= new LootTableContents();
        contents.Load(csv, this, file, lineNumber, newStyle);
        return true;
    }

    /// <summary>The cell of a column the sheet may lack; none when it does.</summary>
    static string? Optional(CSVReader csv, string column) => csv.ContainsColumn(column) ? csv.Get(column, "") : null;

    public IOwnableGoods Item => contents!.Item;

    public LootTableHeaderDef? LootTableHeader => refId == null ? null : LootTableHeaderDef.FindByLootTableId(refId);

    public static ItemSetDef InitWithCurrency(string currencyId, int amount)
        => InitWith(OwnableGoods.InventoryContentType.Currency, currencyId, amount);

    /// <summary>A row for goods whose kind is written by name, in any letter case; an unknown name throws.</summary>
    public static ItemSetDef InitWith(string type, string contentId, int amount)
        => InitWith(EnumEx<OwnableGoods.InventoryContentType>.Parse(type), contentId, amount);

    public static ItemSetDef InitWith(OwnableGoods.InventoryContentType type, string contentId, int amount)
    {
        var set = new ItemSetDef { amount = amount, contents = new LootTableContents() };
        set.contents.owner = set;
        set.contents.InitWith(type, contentId, amount);
        return set;
    }

    /// <summary>Locked when a plain lock's restrictions are not met, or a negated lock's are; costs are ignored.</summary>
    public bool IsRewardLocked() => _lockRestrictionList != null && !_lockRestrictionList.AreRestrictionsMet(true);

    /// <summary>The amount as shown: a currency's as a short number, other goods' as "x" and the number, nothing for one.</summary>
    public ITextCard amountText => OwnableGoodsExtensions.AmountCard(contents!.FormatAsCurrency(), amount);

    public string? GetKeyDropName() => contents?.GetKeyDropName();

    public bool DropsGear(string gearId) => contents?.DropsGear(gearId) == true;

    public IGearDef? GearDrop => contents?.GearDrop;

    public bool IsWrestler => contents?.IsWrestler == true;

    public bool IsGold => contents?.IsGold == true;

    public bool IsCash => contents?.IsCash == true;

    public bool IsCurrency => contents?.IsCurrency == true;

    public bool IsXp => contents?.IsXp == true;

    public bool IsRefillContracts => contents?.IsRefillContracts == true;

    public bool IsGear => contents?.IsGear == true;

    public bool IsShards => contents?.IsShards == true;

    public IConsumableDef? GetConsumable() => contents?.GetConsumable();

    public string? GetWrestlerId() => contents?.GetWrestlerId();

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[ItemSetDef: id={0}, refId={1}, amount={2}, weighting={3}, dropGroup={4}, contents={5}]",
            id, refId, amount, weighting, dropGroup, contents);
}
