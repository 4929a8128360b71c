using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// A named loot table: one row of the loot-table header sheets. As goods it shows its only possible drop when it
/// has exactly one, else itself. The client never draws from a table; it lists what the table can give.
/// </summary>
public sealed partial class LootTableHeaderDef : MetaGameData.MetaDef, IOwnableGoods
{
    [Column("loottableid")] public string lootTableId = "";
    [Column("namekey")] public string nameKey = "";
    [Column("descriptionkey")] public string descriptionKey = "";
    [Column("image")] public string image = "";
    [Column("type")] public string type = "";
    public int showQuantity = -1;
    [Column("distribution")] public DistributionType distribution;

    /// <summary>The table's own picture (<see cref="image"/>), once it has loaded.</summary>
    public Engine.Sprite? sprite;
    public bool haveSearchedForSingularGoods;
    public IOwnableGoods? singularOwnableGoods;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // Absent, empty or not a number all mean no quantity of its own.
        bool ignore = csv.ignoreMissingColumns;
        csv.ignoreMissingColumns = true;
        showQuantity = csv.Get("showquantity", out int quantity, -1) ? quantity : -1;
        csv.ignoreMissingColumns = ignore;
        return true;
    }

    public static LootTableHeaderDef? FindByLootTableId(string lootTableId) => MetaGameData.meta?.lootTableHeaders.GetValueOrDefault(lootTableId);

    /// <summary>The goods of the table's only possible drop, searched once the game data is ready.</summary>
    public IOwnableGoods? ExampleOwnableGoods()
    {
        var meta = MetaGameData.meta;
        if (!MetaGameData.ready || haveSearchedForSingularGoods || meta == null)
            return singularOwnableGoods;
        var drops = ItemSetDef.GetPossibleDrops(meta.lootTableContents, lootTableId, -1, false);
        if (drops.Count == 1)
            singularOwnableGoods = drops[0].Item;
        haveSearchedForSingularGoods = true;
        return singularOwnableGoods;
    }

    public void AddPossibleDrops(Dictionary<string, List<ItemSetDef>> data, List<ItemSetDef> addTo, int rewardCyclePosition, bool showLocked)
        => ItemSetDef.AddPossibleDrops(data, addTo, lootTableId, rewardCyclePosition, showLocked);

    public void AddFeaturedItems(Dictionary<string, List<ItemSetDef>> data, List<ItemSetDef> addTo, int rewardCyclePosition)
        => ItemSetDef.AddFeaturedItems(data, addTo, lootTableId, rewardCyclePosition, false);

    public List<ItemSetDef> GetFeaturedItems(int rewardCyclePosition)
        => ItemSetDef.GetFeaturedItems(MetaGameData.meta?.lootTableContents ?? [], lootTableId, rewardCyclePosition, false);

    public string itemId => ExampleOwnableGoods()?.itemId ?? lootTableId;

    public string? talent => ExampleOwnableGoods()?.talent;

    public ITextCard? name => nameKey.Length > 0 ? StringEx.Card(nameKey) : ExampleOwnableGoods()?.name;

    public ITextCard? description => descriptionKey.Length > 0 ? StringEx.Card(descriptionKey) : ExampleOwnableGoods()?.description;

    public string itemType => ExampleOwnableGoods()?.itemType ?? "loottable";

    public int dropAmount => showQuantity > 0 ? showQuantity : ExampleOwnableGoods()?.dropAmount ?? 1;

    public int amountOwned => -1;

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }
}
