using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data;

/// <summary>The goods tables: currencies, key items, loot tables, drop rates, duffel bags and fake friends.</summary>
public partial class MetaGameData
{
    /// <summary>The header sheets of the loot tables, in load order; the first makes the table.</summary>
    static readonly string[] LootTableHeaderSheets =
    [
        "sharedloottableheaders", "bundleloottableheaders", "vendorloottableheaders", "leaderboardloottableheaders",
        "storeloottableheaders", "adsloottableheaders", "subscriptiondailydeliveryloottableheaders",
    ];

    /// <summary>The contents sheets of the loot tables, in load order (store after ads and daily deliveries).</summary>
    static readonly string[] LootTableContentsSheets =
    [
        "sharedloottablecontents", "bundleloottablecontents", "vendorloottablecontents", "leaderboardloottablecontents",
        "adsloottablecontents", "subscriptiondailydeliveryloottablecontents", "storeloottablecontents",
    ];

    public Dictionary<string, CurrencyDef> currencies = new(StringComparer.Ordinal);
    public Dictionary<string, KeyItemDef> keyItems = new(StringComparer.Ordinal);
    public Dictionary<string, LootTableHeaderDef> lootTableHeaders = new(StringComparer.Ordinal);

    /// <summary>Loot-table id to its item sets, in sheet order.</summary>
    public Dictionary<string, List<ItemSetDef>> lootTableContents = new(StringComparer.Ordinal);

    /// <summary>Bout drop-rate group to its item sets, in sheet order.</summary>
    public Dictionary<string, List<ItemSetDef>> boutDropRates = new(StringComparer.Ordinal);

    /// <summary>Duffel-bag drop-rate group to its item sets, in sheet order.</summary>
    public Dictionary<string, List<ItemSetDef>> duffelbagDroprates = new(StringComparer.Ordinal);

    public List<DuffelBagDef> duffelBags = [];

    /// <summary>The fake friends of the sheet, and the player's own tag teams once the profile has started.</summary>
    public List<FriendsDef> fakeFriends = [];

    /// <summary>Gear and consumables, read where the bout data's interfaces look for them.</summary>
    void LoadGearAndConsumables()
    {
        gear = LoadDefs<GearDef>("gear", "gearid").ToDictionary(g => g.Key, g => (IGearDef)g.Value, StringComparer.Ordinal);
        consumables = LoadDefs<ConsumableDef>("consumables", "id").ToDictionary(c => c.Key, c => (IConsumableDef)c.Value, StringComparer.Ordinal);
    }

    void LoadDropRates()
    {
        currencies = LoadDefs<CurrencyDef>("gamecurrencies", "currencyid");
        boutDropRates = LoadGroupedDefs<ItemSetDef>("boutdroprates", "refid", null);
        duffelbagDroprates = LoadGroupedDefs<ItemSetDef>("duffelbagdroprates", "refid", null);
    }

    void LoadLootTableHeaders()
    {
        lootTableHeaders = new Dictionary<string, LootTableHeaderDef>(StringComparer.Ordinal);
        foreach (var sheet in LootTableHeaderSheets)
            LoadDefsAdditive(sheet, "loottableid", lootTableHeaders);
    }

    void LoadLootTableContents()
    {
        lootTableContents = new Dictionary<string, List<ItemSetDef>>(StringComparer.Ordinal);
        foreach (var sheet in LootTableContentsSheets)
            LoadGroupedDefsAdditive(sheet, "loottableid", lootTableContents, null);
    }
}
