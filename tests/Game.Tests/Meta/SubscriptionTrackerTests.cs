/*
 * Checks the subscription table, the restore call and the product data that the shop reads.
 * IAPSubscriptions is fed hand-made profile sections and is given a function that asks the store
 * to restore and reports yes or no. The later tests build an IAP component with one consumable and
 * one subscription, push a billing bridge's JSON into OnUpdatedSKUs, and read the result directly
 * or through IapStoreProducts. The class keeps no fields, so each test builds its own objects.
 */
using Engine.Purchasing;
using Game.Tests.Meta.Store;
using Ko8;

namespace Game.Tests.Meta;

/// <summary>The subscription tracker over the server's subscription sections, its restore call, and a billing bridge's product data.</summary>
public sealed class SubscriptionTrackerTests
{
    const string SUB = "se.tarvo.qrw.sub.ringside", SACK = "se.tarvo.qrw.goldbar.sack";

    /// <summary>
    /// The number gives both the section's name and its order id, so 2 makes "subscription_2" with
    /// "LS.2", and a second section built with the same number stands for the same subscription.
    /// </summary>
    static DataSection Section(int n, string store, string sku, bool expired = false, bool onHold = false, bool cancelled = false)
    {
        var ds = new DataSection("subscription_" + n, null);
        ds.Set("store", store);
        ds.Set("productId", sku);
        ds.Set("orderId", "LS." + n);
        ds.Set("expired", expired);
        ds.Set("isOnHold", onHold);
        ds.Set("cancelled", cancelled);
        return ds;
    }

    /// <summary>
    /// Sends each section as Added and then as Modified, because the table takes it in only on
    /// Modified. The store function answers yes at once.
    /// </summary>
    static IAPSubscriptions Tracker(params DataSection[] sections)
    {
        var tracker = new IAPSubscriptions(done => done(true));
        foreach (var ds in sections)
        {
            tracker.OnUserProfileChanged(SectionChange.Added, ds);
            tracker.OnUserProfileChanged(SectionChange.Modified, ds);
        }
        return tracker;
    }

    [Fact]
    public void The_google_product_wins_over_the_apple_one_and_editor_sections_count_for_nothing()
    {
        var editor = Section(3, "editor", SUB);
        var tracker = Tracker(Section(1, "apple", SUB, cancelled: true), Section(2, "google", SUB), editor, Section(4, "google", "other.sku"));
        // The Apple section was added first, so the store decides here and not the order of
        // arrival.
        Assert.Equal(IAPSubscriptions.AppStore.Google, tracker.QueryActiveProduct(SUB, false)!.Store);
        Assert.Null(tracker.FindStoreProduct(SUB, IAPSubscriptions.AppStore.Editor));
        Assert.Equal(("LS.2", false), (tracker.FindStoreProduct(SUB, IAPSubscriptions.AppStore.Google)!.OrderId, tracker.FindStoreProduct(SUB, IAPSubscriptions.AppStore.Google)!.Cancelled));
        Assert.True(tracker.FindStoreProduct(SUB, IAPSubscriptions.AppStore.Apple)!.Cancelled);
        Assert.True(tracker.HasStoreProduct(SUB, IAPSubscriptions.AppStore.Apple) && !tracker.HasStoreProduct("missing.sku", IAPSubscriptions.AppStore.Google));
        Assert.True(tracker.IsProductActive(SUB) && !tracker.IsProductActive("missing.sku"));
        var active = new List<string>();
        tracker.EnumerateActiveProducts(p => active.Add(p.OrderId));
        // LS.1 is listed although it is cancelled: cancelling does not end a subscription that has
        // not expired. LS.3 is missing because it belongs to the editor.
        Assert.Equal(["LS.1", "LS.2", "LS.4"], active);
        tracker.OnUserProfileChanged(SectionChange.Deleted, editor);
        // This is a fresh object with the same content as the one added, so a deletion must be
        // matched by what the section says and not by its instance.
        tracker.OnUserProfileChanged(SectionChange.Deleted, Section(2, "google", SUB));
        Assert.Equal(IAPSubscriptions.AppStore.Apple, tracker.QueryActiveProduct(SUB, false)!.Store);
        Assert.Null(tracker.QueryActiveProduct("missing.sku", true));
    }

    [Fact]
    public void An_expired_product_on_hold_is_found_only_when_on_hold_is_asked_for()
    {
        // The second product is active, which keeps the table from being empty while the first is
        // looked for.
        var tracker = Tracker(Section(1, "google", SUB, expired: true, onHold: true), Section(2, "google", "other.sku"));
        Assert.Null(tracker.QueryActiveProduct(SUB, false));
        Assert.NotNull(tracker.QueryActiveProduct(SUB, true));
        Assert.False(tracker.IsProductActive(SUB));
        Assert.True(tracker.IsProductOnHold(SUB));
        Assert.False(tracker.IsProductOnHold("missing.sku"));
        int active = 0;
        // Adds one only for the product on hold, since the other one is active and may be listed.
        tracker.EnumerateActiveProducts(p => active += p.Id == SUB ? 1 : 0);
        Assert.Equal(0, active);
    }

    [Fact]
    public void Only_a_modified_or_deleted_subscription_section_changes_the_table_and_each_change_is_told_once()
    {
        var tracker = new IAPSubscriptions(done => done(true));
        int told = 0;
        tracker.onChanged += () => told++;
        var ds = Section(1, "google", SUB);
        // An Added section neither enters the table nor raises onChanged; the Modified that
        // follows does both.
        tracker.OnUserProfileChanged(SectionChange.Added, ds);
        Assert.Equal((0, false), (told, tracker.IsProductActive(SUB)));
        tracker.OnUserProfileChanged(SectionChange.Modified, ds);
        Assert.Equal((1, true), (told, tracker.IsProductActive(SUB)));
        // Section 2 was never taken in. It shares its store and product with section 1, yet
        // deleting it must leave section 1 in place and raise nothing.
        tracker.OnUserProfileChanged(SectionChange.Deleted, Section(2, "google", SUB));
        Assert.Equal(1, told);
        tracker.OnUserProfileChanged(SectionChange.Deleted, ds);
        Assert.Equal((2, false), (told, tracker.IsProductActive(SUB)));

        // A member the server left out reads as empty.
        var bare = new DataSection("subscription_3", null);
        bare.Set("store", "google");
        bare.Set("productId", SUB);
        tracker.OnUserProfileChanged(SectionChange.Modified, bare);
        Assert.Equal("", tracker.FindStoreProduct(SUB, IAPSubscriptions.AppStore.Google)!.OrderId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restore_answers_what_the_store_answered_once_and_keeps_no_callback(bool stored)
    {
        var tracker = new IAPSubscriptions(done => done(stored));
        var answers = new List<bool>();
        tracker.SyncInAppPurchases(false, answers.Add);
        // The store has already answered inside SyncInAppPurchases. If the callback had been kept,
        // this failure would add a second answer.
        tracker.OnSyncPurchasesFailure();
        Assert.Equal([stored], answers);
    }

    [Fact]
    public void A_failed_sync_answers_the_restore_still_waiting_for_the_store_with_no()
    {
        // This store function never reports back, so the callback stays waiting. The first failure
        // answers it with no and lets go of it, and the second finds nobody to tell.
        var tracker = new IAPSubscriptions(_ => { });
        var answers = new List<bool>();
        tracker.SyncInAppPurchases(false, answers.Add);
        Assert.Empty(answers);
        tracker.OnSyncPurchasesFailure();
        tracker.OnSyncPurchasesFailure();
        Assert.Equal([false], answers);
    }

    /// <summary>
    /// Builds the component with a sack whose store identifier differs from the game's name, and a
    /// subscription whose store identifier is empty and which is therefore known to the store by
    /// the game's name. The subscription starts with a period of "P1M" and no trial.
    /// </summary>
    static IAP Service()
    {
        var iap = new Engine.GameObject("iap").AddComponent<IAP>();
        var sub = new IAP.SKU(SUB, "", 1, "0", "Ringside", "", 0f, "USD");
        sub.SetSubscription("P1M", "");
        iap.Init([new IAP.SKU(SACK, "store.sack", 500, "0", "Sack", "", 0f, "USD"), sub]);
        return iap;
    }

    const string SackData = """{"skus":[{"id":"store.sack","priceamount":4.99,"price":"4,99 €","currency":"EUR","title":"Sack","description":"","subsPeriod":"P1W","subsFreeTrialPeriod":"P3D"}]}""";

    [Fact]
    public void The_store_is_started_once_with_each_products_kind_and_price_and_a_later_list_is_ignored()
    {
        var store = new ScriptedStore();
        var iap = new Engine.GameObject("iap").AddComponent<IAP>();
        // Must be set before Init, which is the call that starts the store with the product list.
        iap.service = store;
        var sub = new IAP.SKU(SUB, "", 1, "0", "Ringside", "", 0.99f, "USD");
        sub.SetSubscription("P1M", "P3D");
        var late = new IAP.SKU("se.tarvo.qrw.late", "", 1, "0", "Late", "", 1f, "USD");
        iap.Init([new IAP.SKU(SACK, "store.sack", 500, "0", "Sack", "", 4.99f, "USD"), sub]);
        iap.Init([late]);
        // The sack goes out under its store identifier and the subscription, having none, under
        // the game's name. Prices become decimals, 4.99f to 4.99m, and the trial period is passed
        // on with the subscription.
        Assert.Equal([new ProductDefinition("store.sack", ProductType.Consumable, 4.99m), new ProductDefinition(SUB, ProductType.Subscription, 0.99m, developmentFreeTrialPeriod: "P3D")],
            Assert.Single(store.started));

        // A bridge's product data makes the products known, but only the started store takes purchases.
        iap.OnUpdatedSKUs(SackData);
        Assert.True(iap.Ready);
        Assert.False(iap.CanPurchase());
        // Repeats the late list now that products are known: it must still be ignored, so the late
        // product is not found and the store is not started again.
        iap.Init([late]);
        Assert.True(iap.Ready);
        Assert.Null(iap.FindSKU(late.sku, false));
        Assert.Single(store.started);
        iap.OnInitialized(store);
        Assert.True(iap.CanPurchase());
    }

    [Fact]
    public void A_free_trial_is_offered_for_a_subscription_with_a_trial_period_that_the_player_holds_none_of()
    {
        var iap = Service();
        var products = new IapStoreProducts(() => iap);
        // The subscription has an empty trial period at first, so there is nothing to offer until
        // the next line gives it "P3D".
        Assert.False(products.IsFreeTrialAvailable(SUB));
        iap.FindSKU(SUB, false)!.UpdateSubscriptionPeriods("P1M", "P3D");
        Assert.True(products.IsFreeTrialAvailable(SUB));
        // A trial period set on a consumable must not count, because only subscriptions have
        // trials.
        iap.FindSKU(SACK, false)!.subscriptionFreeTrialPeriod = "P3D";
        Assert.False(iap.IsFreeTrialAvailable(SACK) || iap.IsFreeTrialAvailable("missing.sku"));
        // An expired subscription on hold is still one the player holds, so the trial is withdrawn
        // though the product is not active.
        iap.Subscriptions.OnUserProfileChanged(SectionChange.Modified, Section(1, "google", SUB, expired: true, onHold: true));
        Assert.False(products.IsFreeTrialAvailable(SUB));
        Assert.True(products.subscriptionsSupported);

        // The service is fetched through a function that may return null, and each question then
        // gets a plain no or null instead of an exception.
        var none = new IapStoreProducts(() => null);
        Assert.False(none.IsFreeTrialAvailable(SUB) || none.subscriptionsSupported);
        Assert.Null(none.PriceText(SACK));
    }

    [Theory]
    [InlineData("", "0")]
    [InlineData("4,99 €", "4,99 €")]
    public void A_products_price_is_the_stores_text_once_told_and_0_before(string price, string shown)
    {
        var iap = Service();
        iap.FindSKU(SACK, false)!.price = price;
        var products = new IapStoreProducts(() => iap);
        Assert.Equal(shown, products.PriceText(SACK));
        // An unknown product gives null, which a caller can tell apart from the "0" of a product
        // not yet priced.
        Assert.Null(products.PriceText("missing.sku"));
    }

    [Fact]
    public void A_bridges_product_data_prices_the_products_by_store_identifier_and_makes_purchases_possible()
    {
        var iap = Service();
        bool told = false;
        iap.OnSKUsUpdated = () => told = true;
        // The first entry is matched by store identifier and the second by the game's name,
        // because that product's store identifier is empty.
        iap.OnUpdatedSKUs("""{"skus":[{"id":"store.sack","priceamount":4.99,"price":"4,99 €","currency":"EUR","title":"Sack","description":"","subsPeriod":"P1W","subsFreeTrialPeriod":"P3D"},""" +
                          """{"id":"se.tarvo.qrw.sub.ringside","priceamount":0.99,"price":"$0.99","currency":"USD","title":"","description":"","subsPeriod":"P1W","subsFreeTrialPeriod":"P3D"}]}""");
        Assert.True(iap.Ready && iap.initializedIAP && told);
        var sack = iap.FindSKU("se.tarvo.qrw.goldbar.sack", false)!;
        // The amount in minor units is derived from the price: 4.99 becomes 499.
        Assert.Equal(("4,99 €", "EUR", 499), (sack.price, sack.currencyCode, sack.PriceAmountMinorCurrency));
        // A consumable takes no subscription periods, whatever the store says.
        Assert.Equal(("", ""), (sack.subscriptionPeriod, sack.subscriptionFreeTrialPeriod));
        var sub = iap.FindSKU(SUB, false)!;
        // The bridge's periods replace the "P1M" the product began with, but its empty title does
        // not wipe out "Ringside".
        Assert.Equal(("P1W", "P3D", "Ringside"), (sub.subscriptionPeriod, sub.subscriptionFreeTrialPeriod, sub.title));
    }

    /// <summary>
    /// An empty list, unreadable text and an object without "skus" all end the same way: no
    /// exception comes out and the component is not ready.
    /// </summary>
    [Theory]
    [InlineData("""{"skus":[]}""")]
    [InlineData("not json")]
    [InlineData("""{"products":[]}""")]
    public void Product_data_that_holds_no_products_leaves_purchases_impossible(string json)
    {
        var iap = Service();
        iap.OnUpdatedSKUs(json);
        Assert.False(iap.Ready);
    }
}
