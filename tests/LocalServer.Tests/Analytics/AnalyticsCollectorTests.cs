using Ko8;
using LocalServer.Analytics;
using LocalServer.Tests.Bouts;

namespace LocalServer.Tests.Analytics;

/// <summary>The server's collector of analytics records: what it keeps, its cap, what it refuses, an account's deletion.</summary>
public sealed class AnalyticsCollectorTests : BoutServerTest
{
    UserContext user => (UserContext)rig.server.router.contexts[rig.client.user.uniqueId];

    string? Run(params string[] records) => rig.Run(CommandNames.ANALYTICS, new AnalyticsBatchRequest { events = [.. records] }.Write).error;

    static string Record(int n) => "{\"service\":\"analytics\",\"event\":\"e" + n + "\",\"properties\":{}}";

    List<string> Kept()
    {
        lock (rig.server.sync)
            return AnalyticsCollector.Kept(user.store, user.uid);
    }

    [Fact]
    public void Records_are_kept_in_order_and_past_the_cap_the_oldest_go_first()
    {
        for (int batch = 0; batch < AnalyticsCollector.MAX_KEPT / AnalyticsBatchRequest.MaxEvents + 1; batch++)
            Assert.Null(Run([.. Enumerable.Range(batch * AnalyticsBatchRequest.MaxEvents, AnalyticsBatchRequest.MaxEvents).Select(Record)]));
        var kept = Kept();
        Assert.Equal(AnalyticsCollector.MAX_KEPT, kept.Count);
        Assert.Equal(Record(AnalyticsBatchRequest.MaxEvents), kept[0]);
        Assert.Equal(Record(AnalyticsCollector.MAX_KEPT + AnalyticsBatchRequest.MaxEvents - 1), kept[^1]);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"event\":\"e\"}")]
    [InlineData("{\"service\":1,\"event\":\"e\"}")]
    public void A_batch_with_anything_but_a_named_record_is_refused_whole(string bad)
    {
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, Run(Record(1), bad));
        Assert.Empty(Kept());
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, rig.Run(CommandNames.ANALYTICS,
            j => j.Name(AnalyticsBatchRequest.EVENTS).BeginArray().Value(new string('x', AnalyticsBatchRequest.MaxEventLength + 1)).EndArray()).error);
    }

    [Fact]
    public void Deleting_the_account_forgets_its_records()
    {
        Assert.Null(Run(Record(1), Record(2)));
        lock (rig.server.sync)
        {
            var u = user;
            AnalyticsCollector.Forget(u);
            Assert.Empty(AnalyticsCollector.Kept(u.store, u.uid));
        }
    }
}
