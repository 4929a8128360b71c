/*
 * Checks how FriendUtil turns parsed JSON nodes into PlayerPublicProfile objects, through
 * ParseUser for general user nodes and ParseAsyncPvpUser for opponents. Most tests parse a JSON
 * literal with Parse.Tree, hand its first node to one of the two, and compare the profile's
 * members. Tests that look up levels, bouts or defenders load the shipped game data through the
 * fixture first. Two statics steer the results: MetaGameData.meta supplies the level table, and
 * PlayerPublicProfile.circle tells who the local player is.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data;
using RingFling.Data.Meta;

namespace Game.Tests.Meta.Social;

/// <summary>Other players' profiles as the server's user nodes describe them: each member read from its own name.</summary>
public sealed class FriendUtilTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees game data
    /// loaded by another.
    /// </summary>
    readonly GameDataFixture f = new();

    public void Dispose()
    {
        // The circle is static and outlives the test. Left set to Self, it would make player 42
        // the local player, and the opponent test that parses uid 42 would get null.
        PlayerPublicProfile.circle = null;
        f.Dispose();
    }

    /// <summary>
    /// Members without surrounding braces, so the same text can be spliced into a user's profile
    /// object or into an opponent's top level. The key "x" is not a season number and must be
    /// dropped on reading.
    /// </summary>
    const string Seasons = """
        "seasonEndTS":{"3":1700.5,"x":9},"seasonPercentiles":{"3":0.25},"seasonRanks":{"3":7},"seasonPoints":{"3":880},"seasonArenas":{"3":4},
        "trnc":[11,12],"trncb":[500],"trncl":[40],"trncr":[2]
        """;

    [Fact]
    public void A_full_user_node_fills_every_member_from_its_own_name()
    {
        // The data has to be loaded before BoutDef.Find and the level lookup below can give
        // anything.
        var game = f.LoadShipped();
        // The championship name is reached from lbbr through the bout to its match, so the bout
        // needs both a positive refId and a match.
        var bout = BoutDef.Find(b => b.refId > 0 && b.match != null)!;
        var json = "{\"uid\":\"77\",\"fbid\":\"fb9\",\"fbname\":\"Face Name\",\"profile\":{\"nick\":\"Gym\",\"xp\":999999,\"pvpopen\":1,\"betaTester\":1,"
            + "\"betaTestGroup\":\"grp\",\"allowfights\":1,\"chatBan\":1,\"arena\":6,\"lbbr\":" + bout.refId + ",\"mp\":321," + Seasons + "},"
            + "\"clan\":{\"cId\":\"c5\",\"name\":\"Mat Rats\",\"tag\":\"MR\"}}";
        // Activities are keyed by uid as text. The entry for 78 is there to show that only the
        // user's own entry is used.
        var p = FriendUtil.ParseUser(Parse.Tree(json)[0], new Dictionary<string, string> { ["77"] = "titlefriends:123", ["78"] = "other:9" });

        Assert.Equal((77, "fb9", true, "Face Name", "Gym"), (p.PlayerID, p.FacebookID, p.NeedToFetchPicture, p.FacebookName, p.GymName));
        Assert.Equal(game.levelsPlayer.FromXp(999999), p.Rank);
        // -1 is the rank given when the game data is missing, so this rules out a match between
        // two failed lookups.
        Assert.NotEqual(-1, p.Rank);
        Assert.Equal((true, true, "grp", true, true, 6, 321), (p.IsPvpOpen, p.BetaTesting, p.BetaTestGroup, p.AllowsFights, p.ChatBan, p.Arena, p.Fans));
        Assert.Equal(bout.match!.nameWithNumber.key, p.HighestChampionshipNameKey!.key);
        Assert.Equal(("c5", "Mat Rats", "MR"), (p.StableId, p.StableName, p.StableTag));
        Assert.Equal(("titlefriends", 123L), (p.ActivityKey, p.LastSeenTimestamp));
        AssertSeasons(p);
    }

    /// <summary>
    /// Shared by the user and opponent tests, which place the same season members at different
    /// depths. Expecting exactly one pair in each dictionary also proves that the "x" entry of
    /// seasonEndTS was skipped.
    /// </summary>
    static void AssertSeasons(PlayerPublicProfile p)
    {
        Assert.Equal([new KeyValuePair<int, double>(3, 1700.5)], p.seasonEndTS);
        Assert.Equal([new KeyValuePair<int, float>(3, 0.25f)], p.seasonPercentiles);
        Assert.Equal([new KeyValuePair<int, int>(3, 7)], p.seasonRanks);
        Assert.Equal([new KeyValuePair<int, int>(3, 880)], p.seasonPoints);
        Assert.Equal([new KeyValuePair<int, int>(3, 4)], p.seasonArenas);
        Assert.Equal([11L, 12L], p.truncationTimestamps!);
        Assert.Equal([500L], p.truncationFanCountsBefore!);
        Assert.Equal([40L], p.truncationFansLost!);
        Assert.Equal([2L], p.truncationRanks!);
    }

    [Fact]
    public void A_bare_user_node_is_a_stranger_with_the_default_championship_and_no_lists()
    {
        f.LoadShipped();
        // No activities are passed and xp is absent, which gives rank 1, the starting level, not
        // -1. An lbbr of 0 names no bout and falls back to the default championship; leaving lbbr
        // out altogether gives null instead, as the test of empty members shows.
        var p = FriendUtil.ParseUser(Parse.Tree("""{"uid":"8","profile":{"lbbr":0}}""")[0], null);
        Assert.Equal((8, "", false, 1, false, false, false, 0, 0), (p.PlayerID, p.FacebookID, p.NeedToFetchPicture, p.Rank, p.IsPvpOpen, p.BetaTesting, p.AllowsFights, p.Arena, p.Fans));
        Assert.Equal(FriendUtil.DEFAULT_CHAMPIONSHIP, p.HighestChampionshipNameKey!.key);
        Assert.Equal(("", "", ""), (p.StableId, p.StableName, p.StableTag));
        // Absent truncation lists stay null, while absent season data leaves an empty dictionary,
        // so readers must null-check only the former.
        Assert.Null(p.truncationTimestamps);
        Assert.Empty(p.seasonRanks);
        Assert.Equal(FriendUtil.DEFAULT_CHAMPIONSHIP, FriendUtil.ParseBoutRefIDToChampionship(-5).key);
    }

    /// <summary>
    /// The text is split at its colon: ":55" gives an empty key and 55. The time is -1 when there
    /// is no colon or when what follows is not a number, and the word "null" counts as no key.
    /// </summary>
    [Theory]
    [InlineData("titlefriends", "titlefriends", -1L)]
    [InlineData("titlefriends:x", "titlefriends", -1L)]
    [InlineData(":55", "", 55L)]
    [InlineData("null", "", -1L)]
    [InlineData("", "", -1L)]
    public void An_activity_is_a_key_and_a_last_seen_time_after_its_colon(string activity, string key, long seen)
    {
        var p = FriendUtil.ParseUser(Parse.Tree("""{"uid":"9"}""")[0], new Dictionary<string, string> { ["9"] = activity });
        Assert.Equal((key, seen), (p.ActivityKey, p.LastSeenTimestamp));
    }

    [Fact]
    public void An_opponent_reads_its_members_from_the_user_itself_and_keeps_three_defenders()
    {
        var game = f.LoadShipped();
        // Here nick and xp sit on the user itself, with no profile object around them. Four
        // defenders are listed, one more than the profile keeps, and their ids repeat, which is
        // allowed.
        var json = "{\"uid\":\"42\",\"nick\":\"Rival\",\"xp\":999999,\"rank\":12,\"score\":3456," + Seasons
            + ",\"team\":[{\"def\":100},{\"def\":101},{\"def\":100},{\"def\":101}]}";
        var p = FriendUtil.ParseAsyncPvpUser(Parse.Tree(json)[0])!;
        Assert.Equal((42, "Rival", game.levelsPlayer.FromXp(999999), 12, 3456, true, true), (p.PlayerID, p.GymName, p.Rank, p.AsyncPvpRank, p.AsyncPvpScore, p.HideArenaDetails, p.AllowsFights));
        AssertSeasons(p);
        Assert.All(p.asyncDefenceWrestlers, Assert.NotNull);
        // The team card holds the very same card objects as the defender list, not copies, so a
        // change to one shows in the other.
        Assert.Same(p.asyncDefenceWrestlers[0], p.asyncDefenseTeamCard!.wrestlers[0]);
        // A node that is not an object with members gives null instead of a blank profile.
        Assert.Null(FriendUtil.ParseAsyncPvpUser(Parse.Tree("[1]")[0]));
    }

    /// <summary>
    /// A circle that knows only its own player, 42, and denies every other relation, so a refusal
    /// can come only from the id.
    /// </summary>
    sealed class Self : ISocialCircle
    {
        public int ownPlayerId => 42;
        public bool IsFriend(int playerId) => false;
        public bool IsStablemate(string playerId) => false;
        public bool IsSocialNetworkFriend(string socialId) => false;
        public long? LoanTimestamp(int playerId) => null;
    }

    [Fact]
    public void A_user_node_of_empty_members_is_player_zero_without_names_championship_score_or_level()
    {
        // The profile and clan objects exist but are empty, so this covers missing members, not
        // missing objects. A missing uid becomes player 0.
        var node = Parse.Tree("""{"profile":{},"clan":{}}""")[0];
        var p = FriendUtil.ParseUser(node, null);
        Assert.Equal((0, "", "", "", -1), (p.PlayerID, p.FacebookName, p.GymName, p.BetaTestGroup, p.Score));
        Assert.Null(p.HighestChampionshipNameKey);
        Assert.Equal(("", "", ""), (p.StableId, p.StableName, p.StableTag));

        // The same node is parsed again without the level table, and the rank becomes -1.
        MetaGameData.meta = null;
        Assert.Equal(-1, FriendUtil.ParseUser(node, null).Rank);
    }

    /// <summary>
    /// A null team means the member is left out of the JSON. It is refused just like an empty or
    /// one-man team, with null returned and a single error logged.
    /// </summary>
    [Theory]
    [InlineData("""[{"def":100},{"def":101}]""", true)]
    [InlineData("""[{"def":100}]""", false)]
    [InlineData("""[]""", false)]
    [InlineData(null, false)]
    public void An_opponent_needs_two_defenders_and_fights_as_none_of_the_players_squads(string? team, bool accepted)
    {
        f.LoadShipped();
        var p = FriendUtil.ParseAsyncPvpUser(Parse.Tree(team == null ? "{}" : "{\"team\":" + team + "}")[0]);
        if (!accepted)
        {
            Assert.Null(p);
            Assert.Single(f.errors);
            return;
        }
        Assert.Equal((0, "", -1), (p!.PlayerID, p.GymName, p.Score));
        // With two defenders the third slot stays null, so code that walks the list must expect
        // gaps.
        Assert.Equal(["100", "101", null], p.asyncDefenceWrestlers.Select(w => w?.def.id));
        Assert.Equal(-1, p.asyncDefenseTeamCard!.idx);
        Assert.Empty(f.errors);
    }

    [Fact]
    public void An_opponent_without_the_game_data_has_no_level()
    {
        f.LoadShipped();
        var node = Parse.Tree("""{"uid":"5","xp":999999,"team":[{"def":100},{"def":101}]}""")[0];
        // Only the meta is dropped, after loading. The opponent is still accepted with its team,
        // and just the level falls to -1.
        MetaGameData.meta = null;
        Assert.Equal(-1, FriendUtil.ParseAsyncPvpUser(node)!.Rank);
    }

    [Fact]
    public void The_local_player_is_never_an_opponent_and_is_reported()
    {
        f.LoadShipped();
        PlayerPublicProfile.circle = new Self();
        // The team is valid, so the refusal comes from uid 42 being the circle's own id. The same
        // team under uid 43 is accepted below.
        Assert.Null(FriendUtil.ParseAsyncPvpUser(Parse.Tree("""{"uid":"42","team":[{"def":100},{"def":101}]}""")[0]));
        Assert.Single(f.errors);
        Assert.NotNull(FriendUtil.ParseAsyncPvpUser(Parse.Tree("""{"uid":"43","team":[{"def":100},{"def":101}]}""")[0]));
    }

    [Fact]
    public void Season_data_read_again_replaces_what_the_profile_held()
    {
        var p = new PlayerPublicProfile();
        // Values for season 1 are put in beforehand. Reading must clear seasonRanks before filling
        // it, and must also empty seasonEndTS, which the node does not mention.
        p.seasonRanks[1] = 5;
        p.seasonEndTS[1] = 1.0;
        FriendUtil.ReadSeasonAndTruncationData(p, new DataSection.ParseNodeQueryResult(null, "user", Parse.Tree("""{"seasonRanks":{"3":7}}""")[0]));
        Assert.Equal([new KeyValuePair<int, int>(3, 7)], p.seasonRanks);
        Assert.Empty(p.seasonEndTS);
    }
}
