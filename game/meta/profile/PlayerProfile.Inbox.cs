using System.Globalization;
using Ko8;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Inbox;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta.Vendors;

namespace RingFling.Meta.Profile;

/// <summary>The inbox, the house-ad sections, the vendor data and the reactivation offer the profile keeps.</summary>
public sealed partial class PlayerProfile : IVendorState
{
    const string PlayerVendorsSection = PlayerVendors.SECTION;

    PlayerVendors? _vendors;
    PlayerReactivator? _reactivator;

    public PlayerVendors vendors => _vendors ??= new PlayerVendors();

    public PlayerReactivator reactivator => _reactivator ??= new PlayerReactivator(this);

    public string? GetActiveSetForStore(string storeId) => vendors.GetActiveSetForStore(storeId);

    public long GetActiveSince(string storeId) => vendors.GetActiveSince(storeId);

    public IReadOnlyList<(long time, string itemId, string extra)> PurchaseHistoryDeconstructed => vendors.PurchaseHistoryDeconstructed;

    /// <summary>The messages in their good time period that this device has not marked as seen, by id.</summary>
    public List<MessageDef> GetUnreadMessages()
        => messages.Values.Where(m => m.inGoodTimePeriod && !m.seenOnThisClient && m.seen == 0).ToList();

    /// <summary>A "ha2" section with a non-zero id becomes a house ad when its configuration holds.</summary>
    void AddHouseAd(DataSection ds)
    {
        if (!int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id == 0 || MetaGame.meta is not { } meta)
            return;
        var ad = new HouseAdDef(id, ds);
        if (ad.ValidConfig() is { } error)
        {
            Ko8.Debug.LogErrorf("HouseAd error: {0}", error);
            meta.houseAds.Remove(id);
            return;
        }
        meta.houseAds[id] = ad;
    }

    void RemoveHouseAd(DataSection ds)
    {
        if (int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            MetaGame.meta?.houseAds.Remove(id);
    }
}
