using System.Security.Cryptography;
using System.Text;
using RingFling.Data.Sections;

namespace Ko8;

/// <summary>
/// The player's subscriptions as the server keeps them: one user section of type "subscription" per subscription
/// purchase, mirrored here in the order they came. It answers which subscription is active or on hold, reports a
/// store's subscription receipt to the server, and restores purchases.
/// </summary>
public sealed class IAPSubscriptions(Action<Action<bool>> restore)
{
    public enum AppStore
    {
        Editor = 0,
        Google = 1,
        Apple = 2,
    }

    public interface IProduct
    {
        string Id { get; }
        string OrderId { get; }
        AppStore Store { get; }
        bool Cancelled { get; }
        bool Expired { get; }
        bool IsOnHold { get; }
        long OnHoldDate { get; }
        long ExpireDate { get; }
    }

    public sealed class Product : IProduct
    {
        public string Id { get; set; } = "";
        public string OrderId { get; set; } = "";
        public AppStore Store { get; set; }
        public bool Cancelled { get; set; }
        public bool Expired { get; set; }
        public bool IsOnHold { get; set; }
        public long OnHoldDate { get; set; }
        public long ExpireDate { get; set; }
    }

    public delegate void SyncPurchasesCallback(bool success);

    readonly OrderedDictionary<string, Product> subscriptions = new(StringComparer.Ordinal);
    SyncPurchasesCallback? syncApplePurchasesCb;

    /// <summary>Raised after the table changed.</summary>
    public event Action? onChanged;

    public IProduct? QueryActiveProduct(string sku, bool includeOnHold)
    {
        Product? google = null, apple = null;
        foreach (var p in subscriptions.Values.Where(p => p.Id == sku && (!p.Expired || (includeOnHold && p.IsOnHold))))
        {
            if (p.Store == AppStore.Google)
                google = p;
            else if (p.Store == AppStore.Apple)
                apple = p;
        }
        return (IProduct?)google ?? apple;
    }

    public bool IsProductActive(string sku) => subscriptions.Values.Any(p => p.Id == sku && !p.Expired);

    public bool IsProductOnHold(string sku) => subscriptions.Values.Any(p => p.Id == sku && p.IsOnHold);

    public IProduct? FindStoreProduct(string sku, AppStore store) => subscriptions.Values.FirstOrDefault(p => p.Id == sku && p.Store == store);

    public bool HasStoreProduct(string sku, AppStore store) => FindStoreProduct(sku, store) != null;

    public void EnumerateActiveProducts(Action<IProduct> handler)
    {
        foreach (var p in subscriptions.Values.Where(static p => !p.Expired).ToList())
            handler(p);
    }

    public static bool IgnoreSubscription(string store) => store == SubscriptionSection.STORE_EDITOR;

    public static AppStore GetStoreFromName(string store) => store switch
    {
        SubscriptionSection.STORE_GOOGLE => AppStore.Google,
        SubscriptionSection.STORE_APPLE => AppStore.Apple,
        _ => AppStore.Editor,
    };

    public static string GetReceiptHash(string receipt) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(receipt)));

    /// <summary>The user dataset's section changes: a modified subscription section is read whole, a deleted one forgotten.</summary>
    public void OnUserProfileChanged(SectionChange change, DataSection? section)
    {
        if (section?.type != SubscriptionSection.TYPE)
            return;
        var store = Text(section, SubscriptionSection.STORE);
        if (IgnoreSubscription(store))
            return;
        if (change == SectionChange.Deleted)
        {
            if (subscriptions.Remove(section.id))
                onChanged?.Invoke();
            return;
        }
        if (change != SectionChange.Modified)
            return;
        if (!subscriptions.TryGetValue(section.id, out var product))
            subscriptions.Add(section.id, product = new Product());
        var (id, order) = (Text(section, SubscriptionSection.PRODUCT_ID), Text(section, SubscriptionSection.ORDER_ID));
        section.Get(SubscriptionSection.EXPIRE_DATE, out long expire, 0L);
        section.Get(SubscriptionSection.CANCELLED, out int cancelled, 0);
        section.Get(SubscriptionSection.EXPIRED, out int expired, 0);
        section.Get(SubscriptionSection.ON_HOLD, out int onHold, 0);
        section.Get(SubscriptionSection.ON_HOLD_DATE, out long onHoldDate, 0L);
        (product.Id, product.OrderId, product.Store, product.Cancelled, product.Expired, product.IsOnHold, product.OnHoldDate, product.ExpireDate)
            = (id, order, GetStoreFromName(store), cancelled != 0, expired != 0, onHold != 0, onHoldDate, expire);
        onChanged?.Invoke();
    }

    static string Text(DataSection section, string key)
    {
        section.Get(key, out string? value, "");
        return value ?? "";
    }

    /// <summary>
    /// Restores purchases through the store (see <see cref="IAP.RestorePurchases"/>); the callback hears whether the store
    /// could be asked. <paramref name="refreshReceipt"/> is for stores that fetch a new receipt first; this one needs none.
    /// </summary>
    public void SyncInAppPurchases(bool refreshReceipt, SyncPurchasesCallback callback)
    {
        syncApplePurchasesCb = callback;
        restore(OnApplePurchasesSynced);
    }

    public void OnApplePurchasesSynced(bool success)
    {
        var cb = syncApplePurchasesCb;
        syncApplePurchasesCb = null;
        cb?.Invoke(success);
    }

    public void OnSyncPurchasesFailure() => OnApplePurchasesSynced(false);

    /// <summary>Tells the server what the Android store says of a subscription: the order's renewal state when it knows the order, else its receipt.</summary>
    public void SyncAndroidPurchase(Dataset userData, IAP.IReceipt receipt)
    {
        var request = new IapSubscriptionSyncRequest { productId = receipt.ProductID, orderId = receipt.TransactionID };
        if (FindStoreProduct(receipt.ProductID, AppStore.Google) is { } known && known.OrderId == receipt.TransactionID)
        {
            if (known.Cancelled != receipt.AutoRenewing)
                return;
            request.cancelled = !receipt.AutoRenewing;
        }
        else
            request.receipt = receipt.RawData;
        userData.Execute<IapSubscriptionSyncReply>(request, (error, reply, _) =>
        {
            if (error == null && reply.status.Length > 0)
                Debug.Infof("IAB: android subscription '{0}' sync result = {1}", receipt.ProductID, reply.status);
        });
    }

    public void SyncApplePurchase(Dataset userData, IAP.IReceipt receipt)
    {
    }
}
