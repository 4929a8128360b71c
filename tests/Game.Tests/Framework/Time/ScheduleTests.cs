/*
 * Checks how ScheduleDef turns window texts into entries, and how entries and schedules answer
 * whether they are active and when they next or last start and end. Methods that take a time get
 * it passed in; active and GetNextStartTime go by the clock in TimeHelper, which tests set with
 * ServerNow first. That clock is static, so it is reset before and after each test. Weeks count
 * from Sunday 00:00, which makes Monday 10:00 an offset of 34 hours.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Time;

public sealed class ScheduleTests : HostedTest
{
    /// <summary>2023-01-16 is a Monday.</summary>
    static DateTime Monday(int hour, int minute = 0) => new(2023, 1, 16, hour, minute, 0);

    /// <summary>
    /// Clears a server time that an earlier test may have left in the static clock.
    /// </summary>
    public ScheduleTests() => TimeHelper.Reset();

    public override void Dispose()
    {
        // Runs before the base class takes down the host, and keeps this test's time from leaking
        // into later ones.
        TimeHelper.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Single makes the helper fail if a text yields more than one entry; the null-forgiving mark
    /// means it suits only texts that give a schedule.
    /// </summary>
    static ScheduleEntry Entry(string text) => ScheduleDef.CreateFromString(text, false)!.entries.Single();

    static void ServerNow(DateTime utc) => TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(utc), 0);

    [Fact]
    public void A_weekly_window_is_active_from_its_start_up_to_its_end()
    {
        var e = Entry("mon 10:00 - 12:00");
        Assert.Equal(TimeSpan.FromDays(7), e.period);
        // One day from Sunday to Monday plus 10 hours: 24 + 10 = 34.
        Assert.Equal(TimeSpan.FromHours(34), e.startOffsetInPeriod);
        Assert.Equal(TimeSpan.FromHours(2), e.duration);
        Assert.True(e.IsActiveAt(Monday(10)));
        Assert.Equal(TimeSpan.FromHours(2), e.GetTimeLeft(Monday(10)));
        // The end is exclusive: at 12:00 the window is over, and the next start is a week less the
        // two hours already gone, 166 hours.
        Assert.False(e.IsActiveAt(Monday(12)));
        Assert.Equal(TimeSpan.FromDays(7) - TimeSpan.FromHours(2), e.GetTimeToStart(Monday(12)));
        Assert.Equal(TimeSpan.FromHours(1), e.GetTimeToStart(Monday(9)));
    }

    [Fact]
    public void Next_and_last_starts_and_ends_of_a_repeating_window()
    {
        var e = Entry("mon 10:00 - 12:00");
        var wednesday = new DateTime(2023, 1, 18, 8, 0, 0);
        Assert.Equal(new DateTime(2023, 1, 23, 10, 0, 0), e.GetNextPeriodStart(wednesday));
        Assert.Equal(Monday(10), e.GetLastPeriodStart(wednesday));
        Assert.Equal(new DateTime(2023, 1, 23, 12, 0, 0), e.GetNextPeriodEnd(wednesday));
        Assert.Equal(Monday(12), e.GetLastPeriodEnd(wednesday));

        // Inside a window the next end is that of the running window, not next week's.
        Assert.Equal(Monday(12), e.GetNextPeriodEnd(Monday(11)));
        Assert.Equal(Monday(10), e.GetLastPeriodStart(Monday(11)));
        // For a repeating window a start counts as passed at the very instant it happens; an
        // explicit window differs, as its own test shows.
        Assert.Equal(Monday(10), e.GetLastPeriodStart(Monday(10)));
    }

    /// <summary>
    /// A text without an end runs to the end of its day: 10:00 leaves 14 hours. An end day without
    /// a time is included whole, so mon - wed is 72. Friday 22:00 is hour 142 and the following
    /// Monday 06:00 hour 198, giving 56 across the week's end. In mon/2/1 the last number shifts by
    /// one week: 168 + 34 = 202.
    /// </summary>
    [Theory]
    [InlineData("10:00", 0, 10, 14)]
    [InlineData("mon", 7, 24, 24)]
    [InlineData("mon - wed", 7, 24, 72)]
    [InlineData("fri 22:00 - mon 06:00", 7, 142, 56)]
    [InlineData("mon/2 10:00 - 12:00", 14, 34, 2)]
    [InlineData("mon/2/1 10:00 - 12:00", 14, 202, 2)]
    [InlineData("Mon 10:00 - 12:00", 7, 34, 2)]
    [InlineData("dai 08:30", 0, 8.5, 15.5)]
    public void Window_texts_give_period_offset_and_duration(string text, int periodDays, double offsetHours, double durationHours)
    {
        var e = Entry(text);
        // A periodDays of 0 in the data stands for a daily window.
        Assert.Equal(periodDays == 0 ? TimeSpan.FromDays(1) : TimeSpan.FromDays(periodDays), e.period);
        Assert.Equal(TimeSpan.FromHours(offsetHours), e.startOffsetInPeriod);
        Assert.Equal(TimeSpan.FromHours(durationHours), e.duration);
        // A text that is understood must leave nothing in the log, since unknown day names are
        // reported there and not thrown.
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Every_other_week_counts_from_the_anchor_week()
    {
        var even = Entry("mon/2 10:00 - 12:00");
        var odd = Entry("mon/2/1 10:00 - 12:00");
        // The week of Monday 20 March 2017 is an even one: mon/2 is active in it and mon/2/1 in
        // the week after.
        var firstMonday = new DateTime(2017, 3, 20, 11, 0, 0);
        Assert.True(even.IsActiveAt(firstMonday));
        Assert.False(odd.IsActiveAt(firstMonday));
        Assert.False(even.IsActiveAt(firstMonday.AddDays(7)));
        Assert.True(odd.IsActiveAt(firstMonday.AddDays(7)));
    }

    [Fact]
    public void An_explicit_window_runs_once_and_its_start_counts_only_once_passed()
    {
        var def = ScheduleDef.CreateFromString("20230115 10:00 - 20230120 10:00", false)!;
        var e = def.entries.Single();
        Assert.True(e.isExplicit);
        var start = new DateTime(2023, 1, 15, 10, 0, 0);
        Assert.True(e.IsActiveAt(start));
        // At the exact start the last start is still DateTime.MinValue, meaning none yet; a minute
        // later it is the start itself.
        Assert.Equal(DateTime.MinValue, e.GetLastPeriodStart(start));
        Assert.Equal(start, e.GetLastPeriodStart(start.AddMinutes(1)));
        Assert.Equal(start, e.GetNextPeriodStart(start.AddDays(-1)));
        // DateTime.MaxValue and TimeSpan.MaxValue mean that nothing more will come, so callers
        // must not add to them.
        Assert.Equal(DateTime.MaxValue, e.GetNextPeriodStart(start));
        Assert.Equal(TimeSpan.MaxValue, e.GetPeriod());
        var end = new DateTime(2023, 1, 20, 10, 0, 0);
        Assert.False(e.IsActiveAt(end));
        ServerNow(end);
        Assert.Equal(TimeSpan.MaxValue, def.GetNextStartTime());
        Assert.False(def.active);
    }

    [Fact]
    public void The_next_start_goes_by_whole_seconds_and_the_first_listed_wins_ties()
    {
        var def = ScheduleDef.CreateFromString("10:00,10:00", false)!;
        // Moves the second entry to 10:00:00.5 directly, as the window texts here go no finer than
        // minutes.
        def.entries[1].startOffsetInPeriod += TimeSpan.FromMilliseconds(500);
        ServerNow(new DateTime(2023, 1, 16, 9, 58, 29, 600));
        // From 09:58:29.6 the entries are 90.4 and 90.9 seconds away, both 90 in whole seconds.
        // The answer still carries its milliseconds.
        Assert.Equal(TimeSpan.FromMilliseconds(90_400), def.GetNextStartTime());
        def.entries[0].startOffsetInPeriod += TimeSpan.FromSeconds(2);
        // The first entry is now 92.4 seconds away, so the second wins with 90.9.
        Assert.Equal(TimeSpan.FromMilliseconds(90_900), def.GetNextStartTime());
    }

    [Fact]
    public void Minute_blocks_are_always_active_up_to_the_next_boundary()
    {
        var e = Entry("mins:15");
        Assert.True(e.IsActiveAt(Monday(10, 7)));
        // Blocks of 15 minutes line up with the hour: from 10:07 the next boundary is 10:15, 8
        // minutes on.
        Assert.Equal(TimeSpan.FromMinutes(8), e.GetTimeLeft(Monday(10, 7)));
    }

    [Theory]
    [InlineData("mins:abc", "invalid mins specifier 'mins:abc'")]
    [InlineData("mins:0", "invalid mins specifier 'mins:0'")]
    public void An_unreadable_block_length_is_hourly(string text, string error)
    {
        // A block length that is no number, or zero, is logged as an error and replaced by one
        // hour, so the caller still gets a usable entry.
        var e = Entry(text);
        Assert.Equal(TimeSpan.FromHours(1), e.period);
        Assert.True(log.Has(LogType.Error, error));
    }

    [Fact]
    public void Local_switches_only_in_lower_case_and_an_unknown_day_means_every_day()
    {
        var def = ScheduleDef.CreateFromString("Local:mon", false)!;
        Assert.False(def.IsLocalTime);
        // The logged text is in lower case although the input was not: the prefix is matched
        // before the text is lowered, and "local:mon" is then taken for a day name.
        Assert.True(log.Has(LogType.Error, "invalid day specifier 'local:mon'"));
        Assert.Equal(TimeSpan.FromDays(1), def.entries[0].period);

        var local = ScheduleDef.CreateFromString("local:sat, sun", false)!;
        Assert.True(local.IsLocalTime);
        Assert.All(local.entries, e => Assert.True(e.IsLocalTime));
        // Saturday is six days after Sunday, the start of the week. The blank before sun is
        // ignored.
        Assert.Equal(TimeSpan.FromDays(6), local.entries[0].startOffsetInPeriod);
        Assert.Equal(TimeSpan.Zero, local.entries[1].startOffsetInPeriod);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("local:")]
    public void No_text_gives_no_schedule(string? text) => Assert.Null(ScheduleDef.CreateFromString(text, false));

    /// <summary>
    /// Broken times, dates and week numbers throw, unlike unknown days and bad block lengths, which
    /// are logged and replaced. 20231301 has a month 13.
    /// </summary>
    [Theory]
    [InlineData("mon 10:00 -")]
    [InlineData("mon 1x:00")]
    [InlineData("20231301 10:00 - 20231302 10:00")]
    [InlineData("mon/x 10:00")]
    [InlineData("mon/0 10:00")]
    public void Malformed_texts_fail_the_parse(string text)
        => Assert.Throws<FormatException>(() => ScheduleDef.CreateFromString(text, false));

    [Fact]
    public void A_daily_window_over_midnight_is_never_active_and_daily_intervals_warn()
    {
        // The end is earlier in the day than the start. A daily window does not wrap round
        // midnight the way a weekly one wraps round the week, so neither 23:00 nor 01:00 is inside
        // it.
        var e = Entry("22:00 - 02:00");
        Assert.False(e.IsActiveAt(Monday(23)));
        Assert.False(e.IsActiveAt(Monday(1)));
        Entry("10:00 - mon 12:00");
        Assert.True(log.Has(LogType.Warning, "schedule: cannot use daily in intervals"));
    }

    [Fact]
    public void A_schedule_answers_from_its_entries()
    {
        var def = ScheduleDef.CreateFromString("mon 10:00 - 12:00,wed 10:00 - 11:00", false)!;
        Assert.Equal(Monday(12), def.GetNextPeriodEnd(Monday(11)));
        // A schedule takes the nearest answer among its entries: on Monday at 13:00 the Monday
        // window is over, so Wednesday's end comes first.
        Assert.Equal(new DateTime(2023, 1, 18, 11, 0, 0), def.GetNextPeriodEnd(Monday(13)));
        Assert.Equal(new DateTime(2023, 1, 18, 10, 0, 0), def.GetNextPeriodStart(Monday(13)));
        // Looking back it takes the latest: on Monday the 16th at 09:00 that is Wednesday the
        // 11th, not Monday the 9th.
        Assert.Equal(new DateTime(2023, 1, 11, 10, 0, 0), def.GetLastPeriodStart(Monday(9)));
        Assert.Equal(new DateTime(2023, 1, 11, 11, 0, 0), def.GetLastPeriodEnd(Monday(9)));
        Assert.Same(def.entries[1], def.GetMostRecentActiveEntry(Monday(9)));
        Assert.Same(def.entries[0], def.GetFirstActiveEntry(Monday(11)));
        Assert.Null(def.GetFirstActiveEntry(Monday(13)));
        ServerNow(Monday(11));
        Assert.True(def.active);
    }

    [Fact]
    public void A_local_schedule_goes_by_the_device_zone()
    {
        var previous = Environment.GetEnvironmentVariable("TZ");
        // The sign in Etc zone names is reversed, so Etc/GMT-2 is two hours ahead of UTC.
        Environment.SetEnvironmentVariable("TZ", "Etc/GMT-2");
        // .NET caches the local zone, so without this the new TZ would not be seen.
        TimeZoneInfo.ClearCachedData();
        try
        {
            var utc = ScheduleDef.CreateFromString("mon 10:00 - 12:00", false)!;
            var local = ScheduleDef.CreateFromString("local:mon 10:00 - 12:00", false)!;
            // 09:00 UTC is 11:00 on the device, inside the local window but an hour before the UTC
            // one. At 07:00 UTC the device shows 09:00, an hour before the local window.
            ServerNow(new DateTime(2023, 1, 16, 9, 0, 0, DateTimeKind.Utc));
            Assert.False(utc.active);
            Assert.True(local.active);
            Assert.Equal(TimeSpan.FromHours(1), utc.GetNextStartTime());
            ServerNow(new DateTime(2023, 1, 16, 7, 0, 0, DateTimeKind.Utc));
            Assert.Equal(TimeSpan.FromHours(1), local.GetNextStartTime());
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when an assert
            // fails; a null value removes it again. The cache has to be cleared once more
            // afterwards.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
