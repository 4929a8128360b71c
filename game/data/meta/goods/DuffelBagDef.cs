using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// A bag of gear drops sold in the store or tied to an arena: one row of the "duffelbags" sheet, with its
/// drop-rate groups in the duffel-bag drop rates and one chance per group, by position.
/// </summary>
public sealed class DuffelBagDef : MetaGameData.MetaDef
{
    const int DropRateColumns = 5;

    [Column("id")] public int id;
    [Column("arena", Default = "-1")] public int arena = -1;
    [Column("sku")] public string sku = "";
    [Column("trigger")] public string trigger = "";
    public List<string> dropRates = [];
    public List<float> dropChances = [];
    [Column("confirmationconfig")] public string confirmationconfig = "";

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        dropRates = [];
        for (int n = 1; n <= DropRateColumns; n++)
        {
            var column = "droprate" + n.ToString(CultureInfo.InvariantCulture);
            if (csv.ContainsColumn(column) && csv.Get(column, "") is { Length: > 0 } group)
                dropRates.Add(group);
        }
        var chances = csv.Get("dropchance", "");
        if (chances.Length == 0)
            throw new FormatException("column 'dropchance' needs at least one number");
        dropChances = StringEx.SplitCommas(chances, true).Select(c => float.Parse(c, NumberStyles.Float, CultureInfo.InvariantCulture)).ToList();
        return true;
    }

    /// <summary>Some group with a chance above 0 lists the gear among its possible drops.</summary>
    public bool CanDrop(IGearDef gear)
    {
        var key = GearKey(gear);
        for (int i = 0; i < dropRates.Count && i < dropChances.Count; i++)
        {
            if (dropChances[i] > 0f && GroupDrops(dropRates[i]).Any(d => d.IsGear && d.Item.itemId == key))
                return true;
        }
        return false;
    }

    /// <summary>Every group's possible drops, in order; a group without a certain chance is reported, as bags are meant to be definite.</summary>
    public List<ItemSetDef> GetDefiniteDrops()
    {
        var drops = new List<ItemSetDef>();
        for (int i = 0; i < dropRates.Count; i++)
        {
            // A group without a chance at its position counts as uncertain.
            if (i >= dropChances.Count || dropChances[i] < 1f)
                Debug.LogErrorf("Only expected definite drops in duffel {0}", id);
            drops.AddRange(GroupDrops(dropRates[i]));
        }
        return drops;
    }

    static List<ItemSetDef> GroupDrops(string group) => ItemSetDef.GetPossibleDrops(MetaGameData.meta?.duffelbagDroprates ?? [], group, -1, false);

    /// <summary>The gear's string id in the gear table.</summary>
    static string? GearKey(IGearDef gear) => MetaGameData.meta?.gear.FirstOrDefault(p => ReferenceEquals(p.Value, gear)).Key;

    static IEnumerable<DuffelBagDef> All => MetaGameData.meta?.duffelBags ?? [];

    public static DuffelBagDef? GetDuffelBagIAP(string sku) => All.FirstOrDefault(b => b.sku == sku);

    public static DuffelBagDef? FindById(int id) => All.FirstOrDefault(b => b.id == id);

    public static List<DuffelBagDef> FindByGear(IGearDef gear) => All.Where(b => b.CanDrop(gear)).ToList();

    /// <summary>The store sells the bag, or an arena gives it.</summary>
    public bool IsActive => arena != -1 || StoreItemDef.FindBySku(sku)?.storeCategory == StoreCategory.Category.DuffelBags;

    /// <summary>Some active bag drops the gear.</summary>
    public static bool IsInActiveDuffel(IGearDef gear) => All.Any(b => b.IsActive && b.CanDrop(gear));

    public static DuffelBagDef? GetDuffelBag(int arena) => All.FirstOrDefault(b => b.arena == arena);
}
