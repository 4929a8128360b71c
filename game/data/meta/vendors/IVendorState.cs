namespace RingFling.Data.Meta.Vendors;

/// <summary>The player's side of the vendor stores, as the store definitions ask it: the active sets and what was bought.</summary>
public interface IVendorState
{
    /// <summary>The id of the store's active item set, or none.</summary>
    string? GetActiveSetForStore(string storeId);

    /// <summary>The start of the store's current period, milliseconds since the epoch; 0 without one.</summary>
    long GetActiveSince(string storeId);

    /// <summary>The purchases: time in milliseconds since the epoch, the bought set item's id and a third text.</summary>
    IReadOnlyList<(long time, string itemId, string extra)> PurchaseHistoryDeconstructed { get; }
}
