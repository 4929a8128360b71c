/*
 * Checks what the leaderboard reward dialog and two kinds of result row show for given records.
 * Each test builds its widget through LeaderboardDialogsLayout, hands it one record and reads the
 * labels back. The age test sets the server clock first, because the dialog measures the board's
 * close against it.
 */
using Ko8;
using RingFling.Screens.Home.Events;
using RingFling.UI.Text;

namespace Game.Tests.Screens;

/// <summary>How long ago the reward dialog says a board closed, and a profile's event and season result rows.</summary>
public sealed class LeaderboardRewardDialogTests
{
    const long NOW = 1_800_000_000_000;

    /// <summary>
    /// A negative age is a close stamped later than the clock: -42 minutes must read as 0 minutes.
    /// Three hours change the key and count 3, not 180.
    /// </summary>
    [Theory]
    [InlineData(-42 * 60_000L, "minsago", 0)]
    [InlineData(5 * 60_000L, "minsago", 5)]
    [InlineData(3 * 3_600_000L, "hoursago", 3)]
    public void A_close_recorded_ahead_of_the_clock_reads_just_now_and_a_past_one_its_age(long ago, string key, int amount)
    {
        TimeHelper.SetServerTime(NOW, 0);
        var dialog = LeaderboardDialogsLayout.Rewards();
        dialog.Initialise(new(TextDef.NoTransCard("board"), [], 0, NOW - ago, null));
        // The age is a text card nested in the outer text's arguments, so its key and number can
        // be compared without any translation.
        var age = Assert.IsType<TextCard>(dialog.timeEndedText!.args!["formattedtime"]);
        Assert.Equal(key, age.key);
        Assert.Equal(amount, age.args!["0"]);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(41, "41")]
    [InlineData(-1, "?")]
    public void An_event_result_shows_its_rank_as_stored_or_a_question_mark_for_none(int rank, string shown)
    {
        var row = LeaderboardDialogsLayout.EventResultRow(new Engine.GameObject("list").transform);
        // One minute before midnight UTC: shifted to a zone ahead of UTC, the label would show the
        // next day.
        row.Setup(new(new DateTime(2026, 3, 9, 23, 59, 0, DateTimeKind.Utc), rank, 12.5, 1234));
        Assert.Equal(shown, row.playerRank!.Text);
        Assert.Equal("1234", row.playerScore!.Text);
        Assert.Equal("2026-03-09", row.eventEndDate!.Text);
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(-1, "?")]
    public void A_season_result_shows_its_rank_or_a_question_mark_its_fans_and_its_end_day(long rank, string shown)
    {
        var row = LeaderboardDialogsLayout.DressSeasonResult(new Engine.GameObject("season"), 16f);
        // Half past midnight UTC, the opposite edge: a zone behind UTC would show the day before.
        row.Setup(new(new DateTime(2026, 11, 2, 0, 30, 0, DateTimeKind.Utc), rank, 98765));
        Assert.Equal(shown, row.playerRank!.Text);
        Assert.Equal("98765", row.playerFans!.Text);
        Assert.Equal("2026-11-02", row.seasonEndDate!.Text);
    }
}
