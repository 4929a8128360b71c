/*
 * Server replies are turned into board entries here and followed to what the list shows. Block
 * builds a reply in memory and ReadRow reads one from JSON text; the LeaderboardDataParseUtils
 * methods turn either into ranked entries. The later tests store bout rows in the rig's profile,
 * let Rankings collect them from there, and then ask for the list, the pinned row and the player's
 * row. The rig is created by its field initializer, before the constructor looks the bout up, and
 * is disposed after the test.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta;
using RingFling.Screens.Home.Leaderboards;
using LeaderboardType = RingFling.Meta.LeaderboardDataUtils.LeaderboardType;

namespace Game.Tests.Meta.Leaderboards;

/// <summary>Boards read from the server's blocks and prepared for the list: the order of ties, the player's own row and the row pinned below the list.</summary>
public sealed class LeaderboardRankingTests : IDisposable
{
    readonly ProfileRig rig = new();
    readonly BoutDef bout;

    public LeaderboardRankingTests()
    {
        // The bout's fast-win limit is fixed at 5, so the IsGoodEnough cases with 5 and 6 flings
        // fall on either side of it.
        bout = BoutDef.Find(1, 1)!;
        bout.fastWinFlings = 5;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A row's name is its uid in upper case. The count is the size of the whole board, not of the
    /// rows passed: offset 40 and count 500 with three rows stand for places 41 to 43 of 500.
    /// </summary>
    static EventScoresReply Block(int offset, int count, params (string uid, long score)[] rows)
        => new() { offset = offset, count = count, scores = [.. rows.Select(r => new EventScoresReply.Row(r.uid, r.uid.ToUpperInvariant(), r.score))] };

    [Theory]
    [InlineData("a:10 b:30 c:20", "b c a")]
    [InlineData("a:10 b:30 c:20 d:30", "b d c a")]
    [InlineData("d:30 b:30 a:10", "d b a")]
    [InlineData("x:7 y:7 z:7", "x y z")]
    public void Reordered_rows_put_the_highest_first_and_ties_keep_the_order_the_server_sent(string sent, string expected)
    {
        var rows = sent.Split(' ').Select(p => p.Split(':')).Select(p => (p[0], long.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        // The same rows are parsed three times into fresh lists, so an order of ties that varied
        // between runs would show up.
        for (int pass = 0; pass < 3; pass++)
        {
            var scores = new List<PvPTrophiesRankEntry>();
            // The last argument asks for reordering, and places are numbered from 1 in the new
            // order. For "a:10 b:30 c:20 d:30", b and d tie at 30 and b was sent first, so b is 1,
            // d is 2, c is 3 and a is 4.
            LeaderboardDataParseUtils.ParseScores(scores, Block(0, rows.Length, rows), true);
            Assert.Equal(expected.Split(' '), scores.Select(s => s.uid));
            Assert.Equal(Enumerable.Range(1, rows.Length), scores.Select(s => s.rank));
        }
    }

    [Fact]
    public void A_block_places_its_rows_after_its_offset_in_the_servers_order_and_appends_to_what_the_list_held()
    {
        // The held entry shows that places follow the block's offset and not the list's length: a
        // stands second in the list but gets 40 + 1 = 41. It also shows that this method does not
        // sort, as a with 10 stays ahead of b with 30.
        var scores = new List<PvPTrophiesRankEntry> { new() { uid = "held" } };
        LeaderboardDataParseUtils.ParsePvPRankingData(scores, Block(40, 500, ("a", 10), ("b", 30), ("c", 20)));
        Assert.Equal(["held", "a", "b", "c"], scores.Select(s => s.uid));
        Assert.Equal([41, 42, 43], scores.Skip(1).Select(s => s.rank));
        Assert.All(scores.Skip(1), s => Assert.Equal(500, s.totalScores));
        // A bout score packs several values into one number. Dividing by 10,000,000,000,000 gives
        // the 5 flings, and dividing the rest by 1,000,000,000 gives the power of 42; the 7 left
        // over touches neither.
        var bouts = LeaderboardDataParseUtils.BoutEntries(Block(0, 2, ("a", 5 * 10_000_000_000_000L + 42 * 1_000_000_000L + 7)));
        Assert.Equal((5, 42, 1), (bouts[0].score.flings, bouts[0].score.power, bouts[0].rank));
    }

    /// <summary>A bout row whose payload the server wrote as the text given, read back as the client reads it.</summary>
    static BoutRankEntry ReadRow(string payload)
    {
        var reply = new EventScoresReply();
        // The payload is pasted in unquoted, so it must itself be valid JSON. Doubled braces in
        // the interpolated string come out as single ones.
        reply.Read(WireReader.Of(Parse.Tree($"{{\"scores\":[{{\"uid\":\"u\",\"score\":1,\"payload\":{payload}}}],\"count\":1}}")[0].list));
        return LeaderboardDataParseUtils.BoutEntries(reply)[0];
    }

    [Fact]
    public void A_rows_squad_fills_its_slots_by_definition_first_whatever_order_its_keys_come_in()
    {
        // The three definitions set the number of slots, so the fourth level, 60, is ignored.
        // Definition 0 leaves slot 1 null although it has level 9 and boost 5. Boost 1 becomes the
        // consumable with id "1" and boost 0 becomes none. Boosts and levels are written before
        // the definitions, so filling slots as keys arrive would fail.
        var entry = ReadRow("{\"boosts\":[1,5,0],\"wlevels\":[4,9,11,60],\"wdefs\":[120,0,120,120],\"heroDef\":\"null\"}");
        Assert.Equal(3, entry.team.Length);
        Assert.Null(entry.team[1]);
        Assert.Equal((4, 11), (entry.team[0]!.level, entry.team[2]!.level));
        Assert.Equal("1", entry.team[0]!.consumable?.id);
        Assert.Null(entry.team[2]!.consumable);
        Assert.Null(entry.hero);
    }

    [Theory]
    [InlineData("{\"wdefs\":[120],\"heroDef\":120}", 1)]
    [InlineData("{\"wdefs\":[120],\"heroDef\":\"120\",\"heroLevel\":17}", 17)]
    [InlineData("{\"wdefs\":[null,120],\"heroDef\":\"0\"}", 0)]
    [InlineData("{\"wdefs\":[99999],\"heroDef\":\"99999\"}", 0)]
    public void A_hero_comes_as_a_number_or_a_text_at_level_one_by_default_and_none_for_0_or_an_unknown_wrestler(string payload, int heroLevel)
    {
        var entry = ReadRow(payload);
        // A missing hero counts as level 0 here, which tells it apart from the default level of 1.
        Assert.Equal(heroLevel, entry.hero?.level ?? 0);
        // A definition of null or an unknown id such as 99999 must leave the slot empty, never a
        // card without a definition.
        Assert.DoesNotContain(entry.team, c => c?.def == null && c != null);
    }

    [Fact]
    public void A_stable_rows_payload_holds_no_squad()
    {
        var entry = ReadRow("{\"clan\":{\"name\":\"Iron\",\"tag\":\"IG\"}}");
        // Without definitions the team is an empty array, not null, so callers can loop over it.
        Assert.Empty(entry.team);
        Assert.Null(entry.hero);
    }

    [Theory]
    [InlineData("\"stableName\":\"Iron Gym\",\"stableTag\":\"IG\"", "Iron Gym", "IG")]
    [InlineData("\"stableName\":\"Iron Gym\",\"payload\":{\"clan\":{\"name\":\"Rope Kings\",\"tag\":\"RK\"}}", "Rope Kings", "RK")]
    [InlineData("\"nick\":\"Rolf\"", "", "")]
    public void A_rows_stable_is_its_own_keys_or_its_payloads_stable_which_replaces_them(string keys, string name, string tag)
    {
        var reply = new EventScoresReply();
        // The keys go on the row itself, beside any payload, which ReadRow cannot write. In the
        // second case the payload's stable replaces the row's name and also supplies the tag the
        // row lacks.
        reply.Read(WireReader.Of(Parse.Tree($"{{\"scores\":[{{\"uid\":\"u\",\"score\":1,{keys}}}],\"count\":1}}")[0].list));
        var entry = LeaderboardDataParseUtils.BoutEntries(reply)[0];
        Assert.Equal((name, tag), (entry.stableName, entry.stableTag));
    }

    /// <summary>
    /// Rows with the same flings tie completely, because the other score values are constant.
    /// </summary>
    BoutRankEntry Row(string uid, int flings, int rank) => new() { uid = uid, gymName = uid, score = new BoutScore(flings, 100, 1), rank = rank, totalScores = 500 };

    /// <summary>The bout's board in the profile: the player's row among others of the same flings, at the given place.</summary>
    LeaderboardDataUtils.Rankings BoutBoard(int ownRank)
    {
        var own = Row(Dataset.userUniqueId, 4, ownRank);
        rig.profile.UpdateBoutsScores(bout, [Row("tie1", 4, ownRank - 2), Row("tie2", 4, ownRank - 1), own, Row("tie3", 4, ownRank + 1)]);
        // The player's own score is stored as a copy, so a test can tell whether the row it gets
        // back is the one from the board or this one.
        rig.profile.UpdateOwnScores(bout, new BoutRankEntry(own));
        var rankings = new LeaderboardDataUtils.Rankings();
        // Filling comes after both updates, since it is given just the bout and takes the rows
        // from the profile.
        rankings.FillBoutRankings(bout);
        return rankings;
    }

    [Theory]
    [InlineData(101, true)]
    [InlineData(100, false)]
    public void The_players_row_past_the_shown_entries_is_also_pinned_below_the_list(int ownRank, bool pinned)
    {
        var rankings = BoutBoard(ownRank);
        // With 100 shown entries, place 101 is pinned and place 100 is not. The board holds four
        // rows, so the place decides this and not the index in the list.
        var (entries, bottom, player) = rankings.GetRankingEntries(LeaderboardType.SingleBoutGlobal, null, null, 100);
        Assert.Equal(["tie1", "tie2", Dataset.userUniqueId, "tie3"], entries.Select(e => e.uid));
        // The player's row is the one in the list, not a copy beside it.
        Assert.Same(entries[2], player);
        Assert.True(player!.ours);
        Assert.Equal(pinned, bottom != null);
        Assert.Equal([ownRank - 2, ownRank - 1, ownRank, ownRank + 1], entries.Select(e => e.rank));
    }

    [Fact]
    public void On_the_friends_board_the_players_move_is_counted_in_places_from_the_entry_before_the_bout()
    {
        // The friends' rows arrive without places and are ranked by fewest flings: f1 with 2, the
        // player with 3, f2 with 6. The player moves from place 3 before the bout to place 2, a
        // gain of 1.
        var own = Row(Dataset.userUniqueId, 3, 0);
        rig.profile.UpdateBoutsFriendsScores(bout, [Row("f1", 2, 0), own, Row("f2", 6, 0)]);
        rig.profile.UpdateOwnScores(bout, own);
        var rankings = new LeaderboardDataUtils.Rankings();
        rankings.FillBoutRankings(bout);
        var before = new BoutRankRow(Row(Dataset.userUniqueId, 7, 3));
        var (entries, bottom, _) = rankings.GetRankingEntries(LeaderboardType.SingleBoutFriends, null, before, 100);
        Assert.Null(bottom);
        Assert.Equal(1, entries.Single(e => e.ours).rankImprovementPlaces);
        Assert.Equal([1, 2, 3], entries.Select(e => e.rank));
    }

    /// <summary>
    /// Flings of -1 stand for a missing own row, which fails on a bout board. The limit itself
    /// still passes, and the other board types pass whatever the flings.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.SingleBoutGlobal, 5, true)]
    [InlineData(LeaderboardType.SingleBoutGlobal, 6, false)]
    [InlineData(LeaderboardType.SingleBoutGlobal, -1, false)]
    [InlineData(LeaderboardType.PvPTrophiesGlobal, 9, true)]
    [InlineData(LeaderboardType.AsyncPvpSeasonFriends, -1, true)]
    public void Only_a_win_within_the_bouts_fast_win_flings_is_good_enough(LeaderboardType type, int flings, bool good)
        => Assert.Equal(good, LeaderboardDataUtils.IsGoodEnough(type, bout, flings < 0 ? null : Row("me", flings, 1)));

    [Fact]
    public void An_event_board_without_a_bout_or_an_own_row_is_always_good_enough_and_lists_its_global_rows()
    {
        Assert.True(LeaderboardDataUtils.IsGoodEnough(LeaderboardType.InfiniteEvent, null, null));
        var rankings = new LeaderboardDataUtils.Rankings();
        List<RankEntryBase> global = [new PvPTrophiesRankEntry()], friends = [new PvPTrophiesRankEntry()], season = [new PvPTrophiesRankEntry()];
        // Three separate lists let the checks below tell by reference which one a type returns;
        // the timed season board gets the global one.
        rankings.FillAsyncPvpRankings(global, friends, season, null, null);
        Assert.Same(global, rankings.GetEntriesForType(LeaderboardType.AsyncPvpSeasonTimed));
        Assert.Same(friends, rankings.GetEntriesForType(LeaderboardType.AsyncPvpSeasonFriends));
        Assert.Same(season, rankings.GetEntriesForType(LeaderboardType.PvPTrophiesSeason));
    }

    /// <summary>
    /// The index passed is 0 throughout, so the place decides: 100 shown entries admit place 101
    /// but not 102. A row without a place is left out of the global board yet kept among friends.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.SingleBoutGlobal, 101, true)]
    [InlineData(LeaderboardType.SingleBoutGlobal, 102, false)]
    [InlineData(LeaderboardType.SingleBoutGlobal, RankEntryBase.NO_RANK, false)]
    [InlineData(LeaderboardType.SingleBoutFriends, RankEntryBase.NO_RANK, true)]
    public void The_list_holds_the_places_up_to_one_past_the_shown_entries_and_every_friend(LeaderboardType type, int rank, bool included)
        => Assert.Equal(included, LeaderboardPanel.IncludeItemInMainList(type, [new PvPTrophiesRankEntry { rank = rank }], 0, 100));
}
