namespace RingFling.Data.Sections;

/// <summary>
/// The player's vendors, one section of the user dataset: what was bought, and each vendor's item set with the
/// window it is on offer in.
/// </summary>
public static class VendorSection
{
    public const string NAME = "vendors";

    public const string PURCHASE_HISTORY = "purchaseHistory";
    public const string ACTIVE_SINCE = "activeSince";
    public const string ACTIVE_UNTIL = "activeUntil";
    public const string ACTIVE_SETS = "activeSets";

    /// <summary>What a vendor's purchase names in its purchase information: the set and the item bought.</summary>
    public const string PURCHASE_SET_ID = "vendorStoreSetId", PURCHASE_ITEM_ID = "vendorStoreSetItemId";
}
