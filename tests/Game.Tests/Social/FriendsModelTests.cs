/*
 * Checks the friends model and the parsing around it: request card texts, server refusals,
 * follower counts, user nodes, bots, the lent wrestler and the friends sections of the player's
 * data. Inputs are built from JSON text or, through FriendsSectionOf, as a data section, and
 * PlayerWithCards supplies a player who owns cards. Commands run with no dataset, so a test sees
 * the path up to the point of sending and the failure that comes back. Several tests replace
 * statics such as Friends.defaultUserData, the SocialPlayer hooks and MetaGameData.player, which
 * Dispose puts back before the fixture goes.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Social;

namespace Game.Tests.Social;

/// <summary>The friends model's texts: the card text a request carries, the server's explained refusals, follower counts and user nodes.</summary>
public sealed class FriendsModelTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose()
    {
        Friends.defaultUserData = static () => null;
        SocialPlayer.ResetForTests();
        RingFling.Data.MetaGameData.player = null;
        f.Dispose();
    }

    [Fact]
    public void Without_a_lent_wrestler_the_card_text_is_the_name_with_bars_turned_and_three_empty_fields()
    {
        var friends = new Friends();
        Assert.EndsWith("|||", friends.MiniSerializeWrestler());
        // The text has four fields parted by bars: name, definition, level and power. A bar within
        // a name is written as an exclamation mark so that it cannot pass for a separator, and
        // reading leaves that mark as it is.
        Assert.Equal(["A!B", "w1", "5", "1200"], Friends.MiniDeserializeWrestler("A!B|w1|5|1200"));
        Assert.Equal(["Ann", "", "", ""], Friends.MiniDeserializeWrestler("Ann|||"));
    }

    [Fact]
    public void A_server_text_of_a_key_and_two_arguments_translates_only_the_keyed_one()
    {
        // The first field becomes the key and the other two the arguments, in order. The prefix
        // key: marks an argument that is itself to be translated and is stripped off, so
        // titlefriends is looked up while 42 is shown as it stands.
        var card = Friends.GetServerTextCard("friendlistfull|key:titlefriends|42", true);
        Assert.Equal("friendlistfull", card.key);
        Assert.Equal(2, card.args!.Count);
        Assert.Equal("#de:x", Friends.GetServerTextCard("#de:x", true).key);
        // The second argument says whether the text is to be translated; false makes it a card
        // shown word for word.
        Assert.True(Friends.GetServerTextCard("Plain words", false).disableTranslation);
        Assert.False(Friends.GetServerTextCard("friendlistfull", true).disableTranslation);
        var args = card.args!.Values.Cast<RingFling.UI.Text.TextCard>().ToList();
        Assert.Equal([("titlefriends", false), ("42", true)], args.Select(a => (a.key, a.disableTranslation)));
    }

    /// <summary>
    /// Tier N lands at index N-1 of five, so tier2 = 1 and tier5 = 9 give 0, 1, 0, 0, 9. Text that
    /// is no JSON gives five zeros and not an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"tier1":4}""", new[] { 4, 0, 0, 0, 0 })]
    [InlineData("""{"tier2":1,"tier5":9}""", new[] { 0, 1, 0, 0, 9 })]
    [InlineData("""{"tier3":6,"tier4":8}""", new[] { 0, 0, 6, 8, 0 })]
    [InlineData("not json", new[] { 0, 0, 0, 0, 0 })]
    public void Follower_counts_miss_nothing_and_count_missing_tiers_as_zero(string json, int[] counts)
        => Assert.Equal(counts, Friends.ParseFollowers(json).ToArray());

    [Fact]
    public void A_user_node_with_only_a_number_is_a_stranger_never_seen_who_takes_no_fights()
    {
        f.LoadShipped();
        // The activity text "null" reads as no activity: the last seen time becomes -1, which is
        // not recent enough to fight.
        var p = FriendUtil.ParseUser(Parse.Tree("""{"uid":"100007"}""")[0], new Dictionary<string, string> { ["100007"] = "null" });
        Assert.Equal((100007, false, -1L, ""), (p.PlayerID, p.AllowsFights, p.LastSeenTimestamp, p.GymName));
        Assert.False(p.SeenRecentlyEnoughToFight);
        Assert.Null(p.HighestChampionshipNameKey);

        // The activity text splits at its colon into the key and the time. The tag falls back on
        // the first three letters of the stable's name, and as the node has no gym name nothing
        // follows the bracket and space. A profile whose lbbr is 0 has a championship name, where
        // the node above without a profile has none.
        var seen = FriendUtil.ParseUser(Parse.Tree("""{"uid":"5","profile":{"lbbr":0},"clan":{"cId":"9","name":"Mat Rats","tag":""}}""")[0],
            new Dictionary<string, string> { ["5"] = "titlefriends:4102444800" });
        Assert.Equal(("titlefriends", 4102444800L), (seen.ActivityKey, seen.LastSeenTimestamp));
        Assert.Equal("[Mat] ", seen.DisplayNameWithStable);
        Assert.NotNull(seen.HighestChampionshipNameKey);
        Assert.Equal(0, seen.timeLeftSeconds);
    }

    [Fact]
    public void A_leaving_list_without_the_lent_card_completes_at_once_and_the_team_of_a_friendly_bout_has_one_slot()
    {
        var friends = new Friends { currentLoanWrestlerId = 12 };
        int completed = 0;
        // Card 12 is not among 3 and 4, so there is nothing to replace and the callback runs
        // before the call returns.
        friends.AssignNewLoanWrestlerIfCurrentIsInList([3, 4], () => completed++);
        Assert.Equal(1, completed);
        var team = friends.friendMultiplayerTeam;
        Assert.Equal(101, team.idx);
    }

    [Fact]
    public void A_bot_from_the_same_points_is_the_same_bot_and_the_games_draws_go_on_as_before()
    {
        f.LoadShipped();
        Engine.EngineRandom.InitState(7);
        // Taken before the bots are made, so that the last assertion can tell whether making them
        // used up any draws.
        var before = Engine.EngineRandom.state;
        var one = PlayerPublicProfile.GenerateBot("bot_sandlot");
        var two = PlayerPublicProfile.GenerateBot("bot_sandlot");
        Assert.Equal((one.GymName, one.Fans, one.Rank), (two.GymName, two.Fans, two.Rank));
        Assert.Equal(-1, one.PlayerID);
        Assert.True(one.IsBot);
        Assert.NotNull(one.asyncDefenceWrestlers[2]);
        // Arguments are evaluated left to right: the live generator draws first, then
        // RestoreAndDraw rewinds to the state from before the bots and draws again. Equal numbers
        // mean that making two bots left the generator where it was. With the arguments swapped,
        // two consecutive draws would be compared instead of the same one.
        Assert.Equal(Engine.EngineRandom.Range(0, 1_000_000), RestoreAndDraw(before));
    }

    static int RestoreAndDraw(Engine.RandomState state)
    {
        Engine.EngineRandom.state = state;
        return Engine.EngineRandom.Range(0, 1_000_000);
    }

    /// <summary>
    /// One defender gives no profile, just a logged error; two fill slots 0 and 1 and leave slot 2
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("""[{"def":100}]""", false)]
    [InlineData("""[{"def":100},{"def":101}]""", true)]
    public void An_opponent_needs_two_defenders_and_fills_the_slots_in_order(string team, bool offered)
    {
        f.LoadShipped();
        var p = FriendUtil.ParseAsyncPvpUser(Parse.Tree("{\"uid\":\"42\",\"nick\":\"Rival\",\"team\":" + team + "}")[0]);
        Assert.Equal(offered, p != null);
        if (p != null)
            Assert.Equal((true, true, false), (p.asyncDefenceWrestlers[0] != null, p.asyncDefenceWrestlers[1] != null, p.asyncDefenceWrestlers[2] != null));
        else
            Assert.Contains(f.errors, e => e.Contains("Incomplete defense team for opponent user (uid=42)", StringComparison.Ordinal));
    }

    /// <summary>A command with no dataset to run on, by name: its callback hears the failure once and nothing else happens.</summary>
    static void Send(Friends friends, string command, Friends.FriendCallResponse callback)
    {
        // Takes the first definition in the loaded meta data that is no coach, so LoadShipped must
        // have run. The id 41 decides whether the card counts as the lent one.
        var card = new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.MetaGameData.meta!._wrestlers.Values.First(d => !d.isCoach), true) { id = 41 };
        // An unlisted name calls nothing and leaves the callback silent. The auto and levelled
        // commands take no dataset argument, so the tests make Friends.defaultUserData return null
        // beforehand.
        switch (command)
        {
            case "add": friends.AddFriend(null, "5", true, callback); break;
            case "add back": friends.AddFriend(null, "5", false, callback); break;
            case "auto": friends.AddAutoFriend("None", "5", callback); break;
            case "remove": friends.RemoveFriend(null, "5", callback); break;
            case "request": friends.SendFriendRequest(null, "5", callback); break;
            case "accept": friends.AcceptFriendRequest(null, 5, callback); break;
            case "ignore": friends.IgnoreFriendRequest(null, 5, callback); break;
            case "loan": friends.ChangeLoanWrestler(null, card, callback); break;
            case "loaned card levelled": friends.UpdateHeroDataIfLoaned(card, callback); break;
        }
    }

    [Theory]
    [InlineData("add")]
    [InlineData("add back")]
    [InlineData("auto")]
    [InlineData("remove")]
    [InlineData("request")]
    [InlineData("accept")]
    [InlineData("ignore")]
    [InlineData("loan")]
    [InlineData("loaned card levelled")]
    public void A_command_without_a_dataset_reports_its_failure_once_and_changes_nothing(string command)
    {
        f.LoadShipped();
        Friends.defaultUserData = static () => null;
        // The lent id matches the card that Send builds, so the levelled command gets as far as
        // sending; with another id it would stay silent.
        var friends = new Friends { currentLoanWrestlerId = 41 };
        friends.FriendsListDictionary[5] = true;
        var shown = new List<RingFling.UI.Text.TextCard>();
        friends.showRefusal = shown.Add;
        var heard = new List<string?>();
        Send(friends, command, heard.Add);
        Assert.Equal(["no user data"], heard);
        // Holds for the remove command too: a removal that was not sent leaves the friend in the
        // list.
        Assert.True(friends.IsFriend(5));
        // The failure goes to the callback alone; showRefusal is not called for it.
        Assert.Empty(shown);
    }

    [Fact]
    public void Only_the_lent_card_is_sent_again_and_a_sync_without_a_network_answers_at_once_without_error()
    {
        f.LoadShipped();
        Friends.defaultUserData = static () => null;
        // Lent is 40 while Send's card is 41, so the levelled command does not call back at all,
        // not even with an error.
        var friends = new Friends { currentLoanWrestlerId = 40 };
        var heard = new List<string?>();
        Send(friends, "loaned card levelled", heard.Add);
        Assert.Empty(heard);
        // Without a network the sync still calls back before it returns, so a caller waiting on it
        // is not left hanging.
        friends.SyncFacebookFriends(null, heard.Add);
        Assert.Equal([""], heard);
        int completed = 0;
        friends.RefreshTransactionQueue(null, () => completed++);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Builds a friends section by the kind of each value: text starting with a brace is parsed
    /// into a dictionary, an int array becomes a list, and the rest must be a boxed int.
    /// </summary>
    static DataSection FriendsSectionOf(params (string key, object value)[] values)
    {
        var ds = new DataSection(RingFling.Data.Sections.FriendsSection.NAME, null);
        foreach (var (key, value) in values)
        {
            // Text without a leading brace falls through to the last branch and throws there. That
            // branch unboxes as int before widening, because unboxing an int straight to long
            // throws InvalidCastException.
            if (value is string json && json.StartsWith('{'))
                ds.GetOrCreate(key).Set(DataType.Dictionary, Parse.Tree(json, 0)[0].value, false);
            else if (value is int[] list)
                ds.Set(key, list.ToList());
            else
                ds.GetOrCreate(key).Set(DataType.Int, (long)(int)value, false);
        }
        return ds;
    }

    [Fact]
    public void A_friends_section_replaces_every_list_tells_the_screens_and_fetches_the_friends_profiles()
    {
        Friends.defaultUserData = static () => null;
        var friends = new Friends();
        // Friend 99 is not in the section loaded below, so its absence afterwards shows that the
        // list is replaced and not merged.
        friends.FriendsListDictionary[99] = true;
        int requestsChanged = 0;
        friends.OnFriendRequestListChanged = () => requestsChanged++;
        var fetched = new List<string?>();
        // Both handlers must be set before the load, which calls them before it returns.
        friends.OnFriendsListChanged = (error, _) => fetched.Add(error);
        // The follower counts are JSON within JSON: the outer object maps a campaign to a text,
        // and that text is parsed again into tiers, here 3, 0, 0, 0, 2.
        friends.LoadFriendsSection(FriendsSectionOf(
            ("list", new[] { 5, 7 }), ("sent", """{"9":1}"""), ("loanTS", """{"5":1800000000000}"""), ("requests", """{"11":"Ann|||"}"""),
            ("maxFriends", 20), ("fbIDs", """{"fb1":5}"""), ("playerId", 42), ("pyramidFollowerCounts", """{"spring":"{\"tier1\":3,\"tier5\":2}"}""")));
        Assert.Equal(new Dictionary<int, bool> { [5] = true, [7] = true }, friends.FriendsListDictionary);
        Assert.Equal(new Dictionary<string, int> { ["9"] = 1 }, friends.FriendRequestsSent);
        // Friend 7 has no entry in loanTS and so gets null, not zero.
        Assert.Equal((1800000000000L, (long?)null), (friends.LoanTimestamp(5)!.Value, friends.LoanTimestamp(7)));
        Assert.Equal(new Dictionary<int, string> { [11] = "Ann|||" }, friends.FriendRequestReceived);
        Assert.Equal((20, 42), (friends.MaxFriends, friends.ownPlayerId));
        Assert.True(friends.IsSocialNetworkFriend("fb1"));
        Assert.Equal([3, 0, 0, 0, 2], friends.FollowerCounts["spring"]);
        Assert.Equal(1, requestsChanged);
        // The profiles of the two friends were asked for; without a dataset the fetch fails.
        Assert.Equal(["no user data"], fetched);
    }

    /// <summary>
    /// With no friend and no rank there is nobody to fetch. One friend, or an officer whose stable
    /// has an applicant, leads to a fetch, which fails without a dataset. A rookie has the same
    /// applicant in the stable but fetches nothing.
    /// </summary>
    [Theory]
    [InlineData(false, null, "")]
    [InlineData(true, null, "no user data")]
    [InlineData(false, StableRank.Officer, "no user data")]
    [InlineData(false, StableRank.Rookie, "")]
    public void Profiles_are_fetched_for_friends_and_for_an_officer_the_stables_applicants_and_with_nobody_the_empty_list_is_told_at_once(
        bool aFriend, StableRank? ownRank, string answer)
    {
        Friends.defaultUserData = static () => null;
        var friends = new Friends();
        if (aFriend)
            friends.FriendsListDictionary[5] = true;
        if (ownRank is { } rank)
        {
            // The other entry is an applicant, whose profile only an officer or the owner fetches.
            var stable = Stable.Parse(Parse.Tree("{\"clanId\":\"7\",\"members\":[{\"uid\":\"1\",\"rank\":" + (int)rank + "},{\"uid\":\"2\",\"rank\":1}]}")[0]);
            // Must equal the first uid in the list, since the player's rank is found through it.
            SocialPlayer.ownId = static () => "1";
            SocialPlayer.currentStable = () => stable;
        }
        var told = new List<(string?, int?)>();
        friends.OnFriendsListChanged = (error, cache) => told.Add((error, cache?.Count));
        var heard = new List<string?>();
        friends.GetFriendsProfiles(heard.Add);
        Assert.Equal([answer], heard);
        // The event reports success as a null error with a cache of zero profiles, and failure as
        // the error text with no cache.
        Assert.Equal([answer == "" ? (null, 0) : (answer, null)], told);
    }

    /// <summary>A player of cards 1, 12 and 30, the last the strongest, named with a bar.</summary>
    sealed class Lender : RingFling.Data.Bout.Neighbours.IPlayerProfile
    {
        public readonly List<RingFling.Data.Bout.Cards.WrestlerCard> cards = [];
        /// <summary>
        /// Held apart from the cards, so that a test can have three cards and still no strongest
        /// one.
        /// </summary>
        public RingFling.Data.Bout.Cards.WrestlerCard? strongest;
        public IReadOnlyList<RingFling.Data.Bout.Cards.WrestlerCard> wrestlers => cards;
        public IReadOnlyList<RingFling.Data.Bout.Cards.TagTeamCard?> tagTeams => [];
        public RingFling.Data.Bout.Cards.TagTeamCard? arenaOffTeam => null;
        public RingFling.Data.Bout.Cards.TagTeamCard? arenaDefTeam => null;
        public IReadOnlyDictionary<int, int> gear { get; } = new Dictionary<int, int>();
        public IReadOnlyDictionary<int, int> belts { get; } = new Dictionary<int, int>();
        public int cash => 0;
        public float ascensionCostDiscountPercent => 0;
        public int loanWrestlerId => 0;
        public RingFling.Data.Bout.Cards.WrestlerCard? FindWrestlerById(int id) => cards.Find(c => c.id == id);
        public RingFling.Data.Bout.Cards.WrestlerCard? GetHighestPowerWrestler() => strongest;
        /// <summary>
        /// The bar in this name is the one the card text has to turn into an exclamation mark.
        /// </summary>
        public string DisplayNameWithStable => "A|B";
    }

    /// <summary>
    /// Installs the player in MetaGameData, where the friends model finds it; Dispose takes it out
    /// again. The strongest is card 30, or null when withStrongest is false.
    /// </summary>
    Lender PlayerWithCards(bool withStrongest = true)
    {
        var player = new Lender();
        foreach (int id in new[] { 1, 12, 30 })
        {
            var card = f.NewCard();
            card.id = id;
            player.cards.Add(card);
        }
        player.strongest = withStrongest ? player.cards[2] : null;
        RingFling.Data.MetaGameData.player = player;
        return player;
    }

    /// <summary>
    /// A lent 12 is fielded itself; NOT_SET and the unknown 99 both fall back on the strongest, 30.
    /// With no strongest either, the first slot is empty, which the row writes as -1. The second
    /// and third slots are empty in all four rows.
    /// </summary>
    [Theory]
    [InlineData(12, true, 12)]
    [InlineData(Friends.NOT_SET, true, 30)]
    [InlineData(99, true, 30)]
    [InlineData(Friends.NOT_SET, false, -1)]
    public void A_friendly_bout_fields_the_lent_wrestler_or_else_the_strongest_alone(int lent, bool withStrongest, int fielded)
    {
        PlayerWithCards(withStrongest);
        var team = new Friends { currentLoanWrestlerId = lent }.friendMultiplayerTeam;
        Assert.Equal([fielded == -1 ? null : fielded, null, null], team.wrestlers.Select(w => w?.id));
    }

    [Fact]
    public void The_card_text_of_a_request_carries_the_lent_wrestlers_definition_level_and_power()
    {
        var player = PlayerWithCards();
        var card = player.cards[1];
        // Level and power are written in the invariant culture, so the text does not change with
        // the device's language.
        Assert.Equal(string.Join('|', "A!B", card.def.id, card.level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            card.power.ToString(System.Globalization.CultureInfo.InvariantCulture)), new Friends { currentLoanWrestlerId = 12 }.MiniSerializeWrestler());
        // A lent id that no card has keeps the name but empties the other three fields; without a
        // player the name is empty as well.
        Assert.Equal("A!B|||", new Friends { currentLoanWrestlerId = 99 }.MiniSerializeWrestler());
        RingFling.Data.MetaGameData.player = null;
        Assert.Equal("|||", new Friends { currentLoanWrestlerId = 12 }.MiniSerializeWrestler());
    }

    /// <summary>
    /// With 12 lent, a list of 3 and 4 leaves the loan alone. A list with 12 in it sends a loan
    /// command for the strongest, unless there is none, and then no command goes out. The callback
    /// runs once in all three rows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4 }, true, false)]
    [InlineData(new[] { 12 }, true, true)]
    [InlineData(new[] { 12 }, false, false)]
    public void Only_a_leaving_lent_card_has_the_strongest_lent_in_its_place_and_the_caller_hears_once_either_way(int[] leaving, bool withStrongest, bool lends)
    {
        PlayerWithCards(withStrongest);
        Friends.defaultUserData = static () => null;
        int completed = 0;
        new Friends { currentLoanWrestlerId = 12 }.AssignNewLoanWrestlerIfCurrentIsInList(leaving, () => completed++);
        Assert.Equal(1, completed);
        // Without a dataset the loan command is refused where it would be sent.
        Assert.Equal(lends, f.Logged("no user dataset for " + CommandNames.CHANGE_LOAN));
    }

    /// <summary>
    /// Calls the five hooks at this moment and keeps their answers, so that one assertion can
    /// compare them together.
    /// </summary>
    static (string ownId, string stableId, string gymName, bool allowsFights, bool rankedSearchOut) LocalPlayer()
        => (SocialPlayer.ownId(), SocialPlayer.stableId(), SocialPlayer.gymName(), SocialPlayer.allowsFights(), SocialPlayer.rankedSearchOut());

    [Fact]
    public void The_local_player_is_known_by_the_number_the_server_gave_and_by_default_takes_challenges_with_no_ranked_search_out()
    {
        // Friends.instance is shared between tests, so the number is set to zero here and again in
        // the finally block.
        Friends.instance.LoadFriendsSection(FriendsSectionOf(("playerId", 0)));
        Assert.Equal(("", "", "", true, false), LocalPlayer());
        var stable = Stable.Parse(Parse.Tree("""{"clanId":"7"}""")[0]);
        SocialPlayer.currentStable = () => stable;
        SocialPlayer.gymName = static () => "Rust Belt Gym";
        SocialPlayer.allowsFights = static () => false;
        SocialPlayer.rankedSearchOut = static () => true;
        Friends.instance.LoadFriendsSection(FriendsSectionOf(("playerId", 42)));
        try
        {
            Assert.Equal(("42", "7", "Rust Belt Gym", false, true), LocalPlayer());
            SocialPlayer.ownId = static () => "5";
            SocialPlayer.stableId = static () => "other";
            SocialPlayer.ResetForTests();
            // The reset puts the hooks back to their defaults but leaves Friends.instance alone,
            // so the player's number is 42 again and not 5.
            Assert.Equal(("42", "", "", true, false), LocalPlayer());
            SocialPlayer.currentStable = () => stable;
            // The default stableId hook reads the currentStable hook, so setting the stable alone
            // is enough to give 7.
            Assert.Equal("7", SocialPlayer.stableId());
        }
        finally
        {
            Friends.instance.LoadFriendsSection(FriendsSectionOf(("playerId", 0)));
        }
    }

    [Fact]
    public void The_lent_card_comes_from_the_loan_section_and_none_there_is_none_lent()
    {
        var friends = new Friends();
        var loan = new DataSection(RingFling.Data.Sections.FriendsSection.LOAN, null);
        loan.Set(RingFling.Data.Sections.FriendsSection.LOAN_ID, 12L);
        friends.LoadLoanSection(loan);
        Assert.Equal(12, friends.currentLoanWrestlerId);
        // A section without a loan id clears the former 12 instead of leaving it in place.
        friends.LoadLoanSection(new DataSection(RingFling.Data.Sections.FriendsSection.LOAN, null));
        Assert.Equal(Friends.NOT_SET, friends.currentLoanWrestlerId);
    }

    [Fact]
    public void The_referral_link_carries_the_active_campaign_escaped_and_the_players_number()
    {
        // The campaign comes from the game's settings and the number from the loaded section; the
        // space must reach the link as %20.
        f.game.friendPyramidActiveCampaign = "spring sale";
        var friends = new Friends();
        friends.LoadFriendsSection(FriendsSectionOf(("playerId", 42)));
        Assert.Equal(Friends.REFERRAL_LINK_HOST + "?pid=FriendReferral&af_force_deeplink=true&c=spring%20sale&af_tarvo_action=followers&af_tarvo_param1=42&af_dp=se.tarvo.qrw%3A%2F%2F",
            friends.FriendCampaignLinkCode);
    }
}
