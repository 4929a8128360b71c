/*
 * Covers how a calendar gift is read from its row, when it can be collected, which day it shows
 * and which reward stands for it. Times are milliseconds, counted from the moment the card was
 * applied. A "d" rule works in whole calendar days and a "t" rule in days, hours and minutes from
 * that moment. The tests either read a row through the Read helper, which applies loading rules,
 * or build a definition directly, which does not. The reward test fills the fixture's loot tables
 * and sets a player before asking.
 */
using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Calendar;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Meta.Calendar;

/// <summary>A calendar card's gifts: the cells of their sheet, their rules of when, the day they show and the reward they show.</summary>
public sealed class CalendarCardItemDefTests : IDisposable
{
    readonly GameDataFixture fixture = new();
    const long Minute = 60_000L, Hour = 60 * Minute, Day = 24 * Hour;

    /// <summary>2027-01-04 00:00 UTC.</summary>
    const long Midnight = 1_798_934_400_000L;

    /// <summary>
    /// The server time is static and would carry over into later tests, so it is reset along with
    /// the fixture.
    /// </summary>
    public void Dispose()
    {
        TimeHelper.Reset();
        fixture.Dispose();
    }

    /// <summary>
    /// Supplies a complete valid row; the cells passed in replace only the columns they name.
    /// </summary>
    static CalendarCardItemDef Read(params (string column, string value)[] cells)
        => TestRows.Row<CalendarCardItemDef>(new Dictionary<string, string>
        {
            ["id"] = "cci_1", ["calendarcardid"] = "cc_1", ["order"] = "3", ["when"] = "d2", ["type"] = "CollectableGift",
            ["loottableid"] = "lt_1", ["metadata"] = "meta_1",
        }, cells);

    [Fact]
    public void A_gift_reads_each_cell_of_its_row()
    {
        var item = Read();
        Assert.Equal(("cci_1", "cc_1", "3", "d2", CalendarCardItemDef.ItemType.CollectableGift, "lt_1", "meta_1"),
            (item.id, item.calendarCardId, item.order, item.when, item.type, item.lootTableId, item.metaData));
    }

    [Fact]
    public void A_gift_without_a_time_is_given_on_the_application_day_and_says_so()
    {
        // Loading turns the empty cell into "d0". A day rule counts from midnight of the
        // application day, so a card applied at 05:00 triggers at 00:00, five hours earlier.
        var item = Read(("when", ""));
        Assert.Equal("d0", item.when);
        Assert.Equal(Midnight, item.GetTriggerTime(Midnight + 5 * Hour));
        Assert.True(fixture.Logged("No time specified; assuming immediate"));
    }

    /// <summary>
    /// Set directly, an empty rule is not turned into "d0" and yields the application moment
    /// itself. "t1:5" adds one day and five hours; "t0:0:7" adds seven minutes to the five already
    /// past midnight, giving twelve.
    /// </summary>
    [Theory]
    [InlineData("", Midnight + 5 * Minute)]
    [InlineData("t1:5", Midnight + 5 * Minute + Day + 5 * Hour)]
    [InlineData("t0:0:7", Midnight + 12 * Minute)]
    public void An_offset_rule_counts_its_days_hours_and_minutes_from_the_application_and_no_rule_counts_none(string when, long expected)
        => Assert.Equal(expected, new CalendarCardItemDef { when = when }.GetTriggerTime(Midnight + 5 * Minute));

    /// <summary>
    /// The gift triggers three hours after application. Applied one hour ago it has two left;
    /// applied four hours ago the difference would be minus one hour, but zero is returned.
    /// </summary>
    [Theory]
    [InlineData(-Hour, 2 * Hour)]
    [InlineData(-3 * Hour, 0)]
    [InlineData(-4 * Hour, 0)]
    public void A_gift_is_collectable_after_the_time_left_until_it_triggers_and_none_is_left_once_it_has(long appliedFromNow, long left)
    {
        TimeHelper.SetServerTime(Midnight, 0);
        var item = new CalendarCardItemDef { when = "t0:3" };
        Assert.Equal(TimeSpan.FromMilliseconds(left), item.TimeUntilCollectable(Midnight + appliedFromNow));
    }

    [Theory]
    [InlineData("d0", 1)]
    [InlineData("d3", 4)]
    public void A_day_rule_shows_its_day_counted_from_one(string when, int day)
        => Assert.Equal(day, new CalendarCardItemDef { when = when }.TriggerDayNumber());

    [Fact]
    public void An_offset_rule_shows_its_bare_day_count_and_reports_it_has_no_day_of_its_own()
    {
        // Unlike "d2", which would show 3, the day part of an offset is returned without adding
        // one.
        Assert.Equal(2, new CalendarCardItemDef { when = "t2:5" }.TriggerDayNumber());
        Assert.True(fixture.Logged("Can't properly describe TimeOffset"));
    }

    [Fact]
    public void A_gift_shows_the_first_reward_of_its_loot_table_that_is_not_locked_and_none_without_one()
    {
        var csv = CSVReader.LoadFromString("loottableid,distribution\nlt_1,All\n", null, "headers");
        MetaGame.ReadRows<LootTableHeaderDef>(csv, "headers", (_, h) => fixture.game.lootTableHeaders[h.lootTableId] = h);
        csv = CSVReader.LoadFromString("id,loottableid,contenttype,contentid,quantity,weighting,isfeatured,rewardlock\n"
            + "1,lt_1,currency,cash,9,1,,keyed\n2,lt_1,currency,gold,5,1,,\n", null, "contents");
        // Groups the rows by table, creating the list at a table's first row, so sheet order is
        // kept within it.
        MetaGame.ReadRows<ItemSetDef>(csv, "contents", (_, s) => (fixture.game.lootTableContents.TryGetValue(s.refId!, out var l) ? l : fixture.game.lootTableContents[s.refId!] = []).Add(s));
        // Locks the cash row behind a key, leaving gold, at index 1, as the first reward the
        // player may see.
        fixture.game.lockRestrictions["keyed"] = [TestRows.Row<LockRestrictionDef>(("refid", "keyed"), ("restrictiontype", "Key"), ("restrictionid", "k1"))];
        MetaGame.player = new CampaignPlayer();

        Assert.Same(fixture.game.lootTableContents["lt_1"][1], new CalendarCardItemDef { lootTableId = "lt_1" }.GetDisplayReward());
        Assert.Null(new CalendarCardItemDef { lootTableId = "lt_none" }.GetDisplayReward());
        // With the game data gone the answer is null, not an exception.
        MetaGameData.meta = null;
        Assert.Null(new CalendarCardItemDef { lootTableId = "lt_1" }.GetDisplayReward());
    }
}
