/*
 * Checks how a DealBoardDef is read from a row, how long it has until its refresh, and which
 * boards become tabs. Board makes single rows with an hourly period and a fixed start, which a
 * test overrides by passing further cells. GetTimeLeft takes the present as a millisecond
 * argument, so those cases do not depend on the clock. The tab list instead reads the boards held
 * by the fixture's game.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Gacha;
using RingFling.Meta;

namespace Game.Tests.Meta.Gacha;

/// <summary>A deal board's row, the boards that show as tabs, and when a board refreshes.</summary>
public class DealBoardDefTests
{
    /// <summary>
    /// The given cells come after the defaults, and the Month case relies on a later cell winning
    /// over an earlier one of the same column.
    /// </summary>
    static DealBoardDef Board(string id, params (string column, string value)[] cells)
        => TestRows.Row<DealBoardDef>([("id", id), ("refreshtimeperiodtype", "Hour"), ("refreshtimerstart", "2026-06-01 00:00:00"), .. cells]);

    static long Ms(int year, int month, int day, int hour = 0)
        => TimeHelper.ToMillisecondsSinceEpoch(new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void A_board_not_read_from_a_sheet_has_every_text_blank()
    {
        var board = new DealBoardDef();
        Assert.All([board.id, board.bannerImage, board.frameImage, board.houseAdTag, board.tabImage, board.tabImageSelected,
            board.tabTextKey, board.titleKey, board.textPosition], text => Assert.Equal("", text));
    }

    [Fact]
    public void A_row_is_kept_with_its_refresh_start_read_as_universal_time()
    {
        using var f = new GameDataFixture();
        // The period is in lower case and the time names no zone, so this covers both the
        // case-blind enum and the reading as UTC.
        var csv = CSVReader.LoadFromString("id,refreshtimeperiodtype,refreshtimerstart,taborder\nw,hour,2026-06-01 06:30:00,2\n", null, "dealboards");
        var kept = new List<DealBoardDef>();
        MetaGame.ReadRows<DealBoardDef>(csv, "dealboards", (_, b) => kept.Add(b));
        var board = Assert.Single(kept);
        Assert.Equal(new DateTime(2026, 6, 1, 6, 30, 0, DateTimeKind.Utc), board.refreshTimerStart);
        Assert.Equal(DateTimeKind.Utc, board.refreshTimerStart.Kind);
        Assert.Equal((DealBoardDef.RefreshPeriod.Hour, 2), (board.refreshTimePeriodType, board.tabOrder));
    }

    /// <summary>
    /// From May 15 at 12:00 to June 1 at 00:00 is 16 days and 12 hours. In the Hour row 30 hours
    /// have passed since the start; that is one full period of 24 and 6 hours of the next, leaving
    /// 18.
    /// </summary>
    [Theory]
    [InlineData("Month", 2026, 5, 15, 12, 16 * 24 + 12)]
    [InlineData("Hour", 2026, 6, 2, 6, 18)]
    public void A_board_refreshes_on_the_first_of_the_next_month_or_at_the_end_of_its_period(string period, int year, int month, int day, int hour, int hoursLeft)
    {
        var board = Board("b", ("refreshtimeperiodtype", period), ("refreshtimeperiod", "24"));
        Assert.Equal(TimeSpan.FromHours(hoursLeft), board.GetTimeLeft(Ms(year, month, day, hour)));
    }

    /// <summary>
    /// With a period of 0 there is nothing to repeat, so the result is the start minus the present.
    /// It goes negative, here by 30 hours, and is not cut off at zero.
    /// </summary>
    [Fact]
    public void A_board_of_no_period_refreshes_at_its_start()
        => Assert.Equal(TimeSpan.FromHours(-30), Board("b", ("refreshtimeperiod", "0")).GetTimeLeft(Ms(2026, 6, 2, 6)));

    [Fact]
    public void Boards_with_a_place_show_as_tabs_and_none_without_game_data()
    {
        using var f = new GameDataFixture();
        // A tab order of -1 hides a board while 0 is a valid place. The ids are sorted before
        // comparing, so the order of the result is not checked here.
        f.game.dealBoards["hidden"] = Board("hidden", ("taborder", "-1"));
        f.game.dealBoards["first"] = Board("first", ("taborder", "0"));
        f.game.dealBoards["third"] = Board("third", ("taborder", "3"));
        Assert.Equal(["first", "third"], DealBoardDef.GetActiveDealBoards().Select(b => b.id).Order());
        MetaGameData.meta = null;
        Assert.Empty(DealBoardDef.GetActiveDealBoards());
    }

    [Fact]
    public void A_board_without_deals_has_nothing_new()
    {
        using var f = new GameDataFixture();
        var board = Board("b", ("houseadtag", "nothing_tagged"));
        Assert.Empty(board.GetDeals());
        Assert.Equal((false, 0), (board.ShowAsNew, board.NewDealCount));
    }
}
