/*
 * Buys a bag and a pack through the client's store call and checks the analytics records the
 * purchase leaves. The server's balance is set first, then the client is stepped until its profile
 * shows it, and only then is the purchase sent. The funds choose the branch: with 10,000 the
 * transaction must be recorded before the reward, with 0 the purchase is refused and no reward may
 * appear.
 */
using LocalServer.Tests.Store;
using RingFling.Meta;
using static RingFling.Data.Analytics.MetaAnalytics;

namespace LocalServer.Tests.Analytics;

/// <summary>
/// What a duffel bag and a special offer bought for game currency drop, reported as rewards under the store item
/// after the purchase; a purchase the server refuses dropped nothing and reports no reward.
/// </summary>
public sealed class StoreRewardReportTests : StoreScreenTest
{
    [Theory]
    [InlineData("se.tarvo.qrw.duffel.rookie", "buy duffel", 10_000)]
    [InlineData("se.tarvo.qrw.offer.rookiebundle", "buy promopack", 10_000)]
    [InlineData("se.tarvo.qrw.duffel.rookie", "buy duffel", 0)]
    public void A_bought_bag_or_pack_reports_its_drops_under_its_store_item(string sku, string reason, int funds)
    {
        rig.server.ChangeUser(MetaGame.meta!.userData!.uniqueId, u =>
        {
            // Gold and cash get the same amount, so funds cover the item, or fail to, whichever of
            // the two it is priced in.
            u.Set("profile", "gold", funds, true);
            u.Set("profile", "cash", funds, true);
        });
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.gold == funds, 300));
        bool? answer = null;
        MetaGame.meta.BuySKU(sku, success => answer = success, null, 1);
        Assert.True(rig.StepUntil(() => answer != null, 300), "the purchase did not answer");
        Assert.Equal(funds > 0, answer);
        var reward = new ReportedEvent(GET_REWARD, ("rewardName", reason), ("sku_id", sku), ("trigger_id", ""));
        if (funds == 0)
        {
            // A missing record cannot be waited for, so the rig settles before the read; reading
            // at once could pass merely because a reward was still unwritten.
            Settle();
            Assert.False(reward.IsIn(AnalyticsRecords.Read(env.folder)), "a refused purchase reported a reward");
            env.ClearErrors();
            return;
        }
        ReportedEvent[] expected = [new(TRANSACTION, ("transactionName", TransactionBuyItem), ("productID", sku)), reward];
        Assert.True(rig.StepUntil(() => ReportedEvent.Missing(env.folder, expected).Length == 0, 300), ReportedEvent.Missing(env.folder, expected));
        var written = AnalyticsRecords.Read(env.folder);
        Assert.True(written.FindIndex(r => expected[0].IsIn([r])) < written.FindIndex(r => reward.IsIn([r])), "the purchase comes before its drops");
    }
}
