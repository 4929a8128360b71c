/*
 * Sends batches of analytics records to the rig's server as its signed-in user and checks what the
 * collector then holds. Run sends one batch and returns the reply's error, null when it was
 * accepted; Kept reads the stored records back. Test records carry a running number, so the
 * expected first and last survivors are computed from the limits.
 */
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
        // The user property reaches into the router's live contexts, so each use of it in this
        // class holds this lock.
        lock (rig.server.sync)
            return AnalyticsCollector.Kept(user.store, user.uid);
    }

    [Fact]
    public void Records_are_kept_in_order_and_past_the_cap_the_oldest_go_first()
    {
        // One batch more than the cap holds. With a cap C that is a multiple of the batch size B,
        // C + B records go in, so the first batch drops out and numbers B to C + B - 1 remain.
        for (int batch = 0; batch < AnalyticsCollector.MAX_KEPT / AnalyticsBatchRequest.MaxEvents + 1; batch++)
            Assert.Null(Run([.. Enumerable.Range(batch * AnalyticsBatchRequest.MaxEvents, AnalyticsBatchRequest.MaxEvents).Select(Record)]));
        var kept = Kept();
        Assert.Equal(AnalyticsCollector.MAX_KEPT, kept.Count);
        Assert.Equal(Record(AnalyticsBatchRequest.MaxEvents), kept[0]);
        Assert.Equal(Record(AnalyticsCollector.MAX_KEPT + AnalyticsBatchRequest.MaxEvents - 1), kept[^1]);
    }

    /// <summary>Records near the largest a client may send: 65 of them fill the mebibyte, so two batches of 50 pass it.</summary>
    static string Large(int n) => "{\"service\":\"analytics\",\"event\":\"e" + n + "\",\"properties\":{\"pad\":\"" + new string('p', 16_000) + "\"}}";

    [Fact]
    public void Past_a_mebibyte_the_oldest_records_go_first_across_batches_and_leave_the_store()
    {
        Assert.Null(Run([.. Enumerable.Range(0, AnalyticsBatchRequest.MaxEvents).Select(Large)]));
        Assert.Equal(AnalyticsBatchRequest.MaxEvents, Kept().Count);
        Assert.Null(Run([.. Enumerable.Range(AnalyticsBatchRequest.MaxEvents, AnalyticsBatchRequest.MaxEvents).Select(Large)]));

        var kept = Kept();
        int last = 2 * AnalyticsBatchRequest.MaxEvents - 1;
        // A total at or below the cap less one record would mean that more was dropped than
        // needed.
        Assert.InRange(kept.Sum(r => r.Length), AnalyticsCollector.MAX_KEPT_CHARS - Large(last).Length + 1, AnalyticsCollector.MAX_KEPT_CHARS);
        // The survivors are an unbroken run ending at the last record: if 65 of the 100 stay, the
        // first is 99 + 1 - 65 = 35.
        Assert.Equal(Large(last + 1 - kept.Count), kept[0]);
        Assert.Equal(Large(last), kept[^1]);
        lock (rig.server.sync)
            Assert.False(user.store.HasKey(UserContext.ServerKey(user.uid, AnalyticsCollector.PREFIX + "0")));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"event\":\"e\"}")]
    [InlineData("{\"service\":1,\"event\":\"e\"}")]
    public void A_batch_with_anything_but_a_named_record_is_refused_whole(string bad)
    {
        // The good record comes first, so an empty store shows that nothing ahead of the bad one
        // was kept either.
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
            // Looks at the raw keys too, as an empty list alone would not show that the two
            // records had left the store.
            Assert.DoesNotContain(new[] { "0", "1" }, i => u.store.HasKey(UserContext.ServerKey(u.uid, AnalyticsCollector.PREFIX + i)));
        }
    }
}
