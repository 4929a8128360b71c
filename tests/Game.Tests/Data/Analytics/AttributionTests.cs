/*
 * Follows events on to the attribution channel: each test raises a typed operation or reports a
 * receipt, then compares the names of the attribution lines in the fixture's memory sink with the
 * expected list. An empty list is as much a result as a full one, since several cases exist to
 * show that nothing is passed on. The analytics line of the same operation is checked where its
 * place or content matters.
 */
using RingFling.Data.Analytics;
using RingFling.Data.Meta;
using static RingFling.Data.Analytics.MetaAnalytics;

namespace Game.Tests.Data.Analytics;

/// <summary>The attribution milestones and purchases, after the event each follows; what never reaches the attribution service.</summary>
public sealed class AttributionTests
{
    /// <summary>
    /// Keeps the order of writing, so comparing this list checks order and number as well as names.
    /// </summary>
    static List<string> Attributions(AnalyticsLayerFixture f) => f.sink.Of(AnalyticsLine.ATTRIBUTION).Select(l => l.name).ToList();

    /// <summary>
    /// The second argument says whether the advert was declined. A declined rewarded video does not
    /// count, while a declined interstitial still does.
    /// </summary>
    [Theory]
    [InlineData("RewardedVideo", true, false)]
    [InlineData("Interstitial", true, true)]
    [InlineData("RewardedVideo", false, true)]
    public void A_watched_advert_or_any_interstitial_counts_as_a_video_watched(string type, bool declined, bool watched)
    {
        using var f = new AnalyticsLayerFixture();
        OnAdvertResolve(type, "RV_FirstContinue", declined, null);
        Assert.Equal(ADVERT_RESOLVE, f.sink.lines[0].name);
        Assert.Equal(watched ? [AF_VIDEOAD_WATCHED] : [], Attributions(f));
    }

    [Fact]
    public void An_offer_wall_without_rewards_is_declined_and_no_video_watched()
    {
        using var f = new AnalyticsLayerFixture();
        // This overload takes the rewards instead of a declined flag; the empty list is what makes
        // the advert count as declined.
        OnAdvertResolve("Offerwall", "wall", []);
        Assert.True(MemorySink.Property(f.sink.lines[0], "advert_declined").GetBoolean());
        Assert.Empty(Attributions(f));
    }

    [Fact]
    public void The_first_PvP_bout_and_the_end_of_the_tutorial_follow_their_events()
    {
        using var f = new AnalyticsLayerFixture();
        OnBoutStarted(10, true);
        // Clearing an ordinary gate must add no milestone; only PartingWords ends the tutorial.
        OnTutorialGateCleared(TutorialGate.Gacha, 1f);
        OnTutorialGateCleared(TutorialGate.PartingWords, 1f);
        Assert.Equal([AF_FIRST_PVP, AF_TUTORIAL_COMPLETE], Attributions(f));
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void Only_a_valid_purchase_that_is_no_test_reaches_the_attribution_service(bool cancelled, bool error, bool developer, bool reported)
    {
        using var f = new AnalyticsLayerFixture();
        // The receipt takes the error flag first, then its text, then cancelled and developer,
        // unlike the order of the test's parameters. The error text is present in the reported
        // case too, so only the flag blocks a purchase.
        var receipt = new AnalyticsReceipt(new AnalyticsSku("se.tarvo.qrw.nothing", "Gold", "USD", 0.99f, 99, 500), error, "declined card", cancelled, developer);
        ReportPurchaseToAttributionNetworks(receipt);
        Assert.Equal(reported ? [AF_PURCHASE] : [], Attributions(f));
    }

    [Fact]
    public void A_purchase_done_with_double_gold_reports_the_real_currency_spent_and_the_doubled_gold_received_even_when_suppressed()
    {
        using var f = new AnalyticsLayerFixture();
        var gold = RingFling.Data.Meta.Store.StoreItemDef.FindBySku("se.tarvo.qrw.goldbar.sack")!;
        // Suppression would silence another event, but a completed purchase must still reach
        // analytics, revenue and attribution.
        RingFling.Data.MetaGameData.meta!.featureToggles.Add(SUPPRESS_FEATURE_PREFIX + INAPP_PURCHASE);
        var receipt = new AnalyticsReceipt(new AnalyticsSku(gold.sku, "Sack", "USD", 0.99f, 99, 500), false, "", false, false);
        OnPurchase(PURCHASE_DONE, receipt, gold.sku, "USD", 0.99, new Dictionary<string, object?> { [ExtraDoubleGold] = true });
        var line = Assert.Single(f.sink.Of(AnalyticsLine.ANALYTICS));
        Assert.Equal(INAPP_PURCHASE, line.name);
        Assert.Equal("realCurrency", MemorySink.Property(line, "productsSpent_type1").GetString());
        // The price of 0.99 is written as 99 hundredths.
        Assert.Equal(99, MemorySink.Property(line, "productsSpent_quantity1").GetInt32());
        if (gold.analyticsProductName == "gold")
            Assert.Equal(1000, MemorySink.Property(line, "productsReceived_quantity2").GetInt32());
        Assert.Single(f.sink.Of(AnalyticsLine.REVENUE));
        Assert.Equal([AF_PURCHASE], Attributions(f));
    }
}
