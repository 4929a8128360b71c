/*
 * Checks how vendor item sets are read and when one is open to the player. A set is accessible
 * when its dates, its lock group and its own restriction all allow it, so the tests vary one or
 * two of these and keep the rest passing. Time comes from a fixed instant given to TimeHelper as
 * the server time, and At writes dates relative to it. Open builds a set without filing it in the
 * game data, whereas the last test files its set and items because GetItems looks them up.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta;

namespace Game.Tests.Meta.Vendors;

/// <summary>Vendor item sets: their cells, the refresh timer, and the dates and restrictions that decide whether a set is open.</summary>
public class VendorStoreSetDefTests
{
    /// <summary>
    /// Fixed so that the date cases do not depend on when the tests run.
    /// </summary>
    static readonly DateTime now = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Gives a date cell that lies the given seconds from now, without a zone; such a cell is read
    /// as UTC.
    /// </summary>
    static string At(int seconds) => now.AddSeconds(seconds).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The caller's cells come after the defaults, and a column given twice takes the later value.
    /// That is how the timer test replaces 24 hours with 0.
    /// </summary>
    static VendorStoreSetDef Open(params (string column, string value)[] cells)
        => TestRows.Row<VendorStoreSetDef>([("id", "s"), ("vendorstoreid", "butcher"), ("refreshtimerhours", "24"), .. cells]);

    [Fact]
    public void A_set_row_reads_every_cell_with_its_dates_in_UTC_and_a_set_not_yet_read_has_empty_texts()
    {
        using var f = new GameDataFixture();
        var set = TestRows.Row<VendorStoreSetDef>(("id", "butcher_daily_a"), ("vendorstoreid", "butcher"), ("refreshtimerhours", "24"), ("lockrestrictionid", "lr"),
            ("restrictions", "Gear,5"), ("startdate", "2026-06-01 10:00:00"), ("enddate", "2026-06-30T23:00:00+02:00"));
        Assert.Equal(("butcher_daily_a", "butcher", 24, "lr", "Gear,5"), (set.id, set.vendorStoreId, set.refreshTimerHours, set.lockRestrictionId, set.restrictions));
        // The start has no offset and is taken as UTC unchanged. The end is 23:00 at +02:00, which
        // becomes 21:00 UTC.
        Assert.Equal(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc), set.startDate);
        Assert.Equal(new DateTime(2026, 6, 30, 21, 0, 0, DateTimeKind.Utc), set.endDate);
        Assert.Equal((DateTimeKind.Utc, DateTimeKind.Utc), (set.startDate!.Value.Kind, set.endDate!.Value.Kind));
        // A date that cannot be parsed becomes null, the same as no start date.
        Assert.Null(Open(("startdate", "soon")).startDate);

        var blank = new VendorStoreSetDef();
        Assert.All(new[] { blank.id, blank.vendorStoreId, blank.lockRestrictionId, blank.restrictions }, Assert.Empty);
    }

    [Theory]
    [InlineData("24", true, false)]
    [InlineData("0", false, true)]
    public void A_set_with_refresh_hours_is_timed_and_one_without_is_additive(string hours, bool timed, bool additive)
    {
        var set = Open(("refreshtimerhours", hours));
        Assert.Equal((timed, additive), (set.HasRefreshTimer, set.IsAdditive));
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(-1, null, true)]
    [InlineData(0, null, false)]
    [InlineData(1, null, false)]
    [InlineData(null, 1, true)]
    [InlineData(null, 0, false)]
    [InlineData(-10, -1, false)]
    [InlineData(1, 10, false)]
    [InlineData(-1, 1, true)]
    public void A_set_is_open_after_its_start_and_before_its_end_both_instants_excluded(int? startInSeconds, int? endInSeconds, bool open)
    {
        using var f = new GameDataFixture();
        TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(now), 0);
        // A null offset leaves the cell empty, which sets no bound on that side. An offset of 0
        // puts the bound exactly at the server time, and the set is then closed whether it is the
        // start or the end.
        var set = Open(("startdate", startInSeconds is { } s ? At(s) : ""), ("enddate", endInSeconds is { } e ? At(e) : ""));
        Assert.Equal(open, set.DateRestrictionsPass);
        // The set has no lock group and no restriction, so access follows the dates alone.
        Assert.Equal(open, set.IsAccessible);
    }

    /// <summary>
    /// Files a lock group that holds this one condition, replacing any group of the same name. A
    /// non-empty bypass marks the condition as one that can be bought past.
    /// </summary>
    static LockRestrictionDef Condition(GameDataFixture f, string group, string type, string id, string bypass = "")
    {
        var row = TestRows.Row<LockRestrictionDef>(("id", "1"), ("refid", group), ("restrictiontype", type), ("restrictionid", id), ("amount", ""),
            ("costbypassrestriction", bypass));
        f.game.lockRestrictions[group] = [row];
        return row;
    }

    /// <summary>The player holds gear 5 only; the costly group asks for a key the player lacks but can be bought past.</summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("lr_key", "", false)]
    [InlineData("lr_costly", "", true)]
    [InlineData("", "Gear,5", true)]
    [InlineData("", "Gear,6", false)]
    [InlineData("lr_key", "Gear,5", false)]
    [InlineData("lr_costly", "Gear,6", false)]
    public void A_set_is_open_only_when_its_lock_group_ignoring_costs_and_its_own_restriction_are_met(string group, string restriction, bool open)
    {
        using var f = new GameDataFixture();
        TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(now), 0);
        var player = new VendorPlayer();
        player.gearHeld[5] = 1;
        MetaGame.player = player;
        Condition(f, "lr_key", "Key", "key_x");
        Condition(f, "lr_costly", "Key", "key_x", "y");
        // The start lies a minute back, so the dates pass and only the two restrictions decide.
        // lr_costly passes with its key missing because of the bypass, but together with Gear,6
        // the set is still closed, as the bypass does not extend to the set's own restriction.
        var set = Open(("lockrestrictionid", group), ("restrictions", restriction), ("startdate", At(-60)));

        Assert.Equal(open, set.IsAccessible);
    }

    [Fact]
    public void A_timed_set_of_a_store_not_in_the_sheet_offers_just_its_own_items()
    {
        using var f = new GameDataFixture();
        // The set names a store that is never added, so no additive sets can join in through the
        // store.
        var set = VendorStoreDefTests.Set(f, "s", "gone");
        // Added in reverse, so the expected i1, i2 has to come from the display order and not from
        // the order of insertion.
        f.game.vendorStoreSetItems["i2"] = TestRows.Row<VendorStoreSetItemDef>(("id", "i2"), ("vendorstoresetid", "s"), ("displayorder", "2"));
        f.game.vendorStoreSetItems["i1"] = TestRows.Row<VendorStoreSetItemDef>(("id", "i1"), ("vendorstoresetid", "s"), ("displayorder", "1"));
        Assert.Equal(["i1", "i2"], set.GetItems().Select(i => i.id));
    }
}
