namespace RingFling.Data.Sections;

/// <summary>
/// One subscription purchase of the player: a section of the user dataset named "subscription_" and its number, kept
/// by the server, with the store that sold it, the product, the store's order and its state.
/// </summary>
public static class SubscriptionSection
{
    public const string TYPE = "subscription";
    public const string PREFIX = TYPE + "_";

    public const string STORE = "store";
    public const string PRODUCT_ID = "productId";
    public const string ORDER_ID = "orderId";
    public const string EXPIRE_DATE = "expireDate";
    public const string CANCELLED = "cancelled";
    public const string EXPIRED = "expired";
    public const string ON_HOLD = "isOnHold";
    public const string ON_HOLD_DATE = "onHoldDate";

    // The stores a subscription is sold in; "editor" stands for a purchase the development tools made up.
    public const string STORE_GOOGLE = "google";
    public const string STORE_APPLE = "apple";
    public const string STORE_EDITOR = "editor";
}
