/*
 * Turns the loaded game tables into the lookups that the economy handlers query while checking and
 * pricing a request. From is the way in: it builds an instance around the wrestler level curve and
 * the gacha data, then fills the collections table by table, trimming text keys on the way.
 * Handlers read the public collections directly, while tuning values stay as text and are parsed
 * by the typed getters on each call. The fields are readonly but the collections are mutable, so a
 * change made after loading reaches whoever holds the instance.
 */
using System.Globalization;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Inbox;
using RingFling.Data.Meta.Store;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace LocalServer.Economy;

/// <summary>
/// What the rules of the player actions read from the server's game data: wrestlers' prices and forms, gear, belts,
/// consumables, store items, passive incomes, vendor sets, duffel-bag drops and the tuning values. A sheet that is
/// missing leaves its table empty.
/// </summary>
public sealed class EconomyData
{
    public sealed record Wrestler(string id, string character, int tier, int maxTier, string role, string alignment, string type, int maxLevel,
        int salePrice, int fusionCost, int fusionXp, int ascensionCost, int shardsRequired, int abilities)
    {
        /// <summary>
        /// Role and alignment are kept as text, and abilities only as the number the definition
        /// lists.
        /// </summary>
        public static Wrestler From(WrestlerDef def)
            => new(def.id.Trim(), def.character.Trim(), def.tier, def.maxTier, def.role.ToString(), def.originalAlignment.ToString(), def.type.Trim(),
                def.maxLevel, def.salePrice, def.baseFusionCost, def.baseFusionXp, def.ascensionCostPerLevel, def.shardsRequired, def.abilities.Count);
    }

    public sealed record Gear(int id, string gearId, int tier, GearType type, int sort, int salePrice, IReadOnlyList<string> classes)
    {
        public static Gear From(GearDef def) => new(def.id, def.gearId.Trim(), def.tier, def.type, def.sort, def.salePrice, def.gearClass);
    }

    /// <summary>A store item; its category is the store's category name, empty for an item listed in none.</summary>
    public sealed record StoreItem(string sku, string key, int amount, string currency, int cost, string category)
    {
        public static StoreItem From(StoreItemDef def)
            => new(def.sku.Trim(), def.key.Trim(), def.amount, def.currency.Trim(), def.cost,
                def.storeCategory == StoreCategory.Category.None ? "" : def.storeCategory.ToString());
    }

    public sealed record PassiveIncome(int id, int wrestlers, int tier, int wrestlers2, int cost, string costType, int earn, string earnType, long durationMs)
    {
        /// <summary>
        /// The definition's time is taken as milliseconds, which is how the fast-forward rule adds
        /// it to a start time in seconds times 1000.
        /// </summary>
        public static PassiveIncome From(PassiveIncomeDef def)
            => new(def.id, def.wrestlers, def.tier, def.wrestlers2, def.cost, def.costType.Trim(), def.earn, def.earnType.Trim(), def.time);
    }

    public sealed record VendorSet(string id, string storeId, int refreshHours);

    /// <summary>One item a vendor set offers, by the store item that prices it.</summary>
    public sealed record VendorItem(string id, string setId, string sku);

    /// <summary>
    /// Keyed by the trimmed definition id as text; EconomyPlayer.CardDef finds a card's entry by
    /// writing its stored number in invariant form.
    /// </summary>
    public readonly Dictionary<string, Wrestler> wrestlers = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds positive ids only: a card's gear list uses 0 for an empty slot, so looking that up
    /// must find nothing.
    /// </summary>
    public readonly Dictionary<int, Gear> gear = [];
    public readonly HashSet<int> belts = [];
    public readonly HashSet<string> consumables = new(StringComparer.Ordinal);
    public readonly Dictionary<string, StoreItem> storeItems = new(StringComparer.Ordinal);
    public readonly Dictionary<int, PassiveIncome> passiveIncomes = [];
    public readonly List<VendorSet> vendorSets = [];
    public readonly List<string> listedVendorStores = [];
    public readonly Dictionary<string, VendorItem> vendorItems = new(StringComparer.Ordinal);

    /// <summary>The currencies each store loot table grants, every row of it: what a vendor's item hands over.</summary>
    public readonly Dictionary<string, List<(string currency, int amount)>> lootCurrencies = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by trimmed reference id, currency rows only; an id without such a row has no key, so a
    /// lookup must allow for a miss.
    /// </summary>
    public readonly Dictionary<string, List<(int id, string refId, string currency, int amount)>> duffelDrops = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> constants = new(StringComparer.Ordinal);
    public readonly HashSet<string> storyDialogs = new(StringComparer.Ordinal);
    public readonly LevelingCurves wrestlerCurve;
    public readonly GachaData gacha;

    EconomyData(LevelingCurves wrestlerCurve, GachaData gacha)
    {
        this.wrestlerCurve = wrestlerCurve;
        this.gacha = gacha;
    }

    public static EconomyData From(MetaGameData tables)
    {
        var data = new EconomyData(tables.levelsDefaultWrestler, GachaData.From(tables));
        // Assigning through the indexer lets the later of two ids that trim alike win.
        foreach (var wrestler in tables._wrestlers.Values.Where(static w => w.id.Trim().Length > 0))
            data.wrestlers[wrestler.id.Trim()] = Wrestler.From(wrestler);
        // OfType passes over null entries and entries of other types before the id is read.
        foreach (var piece in tables.gearByIntId.Values.OfType<GearDef>().Where(static g => g.id > 0))
            data.gear[piece.id] = Gear.From(piece);
        data.belts.UnionWith(tables.belts.Keys);
        data.consumables.UnionWith(tables.consumables.Keys.Select(static id => id.Trim()));
        // TryAdd keeps the first row of a repeated sku, unlike the indexer assignments around it,
        // where the last row wins.
        foreach (var item in tables.storeItems.Where(static i => i.sku.Trim().Length > 0))
            data.storeItems.TryAdd(item.sku.Trim(), StoreItem.From(item));
        // FastForwardPassiveIncomeHandler indexes the start times with id - 1, so an id of 0 would
        // point before the first element.
        foreach (var income in tables.passiveIncome.Values.Where(static i => i.id > 0))
            data.passiveIncomes[income.id] = PassiveIncome.From(income);
        data.listedVendorStores.AddRange(tables.vendorStores.Values.Where(static v => v.tabOrder >= 0).Select(static v => v.id.Trim()));
        data.vendorSets.AddRange(tables.vendorStoreSets.Values.Select(static v => new VendorSet(v.id.Trim(), v.vendorStoreId.Trim(), v.refreshTimerHours)));
        foreach (var item in tables.vendorStoreSetItems.Values.Where(static i => i.id.Trim().Length > 0))
            data.vendorItems[item.id.Trim()] = new VendorItem(item.id.Trim(), item.vendorStoreSetId.Trim(), item.skuId.Trim());
        foreach (var (refId, sets) in tables.lootTableContents)
        {
            // A loot table that mixes kinds keeps just its currency rows: with 100 of a currency
            // and one other item, only the 100 is listed.
            var rows = sets.Where(static s => s.contents?.item is { contentType: Kind.Currency })
                .Select(static s => (s.contents!.item!.contentId.Trim(), s.amount)).ToList();
            if (refId.Trim().Length > 0 && rows.Count > 0)
                data.lootCurrencies[refId.Trim()] = rows;
        }
        foreach (var (refId, sets) in tables.duffelbagDroprates)
        {
            var rows = sets.Where(static s => s.contents?.item is { contentType: Kind.Currency })
                .Select(static s => (s.id, s.refId!.Trim(), s.contents!.item!.contentId.Trim(), s.amount)).ToList();
            if (refId.Trim().Length > 0 && rows.Count > 0)
                data.duffelDrops[refId.Trim()] = rows;
        }
        // Names are trimmed here because the getters look a name up exactly as given, case
        // included.
        foreach (var (name, constant) in tables.constantTable)
            data.constants[name.Trim()] = constant.val.Trim();
        data.storyDialogs.UnionWith(tables.storyDialogs.Select(static d => d.dialogId.Trim()));
        return data;
    }

    /// <summary>
    /// The default also covers text that is no whole number in int range: "1.5" or "3000000000"
    /// yields dflt, while a stored "0" is returned as 0.
    /// </summary>
    public int Constant(string name, int dflt)
        => int.TryParse(constants.GetValueOrDefault(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : dflt;

    /// <summary>
    /// Reads values too large for Constant, such as "3000000000"; absent or unparsable text still
    /// yields dflt.
    /// </summary>
    public long LongConstant(string name, long dflt)
        => long.TryParse(constants.GetValueOrDefault(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : dflt;

    /// <summary>
    /// An absent name reads as empty text, which the list getters split into one blank entry and
    /// then drop, giving an empty list.
    /// </summary>
    public string Text(string name) => constants.GetValueOrDefault(name, "");

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on any host: "0.5" parses, while "0,5"
    /// falls back to dflt.
    /// </summary>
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
