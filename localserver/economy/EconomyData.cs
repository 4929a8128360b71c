using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Economy;

/// <summary>
/// What the rules of the player actions read from the sheets the client ships: wrestlers' prices and forms, gear,
/// belts, consumables, store items, passive incomes, vendor sets, duffel-bag drops and the tuning values.
/// Sheets that are missing leave their table empty.
/// </summary>
public sealed class EconomyData
{
    public sealed record Wrestler(string id, string character, int tier, int maxTier, string role, string alignment, string type, int maxLevel,
        int salePrice, int fusionCost, int fusionXp, int ascensionCost, int shardsRequired, int abilities);

    public sealed record Gear(int id, string gearId, int tier, string type, int sort, int salePrice, IReadOnlyList<string> classes);

    public sealed record StoreItem(string sku, string key, int amount, string currency, int cost, string category);

    public sealed record PassiveIncome(int id, int wrestlers, int tier, int wrestlers2, int cost, string costType, int earn, string earnType, long durationMs);

    public sealed record VendorSet(string id, string storeId, int refreshHours);

    public readonly Dictionary<string, Wrestler> wrestlers = new(StringComparer.Ordinal);
    public readonly Dictionary<int, Gear> gear = [];
    public readonly HashSet<int> belts = [];
    public readonly HashSet<string> consumables = new(StringComparer.Ordinal);
    public readonly Dictionary<string, StoreItem> storeItems = new(StringComparer.Ordinal);
    public readonly Dictionary<int, PassiveIncome> passiveIncomes = [];
    public readonly List<VendorSet> vendorSets = [];
    public readonly List<string> listedVendorStores = [];
    public readonly Dictionary<string, List<(int id, string refId, string currency, int amount)>> duffelDrops = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> constants = new(StringComparer.Ordinal);
    public readonly HashSet<string> storyDialogs = new(StringComparer.Ordinal);
    public readonly LevelingCurves wrestlerCurve = new("defaultwrestler");
    public GachaData gacha = new();

    public static EconomyData Load(string folder)
    {
        var data = new EconomyData();
        ServerSheets.ForEachRow(folder, "wrestlers", skipDisabled: false, read: csv =>
        {
            var id = csv.Get("id", "").Trim();
            if (id.Length == 0 || csv.Get("disabled", "").Length > 0)
                return;
            data.wrestlers[id] = new Wrestler(id, csv.Get("characterid", "").Trim(), Int(csv, "tier", 1), Int(csv, "maxtier", 1), csv.Get("role", "").Trim(),
                csv.Get("alignment", "").Trim(), csv.Get("type", "").Trim(), Int(csv, "maxlvl", 1), Int(csv, "saleprice", 0), Int(csv, "basefusioncost", 0),
                Int(csv, "basefusionxp", 0), Int(csv, "ascensioncostperlevel", 0), Int(csv, "shardsrequired", 0),
                csv.Get("abilities", "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Length);
        });
        ServerSheets.ForEachRow(folder, "gear", skipDisabled: false, read: csv =>
        {
            int id = Int(csv, "id", 0);
            if (id > 0)
                data.gear[id] = new Gear(id, csv.Get("gearid", "").Trim(), Int(csv, "tier", 0), csv.Get("type", "").Trim().ToLowerInvariant(),
                    Int(csv, "sort", 0), Int(csv, "saleprice", 0), csv.Get("class", "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        });
        ServerSheets.ForEachRow(folder, "belts", skipDisabled: false, read: csv => data.belts.Add(Int(csv, "id", 0)));
        ServerSheets.ForEachRow(folder, "consumables", skipDisabled: false, read: csv => data.consumables.Add(csv.Get("id", "").Trim()));
        ServerSheets.ForEachRow(folder, "skus", skipDisabled: false, read: csv =>
        {
            var sku = csv.Get("sku", "").Trim();
            if (sku.Length > 0 && !data.storeItems.ContainsKey(sku))
                data.storeItems[sku] = new StoreItem(sku, csv.Get("key", "").Trim(), Int(csv, "amount", 0), csv.Get("currency", "").Trim(), Int(csv, "cost", 0),
                    csv.Get("storecategory", "").Trim());
        });
        ServerSheets.ForEachRow(folder, "passiveincome", skipDisabled: false, read: csv =>
        {
            int id = Int(csv, "id", 0);
            if (id > 0 && csv.Get("icon", "").Length > 0)
                data.passiveIncomes[id] = new PassiveIncome(id, Int(csv, "w", 0), Int(csv, "tier", 0), Int(csv, "w2", 0), Int(csv, "cost", 0),
                    csv.Get("cost type", "").Trim(), Int(csv, "earn", 0), csv.Get("earn type", "").Trim(),
                    RingFling.Data.Meta.Inbox.PassiveIncomeDef.ParseDuration(csv.Get("time1", "")));
        });
        ServerSheets.ForEachRow(folder, "vendorstores", skipDisabled: false, read: csv =>
        {
            if (Int(csv, "taborder", 0) >= 0)
                data.listedVendorStores.Add(csv.Get("id", "").Trim());
        });
        ServerSheets.ForEachRow(folder, "vendorstoresets", skipDisabled: false, read: csv
            => data.vendorSets.Add(new VendorSet(csv.Get("id", "").Trim(), csv.Get("vendorstoreid", "").Trim(), Int(csv, "refreshtimerhours", 0))));
        ServerSheets.ForEachRow(folder, "duffelbagdroprates", skipDisabled: false, read: csv =>
        {
            var refId = csv.Get("refid", "").Trim();
            var currency = csv.Get("itemtype", "").Trim();
            if (refId.Length == 0 || currency.Length == 0)
                return;
            if (!data.duffelDrops.TryGetValue(refId, out var rows))
                data.duffelDrops[refId] = rows = [];
            rows.Add((Int(csv, "id", 0), refId, currency, Int(csv, "amount", 0)));
        });
        ServerSheets.ForEachRow(folder, "storydialogs", skipDisabled: false, read: csv =>
        {
            if (csv.Get("disabled", "").Length == 0)
                data.storyDialogs.Add(csv.Get("dialogid", "").Trim());
        });
        ServerSheets.ForEachRow(folder, "constants", skipDisabled: false, read: csv => data.constants[csv.Get("name", "").Trim()] = csv.Get("value", "").Trim());
        ServerSheets.ForEachRow(folder, "levelingcurves", skipDisabled: false, read: data.wrestlerCurve.Load);
        data.gacha = GachaData.Load(folder);
        return data;
    }

    static int Int(CSVReader csv, string column, int dflt) => ServerSheets.Int(csv, column, dflt);

    public int Constant(string name, int dflt)
        => int.TryParse(constants.GetValueOrDefault(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : dflt;

    public long LongConstant(string name, long dflt)
        => long.TryParse(constants.GetValueOrDefault(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : dflt;

    public string Text(string name) => constants.GetValueOrDefault(name, "");

    public float FloatConstant(string name, float dflt)
        => float.TryParse(constants.GetValueOrDefault(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : dflt;

    /// <summary>A comma list of numbers; none when the constant is absent or holds no number.</summary>
    public List<float> FloatList(string name)
        => Text(name).Split(',').Select(t => float.TryParse(t.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? (float?)v : null)
            .Where(v => v != null).Select(v => v!.Value).ToList();

    /// <summary>A comma list of whole numbers; entries that are no number are left out.</summary>
    public List<int> IntList(string name)
        => Text(name).Split(',').Select(t => int.TryParse(t.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? (int?)v : null)
            .Where(v => v != null).Select(v => v!.Value).ToList();
}
