/*
 * Checks the static clock of TimeHelper under a headless engine host whose time the tests move by
 * hand. xUnit builds a new instance per test, so the constructor clears the shared clock and
 * attaches a TimeHelper component, and Dispose clears it again once the host is gone. Tests of a
 * running clock step a frame, set a server time and then read.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Time;

public sealed class TimeHelperTests : IDisposable
{
    readonly HeadlessHost host = new();

    public TimeHelperTests()
    {
        TimeHelper.Reset();
        new GameObject("clock").AddComponent<TimeHelper>();
    }

    public void Dispose()
    {
        host.Dispose();
        TimeHelper.Reset();
    }

    [Fact]
    public void Before_any_server_time_the_clock_reads_the_epoch()
    {
        host.Step(3);
        Assert.Equal(0, TimeHelper.now);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeHelper.nowDT);
        // With the clock at 0 this is 0 - 500: the result goes negative instead of stopping at
        // zero.
        Assert.Equal(-500, TimeHelper.millisecondsSince(500));
    }

    [Fact]
    public void The_server_time_runs_on_with_real_time_and_the_offset_is_kept_apart()
    {
        host.Step(1);
        TimeHelper.SetServerTime(1_700_000_000_000, 5_000);
        Assert.Equal(1_700_000_000_000, TimeHelper.now);
        // Ten frames of 0.25 s add 2,500 ms; the 5,000 ms offset does not show in now.
        host.Step(10, 0.25f);
        Assert.Equal(1_700_000_002_500, TimeHelper.now);
        Assert.Equal(5_000, TimeHelper.debugOffsetMs);
        Assert.Equal(2.5f, TimeHelper.secondsSince(1_700_000_000_000));
        Assert.Equal(1.5f, TimeHelper.minutesSince(1_700_000_002_500 - 90_000));
    }

    [Fact]
    public void Reads_within_a_frame_agree_until_forced()
    {
        host.Step(1);
        TimeHelper.SetServerTime(1_000_000, 0);
        long first = TimeHelper.now;
        // Time moves but no frame runs, so now keeps its value until ForceUpdate picks up the 0.2
        // s.
        host.clock.Advance(0.2);
        Assert.Equal(first, TimeHelper.now);
        TimeHelper.ForceUpdate();
        Assert.Equal(first + 200, TimeHelper.now);
    }

    [Fact]
    public void Spans_to_and_from_a_stamp_are_zero_on_the_wrong_side_unless_negative_is_allowed()
    {
        host.Step(1);
        TimeHelper.SetServerTime(10_000, 0);
        Assert.Equal(TimeSpan.Zero, TimeHelper.TimeSpanUntil(4_000, false));
        Assert.Equal(TimeSpan.FromSeconds(-6), TimeHelper.TimeSpanUntil(4_000, true));
        Assert.Equal(TimeSpan.FromSeconds(2), TimeHelper.TimeSpanUntil(12_000, false));
        Assert.Equal(TimeSpan.Zero, TimeHelper.TimeSpanSince(12_000, false));
        Assert.Equal(TimeSpan.FromSeconds(-2), TimeHelper.TimeSpanSince(12_000, true));
        Assert.Equal(TimeSpan.FromSeconds(6), TimeHelper.TimeSpanSince(4_000, false));
    }

    /// <summary>
    /// 7 January 23:59 falls short of seven days, midnight completes them, and noon on 31 December
    /// is 364.5 / 7, cut to 52.
    /// </summary>
    [Theory]
    [InlineData(2023, 1, 7, 23, 59, 0)]
    [InlineData(2023, 1, 8, 0, 0, 1)]
    [InlineData(2023, 12, 31, 12, 0, 52)]
    public void Weeks_count_whole_seven_day_spans_from_new_year(int y, int m, int d, int h, int min, int week)
        => Assert.Equal(week, TimeHelper.GetSimpleWeekNumber(new DateTime(y, m, d, h, min, 0)));

    [Fact]
    public void Epoch_milliseconds_use_the_clock_reading_as_it_stands()
    {
        Assert.Equal(3_600_000, TimeHelper.ToMillisecondsSinceEpoch(new DateTime(1970, 1, 1, 1, 0, 0, DateTimeKind.Local)));
        // The fraction of .9 ms is dropped, not rounded up.
        Assert.Equal(1_700_000_000_123, TimeHelper.ToMillisecondsSinceEpoch(TimeHelper.MillisecondsSinceEpochToUTCTime(1_700_000_000_123.9)));
        Assert.InRange(TimeHelper.clientTime, 1_600_000_000_000, 10_000_000_000_000);
    }
}
