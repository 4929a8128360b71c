using Engine;
using Engine.Purchasing;

namespace Ko8;

/// <summary>
/// The client's front to real-money purchases, on the meta-game's root object. Each purchase takes three steps in
/// order: the server opens it and hands out an evid ("ko8 iap begin"), the platform store takes the payment, and the
/// server checks the receipt and grants the goods ("ko8 iap finish"). Until the server has confirmed it, a purchase is
/// kept on the device (<see cref="PendingPurchases"/>) and sent again: at start-up, on every reconnection and after a
/// pause that grows with each failure. Every purchase call is answered exactly once.
/// </summary>
public sealed partial class IAP : Component, IStoreListener
{
    public const string DevSignature = "DEVSIGNATURE";
    public const string ErrorPrefix = "error:";

    /// <summary>The app's identifier in the platform store.</summary>
    public const string PACKAGE_NAME = "se.tarvo.qrw";

    // The members of a receipt text as the client builds it.
    const string DEVELOPER_PAYLOAD = IapReceiptFields.DEVELOPER_PAYLOAD, ORDER_ID = IapReceiptFields.ORDER_ID, PRODUCT_ID = IapReceiptFields.PRODUCT_ID,
        PACKAGE = IapReceiptFields.PACKAGE, PAYLOAD = IapReceiptFields.PAYLOAD, TS = IapReceiptFields.TS, SIGNATURE = IapReceiptFields.SIGNATURE,
        AUTO_RENEWING = IapReceiptFields.AUTO_RENEWING, EVID = IapReceiptFields.EVID;
    const int MaxReceiptField = IapFinishRequest.MaxReceiptLength;

    // What the store's own receipt carries.
    const string STORE_PAYLOAD = "Payload", STORE_SIGNATURE = "Signature";

    /// <summary>The error text of a purchase whose payment the store awaits.</summary>
    public const string PENDING = "pending";

    public const float iapFinishRetryMinPeriod = 1f;
    public const float iapFinishRetryMaxPeriod = 120f;

    public delegate void PurchaseDelegate(IReceipt receipt, IapFinishReply? reply);
    public delegate void OnPurchaseCompleteCallback(string receipt, bool cancelled);
    public delegate void PurchaseObserver(string sku, IapFinishReply reply, IReceipt receipt);

    /// <summary>The user dataset the server commands go through.</summary>
    public Dataset? userData;

    /// <summary>The platform's purchasing service; set before <see cref="Init"/>.</summary>
    public IPurchasingService? service;

    public List<SKU>? allSKUs;
    public IAPSubscriptions Subscriptions { get; }

    public IAP() => Subscriptions = new IAPSubscriptions(RestorePurchases);

    /// <summary>Told of every purchase the server confirmed.</summary>
    public PurchaseObserver? PurchaseFinishObserver;

    bool handledFailedPurchases;
    public bool initializedIAP { get; private set; }
    public bool Ready { get; private set; }
    bool _fetchingIAP;
    IStoreController? controller;

    float iapFinishRetryAllowedTime;
    float iapFinishRetryCurrentPeriod = iapFinishRetryMinPeriod;

    PurchaseDelegate? OnPurchaseCompleted;
    string? CurrentSku;
    string CurrentPayload = "";
    string CurrentEvid = "";
    bool finishInProgress;
    bool retryLastPurchase;

    /// <summary>Server finishes asked for while one was outstanding; each runs in turn.</summary>
    readonly Queue<Action> finishesWaiting = new();

    /// <summary>Store deliveries that came while a finish was outstanding, answered pending and taken in once it is done.</summary>
    readonly Queue<(StoreProduct product, string receipt, string transactionId)> deliveriesWaiting = new();

    /// <summary>Stored purchases the server would not settle in this run, sent again after a reconnection or the next start.</summary>
    readonly HashSet<string> heldUntilReconnect = new(StringComparer.Ordinal);

    public bool SubscriptionsSupported => true;

    public void Init(List<SKU> list)
    {
        if (Ready)
        {
            Debug.LogError("Trying to init IAP system but it is already initialised, skipping");
            return;
        }
        if (allSKUs == null && userData != null)
        {
            userData.Subscribe(Subscriptions.OnUserProfileChanged);
            if (userData.messenger != null)
                userData.messenger.onConnect += OnReconnected;
        }
        if (_fetchingIAP)
            return;
        _fetchingIAP = true;
        allSKUs = list;
        var products = new List<ProductDefinition>();
        for (int i = 0; i < list.Count; i++)
        {
            list[i].index = i + 1;
            products.Add(new ProductDefinition(list[i].storeSku, list[i].subscription ? ProductType.Subscription : ProductType.Consumable, (decimal)list[i].priceAmount,
                developmentFreeTrialPeriod: list[i].subscriptionFreeTrialPeriod));
        }
        Ready = false;
        service?.Initialize(this, products);
    }

    protected override void OnDestroy()
    {
        userData?.Unsubscribe(Subscriptions.OnUserProfileChanged);
        if (userData?.messenger != null)
            userData.messenger.onConnect -= OnReconnected;
        base.OnDestroy();
    }

    void OnReconnected()
    {
        heldUntilReconnect.Clear();
        retryLastPurchase |= PendingPurchases.evids.Count > 0;
    }

    public SKU? FindSKU(string? sku, bool searchStore)
        => sku == null ? null : allSKUs?.Find(s => (searchStore ? s.storeSku : s.sku) == sku);

    public bool CanPurchase() => controller != null && Ready;

    /// <summary>The store offers this player a free trial of the subscription, and the player holds none of it now.</summary>
    public bool IsFreeTrialAvailable(string sku)
        => FindSKU(sku, false) is { subscription: true, subscriptionFreeTrialPeriod.Length: > 0 } && Subscriptions.QueryActiveProduct(sku, true) == null;

    public void Consume(string sku)
    {
    }

    public void Purchase(string sku, PurchaseDelegate cb) => Purchase(sku, "", cb);

    /// <summary>Buys the product with the adapter's two callbacks: the receipt's text and whether it was cancelled, then the receipt and the reply.</summary>
    public void Purchase(string sku, OnPurchaseCompleteCallback onComplete, PurchaseDelegate? cb2)
        => Purchase(sku, "", (receipt, reply) =>
        {
            onComplete(receipt.RawData, receipt.Cancelled);
            cb2?.Invoke(receipt, reply);
        });

    /// <summary>Buys the product; <paramref name="cb"/> hears the outcome once.</summary>
    public void Purchase(string sku, string payload, PurchaseDelegate cb)
    {
        if (controller == null || !Ready || userData == null)
        {
            Debug.LogWarning("IAB: cannot do purchases just now");
            cb(CreateErrorReceipt(sku, "not ready"), null);
            return;
        }
        if (FindSKU(sku, false) is not { } product)
        {
            Debug.LogError("IAB: invalid SKU " + sku);
            cb(CreateErrorReceipt(sku, "invalid SKU " + sku), null);
            return;
        }
        if (product.priceAmount == 0)
            Debug.LogErrorf("IAB: attempt to purchase with no price: SKU={0}, Ready={1}", sku, Ready);
        var begin = new IapBeginRequest { sku = sku, index = product.index, name = product.title, price = product.priceAmount, currency = product.currencyCode, payload = payload };
        userData.Execute<IapBeginReply>(begin, (error, reply, _) =>
        {
            if (error != null)
            {
                Debug.LogError("IAB: error when opening purchase: " + error);
                cb(CreateErrorReceipt(sku, error), null);
                return;
            }
            StartStorePurchase(product, reply.evid, payload, cb);
        });
    }

    void StartStorePurchase(SKU product, string evid, string payload, PurchaseDelegate cb)
    {
        var sku = product.sku;
        if (OnPurchaseCompleted != null)
        {
            cb(CreateErrorReceipt(sku, "purchase already in progress"), null);
            return;
        }
        (CurrentSku, CurrentPayload, CurrentEvid) = (sku, payload, evid);
        OnPurchaseCompleted = (receipt, _) => StoreAnswered(product, evid, payload, receipt, cb);
        SaveToPrefs(evid, product, "", "");
        var storePayload = new Json().BeginObject().Name(EVID).Value(evid).Name(TS).Value(TimeHelper.now.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Name(DEVELOPER_PAYLOAD).Value(DeveloperPayload(product, evid)).EndObject().ToString();
        controller!.InitiatePurchase(sku, storePayload);
    }

    /// <summary>
    /// The developer payload: the player's id, the product's place in the list and the evid. It travels through the
    /// store and back into the receipt, so it carries nothing of the session's token.
    /// </summary>
    string DeveloperPayload(SKU? product, string evid)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}:{2}", userData?.uniqueId ?? "", product?.index ?? 0, evid);

    void StoreAnswered(SKU product, string evid, string payload, IReceipt receipt, PurchaseDelegate cb)
    {
        if (receipt.Error || receipt.Cancelled)
        {
            if (receipt.Cancelled)
                Debug.Info("IAB: Cancelled purchase.");
            else
                Debug.LogWarningf("IAB: Error encountered: {0}, evid={1}", receipt.ErrorText, evid);
            SaveToPrefs(evid, product, "", "Error: " + receipt.ErrorText);
            cb(receipt, null);
            return;
        }
        ServerFinish(product.sku, evid, receipt.RawData, product.priceAmount, product.currencyCode, payload, product.subscription, (error, reply) =>
        {
            if (error == null)
            {
                iapFinishRetryCurrentPeriod = iapFinishRetryMinPeriod;
                cb(receipt, reply);
            }
            else
                cb(CreateErrorReceipt(product.sku, error), reply);
        });
    }

    /// <summary>A trace of the purchase road, cut in pieces the log takes whole.</summary>
    public static void DebugPurchaseTrace(string text, bool isError)
    {
        for (int at = 0; at < text.Length; at += 900)
        {
            var piece = "<color=red>[IAP]</color> " + text.Substring(at, Math.Min(900, text.Length - at));
            if (isError)
                Debug.LogError(piece);
            else
                Debug.Log(piece);
        }
    }
}
