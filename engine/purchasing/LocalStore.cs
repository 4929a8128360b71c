using System.Globalization;

namespace Engine.Purchasing;

/// <summary>
/// The platform store of this machine: it sells the products it is started with at their development prices, takes
/// each purchase the way <see cref="outcome"/> says, signs its receipts with the machine's key (<see cref="LocalStoreKey"/>),
/// and keeps what it was paid for and has not handed over in its ledger, so that a purchase the app did not take in
/// is delivered again after the next start, as a platform store does.
/// </summary>
public sealed class LocalStore(byte[] key, LocalStoreLedger ledger, Func<LocalStoreOutcome> outcome, Action crash) : IPurchasingService, IStoreController
{
    /// <summary>The app's local store: the machine's key and ledger, with the outcome the caller chooses; <paramref name="crash"/> ends the app.</summary>
    public static LocalStore ForThisMachine(Func<LocalStoreOutcome> outcome, Action crash)
        => new(LocalStoreKey.LoadOrCreate(), new LocalStoreLedger(LocalStoreLedger.DefaultPath), outcome, crash);

    IStoreListener? listener;
    List<StoreProduct> _products = [];
    readonly Queue<Action> events = new();

    public IReadOnlyList<StoreProduct> products => _products;

    /// <summary>The orders whose payment is awaited.</summary>
    public int deferredCount => ledger.all.Count(o => o.deferred);

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
    {
        this.listener = listener;
        _products = definitions.Select(d => new StoreProduct(d, Metadata(d), true)).ToList();
        events.Enqueue(() => listener.OnInitialized(this));
        // What was paid for and never taken in by the app comes first after a start.
        foreach (var order in ledger.all.Where(o => !o.deferred))
            events.Enqueue(() => Deliver(order, false));
    }

    static ProductMetadata Metadata(ProductDefinition d)
    {
        var price = d.developmentPrice.ToString("0.00", CultureInfo.InvariantCulture);
        var text = d.developmentCurrency == "USD" ? "$" + price : price + " " + d.developmentCurrency;
        var trial = d.type == ProductType.Subscription ? d.developmentFreeTrialPeriod : "";
        return new ProductMetadata(text, d.developmentPrice, d.developmentCurrency, "", "", trial);
    }

    public StoreProduct? FindProduct(string storeSpecificId) => _products.Find(p => p.definition.storeSpecificId == storeSpecificId);

    public void InitiatePurchase(string storeSpecificId, string payload)
    {
        if (listener is not { } l)
            return;
        if (FindProduct(storeSpecificId) is not { } product)
        {
            var unknown = new StoreProduct(new ProductDefinition(storeSpecificId, ProductType.Consumable), new ProductMetadata("", 0m, "", "", ""), false);
            events.Enqueue(() => l.OnPurchaseFailed(unknown, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        var chosen = outcome();
        switch (chosen)
        {
            case LocalStoreOutcome.Cancel:
                events.Enqueue(() => l.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
                return;
            case LocalStoreOutcome.Fail:
                events.Enqueue(() => l.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
                return;
        }
        var receipt = LocalStoreReceipt.Signed(key, "LS." + Guid.NewGuid().ToString("N"), storeSpecificId, payload);
        var order = new LocalStoreLedger.Order(receipt.transactionId, receipt.productId, receipt.payload, receipt.signature, chosen == LocalStoreOutcome.Pending);
        ledger.Add(order);
        switch (chosen)
        {
            case LocalStoreOutcome.Pending:
                events.Enqueue(() => l.OnPurchaseDeferred(product));
                break;
            case LocalStoreOutcome.PaidThenCrash:
                crash();
                break;
            case LocalStoreOutcome.DeliverTwice:
                events.Enqueue(() => Deliver(order, false));
                events.Enqueue(() => Deliver(order, true));
                break;
            default:
                events.Enqueue(() => Deliver(order, false));
                break;
        }
    }

    /// <summary>The awaited payments are made: each of their purchases is delivered.</summary>
    public void CompleteDeferred()
    {
        foreach (var order in ledger.Pay())
            events.Enqueue(() => Deliver(order, false));
    }

    /// <summary>Hands the order to the app; a <paramref name="repeat"/> is the same receipt once more, whatever the app answered before.</summary>
    void Deliver(LocalStoreLedger.Order order, bool repeat)
    {
        if (listener is not { } l || FindProduct(order.productId) is not { } product)
            return;
        if (!repeat && !ledger.all.Contains(order))
            return;
        product.receipt = order.receipt.ToJson();
        product.transactionID = order.transactionId;
        if (l.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            ledger.Remove(order.transactionId);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (product.transactionID is { } tx)
            ledger.Remove(tx);
    }

    public void RestoreTransactions(Action<bool> done)
    {
        foreach (var order in ledger.all.Where(o => !o.deferred))
            events.Enqueue(() => Deliver(order, false));
        events.Enqueue(() => done(true));
    }

    public void Update()
    {
        // Only what is queued now: what the listener's answers queue waits for the next frame.
        for (int n = events.Count; n > 0; n--)
            events.Dequeue()();
    }
}
