/*
 * Plays the platform store's callbacks by hand against an IAP component and checks what gets
 * recorded, sent to the server and answered. PurchaseRig holds the component, a scripted store,
 * the log and the server's end, where Finishes lists the evids sent so far and Answer replies to
 * the outstanding one. Started must come before Stored or any delivery, because it makes the
 * component and hands it the store. Requests go out only as the rig is settled or stepped, so a
 * check placed before that sees what a callback did by itself. The records on the device are read
 * through the static IAP.PendingPurchases.
 */
using System.Text.Json;
using Engine;
using Engine.Purchasing;
using Ko8;

namespace Game.Tests.Meta.Store;

/// <summary>What the platform store hands the app: purchases for a call in flight or outside one, failures, and its start.</summary>
public sealed class StoreDeliveryTests : IDisposable
{
    const string FINISH = CommandNames.IAP_FINISH, SACK = PurchaseRig.SACK, CHEST = PurchaseRig.CHEST;

    readonly PurchaseRig rig = new();
    /// <summary>
    /// Filled by the callback that rig.Begin passes to the purchase call, so an empty list means
    /// the call has not been answered yet.
    /// </summary>
    readonly List<(IAP.IReceipt receipt, IapFinishReply? reply)> answers = [];

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A null list is handed on to the rig's Make. Settling at the end lets the start-up work
    /// finish before the test acts.
    /// </summary>
    IAP Started(List<IAP.SKU>? products = null)
    {
        var iap = rig.Make(products);
        iap.OnInitialized(rig.store);
        rig.Settle();
        return iap;
    }

    /// <summary>
    /// Writes a record straight to the device, as if an earlier purchase had got its receipt but no
    /// server answer: evid "A" gets the receipt text "receipt-A" and an empty error. The product is
    /// looked up in the component, so that must exist first.
    /// </summary>
    void Stored(string evid) => rig.iap.SaveToPrefs(evid, rig.iap.FindSKU(SACK, false), "receipt-" + evid, "");

    /// <summary>
    /// The evid travels inside the receipt's payload, while the order is given separately, as the
    /// store's transaction.
    /// </summary>
    static StoreProduct Delivery(string evid, string order, string storeId = SACK)
        => ScriptedStore.Delivered(storeId, ScriptedStore.Receipt(("evid", evid)), order);

    [Fact]
    public void A_delivery_while_a_finish_is_outstanding_is_answered_pending_and_taken_in_and_confirmed_once_it_is_done()
    {
        Started();
        Stored("A");
        // The record was stored after the start, and the product data coming in gets it sent,
        // which puts A's finish on the wire.
        rig.iap.OnUpdatedSKUs("""{"skus":[{"id":"se.tarvo.qrw.goldbar.sack","priceamount":0.99}]}""");
        rig.Settle();
        Assert.Equal(["A"], rig.Finishes());

        var delivery = Delivery("B", "T1");
        // Pending keeps the transaction open at the store. B is not on the device yet, so
        // confirming it now would leave the purchase with no record on either side.
        Assert.Equal(PurchaseProcessingResult.Pending, rig.iap.ProcessPurchase(delivery));
        Assert.Empty(rig.store.confirmed);
        Assert.Equal(["A"], IAP.PendingPurchases.evids);

        // One answer does three things before any further frame: A leaves the records, B enters
        // them and B's delivery is confirmed. B's own finish goes out only with the next Settle.
        rig.Answer(FINISH);
        Assert.Equal([delivery], rig.store.confirmed);
        Assert.Equal(["B"], IAP.PendingPurchases.evids);
        rig.Settle();
        Assert.Equal(["A", "B"], rig.Finishes());
    }

    [Fact]
    public void A_purchase_calls_receipt_that_comes_while_a_finish_is_outstanding_waits_its_turn_and_the_call_hears_the_server()
    {
        Started();
        // The purchase call for the chest is now in flight under evid E, and the store has been
        // asked for it once. Nothing is recorded for it until a receipt comes.
        rig.Begin(CHEST, "E", answers);
        Assert.Equal([CHEST], rig.store.initiated.Select(i => i.id));
        Stored("A");
        rig.iap.RestorePurchases(_ => { });
        rig.Settle();
        Assert.Equal(["A"], rig.Finishes());

        // A bridge hands the receipt over by itself, while the stored purchase's finish is still outstanding.
        rig.iap.OnPurchaseComplete($$"""{"developerPayload":"u1:2:E","orderId":"T2","productId":"{{CHEST}}"}|T2""");
        rig.Settle();
        // E's receipt has arrived, but a single finish may be outstanding, so the list still ends
        // at A.
        Assert.Equal(["A"], rig.Finishes());
        rig.Answer(FINISH);
        rig.Settle();
        Assert.Equal(["A", "E"], rig.Finishes());
        // Sending E's receipt is not enough to answer the call; the server's reply to E's finish
        // is what the caller waits for.
        Assert.Empty(answers);
        rig.Answer(FINISH);
        rig.StepSeconds(2f);
        var (receipt, reply) = Assert.Single(answers);
        Assert.False(receipt.Error);
        // A reply is present because the server spoke. When the store itself fails the purchase,
        // the caller gets null here.
        Assert.NotNull(reply);
        Assert.Equal("E", receipt.EVID);
    }

    [Fact]
    public void A_receipt_for_the_call_in_flight_is_recorded_under_the_calls_product()
    {
        Started();
        rig.Begin(CHEST, "E", answers);
        // The text names the sack although the call was for the chest. The record must take the
        // call's product and still keep the receipt text unaltered.
        var text = $$"""{"developerPayload":"u1:1:E","orderId":"T2","productId":"{{SACK}}"}|T2""";
        rig.iap.OnPurchaseComplete(text);
        Assert.Equal((CHEST, text), (IAP.PendingPurchases.Get(IAP.PendingPurchases.SKU_KEY, "E"), IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, "E")));
    }

    [Fact]
    public void A_purchase_call_hears_an_error_when_the_user_data_is_gone_before_the_store_answers()
    {
        Started();
        rig.Begin(SACK, "E", answers);
        // With no user data the delivery cannot be carried through, and the caller must hear so
        // within ProcessPurchase itself: the check follows without a step.
        rig.iap.userData = null;
        rig.iap.ProcessPurchase(Delivery("E", "T1"));
        var (receipt, _) = Assert.Single(answers);
        Assert.True(receipt.Error);
    }

    [Fact]
    public void A_store_failure_with_no_purchase_call_waiting_changes_nothing()
    {
        Started();
        Stored("A");
        rig.iap.RestorePurchases(_ => { });
        rig.Settle();
        rig.Answer(FINISH, error: ErrorCodes.ERR_SERVER);
        var product = rig.store.FindProduct(SACK)!;
        // Counted after the failed finish, so an error logged for that is not taken for one from
        // the two callbacks below.
        int errors = Errors;
        rig.iap.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
        rig.iap.OnPurchaseDeferred(product);
        // The player's own payment troubles are no fault to report.
        Assert.Equal(errors, Errors);
        // Three seconds is well past the one-second pause after a failed send, so a callback that
        // wrongly released the held purchase would show as a second A.
        rig.StepSeconds(3f);
        Assert.Equal(["A"], rig.Finishes());
        Assert.Equal(["A"], IAP.PendingPurchases.evids);
    }

    [Fact]
    public void A_store_failure_answers_the_call_in_flight_with_the_calls_product()
    {
        // A product whose store identifier is not the game's: the call's product is found by the game's name.
        Started([new IAP.SKU(SACK, "store.sack", 500, "0.99", "Sack", "", 0.99f, "USD")]);
        rig.Begin(SACK, "E", answers);
        rig.iap.OnPurchaseFailed(rig.store.FindProduct("store.sack")!, PurchaseFailureReason.PaymentDeclined);
        // The answer is there without a step, and its reply is null because the server was never
        // asked.
        var (receipt, reply) = Assert.Single(answers);
        Assert.Null(reply);
        Assert.True(receipt.Error);
        Assert.Equal(SACK, receipt.ProductID);
        Assert.Same(rig.iap.FindSKU(SACK, false), receipt.Product);
    }

    [Fact]
    public void Deliveries_outside_a_purchase_call_are_recorded_and_each_is_sent_even_two_in_one_frame()
    {
        Started();
        // No finish is outstanding, so the delivery is recorded at once and the store may close
        // it. No frame runs before the next delivery, which therefore gets the same answer; the
        // sending is still one by one.
        Assert.Equal(PurchaseProcessingResult.Complete, rig.iap.ProcessPurchase(Delivery("B", "T1")));
        Assert.Equal(PurchaseProcessingResult.Complete, rig.iap.ProcessPurchase(Delivery("C", "T2")));
        Assert.Equal(["B", "C"], IAP.PendingPurchases.evids);
        rig.Settle();
        Assert.Equal(["B"], rig.Finishes());
        rig.Answer(FINISH);
        rig.Settle();
        Assert.Equal(["B", "C"], rig.Finishes());
    }

    /// <summary>
    /// The shapes a store receipt can take here: NoEvid is a readable receipt that lacks the evid,
    /// NotAnObject is text that cannot be read as a receipt.
    /// </summary>
    public enum Payload { EvidOnly, EvidAndDeveloperPayload, NoEvid, NotAnObject }

    /// <summary>
    /// S1 is stored before S2, so S1 can only come from the payload and S2 only from the fallback.
    /// A developer payload the store supplies is kept ("x9:7:S1"); otherwise one ending in the evid
    /// is built ("u1:2:S2").
    /// </summary>
    [Theory]
    [InlineData(Payload.EvidOnly, "S1", "u1:2:S1")]
    [InlineData(Payload.EvidAndDeveloperPayload, "S1", "x9:7:S1")]
    [InlineData(Payload.NoEvid, "S2", "u1:2:S2")]
    [InlineData(Payload.NotAnObject, "S2", "u1:2:S2")]
    public void The_receipt_text_takes_the_evid_from_the_stores_payload_else_the_purchase_stored_last(Payload payload, string evid, string developerPayload)
    {
        Started();
        Stored("S1");
        Stored("S2");
        var storeReceipt = payload switch
        {
            Payload.EvidOnly => ScriptedStore.Receipt(("evid", "S1")),
            Payload.EvidAndDeveloperPayload => ScriptedStore.Receipt(("evid", "S1"), ("developerPayload", "x9:7:S1")),
            Payload.NoEvid => ScriptedStore.Receipt(("ts", "1")),
            _ => "not a receipt",
        };
        rig.iap.ProcessPurchase(ScriptedStore.Delivered(CHEST, storeReceipt, "T9"));
        var text = IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, evid);
        var receipt = rig.iap.DecomposeReceipt(text);
        Assert.Equal((developerPayload, "T9", CHEST, evid), (receipt.DeveloperPayload, receipt.TransactionID, receipt.ProductID, receipt.EVID));
        // Both records were stored for the sack, so finding the chest shows that the delivery
        // overwrote the record under that evid.
        Assert.Equal(CHEST, IAP.PendingPurchases.Get(IAP.PendingPurchases.SKU_KEY, evid));
        using var json = JsonDocument.Parse(receipt.OriginalJson);
        // A readable receipt keeps its signature and payload even without an evid; unreadable text
        // leaves both empty in the rebuilt JSON.
        bool store = payload != Payload.NotAnObject;
        Assert.Equal(store ? "store-signature" : "", json.RootElement.GetProperty("signature").GetString());
        Assert.Equal(store, json.RootElement.GetProperty("payload").GetString()!.Length > 0);
    }

    /// <summary>
    /// Counts the log afresh on each read and includes earlier errors, so tests compare it with a
    /// value taken before the act.
    /// </summary>
    int Errors => rig.log.Of(LogType.Error).Count();

    /// <summary>
    /// Unreadable text is reported even though the stored S1 can stand in for the evid. A readable
    /// receipt without one is reported only when the device has no record to fall back on.
    /// </summary>
    [Theory]
    [InlineData(Payload.EvidOnly, true, 0)]
    [InlineData(Payload.NotAnObject, true, 1)]
    [InlineData(Payload.NoEvid, false, 1)]
    [InlineData(Payload.NoEvid, true, 0)]
    public void A_delivery_whose_evid_cannot_be_found_in_the_store_payload_or_the_device_is_reported_as_an_error(Payload payload, bool stored, int reported)
    {
        Started();
        if (stored)
            Stored("S1");
        var storeReceipt = payload switch
        {
            Payload.EvidOnly => ScriptedStore.Receipt(("evid", "S1")),
            Payload.NoEvid => ScriptedStore.Receipt(("ts", "1")),
            _ => "not a receipt",
        };
        int before = Errors;
        rig.iap.ProcessPurchase(ScriptedStore.Delivered(CHEST, storeReceipt, "T9"));
        Assert.Equal(reported, Errors - before);
    }

    [Theory]
    [InlineData(InitializationFailureReason.PurchasingUnavailable)]
    [InlineData(InitializationFailureReason.NoProductsAvailable)]
    [InlineData(InitializationFailureReason.AppNotKnown)]
    public void A_store_that_cannot_start_is_reported_as_an_error_naming_its_reason_with_a_hint(InitializationFailureReason reason)
    {
        var iap = rig.Make();
        int before = Errors;
        iap.OnInitializeFailed(reason);
        // Skips whatever was logged while the component was made. The first of the two new errors
        // must name the reason.
        var errors = rig.log.Of(LogType.Error).Skip(before).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(reason.ToString(), errors[0]);
        Assert.False(iap.CanPurchase());
    }

    [Fact]
    public void A_delivery_with_no_evid_anywhere_or_no_order_is_not_recorded()
    {
        Started();
        rig.iap.ProcessPurchase(ScriptedStore.Delivered(CHEST, ScriptedStore.Receipt(("ts", "1")), "T9"));
        Assert.Empty(IAP.PendingPurchases.evids);
        // Here the evid is present and the order is null, the opposite of the delivery above;
        // either gap alone keeps the purchase off the device.
        rig.iap.ProcessPurchase(ScriptedStore.Delivered(CHEST, ScriptedStore.Receipt(("evid", "B")), null));
        Assert.Empty(IAP.PendingPurchases.evids);
    }

    [Fact]
    public void The_stores_start_takes_its_texts_and_prices_and_keeps_the_subscriptions_period_of_the_sheet()
    {
        var iap = rig.Make();
        Assert.False(iap.initializedIAP);
        // Both flags are checked without settling, so the start takes effect inside this call.
        iap.OnInitialized(rig.store);
        Assert.True(iap.initializedIAP);
        Assert.True(iap.CanPurchase());
        var pass = iap.FindSKU(PurchaseRig.PASS, false)!;
        // The price text and amount come from the store's product, while the period "P1M" stays as
        // the product list gave it.
        Assert.Equal(("P1M", "$0.99", 0.99f), (pass.subscriptionPeriod, pass.price, pass.priceAmount));
    }
}
