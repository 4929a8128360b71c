using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Meta.Vendors;

/// <summary>One item of a vendor set (the sheet "vendorstoresetitems"): the store item sold and its place in the set.</summary>
public sealed class VendorStoreSetItemDef : MetaGameData.MetaDef
{
    [Column("id")] public string id = "";
    [Column("vendorstoresetid")] public string vendorStoreSetId = "";
    [Column("displayorder")] public string displayOrder = "";
    [Column("sku")] public string skuId = "";
    StoreItemDef? _sku;

    public static VendorStoreSetItemDef? FindById(string id) => MetaGameData.meta?.vendorStoreSetItems.GetValueOrDefault(id);

    public static List<VendorStoreSetItemDef> Find(Func<VendorStoreSetItemDef, bool> predicate)
        => MetaGameData.meta?.vendorStoreSetItems.Values.Where(predicate).ToList() ?? [];

    public VendorStoreSetDef? StoreSet => VendorStoreSetDef.FindById(vendorStoreSetId);

    public StoreItemDef? sku => _sku ??= StoreItemDef.FindBySku(skuId);

    public IEnumerable<ItemSetDef> itemSetDef => sku is { } item ? ItemSetDef.FindByRefId(item.key, null) : [];

    /// <summary>The purchases of this item made after <paramref name="sinceTime"/> (milliseconds since the epoch).</summary>
    public int PurchasesThisPeriod(long sinceTime)
        => MetaGameData.meta?.vendorState?.PurchaseHistoryDeconstructed.Count(p => p.time > sinceTime && p.itemId == id) ?? 0;

    /// <summary>Each vendor item may be bought once per period.</summary>
    public bool MaxPurchasesReached(long sinceTime) => PurchasesThisPeriod(sinceTime) > 0;

    public override string ToString() => $"[VendorStoreSetItemDef id={id}, vendorStoreSetId={vendorStoreSetId}, displayOrder={displayOrder}, sku={sku}]";
}
