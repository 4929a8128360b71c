using Ko8;

namespace LocalServer.Economy;

/// <summary>
/// "vendor refresh item sets": gives every listed vendor store whose active set has run out (or that has none) the
/// next of its timed sets, in sheet order, for the set's period from now. Stores still in their period keep theirs.
/// </summary>
public sealed class VendorRefreshItemSetsHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string SECTION = "vendors";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.VENDOR_REFRESH_ITEM_SETS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var since = p.user.GetLongDict(SECTION, "activeSince");
        var until = p.user.GetLongDict(SECTION, "activeUntil");
        var sets = p.user.GetStrDict(SECTION, "activeSets");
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
        p.user.Set(SECTION, "activeSince", since, true);
        p.user.Set(SECTION, "activeUntil", until, true);
        p.user.Set(SECTION, "activeSets", sets, true);
        if (!p.user.HasSection(SECTION) || p.user.GetStrList(SECTION, "purchaseHistory").Count == 0)
            p.user.Set(SECTION, "purchaseHistory", new List<string>(), true);
        return null;
    }
}
