using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Vendors;

/// <summary>A vendor store of the sheet "vendorstores": a shop with its own character and currency that offers one item set at a time.</summary>
public sealed class VendorStoreDef : MetaGameData.MetaDef
{
    [Column("id")] public string id = "";
    [Column("primarycurrency")] public string primaryCurrency = "";
    [Column("characterimage")] public string characterImage = "";
    [Column("bannerimage")] public string bannerImage = "";
    [Column("tabimage")] public string tabImage = "";
    [Column("tabimageselected")] public string tabImageSelected = "";
    [Column("tabtextkey")] public string tabTextKey = "";
    [Column("titlekey")] public string titleKey = "";
    public int tabOrder;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        csv.Get("taborder", out tabOrder, 0);
        return true;
    }

    public static VendorStoreDef? FindById(string id) => MetaGameData.meta?.vendorStores.GetValueOrDefault(id);

    /// <summary>The listed stores (tab order 0 or more) that have an active set.</summary>
    public static List<VendorStoreDef> GetActiveStores()
        => MetaGameData.meta?.vendorStores.Values.Where(s => s.tabOrder >= 0 && s.GetActiveSet() != null).ToList() ?? [];

    public VendorStoreSetDef? GetActiveSet()
    {
        if (MetaGameData.meta?.vendorState is not { } state)
        {
            Debug.LogError("Can't get active set when player is not loaded");
            return null;
        }
        return state.GetActiveSetForStore(id) is { } setId ? VendorStoreSetDef.FindById(setId) : null;
    }

    public List<VendorStoreSetDef> GetAdditiveItemSets()
        => MetaGameData.meta?.vendorStoreSets.Values.Where(s => s.vendorStoreId == id && s.IsAdditive && s.IsAccessible).ToList() ?? [];

    public List<VendorStoreSetItemDef> GetAdditiveItems() => GetAdditiveItemSets().SelectMany(s => s.GetItems()).ToList();

    /// <summary>The active set sells one of the pieces: the first featured drop of an item's loot table is that gear.</summary>
    public bool CurrentlyOffersGear(IReadOnlyCollection<GearDef> requiredGear)
    {
        if (GetActiveSet() is not { } set || MetaGameData.meta is not { } data)
            return false;
        foreach (var item in set.GetItems())
        {
            if (item.sku is not { } storeItem)
                continue;
            var featured = ItemSetDef.GetFeaturedItems(data.lootTableContents, storeItem.key, -1, false);
            if (featured.Count > 0 && featured[0].Item.itemType == "gear" && requiredGear.Any(g => g.gearId == featured[0].Item.itemId))
                return true;
        }
        return false;
    }

    /// <summary>Some listed store with an active set offers the piece now; false before the player's vendor data is there.</summary>
    public static bool AnyOffersGear(GearDef gear)
        => MetaGameData.meta?.vendorState != null && GetActiveStores().Any(s => s.CurrentlyOffersGear([gear]));

    public override string ToString()
        => $"[VendorStoreDef id={id}, primaryCurrency={primaryCurrency}, characterImage={characterImage}, tabImage={tabImage}, tabTextKey={tabTextKey}, titleKey={titleKey}, tabOrder={tabOrder}]";
}
