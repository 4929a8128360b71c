/*
 * Follows a purchase from the store's receipt text to the record kept on the device.
 * DecomposeReceipt splits the text into JSON and signature and works out the evid that ties it to
 * a stored purchase; SaveToPrefs and OnPurchaseComplete write records, which the tests read back
 * through the static PendingPurchases. Records are keyed by evid and listed in the order they were
 * first saved. Most tests share one component set up with a single product, and the delivery test
 * builds its own with a local store behind it.
 */
using Game.Tests.Framework;
using Engine.Purchasing;
using Ko8;

namespace Game.Tests.Meta;

/// <summary>What a receipt text decomposes to, and the purchases kept on the device until the server confirms them.</summary>
public sealed class PendingPurchaseTests : IDisposable
{
    const string SACK = "se.tarvo.qrw.goldbar.sack";

    readonly TempConfig config = new();
    readonly IAP iap;

    public PendingPurchaseTests()
    {
        // The product has two names, SACK for the game and "store.sack" for the store, so that
        // tests can tell which one a lookup accepts.
        iap = new Engine.GameObject("iap").AddComponent<IAP>();
        iap.Init([new IAP.SKU(SACK, "store.sack", 500, "0", "Sack", "", 0.99f, "USD")]);
    }

    public void Dispose() => config.Dispose();

    /// <summary>
    /// Builds a receipt as JSON followed by a bar and a signature. Passing an empty tail leaves out
    /// the bar as well.
    /// </summary>
    static string Text(string product, string developerPayload, string tail = "|LS.1")
        => $"{{\"developerPayload\":\"{developerPayload}\",\"orderId\":\"LS.1\",\"productId\":\"{product}\",\"payload\":\"\"}}{tail}";

    /// <summary>
    /// Pieces are counted between colons, empty ones included: "u::e3:x" splits into "u", "", "e3"
    /// and "x", and the third is taken.
    /// </summary>
    [Theory]
    [InlineData("u:1:e1", "e1")]
    [InlineData("u:e2", "e2")]
    [InlineData("u::e3:x", "e3")]
    [InlineData("nocolon", "")]
    public void The_evid_is_the_developer_payloads_third_piece_or_with_two_pieces_its_second(string developerPayload, string evid)
        => Assert.Equal(evid, iap.DecomposeReceipt(Text(SACK, developerPayload)).EVID);

    [Fact]
    public void Without_a_developer_payload_the_evid_is_the_first_stored_purchase_of_the_product()
    {
        // Nothing is stored yet, so there is no purchase to fall back on.
        Assert.Equal("", iap.DecomposeReceipt(Text(SACK, "")).EVID);
        var sku = iap.FindSKU(SACK, false)!;
        iap.SaveToPrefs("e7", sku, "", "");
        iap.SaveToPrefs("e8", sku, "", "");
        var receipt = iap.DecomposeReceipt(Text(SACK, ""));
        Assert.Equal("e7", receipt.EVID);
        // Finding the evid among the stored purchases is not enough for the receipt to validate.
        Assert.False(iap.ValidateReceipt(receipt));
    }

    [Fact]
    public void The_text_is_cut_at_its_first_bar_and_a_product_named_by_its_store_identifier_is_not_found()
    {
        var receipt = iap.DecomposeReceipt(Text(SACK, "u:1:e1", "|sig|more"));
        // Only the first bar separates, so later bars remain part of the signature.
        Assert.Equal("sig|more", receipt.SignatureOrReceipt);
        Assert.EndsWith("}", receipt.OriginalJson);
        Assert.True(iap.ValidateReceipt(receipt));
        var bare = iap.DecomposeReceipt(Text(SACK, "u:1:e1", ""));
        // With no bar the whole text counts as JSON and the signature is empty; with a leading bar
        // it is the other way round.
        Assert.Equal((bare.RawData, ""), (bare.OriginalJson, bare.SignatureOrReceipt));
        var lead = iap.DecomposeReceipt("|sig");
        Assert.Equal(("", "sig"), (lead.OriginalJson, lead.SignatureOrReceipt));
        var byStoreId = iap.DecomposeReceipt(Text("store.sack", "u:1:e1"));
        Assert.Null(byStoreId.Product);
        Assert.False(iap.ValidateReceipt(byStoreId));
    }

    [Fact]
    public void A_purchase_stored_twice_is_listed_once_and_the_list_goes_with_its_last_purchase()
    {
        var sku = iap.FindSKU(SACK, false)!;
        iap.SaveToPrefs("e1", sku, "", "");
        iap.SaveToPrefs("e2", sku, "", "Error: paymentdeclined");
        // Saving e1 again replaces its receipt but keeps its place ahead of e2.
        iap.SaveToPrefs("e1", sku, "receipt", "");
        Assert.Equal(["e1", "e2"], IAP.PendingPurchases.evids);
        Assert.Equal("receipt", IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, "e1"));
        Assert.Equal(0.99f, IAP.PendingPurchases.Price("e1"));
        // No purchase is in flight, so none lends its payload.
        Assert.Equal("", IAP.PendingPurchases.Get(IAP.PendingPurchases.PAYLOAD_KEY, "e1"));

        // Removes e2, which was saved with an error text; e1 has none and stays.
        IAP.RemoveFailedPurchasesPrefs();
        Assert.Equal(["e1"], IAP.PendingPurchases.evids);
        IAP.RemoveFromPrefs("e1");
        Assert.Empty(IAP.PendingPurchases.evids);
        // The fallback "gone" comes back only if the key itself is absent, so this shows that the
        // list was deleted and not just emptied.
        Assert.Equal("gone", Keychain.Get(IAP.PendingPurchases.EVIDS_KEY, "gone"));
        Assert.Equal("", IAP.PendingPurchases.Get(IAP.PendingPurchases.SKU_KEY, "e1"));
        Assert.False(Engine.StoredSettings.HasKey(IAP.PendingPurchases.EVIDS_KEY));
    }

    [Fact]
    public void A_delivery_whose_store_payload_names_no_purchase_takes_the_purchase_stored_last_and_without_a_player_names_none()
    {
        var store = new LocalStore(new byte[LocalStoreKey.Length], new LocalStoreLedger(Path.Combine(config.dir, LocalStoreLedger.FileName)), () => LocalStoreOutcome.Succeed, () => { });
        var service = new Engine.GameObject("store").AddComponent<IAP>();
        // The store is assigned before Init, and Update is then pumped by hand: once before
        // purchasing is expected to be possible, and once more to deliver the purchase.
        service.service = store;
        service.Init([new IAP.SKU(SACK, "", 500, "0", "Sack", "", 0.99f, "USD")]);
        store.Update();
        Assert.True(service.CanPurchase());
        var sku = service.FindSKU(SACK, false)!;
        service.SaveToPrefs("e8", sku, "", "");
        service.SaveToPrefs("e9", sku, "", "");
        // The payload "{}" names no purchase, so the delivery has to be matched to a stored one:
        // e9, saved after e8.
        store.InitiatePurchase(SACK, "{}");
        store.Update();
        var receipt = service.DecomposeReceipt(IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, "e9"));
        // The first piece is empty because there is no player, yet the evid is still the third
        // piece of ":1:e9".
        Assert.Equal((":1:e9", "e9"), (receipt.DeveloperPayload, receipt.EVID));
    }

    [Fact]
    public void A_failure_receipt_carries_its_reason_and_nothing_of_a_purchase_and_a_purchase_carries_no_reason()
    {
        var failure = iap.DecomposeReceipt("error:paymentdeclined");
        // What follows "error:" becomes the reason. Such a text names no product, unlike
        // CreateErrorReceipt below, which is given one and looks it up.
        Assert.Equal(("paymentdeclined", "", null), (failure.ErrorText, failure.ProductID, failure.Product));
        Assert.Equal(["", "", "", "", ""], new[] { failure.TransactionID, failure.DeveloperPayload, failure.EVID, failure.SignatureOrReceipt, failure.OriginalJson });
        Assert.Equal("", iap.DecomposeReceipt(Text(SACK, "u:1:e1")).ErrorText);
        var made = iap.CreateErrorReceipt(SACK, "not ready");
        Assert.Equal(("not ready", SACK), (made.ErrorText, made.ProductID));
        Assert.Same(iap.FindSKU(SACK, false), made.Product);
    }

    /// <summary>
    /// The JSON part must be a single object. A second object after the first makes even the first
    /// one's members read as empty, as does an array or plain text.
    /// </summary>
    [Theory]
    [InlineData("""{"orderId":"T","developerPayload":"u:1:e"}|T""", "T", "u:1:e")]
    [InlineData("""{"productId":"p"}|T""", "", "")]
    [InlineData("""{"orderId":"T","developerPayload":"u:1:e"}{"orderId":"U"}""", "", "")]
    [InlineData("""["orderId","T"]""", "", "")]
    [InlineData("plain text", "", "")]
    public void A_receipts_members_are_read_from_one_whole_json_object_only(string text, string order, string developerPayload)
    {
        var receipt = iap.DecomposeReceipt(text);
        Assert.Equal((order, developerPayload), (receipt.TransactionID, receipt.DeveloperPayload));
    }

    [Theory]
    [InlineData("\"true\"", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("1", false)]
    [InlineData(null, false)]
    public void A_receipt_renews_when_its_member_reads_true_as_text_in_any_case_or_is_the_flag_true(string? member, bool renews)
    {
        // The member is inserted as raw JSON, so the quoted rows are strings and the bare ones are
        // a flag or a number. A null row leaves the member out altogether.
        var field = member == null ? "" : $",\"autoRenewing\":{member}";
        var text = $"{{\"developerPayload\":\"u:1:e1\",\"orderId\":\"LS.1\",\"productId\":\"{SACK}\"{field}}}|LS.1";
        Assert.Equal(renews, iap.DecomposeReceipt(text).AutoRenewing);
    }

    [Theory]
    [InlineData(false, "0.99", "USD")]
    [InlineData(true, "4.99", "EUR")]
    public void A_stored_purchase_keeps_its_price_currency_payload_and_whether_it_is_a_subscription(bool subscription, string price, string currency)
    {
        // Parsing and formatting both use the invariant culture; under a culture with a decimal
        // comma the texts would not match.
        var sku = new IAP.SKU("p", "", 1, price, "P", "", float.Parse(price, System.Globalization.CultureInfo.InvariantCulture), currency);
        if (subscription)
            sku.SetSubscription("P1M", "");
        IAP.PendingPurchases.Save("e1", sku, "receipt", "", "haid=7");
        Assert.Equal((price, currency, "haid=7", subscription),
            (IAP.PendingPurchases.Price("e1").ToString(System.Globalization.CultureInfo.InvariantCulture), IAP.PendingPurchases.Get(IAP.PendingPurchases.CURRENCY_KEY, "e1"),
             IAP.PendingPurchases.Get(IAP.PendingPurchases.PAYLOAD_KEY, "e1"), IAP.PendingPurchases.Subscription("e1")));
    }

    [Fact]
    public void Removing_a_purchase_keeps_the_others_in_their_order_and_a_purchase_without_its_product_is_reported_not_stored()
    {
        var sku = iap.FindSKU(SACK, false)!;
        foreach (var evid in new[] { "e1", "e2", "e3" })
            iap.SaveToPrefs(evid, sku, "", "");
        // The capture covers just this one call, so the single error must come from saving without
        // a product.
        using (var log = new LogCapture())
        {
            iap.SaveToPrefs("e4", null, "receipt", "");
            Assert.Single(log.Of(Engine.LogType.Error));
        }
        IAP.RemoveFromPrefs("e2");
        Assert.Equal(["e1", "e3"], IAP.PendingPurchases.evids);
    }

    [Fact]
    public void A_receipt_text_a_bridge_hands_over_is_recorded_under_the_games_name_of_its_product()
    {
        var text = Text(SACK, "u:1:e1");
        iap.OnPurchaseComplete(text);
        Assert.Equal(["e1"], IAP.PendingPurchases.evids);
        // The record keeps the text exactly as it was handed over, including the bar and
        // signature.
        Assert.Equal((SACK, text), (IAP.PendingPurchases.Get(IAP.PendingPurchases.SKU_KEY, "e1"), IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, "e1")));
    }
}
