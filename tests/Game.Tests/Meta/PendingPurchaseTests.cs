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
        iap = new Engine.GameObject("iap").AddComponent<IAP>();
        iap.Init([new IAP.SKU(SACK, "store.sack", 500, "0", "Sack", "", 0.99f, "USD")]);
    }

    public void Dispose() => config.Dispose();

    static string Text(string product, string developerPayload, string tail = "|LS.1")
        => $"{{\"developerPayload\":\"{developerPayload}\",\"orderId\":\"LS.1\",\"productId\":\"{product}\",\"payload\":\"\"}}{tail}";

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
        var sku = iap.FindSKU(SACK, false)!;
        iap.SaveToPrefs("e7", sku, "", "");
        iap.SaveToPrefs("e8", sku, "", "");
        var receipt = iap.DecomposeReceipt(Text(SACK, ""));
        Assert.Equal("e7", receipt.EVID);
        Assert.False(iap.ValidateReceipt(receipt));
    }

    [Fact]
    public void The_text_is_cut_at_its_first_bar_and_a_product_named_by_its_store_identifier_is_not_found()
    {
        var receipt = iap.DecomposeReceipt(Text(SACK, "u:1:e1", "|sig|more"));
        Assert.Equal("sig|more", receipt.SignatureOrReceipt);
        Assert.EndsWith("}", receipt.OriginalJson);
        Assert.True(iap.ValidateReceipt(receipt));
        var bare = iap.DecomposeReceipt(Text(SACK, "u:1:e1", ""));
        Assert.Equal((bare.RawData, ""), (bare.OriginalJson, bare.SignatureOrReceipt));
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
        iap.SaveToPrefs("e1", sku, "receipt", "");
        Assert.Equal(["e1", "e2"], IAP.PendingPurchases.evids);
        Assert.Equal("receipt", IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, "e1"));
        Assert.Equal(0.99f, IAP.PendingPurchases.Price("e1"));
        // No purchase is in flight, so none lends its payload.
        Assert.Equal("", IAP.PendingPurchases.Get(IAP.PendingPurchases.PAYLOAD_KEY, "e1"));

        IAP.RemoveFailedPurchasesPrefs();
        Assert.Equal(["e1"], IAP.PendingPurchases.evids);
        IAP.RemoveFromPrefs("e1");
        Assert.Empty(IAP.PendingPurchases.evids);
        Assert.Equal("gone", Keychain.Get(IAP.PendingPurchases.EVIDS_KEY, "gone"));
        Assert.Equal("", IAP.PendingPurchases.Get(IAP.PendingPurchases.SKU_KEY, "e1"));
        Assert.False(Engine.StoredSettings.HasKey(IAP.PendingPurchases.EVIDS_KEY));
    }

    [Fact]
    public void A_delivery_whose_store_payload_names_no_purchase_takes_the_purchase_stored_last_and_without_a_player_names_none()
    {
        var store = new LocalStore(new byte[LocalStoreKey.Length], new LocalStoreLedger(Path.Combine(config.dir, LocalStoreLedger.FileName)), () => LocalStoreOutcome.Succeed, () => { });
        var service = new Engine.GameObject("store").AddComponent<IAP>();
        service.service = store;
        service.Init([new IAP.SKU(SACK, "", 500, "0", "Sack", "", 0.99f, "USD")]);
        store.Update();
        Assert.True(service.CanPurchase());
        var sku = service.FindSKU(SACK, false)!;
        service.SaveToPrefs("e8", sku, "", "");
        service.SaveToPrefs("e9", sku, "", "");
        store.InitiatePurchase(SACK, "{}");
        store.Update();
        var receipt = service.DecomposeReceipt(IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, "e9"));
        Assert.Equal((":1:e9", "e9"), (receipt.DeveloperPayload, receipt.EVID));
    }
}
