/*
 * Checks the IAP methods that a native billing bridge calls with text: OnUpdatedSKUs with product
 * data as JSON, and OnSubscriptionItem with a receipt. PurchaseRig makes the purchase front with
 * three products over a scripted store and server connection. The scripted store never reports
 * back by itself, so the front becomes ready only when product data arrives. Requests reach the
 * wire some frames after they are asked for, so tests call Settle before counting them.
 */
using Ko8;

namespace Game.Tests.Meta.Store;

/// <summary>What a native billing bridge hands over by name: product data and a subscription's receipt.</summary>
public sealed class StoreBridgeTests : IDisposable
{
    const string SACK = PurchaseRig.SACK, CHEST = PurchaseRig.CHEST, PASS = PurchaseRig.PASS;

    readonly PurchaseRig rig = new();
    readonly IAP iap;

    /// <summary>
    /// Make already calls Init, so every test begins with one recorded start of the store.
    /// </summary>
    public StoreBridgeTests() => iap = rig.Make();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Product_data_sets_what_it_names_and_a_missing_text_keeps_the_games_own()
    {
        bool told = false;
        iap.OnSKUsUpdated = () => told = true;
        // The third entry has an id the game does not sell and must not upset the other two.
        iap.OnUpdatedSKUs($$"""
            {"skus":[
              {"id":"{{SACK}}","priceamount":0.89},
              {"id":"{{CHEST}}","priceamount":4.49,"price":"4,49 €","currency":"EUR","title":"Big chest","description":"Lots of gold"},
              {"id":"unknown.product","title":"Nothing"}]}
            """);
        Assert.True(told && iap.Ready && iap.initializedIAP);
        var sack = iap.FindSKU(SACK, false)!;
        // The sack's entry names only an amount. Title and description survive from the game's own
        // product, but the price text and currency are emptied, so an old price is never shown
        // beside a new amount.
        Assert.Equal(("Sack", "A sack", "", "", 0.89f), (sack.title, sack.description, sack.price, sack.currencyCode, sack.priceAmount));
        var chest = iap.FindSKU(CHEST, false)!;
        Assert.Equal(("Big chest", "Lots of gold", "4,49 €", "EUR", 4.49f), (chest.title, chest.description, chest.price, chest.currencyCode, chest.priceAmount));
    }

    /// <summary>
    /// The pass starts with period P1M. An empty or missing period keeps it, while an empty or
    /// missing free trial gives an empty trial.
    /// </summary>
    [Theory]
    [InlineData("\"subsPeriod\":\"P1Y\"", "P1Y", "")]
    [InlineData("\"subsFreeTrialPeriod\":\"P1W\"", "P1M", "P1W")]
    [InlineData("\"subsPeriod\":\"\",\"subsFreeTrialPeriod\":\"\"", "P1M", "")]
    public void A_subscriptions_period_is_the_bridges_when_it_gives_one_and_its_free_trial_always_the_bridges(string members, string period, string freeTrial)
    {
        iap.OnUpdatedSKUs($$"""{"skus":[{"id":"{{PASS}}",{{members}}}]}""");
        var pass = iap.FindSKU(PASS, false)!;
        Assert.Equal((period, freeTrial), (pass.subscriptionPeriod, pass.subscriptionFreeTrialPeriod));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"products":[]}""")]
    [InlineData("""{"skus":[]}""")]
    public void Data_that_is_no_product_list_is_reported_leaves_the_store_unstarted_and_a_new_start_asks_the_store_again(string json)
    {
        // Errors are counted first so that only the one raised by the bad data is judged.
        int before = rig.log.Of(Engine.LogType.Error).Count();
        iap.OnUpdatedSKUs(json);
        Assert.Single(rig.log.Of(Engine.LogType.Error).Skip(before));
        Assert.False(iap.Ready);
        iap.Init(PurchaseRig.Products());
        // One start came from Make and the second from this Init, which is let through because the
        // bad data did not make the front ready.
        Assert.Equal(2, rig.store.started.Count);
    }

    [Fact]
    public void Product_data_sends_what_was_stored_since_the_last_send()
    {
        iap.SaveToPrefs("A", iap.FindSKU(SACK, false), "receipt-A", "");
        rig.Settle();
        rig.Answer(CommandNames.IAP_FINISH);
        iap.SaveToPrefs("B", iap.FindSKU(SACK, false), "receipt-B", "");
        // Two seconds are 32 frames at this rig's rate. B stays stored that long without being
        // sent, which shows that the product data below is what releases it.
        rig.StepSeconds(2f);
        Assert.Equal(["A"], rig.Finishes());
        iap.OnUpdatedSKUs($$"""{"skus":[{"id":"{{SACK}}"}]}""");
        rig.Settle();
        // A was answered by the server, so it is not sent a second time.
        Assert.Equal(["A", "B"], rig.Finishes());
    }

    /// <summary>
    /// The text is a JSON receipt, a bar and a signature. Without an orderId, or with an error text
    /// in place of the JSON, nothing is sent.
    /// </summary>
    [Theory]
    [InlineData("""{"developerPayload":"u1:3:E","orderId":"GPA.1","productId":"se.tarvo.qrw.pass","autoRenewing":true}|sig""", true)]
    [InlineData("""{"developerPayload":"u1:3:E","productId":"se.tarvo.qrw.pass"}|sig""", false)]
    [InlineData("error:usercancelled", false)]
    public void A_subscription_receipt_goes_to_the_servers_sync_only_when_it_is_whole(string text, bool sent)
    {
        iap.OnSubscriptionItem(text);
        rig.Settle();
        Assert.Equal(sent ? 1 : 0, rig.Requests(CommandNames.IAP_SUBSCRIPTION_SYNC).Count);
    }

    [Fact]
    public void A_subscription_receipt_without_user_data_is_left()
    {
        iap.userData = null;
        // The receipt carries an order id, unlike the refused one above, so it is the missing user
        // data that stops the request.
        iap.OnSubscriptionItem("""{"developerPayload":"u1:3:E","orderId":"GPA.1","productId":"se.tarvo.qrw.pass"}|sig""");
        rig.Settle();
        Assert.Empty(rig.Requests(CommandNames.IAP_SUBSCRIPTION_SYNC));
    }
}
