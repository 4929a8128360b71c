using Engine;

namespace Ko8;

/// <summary>The server's step of a purchase, and the loop that sends stored purchases again until the server settles them.</summary>
public sealed partial class IAP
{
    /// <summary>Whether the server said the receipt will never be good: forged, used before, or of a purchase it did not open.</summary>
    public static bool IsRefusal(string? error) => error is ErrorCodes.ERR_RECEIPT_REFUSED or ErrorCodes.ERR_UNKNOWN_PURCHASE;

    /// <summary>
    /// Sends "ko8 iap finish" for a stored purchase; one at a time, so one asked for meanwhile waits its turn. The
    /// purchase is forgotten once the server settled it or refused its receipt; any other error keeps it to be sent again.
    /// </summary>
    void ServerFinish(string sku, string evid, string receipt, float price, string currency, string payload, bool subscription, Action<string?, IapFinishReply> cb)
    {
        if (finishInProgress)
        {
            finishesWaiting.Enqueue(() => ServerFinish(sku, evid, receipt, price, currency, payload, subscription, cb));
            return;
        }
        if (userData == null)
        {
            cb("no user data", new IapFinishReply());
            return;
        }
        finishInProgress = true;
        var request = new IapFinishRequest { evid = evid, sku = sku, receipt = receipt, price = price, currency = currency, subscription = subscription, payload = payload };
        userData.Execute(request.command, request.Write, (error, recv, _) =>
        {
            var reply = new IapFinishReply();
            try
            {
                reply.Read(new WireReader(recv));
            }
            catch (WireReadException e)
            {
                Debug.LogWarning("IAB: the reply to ko8 iap finish cannot be read: " + e.Message);
                error ??= ErrorCodes.ERR_BAD_REPLY;
            }
            if (error != null && reply.retry)
                retryLastPurchase = true;
            else if (error == null || IsRefusal(error))
            {
                iapFinishRetryCurrentPeriod = iapFinishRetryMinPeriod;
                RemoveFromPrefs(evid);
            }
            else
                heldUntilReconnect.Add(evid);
            finishInProgress = false;
            if (error == null)
                PurchaseFinishObserver?.Invoke(sku, reply, DecomposeReceipt(receipt));
            cb(error, reply);
            TakeInWaitingDeliveries();
            if (!finishInProgress && finishesWaiting.TryDequeue(out var next))
                next();
        });
    }

    protected override void Update()
    {
        service?.Update();
        if (!handledFailedPurchases)
        {
            RemoveFailedPurchasesPrefs();
            handledFailedPurchases = true;
            // What a former run left paid and unconfirmed goes to the server now.
            retryLastPurchase = PendingPurchases.evids.Count > 0;
            return;
        }
        if (!retryLastPurchase || finishInProgress || userData?.messenger is not { connected: true } || Time.time < iapFinishRetryAllowedTime)
            return;
        retryLastPurchase = false;
        foreach (var evid in PendingPurchases.evids)
        {
            // The purchase in flight has no receipt yet; one the server would not settle waits for a reconnection.
            if (evid == CurrentEvid || heldUntilReconnect.Contains(evid))
                continue;
            var sku = PendingPurchases.Get(PendingPurchases.SKU_KEY, evid);
            var receipt = PendingPurchases.Get(PendingPurchases.RECEIPT_KEY, evid);
            if (receipt.Length == 0)
            {
                Debug.LogWarningf("IAB: cannot retry purchase {0} with evid {1} because no receipt", sku, evid);
                RemoveFromPrefs(evid);
                continue;
            }
            Debug.Infof("IAB: retrying purchase {0} with evid {1}", sku, evid);
            ServerFinish(sku, evid, receipt, PendingPurchases.Price(evid), PendingPurchases.Get(PendingPurchases.CURRENCY_KEY, evid),
                PendingPurchases.Get(PendingPurchases.PAYLOAD_KEY, evid), PendingPurchases.Subscription(evid), Restored);
            return;
        }
    }

    void Restored(string? error, IapFinishReply reply)
    {
        if (error == null)
            iapFinishRetryCurrentPeriod = iapFinishRetryMinPeriod;
        else
        {
            Debug.LogError("IAB: Purchase restore failed");
            iapFinishRetryAllowedTime = Time.time + iapFinishRetryCurrentPeriod;
            iapFinishRetryCurrentPeriod = Math.Min(iapFinishRetryCurrentPeriod * 2, iapFinishRetryMaxPeriod);
        }
        retryLastPurchase |= PendingPurchases.evids.Any(e => !heldUntilReconnect.Contains(e));
    }

    /// <summary>
    /// Restores purchases: the store hands over again what it was paid for and the app has not taken in, and every
    /// stored purchase goes to the server again; <paramref name="done"/> hears whether the store could be asked.
    /// </summary>
    public void RestorePurchases(Action<bool> done)
    {
        if (controller == null)
        {
            done(false);
            return;
        }
        heldUntilReconnect.Clear();
        retryLastPurchase |= PendingPurchases.evids.Count > 0;
        controller.RestoreTransactions(done);
    }
}
