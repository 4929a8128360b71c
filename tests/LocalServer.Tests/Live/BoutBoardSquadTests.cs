/*
 * Drives a bout board from a won round to the fetched rows, and checks which squad each row shows.
 * Win opens a round, moves the clock and ends it through the command layer; Page then fetches rows
 * as JSON, and OwnRow narrows that to the player's single row. Tests of ranking detail go to the
 * boutBoards feature directly with Submit and Ranked, and two tests exercise the score packing and
 * the squad's text form without a server. Tests that need a server build their own EconomyRig, so
 * scores never carry over between them. A Win must come before OwnRow, which indexes the first
 * score.
 */
using System.Globalization;
using System.Text.Json;
using Ko8;
using LocalServer.Leaderboards;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>
/// A bout board's rows carry the squad that set the score, as the server knows it; a single board's page and the
/// player's own row come by "fetch bout scores", the own best scores of many bouts by "fetch bouts scores".
/// </summary>
public sealed class BoutBoardSquadTests
{
    /// <summary>
    /// A score is flings * FlingsUnit + power * PowerUnit + seconds. Power stops at 9,999, and
    /// 9,999 * PowerUnit is still below FlingsUnit, so no field spills into the next and division
    /// gets each one back. A lower number is the better score.
    /// </summary>
    const long FlingsUnit = 10_000_000_000_000, PowerUnit = 1_000_000_000;

    /// <summary>Wins bout 101 in the flings given, claiming the squad and hero the client sends.</summary>
    static void Win(EconomyRig rig, int flings, string claimed = "")
    {
        // The round's end must name the cookie this begin hands out, so the two commands run as a
        // pair.
        var cookie = EconomyRig.Custom(rig.Run(CommandNames.ROUND_BEGIN, "{\"refid\":101,\"w\":-1}")).GetProperty("cookie").GetString();
        rig.boutClock += 60_000;
        // The claimed text is spliced in just before the closing brace, so it has to start with a
        // comma and hold whole JSON members.
        var ended = rig.Run(CommandNames.ROUND_END, $"{{\"win\":1,\"refid\":101,\"cookie\":\"{cookie}\",\"flings\":{flings},\"power\":300{claimed}}}");
        Assert.Null(EconomyRig.Error(ended));
    }

    /// <summary>
    /// The board goes into the JSON as it stands: 101 is sent as a number, while a text board must
    /// bring its own quotes, as "\"101\"" does.
    /// </summary>
    static JsonElement Page(EconomyRig rig, string board, int count, bool centred)
        => EconomyRig.Custom(rig.Run(CommandNames.FETCH_BOUT_SCORES, $"{{\"board\":{board},\"count\":{count},\"centred\":{(centred ? "true" : "false")}}}"));

    /// <summary>
    /// A centred page of one row is the player's own row. Without a win the scores are empty and
    /// the index throws, so call this only after a Win.
    /// </summary>
    static JsonElement OwnRow(EconomyRig rig) => Page(rig, "\"101\"", 1, true).GetProperty("scores")[0];

    static List<int> Ints(JsonElement payload, string key) => payload.GetProperty(key).EnumerateArray().Select(static e => e.GetInt32()).ToList();

    /// <summary>
    /// The squad is read from the player's stored profile and wrestlers. Boost and level are seeded
    /// before the round opens, because the row shows them as they stood then.
    /// </summary>
    [Fact]
    public void TheRowShowsTheSquadTheRoundOpenedWithAsItStoodNotTheSquadTheClientClaims()
    {
        using var rig = new EconomyRig();
        var squad = rig.user.GetIntList("profile", "t0").Take(3).ToList();
        Assert.NotEmpty(squad);
        rig.Seed("w_" + squad[0], "boost", 5);
        rig.Seed("w_" + squad[0], "level", 7);
        var defs = squad.Select(id => rig.Int("w_" + id, "def")).ToList();
        // A wrestler without a stored level reads as 0 here, while the row shows at least level 1.
        var levels = squad.Select(id => Math.Max(1, rig.Int("w_" + id, "level"))).ToList();
        var lent = rig.server.gameData.friendLoans.Values.First();

        // Every claimed squad value differs from the stored one, so a row that took any of them
        // from the client would fail below. Only the hero's id is one the server knows, from its
        // friend loans.
        Win(rig, 6, $",\"wdefs\":[999,998,997],\"wlevels\":[90,90,90],\"boosts\":[1,1,1],\"heroDef\":\"{lent}\",\"heroLevel\":100000");

        var payload = OwnRow(rig).GetProperty("payload");
        Assert.Equal(defs, Ints(payload, "wdefs"));
        Assert.Equal(levels, Ints(payload, "wlevels"));
        Assert.Equal(5, Ints(payload, "boosts")[0]);
        Assert.Equal(lent, payload.GetProperty("heroDef").GetString());
        // The hero is accepted because it is on loan, but the claimed level of 100000 is cut down
        // to that wrestler's maximum.
        int maxLevel = rig.server.gameData.wrestlers[int.Parse(lent, CultureInfo.InvariantCulture)].maxLevel;
        Assert.Equal(maxLevel, payload.GetProperty("heroLevel").GetInt32());
    }

    [Fact]
    public void AHeroNoFriendLendsIsDroppedAndAWorseWinKeepsTheBestScoresSquad()
    {
        using var rig = new EconomyRig();
        var first = rig.user.GetIntList("profile", "t0")[0];
        Win(rig, 4, ",\"heroDef\":\"999999\",\"heroLevel\":3");
        Assert.False(OwnRow(rig).GetProperty("payload").TryGetProperty("heroDef", out _));

        // The boost changes after the best win. Nine flings are worse than four, so the row must
        // keep both the 4 and the squad of that win, with boost 0; a 5 here would mean the worse
        // win had overwritten the squad.
        rig.Seed("w_" + first, "boost", 5);
        Win(rig, 9);
        var row = OwnRow(rig);
        Assert.Equal(4, row.GetProperty("score").GetInt64() / FlingsUnit);
        Assert.Equal(0, Ints(row.GetProperty("payload"), "boosts")[0]);
    }

    /// <summary>
    /// No round is played, so the rows come from the bots alone. Each of the three lists must fill
    /// every slot, since the same index in each describes one wrestler.
    /// </summary>
    [Fact]
    public void TheBotsStandOnABoutBoardWithSquadsOfRealWrestlers()
    {
        using var rig = new EconomyRig();
        var rows = Page(rig, "101", 20, false).GetProperty("scores").EnumerateArray().ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var payload = row.GetProperty("payload");
            Assert.Equal(BoutTeamPayload.Slots, Ints(payload, "wdefs").Count);
            Assert.Equal(BoutTeamPayload.Slots, Ints(payload, "wlevels").Count);
            Assert.Equal(BoutTeamPayload.Slots, Ints(payload, "boosts").Count);
            Assert.All(Ints(payload, "wdefs"), id => Assert.True(rig.server.gameData.wrestlers.ContainsKey(id), $"bot wrestler {id}"));
            Assert.All(Ints(payload, "wlevels"), level => Assert.InRange(level, 1, 30));
            long score = row.GetProperty("score").GetInt64();
            Assert.InRange(score / FlingsUnit, 3, 14);
            // The remainder drops the flings and the division drops the seconds. For 3 flings,
            // power 300 and 7 seconds the score is 30,300,000,000,007, the remainder
            // 300,000,000,007 and the result 300.
            Assert.InRange(score % FlingsUnit / PowerUnit, 150, 2_149);
        }
    }

    /// <summary>
    /// Milliseconds become whole seconds, so 7,000 gives 7. Power is held to 0 through 9,999. In
    /// the last case 1,000,000,005 seconds wrap at PowerUnit to 5, which keeps the time from
    /// raising the power.
    /// </summary>
    [Theory]
    [InlineData(2, 300, 7_000L, 2, 300, 7)]
    [InlineData(1, 20_000, 0L, 1, 9_999, 0)]                       // the power capped to its field
    [InlineData(1, -5, 0L, 1, 0, 0)]
    [InlineData(4, 10, PowerUnit * 1_000 + 5_000, 4, 10, 5)]       // the time kept in seconds within its field
    public void AWinPacksAsFlingsThenPowerThenSeconds(int flings, int power, long nowMs, long packedFlings, long packedPower, long seconds)
        => Assert.Equal(packedFlings * FlingsUnit + packedPower * PowerUnit + seconds, BoutScoreBoards.Pack(flings, power, nowMs));

    /// <summary>
    /// Only a strictly lower packed score replaces the held row. The second Submit has the same
    /// score with wrestler 13, and the row still shows 12.
    /// </summary>
    [Fact]
    public void AnEqualWinKeepsTheHeldSquadAndABetterWinWithoutASquadShowsNone()
    {
        using var rig = new EconomyRig();
        var boards = rig.server.features.boutBoards;
        long packed = BoutScoreBoards.Pack(5, 300, 0);
        boards.Submit(101, "71", packed, new BoutTeamPayload { wdefs = [12], wlevels = [3], boosts = [0] });
        boards.Submit(101, "71", packed, new BoutTeamPayload { wdefs = [13], wlevels = [4], boosts = [0] });
        Assert.Equal([12], boards.Ranked(101).Single(r => r.uid == "71").team!.wdefs);
        // Score and squad are replaced together: a better score sent without a squad clears the
        // old one, so the row never pairs a new score with another win's wrestlers.
        boards.Submit(101, "71", BoutScoreBoards.Pack(4, 300, 0));
        Assert.Null(boards.Ranked(101).Single(r => r.uid == "71").team);
    }

    /// <summary>
    /// The bots need at least 3 flings, so a win in 1 puts the player at index 0, the edge case for
    /// the own block's offset.
    /// </summary>
    [Fact]
    public void AWinInOneFlingIsOnTheBoard()
    {
        using var rig = new EconomyRig();
        Win(rig, 1);
        Assert.Equal(1, OwnRow(rig).GetProperty("score").GetInt64() / FlingsUnit);
        // At the head of the board the player's own block still holds the player's row.
        var own = EconomyRig.Custom(rig.Run(CommandNames.FETCH_COMBINED_SCORES, "{\"boards\":[101],\"members\":[],\"count\":50}")).GetProperty("101").GetProperty("own");
        Assert.Equal((0, rig.peer.uid), (own.GetProperty("offset").GetInt32(), own.GetProperty("scores")[0].GetProperty("uid").GetString()));
    }

    /// <summary>
    /// A centred page of five has the player's row in its middle, or, for a player at the head or the foot of the
    /// board (the bots win in 3 to 14 flings), stays on the board with the player's row at its edge.
    /// </summary>
    [Theory]
    [InlineData(8, 2)]
    [InlineData(1, 0)]
    [InlineData(20, 4)]
    public void ACentredPageHasThePlayersRowInItsMiddleOrAtTheBoardsEdge(int flings, int place)
    {
        using var rig = new EconomyRig();
        Win(rig, flings);
        var ranked = rig.server.features.boutBoards.Ranked(101);
        int own = ranked.FindIndex(r => r.uid == rig.peer.uid);
        // The middle case only means something with two rows on either side of the player. Index
        // Count - 3 is the last one with two rows below it; a player missing from the ranking
        // gives -1 and fails here too.
        if (place == 2)
            Assert.InRange(own, 2, ranked.Count - 3);
        var page = Page(rig, "101", 5, true);
        // The page starts as many rows above the player as the player's place in it. At the foot,
        // place 4 gives an offset of own - 4, so the page ends with the player's row instead of
        // running past the board.
        Assert.Equal(own - place, page.GetProperty("offset").GetInt32());
        Assert.Equal(5, page.GetProperty("scores").GetArrayLength());
        Assert.Equal(rig.peer.uid, page.GetProperty("scores")[place].GetProperty("uid").GetString());
    }

    /// <summary>
    /// An offset of -1 marks the cases where the offset is not compared and the row's uid is
    /// checked instead.
    /// </summary>
    [Theory]
    [InlineData("101", 5, false, 0, 5)]        // the head of a bout's board, asked for by number
    [InlineData("\"101\"", 1, true, -1, 1)]    // the player's own row alone, asked for by the bout's text
    [InlineData("\"pvpboard\"", 1, true, -1, 1)]
    public void APageOfABoardIsItsHeadOrThePlayersOwnRow(string board, int count, bool centred, int offset, int rows)
    {
        using var rig = new EconomyRig();
        Win(rig, 5);
        var page = Page(rig, board, count, centred);
        var scores = page.GetProperty("scores");
        Assert.Equal(rows, scores.GetArrayLength());
        if (offset >= 0)
            Assert.Equal(offset, page.GetProperty("offset").GetInt32());
        else
            Assert.Equal(rig.peer.uid, scores[0].GetProperty("uid").GetString());
        Assert.False(page.TryGetProperty("tlb_count", out _));
    }

    /// <summary>
    /// Having no row is an ordinary answer with empty scores, and its count still gives the size of
    /// the whole board; only a board name the server does not know is an error.
    /// </summary>
    [Fact]
    public void APlayerWithoutAPlaceGetsNoOwnRowAndAnUnknownBoardIsRefused()
    {
        using var rig = new EconomyRig();
        var page = Page(rig, "\"101\"", 1, true);
        Assert.Equal(0, page.GetProperty("scores").GetArrayLength());
        Assert.Equal(rig.server.features.boutBoards.Ranked(101).Count, page.GetProperty("count").GetInt32());
        Assert.NotNull(EconomyRig.Error(rig.Run(CommandNames.FETCH_BOUT_SCORES, "{\"board\":\"nosuchboard\",\"count\":1,\"centred\":true}")));
    }

    /// <summary>
    /// The second win lowers the best from 5 flings to 3. Bout 102, never won, is left out of the
    /// reply rather than given a 0, and an empty request gets an empty object, not an error.
    /// </summary>
    [Fact]
    public void TheBestScoresOfManyBoutsAreOnlyThoseThePlayerHasWon()
    {
        using var rig = new EconomyRig();
        Win(rig, 5);
        Win(rig, 3);
        var reply = EconomyRig.Custom(rig.Run(CommandNames.FETCH_BOUTS_SCORES, "{\"boards\":[101,102]}"));
        var boards = reply.GetProperty("boards");
        Assert.Equal(3, boards.GetProperty("101").GetInt64() / FlingsUnit);
        Assert.False(boards.TryGetProperty("102", out _));
        Assert.Equal(0, reply.GetProperty("timedRakingsPaused").GetInt64());
        Assert.Empty(EconomyRig.Custom(rig.Run(CommandNames.FETCH_BOUTS_SCORES, "{\"boards\":[]}")).GetProperty("boards").EnumerateObject());
    }

    /// <summary>
    /// The empty middle slot, all zeros, must survive the trip in its place, or the later wrestler
    /// would move up a slot.
    /// </summary>
    [Fact]
    public void AStoredSquadReadsBackAsItWasWritten()
    {
        var team = new BoutTeamPayload { wdefs = [12, 0, 7], wlevels = [3, 0, 40], boosts = [0, 0, 5], heroDef = "31", heroLevel = 9 };
        var back = StoredTeam.Read(StoredTeam.Write(team))!;
        Assert.Equal([.. team.wdefs, .. team.wlevels, .. team.boosts], [.. back.wdefs, .. back.wlevels, .. back.boosts]);
        Assert.Equal((team.heroDef, team.heroLevel), (back.heroDef, back.heroLevel));
        // Text with a part that is no number reads as no squad at all, rather than throwing or
        // giving half a squad.
        Assert.Null(StoredTeam.Read("12.x.0"));
    }
}
