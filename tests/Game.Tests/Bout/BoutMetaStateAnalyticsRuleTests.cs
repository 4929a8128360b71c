/*
 * Checks the figures that BoutMetaState hands to analytics through IAnalyticsBoutState: time spans
 * worked out from stored moments, and scores taken from results that may be absent. No frame runs
 * after the clock is read, so moments set relative to now give fixed spans.
 */
using RingFling.Bout;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Arena;

namespace Game.Tests.Bout;

/// <summary>The times and scores the bout's analytics events are given from its state.</summary>
public class BoutMetaStateAnalyticsRuleTests
{
    [Fact]
    public void The_reported_times_are_spans_between_the_bouts_moments_and_the_instant_one_runs_to_now()
    {
        using var f = new BoutFixture();
        var now = Engine.Time.time;
        var state = new BoutMetaState(BoutFixture.FirstBout, BoutFixture.Squad(), "r", null)
        {
            fightButtonPressTime = 1f, modeStartTime = 4f, playStartTime = 9f, timeStart = now - 5f, timeFinish = now - 3f,
        };
        IAnalyticsBoutState analytics = state;

        // Load time is 4 - 1 = 3 and intro time 9 - 4 = 5. Time played is finish minus start, 2;
        // passing true ignores the finish and measures from the start to now, 5, compared to three
        // decimals because of float rounding.
        Assert.Equal(3f, analytics.loadTime);
        Assert.Equal(5f, analytics.introTime);
        Assert.Equal(2f, state.timePlayed);
        Assert.Equal(2f, analytics.TimePlayed(false));
        Assert.Equal(5f, analytics.TimePlayed(true), 3);
    }

    [Fact]
    public void Recording_the_result_stops_the_played_times_clock()
    {
        using var f = new BoutFixture();
        var now = Engine.Time.time;
        // The finish is set before the start on purpose: left alone it would give -4, so 5 shows
        // that Record overwrote it with the current time.
        var state = new BoutMetaState(BoutFixture.FirstBout, BoutFixture.Squad(), "r", null) { timeStart = now - 5f, timeFinish = now - 9f };

        state.Record(ArenaMetaState.ResultType.Win, ArenaMetaState.ResultCause.Natural, null, []);

        Assert.Equal(5f, state.timePlayed, 3);
    }

    [Fact]
    public void The_best_flings_and_the_async_score_are_the_results_own_or_0_without_one()
    {
        using var f = new BoutFixture();
        var state = new BoutMetaState(BoutFixture.FirstBout, BoutFixture.Squad(), "r", null);
        IAnalyticsBoutState analytics = state;
        Assert.Equal(0, analytics.bestFlings);
        Assert.Equal(0, analytics.asyncPvpEndScore);

        state.oldBoutScore = new BoutScore(7, 300, 0);
        state.asyncPvpEndScore = new AsyncPvpMatchScore(20, 1.5f, true);
        Assert.Equal(7, analytics.bestFlings);
        // The async score is the 20 points times the 1.5 multiplier, 30.
        Assert.Equal(30, analytics.asyncPvpEndScore);
    }
}
