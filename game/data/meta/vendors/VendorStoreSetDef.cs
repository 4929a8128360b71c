using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Vendors;

/// <summary>
/// An item set of the sheet "vendorstoresets": a group of store items one vendor offers for a period, or, without a
/// refresh timer, an additive set whose items join every timed set of the store.
/// </summary>
public sealed class VendorStoreSetDef : MetaGameData.MetaDef
{
    [Column("id")] public string id = "";
    [Column("vendorstoreid")] public string vendorStoreId = "";
    public int refreshTimerHours;
    [Column("lockrestrictionid")] public string lockRestrictionId = "";
    [Column("restrictions")] public string restrictions = "";
    public DateTime? startDate;
    public DateTime? endDate;
    LockRestrictionDef.RestrictionList? lockRestrictions;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        csv.Get("refreshtimerhours", out refreshTimerHours, 0);
        startDate = ReadDate(csv, "startdate");
        endDate = ReadDate(csv, "enddate");
        lockRestrictions = lockRestrictionId.Length > 0 ? new LockRestrictionDef.RestrictionList(lockRestrictionId) : null;
        return true;
    }

    /// <summary>A date in the invariant culture, taken as UTC; an empty or unreadable cell gives none.</summary>
    static DateTime? ReadDate(CSVReader csv, string column)
        => DateTime.TryParse(csv.Get(column, ""), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date : null;

    public static VendorStoreSetDef? FindById(string id) => MetaGameData.meta?.vendorStoreSets.GetValueOrDefault(id);

    public VendorStoreDef? Store => VendorStoreDef.FindById(vendorStoreId);

    public bool IsAdditive => refreshTimerHours == 0;

    public bool HasRefreshTimer => refreshTimerHours > 0;

    public TimeSpan refreshPeriod => TimeSpan.FromHours(refreshTimerHours);

    public bool DateRestrictionsPass
    {
        get
        {
            var now = TimeHelper.nowDT;
            return (startDate == null || startDate < now) && (endDate == null || endDate > now);
        }
    }

    public bool LockRestrictionsPass => lockRestrictions == null || lockRestrictions.AreRestrictionsMet(true);

    public bool RestrictionsPass => restrictions.Length == 0 || LockRestrictionDef.IsAdHocRestrictionMet(restrictions);

    public bool IsAccessible => DateRestrictionsPass && LockRestrictionsPass && RestrictionsPass;

    /// <summary>The set's items; a timed set also carries its store's additive items, sorted by display order as text.</summary>
    public List<VendorStoreSetItemDef> GetItems()
    {
        var items = VendorStoreSetItemDef.Find(i => i.vendorStoreSetId == id);
        if (IsAdditive)
            return items;
        foreach (var extra in Store?.GetAdditiveItems() ?? [])
        {
            if (!items.Contains(extra))
                items.Add(extra);
        }
        return items.OrderBy(i => i.displayOrder, StringComparer.Ordinal).ToList();
    }

    public override string ToString()
        => $"[VendorStoreSetDef id={id}, vendorStoreId={vendorStoreId}, refreshTimerHours={refreshTimerHours}, lockRestrictionId={lockRestrictionId}, restrictions={restrictions}]";
}
