using System.Globalization;
using Ko8;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Meta.Vendors;
using RingFling.Data.Sections;

namespace RingFling.Meta.Vendors;

/// <summary>
/// The player's side of the vendor stores: which set each store has active and for when, and what was bought.
/// It follows the "vendors" section, and asks the server for new sets when a store's active set has run out.
/// </summary>
public sealed class PlayerVendors : IVendorState
{
    public const string SECTION = VendorSection.NAME;
    public const float CheckPeriodSeconds = 60f;

    public readonly List<string> purchaseHistory = [];
    public readonly Dictionary<string, long> activeSince = new(StringComparer.Ordinal);
    public readonly Dictionary<string, long> activeUntil = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> activeSets = new(StringComparer.Ordinal);
    readonly List<(long time, string itemId, string extra)> purchaseHistoryDeconstructed = [];

    /// <summary>The history's length when it was last split: a skipped entry leaves the split list shorter.</summary>
    int deconstructedFrom;

    readonly Func<IVendorsMetaGame?> meta;

    public Action? onVendorsReloaded;
    public bool refreshing;

    public PlayerVendors(Func<IVendorsMetaGame?> meta) => this.meta = meta;

    /// <summary>Empties everything and starts the minute check, which runs for as long as the app does.</summary>
    public void Init()
    {
        Clear();
        EventUtils.CallPeriodicallyWhile(CheckPeriodSeconds, CheckPeriodSeconds, true, CheckVendorStoreRefresh, "KeepVendorsUpdate");
    }

    void Clear()
    {
        purchaseHistory.Clear();
        purchaseHistoryDeconstructed.Clear();
        deconstructedFrom = 0;
        activeSince.Clear();
        activeUntil.Clear();
        activeSets.Clear();
    }

    public void LoadVendors(DataSection ds)
    {
        Clear();
        ds.Get(VendorSection.PURCHASE_HISTORY, purchaseHistory, true);
        ds.Get(VendorSection.ACTIVE_SINCE, activeSince);
        ds.Get(VendorSection.ACTIVE_UNTIL, activeUntil);
        ds.Get(VendorSection.ACTIVE_SETS, activeSets);
        onVendorsReloaded?.Invoke();
    }

    public string? GetActiveSetForStore(string storeId) => activeSets.GetValueOrDefault(storeId);

    public long GetActiveSince(string storeId) => activeSince.GetValueOrDefault(storeId);

    /// <summary>
    /// The history split into time, item and extra, rebuilt when its length changed. An entry of fewer than three
    /// fields or with a time that is no number is skipped: it names no purchase the client can count.
    /// </summary>
    public IReadOnlyList<(long time, string itemId, string extra)> PurchaseHistoryDeconstructed
    {
        get
        {
            if (deconstructedFrom == purchaseHistory.Count)
                return purchaseHistoryDeconstructed;
            deconstructedFrom = purchaseHistory.Count;
            purchaseHistoryDeconstructed.Clear();
            foreach (var entry in purchaseHistory)
            {
                var fields = entry.Split('/');
                if (fields.Length >= 3 && long.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long time))
                    purchaseHistoryDeconstructed.Add((time, fields[1], fields[2]));
            }
            return purchaseHistoryDeconstructed;
        }
    }

    /// <summary>
    /// Until the earlier of the store's period end and the set's end date; zero without an active set. A store with
    /// an active set but no period end counts as ended, so the next check asks for a new one.
    /// </summary>
    public TimeSpan GetTimeLeft(VendorStoreDef store)
    {
        if (store.GetActiveSet() is not { } set)
            return TimeSpan.Zero;
        long end = activeUntil.GetValueOrDefault(store.id);
        if (set.endDate is { } endDate)
            end = Math.Min(end, TimeHelper.ToMillisecondsSinceEpoch(endDate));
        return TimeHelper.TimeSpanUntil(end, true);
    }

    /// <summary>Asks for new sets once for the first listed store whose set has run out; nothing during a bout or a refresh.</summary>
    public bool CheckVendorStoreRefresh()
    {
        if (refreshing || Match.instance != null || !MetaGameData.ready)
            return true;
        foreach (var store in VendorStoreDef.GetActiveStores())
        {
            if (GetTimeLeft(store).TotalMilliseconds <= 0)
            {
                Ko8.Debug.Logf("Refreshing vendors, because set {0} is expired", store.GetActiveSet());
                RefreshItemSets(null);
                break;
            }
        }
        return true;
    }

    public void RefreshItemSets(Action? cb)
    {
        refreshing = true;
        var meta = this.meta();
        meta?.AllowConnectionErrors(true);
        if (meta?.userData is not { } userData)
        {
            refreshing = false;
            meta?.AllowConnectionErrors(false);
            cb?.Invoke();
            return;
        }
        userData.Execute<EmptyReply>(new BareRequest(CommandNames.VENDOR_REFRESH_ITEM_SETS), (error, _, _) =>
        {
            meta.AllowConnectionErrors(false);
            if (error != null)
                Ko8.Debug.LogErrorf("vendor refresh item sets failed, err={0}", error);
            cb?.Invoke();
            refreshing = false;
        });
    }
}
