using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "vendor refresh item sets": gives every listed vendor store whose active set has run out (or that has none) the
/// next of its timed sets, in sheet order, for the set's period from now. Stores still in their period keep theirs.
/// </summary>
public sealed class VendorRefreshItemSetsHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string SECTION = VendorSection.NAME;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.VENDOR_REFRESH_ITEM_SETS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var since = p.user.GetLongDict(SECTION, VendorSection.ACTIVE_SINCE);
        var until = p.user.GetLongDict(SECTION, VendorSection.ACTIVE_UNTIL);
        var sets = p.user.GetStrDict(SECTION, VendorSection.ACTIVE_SETS);
        bool changed = false;
        foreach (var store in data.listedVendorStores)
        {
            if (until.GetValueOrDefault(store) > p.now && sets.ContainsKey(store))
                continue;
            var timed = data.vendorSets.Where(s => s.storeId == store && s.refreshHours > 0).ToList();
            if (timed.Count == 0)
                continue;
            int current = timed.FindIndex(s => s.id == sets.GetValueOrDefault(store));
            var next = timed[(current + 1) % timed.Count];
            sets[store] = next.id;
            since[store] = p.now;
            until[store] = p.now + next.refreshHours * 3_600_000L;
            changed = true;
        }
        if (!changed)
            return null;
        p.user.Set(SECTION, VendorSection.ACTIVE_SINCE, since, true);
        p.user.Set(SECTION, VendorSection.ACTIVE_UNTIL, until, true);
        p.user.Set(SECTION, VendorSection.ACTIVE_SETS, sets, true);
        if (!p.user.HasSection(SECTION) || p.user.GetStrList(SECTION, VendorSection.PURCHASE_HISTORY).Count == 0)
            p.user.Set(SECTION, VendorSection.PURCHASE_HISTORY, new List<string>(), true);
        return null;
    }
}
