/*
 * Exercises the loop that sends stored purchases, by writing records, letting the rig run until a
 * finish is on the wire, then answering it and stepping time. The answer decides what follows:
 * success or a refused receipt removes the record, a retry mark sends it again after a growing
 * pause, and another server error holds it while the next one goes. Records must be written before
 * settling, since the loop picks them up as frames run.
 */
using Ko8;

namespace Game.Tests.Meta.Store;

/// <summary>The loop that sends the purchases kept on the device to the server, one at a time, until it settles them.</summary>
public sealed class StoredPurchaseRetryTests : IDisposable
{
    const string FINISH = CommandNames.IAP_FINISH;

    readonly PurchaseRig rig = new();

    /// <summary>
    /// The store is not started here, so sending must work without it; the test that needs a
    /// started store calls OnInitialized itself.
    /// </summary>
    public StoredPurchaseRetryTests() => rig.Make();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An empty receipt is replaced by "receipt-" and the evid, so a record that truly has none
    /// must be written through SaveToPrefs directly.
    /// </summary>
    void Stored(string evid, string receipt = "", string error = "")
        => rig.iap.SaveToPrefs(evid, rig.iap.FindSKU(PurchaseRig.SACK, false), receipt == "" ? "receipt-" + evid : receipt, error);

    [Fact]
    public void At_start_a_failed_store_step_is_forgotten_a_record_without_a_receipt_is_dropped_unsent_and_the_next_is_sent()
    {
        // F has a receipt but also an error, N has neither, and A is complete. Only A may reach
        // the server, and it stays recorded because it is not answered yet.
        Stored("F", error: "Error: paymentdeclined");
        rig.iap.SaveToPrefs("N", rig.iap.FindSKU(PurchaseRig.SACK, false), "", "");
        Stored("A");
        rig.Settle();
        Assert.Equal(["A"], rig.Finishes());
        Assert.Equal(["A"], IAP.PendingPurchases.evids);
    }

    [Fact]
    public void Stored_purchases_go_one_at_a_time_and_one_the_server_will_not_settle_is_held_while_the_next_goes_after_the_pause()
    {
        Stored("A");
        Stored("B");
        Stored("C");
        rig.Settle();
        Assert.Equal(["A"], rig.Finishes());
        rig.Answer(FINISH);
        rig.Settle();
        Assert.Equal(["A", "B"], rig.Finishes());

        rig.Answer(FINISH, error: ErrorCodes.ERR_SERVER);
        // Half a second falls short of the one-second pause and the further second passes it, so
        // C's send is bracketed between the two checks.
        rig.StepSeconds(0.5f);
        Assert.Equal(["A", "B"], rig.Finishes());
        rig.StepSeconds(1f);
        Assert.Equal(["A", "B", "C"], rig.Finishes());
        rig.Answer(FINISH);

        // Held until a reconnection or a restore: not sent again while the link stays up, even when the store's products come in.
        rig.StepSeconds(5f);
        rig.iap.OnUpdatedSKUs("""{"skus":[{"id":"se.tarvo.qrw.goldbar.sack","priceamount":0.99}]}""");
        rig.StepSeconds(5f);
        Assert.Equal(["A", "B", "C"], rig.Finishes());
        // B is held, not lost: its record stays on the device so that a later restore can send it.
        Assert.Equal(["B"], IAP.PendingPurchases.evids);
    }

    [Fact]
    public void The_pause_after_a_failed_send_is_one_second_to_the_very_frame_then_doubles()
    {
        Stored("A");
        rig.Settle();
        // This mark in the reply makes the same purchase go again after the pause, where an error
        // without it would hold the purchase.
        const string retry = """{"retry":1}""";
        rig.Answer(FINISH, retry, ErrorCodes.ERR_SERVER);
        // The frame that reaches the end of the pause sends it; the request is on the wire two frames later.
        Assert.Equal(16 + 2, rig.FramesUntilNextFinish());
        rig.Answer(FINISH, retry, ErrorCodes.ERR_SERVER);
        // One second is 16 frames in the rig, so the pauses of 1, 2 and 4 seconds give 18, 34 and
        // 66 frames with the two for the request.
        Assert.Equal(32 + 2, rig.FramesUntilNextFinish());
        rig.Answer(FINISH, retry, ErrorCodes.ERR_SERVER);
        Assert.Equal(64 + 2, rig.FramesUntilNextFinish());
        Assert.Equal(["A", "A", "A", "A"], rig.Finishes());
    }

    [Fact]
    public void Restoring_before_the_store_started_answers_that_it_could_not_ask()
    {
        var answers = new List<bool>();
        rig.iap.RestorePurchases(answers.Add);
        // The answer comes inside the call, with no frame run, so the caller is not left waiting
        // for a store that never started.
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Restoring_asks_the_store_and_sends_again_a_purchase_held_since_the_server_would_not_settle_it_even_when_pressed_twice()
    {
        rig.iap.OnInitialized(rig.store);
        Stored("A");
        rig.Settle();
        rig.Answer(FINISH, error: ErrorCodes.ERR_SERVER);
        rig.StepSeconds(3f);
        Assert.Equal(["A"], rig.Finishes());

        // Both presses reach the store, but together they release the held purchase once: a second
        // extra A would mean it was sent twice.
        rig.iap.RestorePurchases(_ => { });
        rig.iap.RestorePurchases(_ => { });
        rig.Settle();
        Assert.Equal(2, rig.store.restores.Count);
        Assert.Equal(["A", "A"], rig.Finishes());
    }

    [Fact]
    public void Only_a_purchase_the_server_confirmed_is_told_to_the_observer()
    {
        var told = new List<(string sku, string receipt)>();
        rig.iap.PurchaseFinishObserver = (sku, _, receipt) => told.Add((sku, receipt.RawData));
        Stored("A");
        Stored("B");
        rig.Settle();
        // A refused receipt is final: A's record goes, the observer hears nothing, and B follows
        // after the pause.
        rig.Answer(FINISH, error: ErrorCodes.ERR_RECEIPT_REFUSED);
        rig.StepSeconds(1.5f);
        Assert.Equal(["A", "B"], rig.Finishes());
        rig.Answer(FINISH);
        Assert.Equal([(PurchaseRig.SACK, "receipt-B")], told);
        Assert.Empty(IAP.PendingPurchases.evids);
    }

    /// <summary>
    /// The reply's "dropped" is text where a list is expected. Without an error the outcome is
    /// unknown, so the record is kept; a refusal settles it whatever the rest of the reply holds.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(ErrorCodes.ERR_RECEIPT_REFUSED, false)]
    public void A_reply_that_cannot_be_read_keeps_the_purchase_unless_the_server_refused_its_receipt(string error, bool kept)
    {
        Stored("A");
        rig.Settle();
        rig.Answer(FINISH, """{"dropped":"not a list"}""", error);
        rig.Step();
        Assert.Equal(kept ? ["A"] : [], IAP.PendingPurchases.evids);
    }
}
