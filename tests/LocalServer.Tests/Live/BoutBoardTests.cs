/*
 * Checks how a bout board ranks wins and how the fetch commands cut that ranking into blocks.
 * Scores get onto the board in two ways: Play runs a whole round as the rig's player, while Submit
 * places other accounts directly with a packed score. Fetch then returns bout 101's block, whose
 * "global", "friends" and "own" parts are read through Uids, Accounts and Flings. The bots share
 * the board with the accounts, so order checks on the global part filter them out first. The
 * expected places and counts come from Ranked, so they do not depend on the number of bots.
 */
using System.Text.Json;
using Ko8;
using LocalServer.Leaderboards;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>
/// The bouts' fling-count boards: the best win of each account, ranked with the content's bots, fewest flings first,
/// fetched whole, among members and as the own place.
/// </summary>
public sealed class BoutBoardTests
{
    /// <summary>
    /// Opens and ends one round of bout 101 as the player. A lost round must be answered without an
    /// error too; whether it counts is for the caller to check.
    /// </summary>
    static void Play(EconomyRig rig, int flings, bool win = true, int power = 300)
    {
        var cookie = EconomyRig.Custom(rig.Run(CommandNames.ROUND_BEGIN, "{\"refid\":101,\"w\":-1}")).GetProperty("cookie").GetString();
        rig.boutClock += 60_000;
        var ended = rig.Run(CommandNames.ROUND_END, $"{{\"win\":{(win ? 1 : 0)},\"refid\":101,\"cookie\":\"{cookie}\",\"flings\":{flings},\"power\":{power}}}");
        Assert.Null(EconomyRig.Error(ended));
    }

    /// <summary>
    /// The members are spliced into a JSON array, so they come as comma-separated values and an
    /// empty string asks for none.
    /// </summary>
    static JsonElement Fetch(EconomyRig rig, string members)
    {
        var reply = rig.Run(CommandNames.FETCH_COMBINED_SCORES, $"{{\"boards\":[101],\"members\":[{members}],\"count\":50}}");
        return EconomyRig.Custom(reply).GetProperty("101");
    }

    static IEnumerable<string> Uids(JsonElement block) => block.GetProperty("scores").EnumerateArray().Select(static r => r.GetProperty("uid").GetString()!);

    /// <summary>The accounts' rows in the board's order, the bots left out.</summary>
    static IEnumerable<string> Accounts(JsonElement block, params string[] accounts) => Uids(block).Where(accounts.Contains);

    /// <summary>Bout 101's board with two other accounts on it, "72" ahead of "71".</summary>
    static BoutScoreBoards WithTwoMembers(EconomyRig rig)
    {
        // The lower packed score ranks first, so 2 flings put "72" ahead although "71" is
        // submitted before it.
        var boards = rig.server.features.boutBoards;
        boards.Submit(101, "71", BoutScoreBoards.Pack(3, 500, 0));
        boards.Submit(101, "72", BoutScoreBoards.Pack(2, 500, 0));
        return boards;
    }

    /// <summary>
    /// Integer division by the flings unit drops the power and seconds packed below it.
    /// </summary>
    static long Flings(JsonElement row) => row.GetProperty("score").GetInt64() / 10_000_000_000_000;

    /// <summary>
    /// Of the wins in 7, 4 and 9 flings the 4 must stay, whichever order they come in. The lost
    /// round in 1 fling would head the board if losses counted.
    /// </summary>
    [Fact]
    public void TheBoardKeepsTheFewestFlingsOfTheWinsAndPlacesThePlayerAmongAllAndAmongTheMembers()
    {
        using var rig = new EconomyRig();
        var boards = WithTwoMembers(rig);
        Play(rig, 7);
        Play(rig, 4);
        Play(rig, 9);
        Play(rig, 1, win: false);

        var board = Fetch(rig, "71");
        var ranked = boards.Ranked(101);
        Assert.Equal(["72", "71", rig.peer.uid], Accounts(board.GetProperty("global"), "72", "71", rig.peer.uid));
        Assert.Equal(ranked.Count, board.GetProperty("global").GetProperty("count").GetInt32());
        // Only "71" was asked for: the player is added unasked, and "72" stays out although it
        // leads the board.
        Assert.Equal(["71", rig.peer.uid], Uids(board.GetProperty("friends")));
        var own = board.GetProperty("own");
        // The own block's offset is the player's index in the whole ranking, bots included, not
        // among the members.
        Assert.Equal((ranked.FindIndex(r => r.uid == rig.peer.uid), ranked.Count), (own.GetProperty("offset").GetInt32(), own.GetProperty("count").GetInt32()));
        Assert.Equal(4, Flings(own.GetProperty("scores")[0]));
        Assert.Equal(0, board.GetProperty("timedRakingsPaused").GetInt32());
    }

    /// <summary>
    /// All four scores have 3 flings and time 0, so power decides: 200 for "72", then 500 twice,
    /// then 800 for "71". "74" is submitted before "73", which shows that the id and not the
    /// arrival settles the tie.
    /// </summary>
    [Fact]
    public void APlayerWithoutAWinHasAnEmptyOwnBlockAndEqualFlingsRankTheLowerPowerThenTheLowerIdFirst()
    {
        using var rig = new EconomyRig();
        var boards = rig.server.features.boutBoards;
        boards.Submit(101, "71", BoutScoreBoards.Pack(3, 800, 0));
        boards.Submit(101, "72", BoutScoreBoards.Pack(3, 200, 0));
        // Equal scores rank by id, whichever came first.
        boards.Submit(101, "74", BoutScoreBoards.Pack(3, 500, 0));
        boards.Submit(101, "73", BoutScoreBoards.Pack(3, 500, 0));
        var board = Fetch(rig, "");
        Assert.Empty(Uids(board.GetProperty("own")));
        Assert.Equal(["72", "73", "74", "71"], Accounts(board.GetProperty("global"), "72", "71", "73", "74"));
        // Without a win the player is missing from the friends block as well, so with no members
        // it is empty.
        Assert.Empty(Uids(board.GetProperty("friends")));
    }

    /// <summary>
    /// The bots must not be rolled anew on each fetch, or a lone player's place would shift between
    /// two looks at the same board.
    /// </summary>
    [Fact]
    public void ALonePlayerFindsTheBotsOnEveryBoardTheSameEachTime()
    {
        using var rig = new EconomyRig();
        var first = Uids(Fetch(rig, "").GetProperty("global")).ToList();
        Assert.True(first.Count >= 10, $"only {first.Count} rows on a lone player's board");
        Assert.Equal(first, Uids(Fetch(rig, "").GetProperty("global")));
        var flings = Fetch(rig, "").GetProperty("global").GetProperty("scores").EnumerateArray().Select(Flings).ToList();
        // Sorting must change nothing: the flings may repeat from row to row but never fall.
        Assert.Equal(flings.Order(), flings);
    }

    [Fact]
    public void TheMembersRankingOfABoardHoldsTheMembersAndThePlayerAloneAndAnUnknownBoardIsRefused()
    {
        using var rig = new EconomyRig();
        var boards = WithTwoMembers(rig);
        Play(rig, 4);
        // A member comes as the number players know each other by, or, as a bot's does, as the id itself.
        int known = new LocalServer.Social.PlayerNumbers(rig.user.store).Of("72");
        // The ids go as JSON numbers: 71 is the account id itself, the other a player number that
        // the server has to turn back into "72".
        var ranking = EconomyRig.Custom(rig.Run(CommandNames.LIST_MEMBER_RANKINGS, $"{{\"board\":101,\"members\":[71,{known}]}}"));
        Assert.Equal(["72", "71", rig.peer.uid], Uids(ranking));
        var named = EconomyRig.Custom(rig.Run(CommandNames.LIST_MEMBER_RANKINGS, "{\"board\":\"pvpboard\",\"members\":[]}"));
        // The player is listed on the named board without having been put there by the test, and
        // alone, since no members were asked for.
        Assert.Equal([rig.peer.uid], Uids(named));
        Assert.NotNull(EconomyRig.Error(rig.Run(CommandNames.LIST_MEMBER_RANKINGS, "{\"board\":\"nosuchboard\",\"members\":[]}")));
    }

    /// <summary>
    /// A count of zero and a missing board list are both refused with an error, rather than
    /// answered with an empty result.
    /// </summary>
    [Theory]
    [InlineData("{\"boards\":[101],\"count\":0}")]
    [InlineData("{\"count\":10}")]
    public void AMalformedFetchIsRefused(string custom)
    {
        using var rig = new EconomyRig();
        Assert.NotNull(EconomyRig.Error(rig.Run(CommandNames.FETCH_COMBINED_SCORES, custom)));
    }
}
