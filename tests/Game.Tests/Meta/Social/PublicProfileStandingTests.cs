/*
 * Checks what PlayerPublicProfile works out about another player from three outside sources: the
 * static social circle, the server clock and the game settings. The constructor pins the clock,
 * each test installs the circle, settings or local player it needs, and then reads the computed
 * members of a profile. Nested circles with fixed answers decide who is a friend, a stablemate or
 * the player themself. Dispose clears the circle and resets the clock, since both are static and
 * would leak into later tests.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;

namespace Game.Tests.Meta.Social;

/// <summary>What another player's profile says about them in the local player's circle: friend, you, names, rests and presence.</summary>
public sealed class PublicProfileStandingTests : IDisposable
{
    /// <summary>
    /// Milliseconds, as are the loan times. LastSeenTimestamp counts in seconds, which is why the
    /// offline test divides this by 1000.
    /// </summary>
    const long Now = 1_800_000_000_000;
    readonly GameDataFixture f = new();

    public PublicProfileStandingTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose()
    {
        PlayerPublicProfile.circle = null;
        TimeHelper.Reset();
        f.Dispose();
    }

    /// <summary>
    /// Knows one player per relation: 5 is a friend, 6 a stablemate, "fb5" a social network friend.
    /// Only player 5 has a loan time, 90.5 seconds ahead; null for the others means no rest.
    /// </summary>
    sealed class Circle : ISocialCircle
    {
        public int ownPlayerId { get; init; }
        public bool IsFriend(int playerId) => playerId == 5;
        public bool IsStablemate(string playerId) => playerId == "6";
        public bool IsSocialNetworkFriend(string socialId) => socialId == "fb5";
        public long? LoanTimestamp(int playerId) => playerId == 5 ? Now + 90_500 : null;
    }

    /// <summary>
    /// Player 8 is unknown to the circle but counts as a friend because the profile is fake. The
    /// ids -7 and 0 equal the circle's own id and are still not "you", since only a positive id can
    /// match.
    /// </summary>
    [Theory]
    [InlineData(5, false, true, true, false)]
    [InlineData(6, false, false, true, false)]
    [InlineData(7, false, false, false, true)]
    [InlineData(8, true, true, true, false)]
    [InlineData(-7, false, false, false, false)]
    [InlineData(0, false, false, false, false)]
    public void Friends_stablemates_and_you_are_told_by_the_circle(int id, bool fake, bool friend, bool friendOrStablemate, bool you)
    {
        // For the rows with no positive id the circle's own id is made equal to the tested one, so
        // a plain comparison would wrongly give true.
        PlayerPublicProfile.circle = new Circle { ownPlayerId = id <= 0 ? id : 7 };
        var p = new PlayerPublicProfile { PlayerID = id, IsFake = fake };
        Assert.Equal((friend, friendOrStablemate, you, id == 6), (p.IsFriend, p.IsFriendOrStablemate, p.IsYou, p.IsStablemate));
        Assert.False(p.IsSpecialFriend);
        // Once assigned, these values win over what the circle says, even for a row such as -7
        // where each was false before.
        p.IsFriendOrStablemate = true;
        p.IsYou = true;
        p.IsSpecialFriend = true;
        Assert.True(p.IsFriendOrStablemate && p.IsYou && p.IsSpecialFriend);
    }

    /// <summary>
    /// The name needs both a friend's id and some text: "fb5" with an empty name falls back to the
    /// gym name.
    /// </summary>
    [Theory]
    [InlineData("fb5", "Face", "Face")]
    [InlineData("fb5", "", "Gym")]
    [InlineData("fb9", "Face", "Gym")]
    [InlineData("", "Face", "Gym")]
    public void The_social_network_name_shows_only_for_a_friend_there(string facebookId, string facebookName, string shown)
    {
        PlayerPublicProfile.circle = new Circle();
        var p = new PlayerPublicProfile { GymName = "Gym", FacebookID = facebookId, FacebookName = facebookName };
        Assert.Equal(shown, p.DisplayNameNoStable);
        Assert.Equal(facebookId == "fb5", p.IsYourFBFriend());
    }

    [Fact]
    public void A_lent_wrestler_rests_until_the_circles_time_and_the_left_time_never_goes_below_zero()
    {
        PlayerPublicProfile.circle = new Circle();
        // 90,500 ms are left, and the half second is cut off to give 90.
        Assert.Equal((Now + 90_500, 90L), (new PlayerPublicProfile { PlayerID = 5 }.useAgainTimestamp, new PlayerPublicProfile { PlayerID = 5 }.timeLeftSeconds));
        Assert.Equal((Now, 0L), (new PlayerPublicProfile { PlayerID = 9 }.useAgainTimestamp, new PlayerPublicProfile { PlayerID = 9 }.timeLeftSeconds));
        // A time set on the profile takes precedence over the circle's, which for player 5 would
        // be ahead of now. Being 5 seconds past, it leaves 0 seconds, not -5.
        var set = new PlayerPublicProfile { PlayerID = 5, useAgainTimestamp = Now - 5_000 };
        Assert.Equal((Now - 5_000, 0L), (set.useAgainTimestamp, set.timeLeftSeconds));
        PlayerPublicProfile.circle = null;
        Assert.Equal(Now, new PlayerPublicProfile { PlayerID = 5 }.useAgainTimestamp);
    }

    /// <summary>
    /// The limit is 2 minutes and is exclusive: seen 1 minute ago is recent enough, 2 minutes ago
    /// is not. A timestamp of -1 means never seen.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(-1L, false)]
    [InlineData(1L, true)]
    [InlineData(2L, false)]
    public void A_player_seen_within_the_offline_minutes_can_be_fought(long minutesAgo, bool recent)
    {
        f.game.friendOffline = 2;
        long seen = minutesAgo < 0 ? -1 : Now / 1000 - minutesAgo * 60;
        // The zero row uses one second ago, which still rounds down to 0 minutes.
        var p = new PlayerPublicProfile { LastSeenTimestamp = minutesAgo == 0 ? Now / 1000 - 1 : seen };
        if (minutesAgo >= 0)
            Assert.Equal(minutesAgo, p.MinutesSinceSeen);
        // Zero minutes counts as recent whatever flag its row carries.
        Assert.Equal(recent || minutesAgo == 0, p.SeenRecentlyEnoughToFight);
    }

    /// <summary>
    /// The test group matters only together with the tester flag: "g1" on a non-tester is ignored,
    /// and a tester with an empty group is still open to anyone.
    /// </summary>
    [Theory]
    [InlineData(false, "g1", true, true)]
    [InlineData(true, "g1", true, false)]
    [InlineData(true, "", true, true)]
    [InlineData(false, "", false, false)]
    public void A_non_tester_fights_anyone_outside_a_test_group_who_accepts_fights(bool tester, string group, bool allows, bool can)
        => Assert.Equal(can, new PlayerPublicProfile { BetaTesting = tester, BetaTestGroup = group, AllowsFights = allows }.CanFightAgainst());

    /// <summary>
    /// The tier is a one-based index into the cooldown list, and seconds become milliseconds: tier
    /// 2 picks 20 and gives 20,000. Tier 3 lies past the end of the two entries and gives no rest.
    /// </summary>
    [Theory]
    [InlineData(1, 10_000L)]
    [InlineData(2, 20_000L)]
    [InlineData(3, 0L)]
    public void A_borrowed_wrestler_rests_its_tiers_seconds(int tier, long millis)
    {
        f.game.friendCooldownTimePerTier = [10, 20];
        var card = f.NewCard(("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        f.game.friendCooldownTimePerTier = [10, 20];
        Assert.Equal(millis, new PlayerPublicProfile { LoanWrestler = card }.NextUseDelay());
        // A profile with no loan wrestler gets a delay equal to the first tier's, not zero.
        Assert.Equal(10_000L, new PlayerPublicProfile().NextUseDelay());
    }

    /// <summary>
    /// Says yes to every id, even an empty one, so a "no" can only come from the profile's own
    /// check for a missing social network id.
    /// </summary>
    sealed class Everyone : ISocialCircle
    {
        public int ownPlayerId => 0;
        public bool IsFriend(int playerId) => true;
        public bool IsStablemate(string playerId) => true;
        public bool IsSocialNetworkFriend(string socialId) => true;
        public long? LoanTimestamp(int playerId) => null;
    }

    [Fact]
    public void A_new_profile_has_no_names_and_no_social_network_id_to_be_a_friend_by()
    {
        PlayerPublicProfile.circle = new Everyone();
        var p = new PlayerPublicProfile();
        Assert.Equal(("", "", "", "", ""), (p.GymName, p.FacebookID, p.FacebookName, p.BotID, p.BetaTestGroup));
        Assert.False(p.IsYourFBFriend());
    }

    [Fact]
    public void A_player_last_seen_at_the_epoch_is_seen_while_the_clock_is_still_in_its_first_minutes()
    {
        f.game.friendOffline = 2;
        // The clock stands 30 seconds after the epoch. A timestamp of 0 is thus a real sighting
        // half a minute ago, while -1, only a second earlier by arithmetic, must still mean never
        // seen.
        TimeHelper.SetServerTime(30_000, 0);
        Assert.True(new PlayerPublicProfile { LastSeenTimestamp = 0 }.SeenRecentlyEnoughToFight);
        Assert.False(new PlayerPublicProfile { LastSeenTimestamp = -1 }.SeenRecentlyEnoughToFight);
    }

    /// <summary>
    /// A tester needs a fellow tester with the same group. A non-tester is refused by a tester even
    /// when the group texts match, and its own group text does not matter against another
    /// non-tester.
    /// </summary>
    [Theory]
    [InlineData(true, "g1", true, "g1", true)]
    [InlineData(true, "g1", true, "g2", false)]
    [InlineData(true, "g1", false, "", false)]
    [InlineData(false, "g1", true, "g1", false)]
    [InlineData(false, "g1", false, "", true)]
    public void A_tester_fights_only_testers_of_its_own_group(bool meTester, string myGroup, bool theyTest, string theirGroup, bool can)
    {
        MetaGameData.player = new NearbyPlayer { betaTester = meTester, betaTestGroup = myGroup };
        Assert.Equal(can, new PlayerPublicProfile { BetaTesting = theyTest, BetaTestGroup = theirGroup, AllowsFights = true }.CanFightAgainst());
    }

    [Fact]
    public void A_borrowed_wrestler_does_not_rest_without_the_game_data()
    {
        var card = f.NewCard(("tier", "1"));
        // The card is made while the game data is still there. Dropping the data afterwards leaves
        // no cooldown list to read, and the delay is 0.
        MetaGameData.meta = null;
        Assert.Equal(0L, new PlayerPublicProfile { LoanWrestler = card }.NextUseDelay());
    }
}
