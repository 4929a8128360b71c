/*
 * Walks purchases through IAP: a begin request goes to the server, its answer carries an evid, the
 * purchase is stored under that evid, the store is asked, and a paid receipt goes to the server in
 * a finish request. The tests play both other sides, answering requests through the scripted
 * connection and calling the store's callbacks on iap themselves. Reading the requests first runs
 * two frames, so a check that nothing was sent also catches a send that was still waiting.
 * Subscription orders, a purchase resumed after a reconnect and a destroyed service follow.
 */
using Engine;
using Engine.Purchasing;
using Game.Tests.Meta.Store;
using Ko8;

namespace Game.Tests.Meta;

/// <summary>
/// A purchase's road from the client's side, against a scripted server and a store that answers when the test says:
/// what is refused at once, what is sent and stored before the store is asked, and what a failed payment leaves.
/// </summary>
public sealed class PurchaseRoadTests : IDisposable
{
    const string SACK = "se.tarvo.qrw.goldbar.sack";

    readonly ProfileServerRig server = new();
    readonly ScriptedStore store = new();
    readonly IAP iap;
    readonly List<IAP.IReceipt> answers = new();

    /// <summary>
    /// Init names the products and OnInitialized tells iap that the store has started. A purchase
    /// needs both, and the dataset as well, as the refusal cases show.
    /// </summary>
    public PurchaseRoadTests()
    {
        iap = new GameObject("iap").AddComponent<IAP>();
        iap.userData = server.rig.user;
        iap.service = store;
        iap.Init([new IAP.SKU(SACK, "", 500, "$0.99", "Sack", "", 0.99f, "USD")]);
        iap.OnInitialized(store);
    }

    public void Dispose() => server.Dispose();

    static StoreProduct Sack => new(new ProductDefinition(SACK, ProductType.Consumable), new ProductMetadata("$0.99", 0.99m, "USD", "Sack", ""), true);

    List<string> Begins => server.Requests(CommandNames.IAP_BEGIN);

    public enum Refusal { StoreNotStarted, NoUserData, UnknownProduct }

    [Theory]
    [InlineData(Refusal.StoreNotStarted, "not ready")]
    [InlineData(Refusal.NoUserData, "not ready")]
    [InlineData(Refusal.UnknownProduct, "invalid SKU se.tarvo.qrw.missing")]
    public void A_purchase_that_cannot_start_is_answered_at_once_with_why_and_nothing_is_sent(Refusal refusal, string why)
    {
        var buyer = iap;
        if (refusal == Refusal.StoreNotStarted)
        {
            // Product data from a bridge makes the products known, yet no store can take the payment.
            buyer = new GameObject("bridge").AddComponent<IAP>();
            buyer.userData = server.rig.user;
            buyer.Init([new IAP.SKU(SACK, "", 500, "$0.99", "Sack", "", 0.99f, "USD")]);
            buyer.OnUpdatedSKUs("""{"skus":[{"id":"se.tarvo.qrw.goldbar.sack","priceamount":0.99,"price":"$0.99","currency":"USD"}]}""");
            // Ready speaks for the products alone, so a purchase can be refused as "not ready"
            // while it is true.
            Assert.True(buyer.Ready);
        }
        if (refusal == Refusal.NoUserData)
            iap.userData = null;
        buyer.Purchase(refusal == Refusal.UnknownProduct ? "se.tarvo.qrw.missing" : SACK, (receipt, reply) => answers.Add(receipt));
        var answer = Assert.Single(answers);
        Assert.Equal((true, false, why), (answer.Error, answer.Cancelled, answer.ErrorText));
        Assert.Empty(Begins);
        Assert.Empty(store.initiated);
    }

    [Fact]
    public void A_purchase_the_server_will_not_open_is_answered_with_the_servers_error_and_never_reaches_the_store()
    {
        iap.Purchase(SACK, (receipt, _) => answers.Add(receipt));
        Assert.DoesNotContain("\"payload\":\"", Assert.Single(Begins), StringComparison.Ordinal);
        server.Answer(CommandNames.IAP_BEGIN, error: ErrorCodes.ERR_SERVER);
        var answer = Assert.Single(answers);
        Assert.Equal((true, ErrorCodes.ERR_SERVER), (answer.Error, answer.ErrorText));
        Assert.Empty(store.initiated);
        // Entries are kept by the evid the server gives, so a purchase it will not open leaves
        // nothing to resume.
        Assert.Empty(IAP.PendingPurchases.evids);
    }

    /// <summary>
    /// Takes a purchase up to the store: the begin request, then the server's answer with the evid,
    /// after which the store is asked and the buyer is still waiting for an answer.
    /// </summary>
    void Open(string payload, string evid)
    {
        iap.Purchase(SACK, payload, (receipt, _) => answers.Add(receipt));
        server.Answer(CommandNames.IAP_BEGIN, $"{{\"_custom\":{{\"evid\":\"{evid}\"}}}}");
    }

    [Theory]
    [InlineData(PurchaseFailureReason.PaymentDeclined, false)]
    [InlineData(PurchaseFailureReason.UserCancelled, true)]
    public void An_opened_purchase_is_stored_before_the_store_is_asked_and_a_failed_payment_is_marked_failed_and_never_sent(PurchaseFailureReason reason, bool cancelled)
    {
        Open("wdid=w12", "e1");
        Assert.Contains("\"payload\":\"wdid=w12\"", Assert.Single(Begins), StringComparison.Ordinal);
        var (storeId, storePayload) = Assert.Single(store.initiated);
        Assert.Equal(SACK, storeId);
        // The evid travels inside the store's payload, so a receipt that comes back can be matched
        // to the stored purchase.
        Assert.Contains($"\"{server.rig.user.uniqueId}:1:e1\"", storePayload, StringComparison.Ordinal);
        Assert.Equal(["e1"], IAP.PendingPurchases.evids);
        // Receipt and error both empty mean that the payment is still undecided.
        Assert.Equal(("", "", "wdid=w12"), (Get(IAP.PendingPurchases.RECEIPT_KEY), Get(IAP.PendingPurchases.ERROR_KEY), Get(IAP.PendingPurchases.PAYLOAD_KEY)));

        // A second purchase while the store holds the first is refused; the first is still answered.
        var second = new List<(string text, bool cancelled)>();
        iap.Purchase(SACK, (text, wasCancelled) => second.Add((text, wasCancelled)), (receipt, _) => answers.Add(receipt));
        // The server opens e2 all the same; the refusal comes from the client, because the store
        // still holds e1. The text callback gets the message with the error prefix, the receipt
        // without it.
        server.Answer(CommandNames.IAP_BEGIN, "{\"_custom\":{\"evid\":\"e2\"}}");
        Assert.DoesNotContain("\"payload\":\"", Begins[1], StringComparison.Ordinal);
        Assert.Equal([(IAP.ErrorPrefix + "purchase already in progress", false)], second);
        Assert.Equal("purchase already in progress", Assert.Single(answers).ErrorText);
        Assert.Single(store.initiated);

        iap.OnPurchaseFailed(Sack, reason);
        server.rig.data.host.Step(2);
        // The refused second purchase was answered first, so the failed payment of e1 is the
        // answer at index 1. PaymentDeclined is stored as "Error: paymentdeclined".
        Assert.Equal(2, answers.Count);
        Assert.Equal((true, cancelled), (answers[1].Error, answers[1].Cancelled));
        Assert.Equal(("", "Error: " + reason.ToString().ToLowerInvariant()), (Get(IAP.PendingPurchases.RECEIPT_KEY), Get(IAP.PendingPurchases.ERROR_KEY)));
        Assert.Empty(server.Requests(CommandNames.IAP_FINISH));
    }

    static string Get(string key) => IAP.PendingPurchases.Get(key, "e1");

    /// <summary>
    /// The receipt is a JSON text, a bar and the order id, and its developerPayload ends in e1, the
    /// stored purchase. The buyer is answered when the server has replied, not when the store
    /// reports the payment, and by then the stored entry is gone.
    /// </summary>
    [Fact]
    public void A_paid_purchase_goes_to_the_server_and_is_answered_with_its_reply()
    {
        Open("", "e1");
        iap.OnPurchaseComplete($$"""{"developerPayload":"{{server.rig.user.uniqueId}}:1:e1","orderId":"LS.1","productId":"{{SACK}}","payload":""}|LS.1""");
        Assert.Contains("\"evid\":\"e1\"", Assert.Single(server.Requests(CommandNames.IAP_FINISH)), StringComparison.Ordinal);
        Assert.Empty(answers);
        server.Answer(CommandNames.IAP_FINISH);
        var answer = Assert.Single(answers);
        Assert.False(answer.Error);
        Assert.Equal("LS.1", answer.TransactionID);
        Assert.Empty(IAP.PendingPurchases.evids);
    }

    const string SUB = "se.tarvo.qrw.sub.ringside";

    /// <summary>What the Android store says of an order: its state goes to the server only when it differs from the server's; an order the server does not know goes with its receipt.</summary>
    [Theory]
    [InlineData("LS.1", false, false, "\"cancelled\":1")]
    [InlineData("LS.1", true, true, "\"cancelled\":0")]
    [InlineData("LS.1", false, true, null)]
    [InlineData("LS.1", true, false, null)]
    [InlineData("LS.2", false, true, "\"receipt\":")]
    public void A_subscription_order_the_server_knows_sends_only_a_change_of_renewal_and_a_new_one_its_receipt(string order, bool knownCancelled, bool autoRenewing, string? sent)
    {
        // This is the server's view of LS.1. An order that does not renew counts as cancelled, so
        // a known false with autoRenewing false sends cancelled 1, while a known true with
        // autoRenewing false already agrees and sends nothing.
        var ds = new DataSection("subscription_1", null);
        ds.Set("store", "google");
        ds.Set("productId", SUB);
        ds.Set("orderId", "LS.1");
        ds.Set("cancelled", knownCancelled);
        iap.Subscriptions.OnUserProfileChanged(SectionChange.Modified, ds);
        var receipt = iap.DecomposeReceipt($$"""{"developerPayload":":1:e1","orderId":"{{order}}","productId":"{{SUB}}","autoRenewing":{{(autoRenewing ? "true" : "false")}}}|{{order}}""");
        iap.Subscriptions.SyncAndroidPurchase(server.rig.user, receipt);
        var requests = server.Requests(CommandNames.IAP_SUBSCRIPTION_SYNC);
        if (sent == null)
        {
            Assert.Empty(requests);
            return;
        }
        var request = Assert.Single(requests);
        Assert.Contains($"\"productId\":\"{SUB}\",\"orderId\":\"{order}\",{sent}", request, StringComparison.Ordinal);
        server.Answer(CommandNames.IAP_SUBSCRIPTION_SYNC, "{\"_custom\":{\"status\":\"ok\"}}");
    }

    [Fact]
    public void A_purchase_a_former_run_left_paid_is_sent_once_the_link_comes_back()
    {
        // A receipt with no error is the state of a purchase that was paid but not yet settled
        // with the server.
        iap.SaveToPrefs("e9", iap.FindSKU(SACK, false), $$"""{"developerPayload":":1:e9","orderId":"LS.9","productId":"{{SACK}}","payload":""}|LS.9""", "");
        server.connection.Close();
        Assert.Empty(server.Requests(CommandNames.IAP_FINISH));
        // One long frame passes the reconnect interval and reopens the link. The new session must
        // then be accepted before the finish request is looked for.
        server.rig.data.host.Step(1, ServerMessenger.RECONNECT_INTERVAL + 1f);
        Assert.True(server.connection.open);
        server.rig.data.host.Step(2);
        server.connection.AcceptSession();
        Assert.Contains("\"evid\":\"e9\"", Assert.Single(server.Requests(CommandNames.IAP_FINISH)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_removed_purchase_service_hears_no_more_of_the_players_subscriptions()
    {
        // This one is given neither dataset nor store; destroying it must raise no error either.
        var bare = new GameObject("bare").AddComponent<IAP>();
        var tracker = iap.Subscriptions;
        var receipt = iap.DecomposeReceipt($$"""{"developerPayload":":1:e1","orderId":"LS.1","productId":"{{SUB}}"}|LS.1""");
        tracker.SyncAndroidPurchase(server.rig.user, receipt);
        // This first round shows that the tracker does learn from the dataset; without it the null
        // at the end would prove nothing.
        server.Answer(CommandNames.IAP_SUBSCRIPTION_SYNC, $$$"""{"subscription_1":{"store":"google","productId":"{{{SUB}}}","orderId":"LS.1"}}""");
        Assert.NotNull(tracker.QueryActiveProduct(SUB, false));

        int errors = server.rig.data.errors.Count();
        EngineObject.Destroy(iap.gameObject);
        EngineObject.Destroy(bare.gameObject);
        server.rig.data.host.Step(2);
        Assert.Equal(errors, server.rig.data.errors.Count());
        // The tracker kept here can still send, but with its service destroyed the section in the
        // reply no longer reaches it.
        tracker.SyncAndroidPurchase(server.rig.user, receipt);
        server.Answer(CommandNames.IAP_SUBSCRIPTION_SYNC, """{"subscription_2":{"store":"google","productId":"se.tarvo.qrw.sub.other","orderId":"LS.2"}}""");
        Assert.Null(tracker.QueryActiveProduct("se.tarvo.qrw.sub.other", false));
    }
}
