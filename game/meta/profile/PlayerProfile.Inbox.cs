using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Inbox;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta.Vendors;

namespace RingFling.Meta.Profile;

/// <summary>The inbox, the vendor data and the reactivation offer the profile keeps.</summary>
public sealed partial class PlayerProfile : IVendorState
{
    const string PlayerVendorsSection = PlayerVendors.SECTION;

    PlayerVendors? _vendors;
    PlayerReactivator? _reactivator;

    public PlayerVendors vendors => _vendors ??= new PlayerVendors(() => MetaGame.meta);

    public PlayerReactivator reactivator => _reactivator ??= new PlayerReactivator(this);

    public string? GetActiveSetForStore(string storeId) => vendors.GetActiveSetForStore(storeId);

    public long GetActiveSince(string storeId) => vendors.GetActiveSince(storeId);

    public IReadOnlyList<(long time, string itemId, string extra)> PurchaseHistoryDeconstructed => vendors.PurchaseHistoryDeconstructed;

    /// <summary>The messages with a text that this device has not marked as seen.</summary>
    public int GetUnreadMessages() => messages.Values.Count(m => !m.seenOnThisClient && !string.IsNullOrEmpty(m.text));
}
