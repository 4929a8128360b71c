using System.Globalization;
using Game.Tests.Data;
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
    public static string Scored(int eventId, int damage, int knockOuts, int claimedMore = 0)
        => Score(eventId, damage + 100 * knockOuts + claimedMore) + $",\"opk\":{knockOuts}," + string.Join(",", TurnStatistics.Keys.Select(k => $"\"{k}\":{(k == "tds" ? damage : 0)}"));

    /// <summary>The boards the reply tells the client its profile lists, as text.</summary>
    static string Listed(System.Text.Json.JsonElement reply) => LiveRig.Payload(reply).GetProperty("profile").GetProperty("tlh").GetRawText();

    [Theory]
    [InlineData(5_000, 250, 1, "lt_board_top")]
    [InlineData(0, 0, -1, "lt_event_small")]
    public void AClosedBoardPaysTheTierOfThePlaceOnce(int damage, int knockOuts, int expectedRank, string table)
    {
        using var rig = new EconomyRig();
        var infinite = rig.server.features.calendar.Running(ShippedCalendar.INFINITE, rig.now)!;
        var board = InfiniteScoreRule.BoardName(infinite.id);
        var ended = rig.PlayBout(ShippedCalendar.INFINITE_BOUT, Scored(infinite.id, damage, knockOuts), flings: 50);
        Assert.Contains(board, Listed(ended));
        var (rank, total) = rig.server.features.boards.RankOf(board, rig.peer.uid);
        Assert.Equal(expectedRank == -1 ? total : expectedRank, rank);
        Assert.True(total > 1);

        var fetched = EconomyRig.Custom(rig.Run(CommandNames.FETCH_INFINITE_EVENT_SCORES, $"{{\"eventId\":{infinite.id},\"count\":200}}"));
        Assert.Contains(rig.peer.uid, fetched.GetRawText());

        Assert.Empty(EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS)).GetProperty("claimed").EnumerateArray());
        rig.now = infinite.end + 1;
        var claim = rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS);
        Assert.DoesNotContain(board, Listed(claim));
        var claimed = EconomyRig.Custom(claim);
        Assert.Equal([board], claimed.GetProperty("claimed").EnumerateArray().Select(static b => b.GetString()));
        Assert.Equal(rank, claimed.GetProperty("rank_" + board).GetInt32());
        Assert.Contains(table, claimed.GetProperty("lbrws_" + board).GetRawText());
        Assert.Empty(EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS)).GetProperty("claimed").EnumerateArray());
    }

    /// <summary>
    /// The tier a closed board pays for the place the player ends on, the player set just below some accounts that
    /// outscore every content player ("above"; with "pastExtras" as many more again as the board has content players,
    /// so the place falls either side of the shipped tier of the upper half). A place of none pays nothing, and a
    /// listed board no event pays is claimed with nothing.
    /// </summary>
    [Theory]
    [InlineData(1, false, "lt_board_mid")]      // second place: past the top tier of first place alone
    [InlineData(9, false, "lt_board_mid")]      // tenth place: still the tier of the first ten
    [InlineData(10, false, "lt_event_medium")]  // eleventh place: the upper half
    [InlineData(0, true, "lt_event_medium")]    // just within the upper half
    [InlineData(1, true, "lt_event_small")]     // exactly at the half: no longer below it
    [InlineData(-1, false, null)]               // listed without a score on the board
    public void AClosedBoardPaysTheBestTierThePlaceReaches(int above, bool pastExtras, string? table)
    {
        using var rig = new EconomyRig();
        var user = (UserContext)rig.user;
        var boards = rig.server.features.boards;
        var infinite = rig.server.features.calendar.Running(ShippedCalendar.INFINITE, rig.now)!;
        var board = InfiniteScoreRule.BoardName(infinite.id);
        const string unpaid = "unpaid_7";
        int extras = boards.Ranked(board).Count;
        for (int i = 0; i < above + (pastExtras ? extras : 0); i++)
            Assert.True(boards.Submit(board, "0" + i.ToString("D4", CultureInfo.InvariantCulture), ServerLeaderboards.MAX_SCORE));
        Assert.True(boards.Enter(user, unpaid, 1, infinite.end));
        if (above >= 0)
            Assert.True(boards.Enter(user, board, ServerLeaderboards.MAX_SCORE - 1, infinite.end));
        else
        {
            var listed = user.GetLongDict("profile", "tlh");
            listed[board] = infinite.end / 1000;
            user.Set("profile", "tlh", listed, true);
        }

        rig.now = infinite.end + 1;
        var claimed = EconomyRig.Custom(rig.Run(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS));
        Assert.Equal([board, unpaid], claimed.GetProperty("claimed").EnumerateArray().Select(static b => b.GetString()!).Order(StringComparer.Ordinal));
        Assert.Equal(above < 0 ? 0 : above + 1 + (pastExtras ? extras : 0), claimed.GetProperty("rank_" + board).GetInt32());
        string Drops(string name) => claimed.TryGetProperty("lbrws_" + name, out var drops) ? drops.GetRawText() : "";
        if (table == null)
            Assert.DoesNotContain("lt_", Drops(board));
        else
        {
            Assert.Contains(table, Drops(board));
            Assert.DoesNotContain("lt_", Drops(board).Replace(table, "", StringComparison.Ordinal));
        }
        Assert.DoesNotContain("lt_", Drops(unpaid));
    }

    [Fact]
    public void ABoardKeepsTheBestScoreAFollowedFigureFallsAndTheContentPlayersSpreadOverTheirRange()
    {
        using var rig = new EconomyRig();
        var boards = rig.server.features.boards;
        Assert.True(boards.Submit("b", "71", 700));
        Assert.True(boards.Submit("b", "71", 300));
        Assert.True(boards.Submit("b", "72", 300));
        Assert.True(boards.Submit("b", "72", 900));
        Assert.False(boards.Submit("b", "73", ServerLeaderboards.MAX_SCORE + 1));
        // A score out of range is no entry: the board is not listed for a claim either.
        Assert.False(boards.Enter((UserContext)rig.user, "c", ServerLeaderboards.MAX_SCORE + 1, rig.now));
        Assert.DoesNotContain("c", rig.user.GetLongDict("profile", "tlh").Keys);
        Assert.True(boards.Submit("b", rig.peer.uid, 5));
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.CHANGE_NICK, "{\"nickname\":\"Ringo\"}")));
        var ranked = boards.Ranked("b");
        Assert.Equal((700L, "Rookie 71"), ranked.Where(r => r.uid == "71").Select(r => (r.score, r.nick)).Single());
        Assert.Equal(900, ranked.Single(r => r.uid == "72").score);
        Assert.Equal("Ringo", ranked.Single(r => r.uid == rig.peer.uid).nick);
        Assert.DoesNotContain(ranked, r => r.uid == "73");

        // Equal scores rank by id, whichever came first.
        string[] equal = ["77", "75", "79", "76", "78"];
        foreach (var uid in equal)
            Assert.True(boards.Submit("e", uid, 400));
        Assert.Equal(equal.Order(StringComparer.Ordinal), boards.Ranked("e").Select(static r => r.uid).Where(equal.Contains));

        boards.Put("p", "71", 900);
        boards.Put("p", "71", 200);
        Assert.Equal(200, boards.Ranked("p").Single(r => r.uid == "71").score);

        var extras = Enumerable.Range(0, 50).SelectMany(i => boards.Ranked("b" + i.ToString(CultureInfo.InvariantCulture))).Select(r => r.score).ToList();
        Assert.All(extras, s => Assert.InRange(s, 500, 20_000));
        Assert.True(extras.Distinct().Count() > extras.Count / 2, "the content players' scores barely spread");
    }

    /// <summary>A bot name left blank in the sheet puts no nameless player on the boards; bounds that meet give every content player that score.</summary>
    [Fact]
    public void ANamelessBotStaysOffTheBoardsAndTheContentPlayersScoreWithinBoundsThatMeet()
    {
        using var rig = new EconomyRig(editSheets: static sheets =>
            ShippedEdits.EditFile(Path.Combine(sheets, "bots.csv"), "\"Gravel Gus, Tin Can Tina,", "\"Gravel Gus, , Tin Can Tina,"));
        var players = ServerLeaderboards.ContentPlayers(rig.server.tables);
        Assert.Contains(players, static p => p.nick == "Tin Can Tina");
        Assert.DoesNotContain(players, static p => p.nick.Length == 0);
        var ranked = new ServerLeaderboards(rig.user.store, players, 700, 700).Ranked("b");
        Assert.Equal(players.Count, ranked.Count);
        Assert.All(ranked, static r => Assert.Equal(700, r.score));
    }

    /// <summary>
    /// A fifty-fling endless bout of the shipped event (two adds a turn, six in the ring) fields 306 opponents and its
    /// 51 turns deal at most six ring-fulls of the highest hit points each: a score of exactly that is on the board,
    /// one more of either is refused, and so is a score a point above what the damage and knock-outs make.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 0, 1, false)]
    public void AnEndlessScoreAtTheBoutsLimitsIsOnTheBoardAndPastThemIsNot(int moreDamage, int moreKnockOuts, int claimedMore, bool onBoard)
    {
        using var rig = new EconomyRig();
        var infinite = rig.server.features.calendar.Running(ShippedCalendar.INFINITE, rig.now)!;
        int damage = 51 * 6 * rig.server.gameData.hitPointsCeiling, knockOuts = 2 * 51 * 3;
        rig.PlayBout(ShippedCalendar.INFINITE_BOUT, Scored(infinite.id, damage + moreDamage, knockOuts + moreKnockOuts, claimedMore), flings: 50);
        Assert.Equal(onBoard, rig.server.features.boards.RankOf(InfiniteScoreRule.BoardName(infinite.id), rig.peer.uid).rank > 0);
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
    public void TheBoardOfAnEventThatIsNoInfiniteOneIsRefused()
    {
        using var rig = new EconomyRig();
        int ladder = rig.server.features.calendar.Running(ShippedCalendar.REWARD_LADDER, rig.now)!.id;
        foreach (int id in new[] { ladder, 9 })
        {
            var reply = rig.Run(CommandNames.FETCH_INFINITE_EVENT_SCORES, $"{{\"eventId\":{id},\"count\":10}}");
            Assert.Equal(ErrorCodes.ERR_UNKNOWN_EVENT, EconomyRig.Error(reply));
            Assert.False(LiveRig.Payload(reply).TryGetProperty("_custom", out _));
        }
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
