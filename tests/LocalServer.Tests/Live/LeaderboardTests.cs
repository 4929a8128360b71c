using System.Globalization;
using Ko8;
using LocalServer.Events;
using LocalServer.Leaderboards;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>The infinite event's board on the local server: ranked with the content's players, paid by tier once the event ends, once.</summary>
public sealed class LeaderboardTests
{
    static string Score(int eventId, int score) => $",\"infiniteEventId\":{eventId},\"infiniteScore\":{score}";

    /// <summary>
    /// An endless bout's score with the facts it is made of: the damage of the player's turns and the knock-outs, at the
    /// shipped event's point for a point of damage and 100 for a knock-out.
    /// </summary>
    public static string Scored(int eventId, int damage, int knockOuts)
        => Score(eventId, damage + 100 * knockOuts) + $",\"opk\":{knockOuts}," + string.Join(",", TurnStatistics.Keys.Select(k => $"\"{k}\":{(k == "tds" ? damage : 0)}"));

    [Theory]
    [InlineData(5_000, 250, 1, "lt_board_top")]
    [InlineData(0, 0, -1, "lt_event_small")]
    public void AClosedBoardPaysTheTierOfThePlaceOnce(int damage, int knockOuts, int expectedRank, string table)
    {
        using var rig = new EconomyRig();
        var infinite = rig.server.features.calendar.Running(ShippedCalendar.INFINITE, rig.now)!;
        var board = InfiniteScoreRule.BoardName(infinite.id);
        rig.PlayBout(ShippedCalendar.INFINITE_BOUT, Scored(infinite.id, damage, knockOuts), flings: 50);
        var (rank, total) = rig.server.features.boards.RankOf(board, rig.peer.uid);
        Assert.Equal(expectedRank == -1 ? total : expectedRank, rank);
        Assert.True(total > 1);

        var fetched = EconomyRig.Custom(rig.Run(CommandNames.FETCH_INFINITE_EVENT_SCORES, $"{{\"eventId\":{infinite.id},\"count\":200}}"));
        Assert.Contains(rig.peer.uid, fetched.GetRawText());

        Assert.Empty(EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS)).GetProperty("claimed").EnumerateArray());
        rig.now = infinite.end + 1;
        var claimed = EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS));
        Assert.Equal([board], claimed.GetProperty("claimed").EnumerateArray().Select(static b => b.GetString()));
        Assert.Equal(rank, claimed.GetProperty("rank_" + board).GetInt32());
        Assert.Contains(table, claimed.GetProperty("lbrws_" + board).GetRawText());
        Assert.Empty(EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS)).GetProperty("claimed").EnumerateArray());
    }

    [Fact]
    public void AScoreForAnEventThatIsNotRunningOrABoutThatIsNotInfiniteGoesOnNoBoard()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        var infinite = calendar.Running(ShippedCalendar.INFINITE, rig.now)!;
        rig.PlayBout(101, Score(infinite.id, 500));
        rig.PlayBout(ShippedCalendar.INFINITE_BOUT, Score(infinite.id + 1, 500));
        Assert.Equal(0, rig.server.features.boards.RankOf(InfiniteScoreRule.BoardName(infinite.id), rig.peer.uid).rank);
        Assert.Equal(0, rig.server.features.boards.RankOf(InfiniteScoreRule.BoardName(infinite.id + 1), rig.peer.uid).rank);
        Assert.Empty(rig.user.GetLongDict("profile", "tlh").Keys.Select(k => k.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void WinningTheChampionshipsBoutWhileItRunsPaysTheClearRewardOnceTheClearBoardEnds()
    {
        using var rig = new EconomyRig();
        var championship = rig.server.features.calendar.Running(ShippedCalendar.CHAMPIONSHIP, rig.now)!;
        int bout = int.Parse(championship.Text("boutrefid"), CultureInfo.InvariantCulture);
        var board = ChampionshipClearRule.BoardName(championship.id);
        rig.PlayBout(101);
        rig.PlayBout(102);
        Assert.DoesNotContain(board, rig.user.GetLongDict("profile", "tlh").Keys);
        rig.PlayBout(bout);
        Assert.Contains(board, rig.user.GetLongDict("profile", "tlh").Keys);

        rig.now = championship.end - 1;
        Assert.Empty(EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS)).GetProperty("claimed").EnumerateArray());
        rig.now = championship.end + 1;
        var claimed = EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS));
        Assert.Equal([board], claimed.GetProperty("claimed").EnumerateArray().Select(static b => b.GetString()));
        Assert.Contains("lt_event_small", claimed.GetProperty("lbrws_" + board).GetRawText());
        Assert.Empty(EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS)).GetProperty("claimed").EnumerateArray());
    }
}
