/*
 * Checks the stable model: reading it from server JSON, ranks and permissions, challenge points,
 * display names, error codes and the stored time of the last look at the chat. Read turns JSON
 * text into a Stable through Stable.Parse, and the assertions look at the result or at the static
 * helpers of Stable. Who the player is and which stable is theirs come from the static
 * SocialPlayer hooks, which some tests replace. Feature toggles and constants are set through the
 * fixture or MetaGameData before the value that depends on them is read.
 */
using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Social;
using RingFling.UI.Text;

namespace Game.Tests.Social;

/// <summary>A stable read from a server object, its names and tags, its error codes, and what the device keeps of its chat.</summary>
public sealed class StableModelTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose()
    {
        SocialPlayer.ResetForTests();
        // Drops the shared friends model, so that the profile cached by the chat-ban test does not
        // reach other tests.
        Friends.instance = null!;
        f.Dispose();
    }

    static Stable Read(string json) => Stable.Parse(Parse.Tree(json)[0]);

    [Fact]
    public void Members_and_applicants_split_by_rank_and_missing_settings_take_their_defaults()
    {
        var s = Read("""
            {"clanId":"7","numMembers":3,"members":[{"uid":"1","rank":1000,"joinTs":4102444800},{"uid":"2","rank":1},{"uid":"3","rank":0},
            {"uid":"4","rank":10},{"uid":"5","rank":100}],"membersData":{"1":{"profile":{"nick":"Boss"}}},"clanInfo":{"settings":{"name":"Mat Rats"}}}
            """);
        // Ranks 10, 100 and 1000 are members, 0 and 1 applicants; both lists keep the server's
        // order.
        Assert.Equal(["1", "4", "5"], s.members.Select(m => m.uid));
        Assert.Equal(["2", "3"], s.applicants.Select(m => m.uid));
        // Player 4 has no entry in membersData, so the uid serves as the nick.
        Assert.Equal(("Boss", "4"), (s.members[0].nick, s.members[1].nick));
        Assert.Equal(4102444800L, s.members[0].joinTs);
        Assert.True(s.priv);
        Assert.Equal(20, s.maxMembers);
        Assert.Equal(["", "", "", "", ""], new[] { s.tag, s.description, s.leaderId, s.region, s.announcement });
        // Player 2 is an applicant and still counts as contained.
        Assert.True(s.ContainsMember("2"));
        Assert.Equal("1", s.Owner!.uid);
        Assert.Equal(0, s.GetChallengeProgress(1, 0));
        var unnamed = Read("""{"clanInfo":{"settings":{"private":0},"config":{"motto":"x"}}}""");
        Assert.Equal((false, "", ""), (unnamed.priv, unnamed.name, unnamed.announcement));
    }

    [Fact]
    public void Every_part_the_server_sends_is_read_bans_settings_announcement_and_each_members_challenge_points()
    {
        var s = Read("""
            {"clanId":"7","numMembers":2,"members":[{"uid":"1","rank":1000},{"uid":"2","rank":0}],"banned":{"9":123},
            "clanInfo":{"settings":{"tag":"MR","name":"Mat Rats","description":"Loud","leaderId":"1","region":"eu","private":0,"maxMembers":25},
            "config":{"announcement":"Bouts at eight"},
            "stablechallenges":{"active":{"5":{"0":{"progress":7,"playerProgress":{"1":4}},"x":{"progress":9}},"y":{"0":{"progress":3}}}}}}
            """);
        Assert.Equal(("7", "1", "2"), (s.uid, s.members[0].nick, s.applicants[0].nick));
        Assert.Equal(123L, Assert.Single(s.bannedUids, b => b.Key == "9").Value);
        Assert.Equal(("MR", "Mat Rats", "Loud", "1", "eu", false, 25), (s.tag, s.name, s.description, s.leaderId, s.region, s.priv, s.maxMembers));
        Assert.Equal("Bouts at eight", s.announcement);
        // Player 2 has no entry under playerProgress and so has zero points, while the stable's
        // total of 7 is its own number and not the sum of the players' points.
        Assert.Equal((7, 4, 0), (s.GetChallengeProgress(5, 0), s.GetChallengePlayerProgress(5, 0, "1"), s.GetChallengePlayerProgress(5, 0, "2")));
        // The keys x and y are no numbers, so those entries are skipped without spoiling the rest.
        Assert.Equal([5], s.challengeData!.Keys);
        Assert.Equal([0], s.challengeData[5].Keys);

        var nameless = Read("""{"members":[{"rank":10}]}""").members[0];
        Assert.Equal(("", ""), (nameless.uid, nameless.nick));
        var bare = Read("{}");
        Assert.Equal(["", "", "", "", "", "", ""], new[] { bare.uid, bare.tag, bare.name, bare.description, bare.leaderId, bare.region, bare.announcement });
        Assert.Null(bare.Owner);
        Assert.Equal("live:", new Stable().ChatChannelId);
        Assert.Equal(("", ""), (new StableMember().uid, new StableMember().nick));
    }

    [Fact]
    public void Points_earned_add_to_the_stable_and_the_player_on_new_and_known_challenges()
    {
        var s = Read("""{"clanInfo":{"stablechallenges":{"active":{"5":{"0":{"progress":7,"playerProgress":{"1":4}}}}}}}""");
        // The points go to both counts: the stable's 7 becomes 10 and the player's 4 becomes 7.
        // The next call makes the missing challenge 5, 1 and starts it at 2.
        s.AddProgress(5, 0, "1", 3);
        s.AddProgress(5, 1, "2", 2);
        Assert.Equal((10, 7, 2, 2), (s.GetChallengeProgress(5, 0), s.GetChallengePlayerProgress(5, 0, "1"), s.GetChallengeProgress(5, 1), s.GetChallengePlayerProgress(5, 1, "2")));
        // A new stable has had no challenges read into it, so the first call must create what it
        // adds to; the second then makes 2 of 1.
        var fresh = new Stable();
        fresh.AddProgress(6, 2, "1", 1);
        fresh.AddProgress(6, 2, "1", 1);
        Assert.Equal((2, 2), (fresh.GetChallengeProgress(6, 2), fresh.GetChallengePlayerProgress(6, 2, "1")));
    }

    [Fact]
    public void A_member_entry_outranks_an_applicant_entry_of_the_same_player_and_removing_takes_both_and_only_them()
    {
        var s = Read("""{"members":[{"uid":"1","rank":10},{"uid":"3","rank":10}]}""");
        // Player 1 now stands in both lists. The rank must come from the member entry, and removal
        // must clear both entries.
        s.applicants.Add(new StableMember { uid = "1", rank = StableRank.Applicant });
        s.applicants.Add(new StableMember { uid = "2", rank = StableRank.Applicant });
        Assert.Equal(StableRank.Rookie, s.GetMemberRank("1"));
        s.RemoveMember("1");
        Assert.Equal(["3"], s.members.Select(m => m.uid));
        Assert.Equal(["2"], s.applicants.Select(m => m.uid));
    }

    [Fact]
    public void Only_the_players_own_entry_is_theirs_and_its_chat_ban_is_the_chat_feature_others_need_a_clean_profile()
    {
        // An unknown own id must not match an entry whose uid is empty as well, or a blank entry
        // would pass for the player.
        SocialPlayer.ownId = () => "";
        Assert.False(new StableMember().IsMe);
        SocialPlayer.ownId = () => "1";
        var me = new StableMember { uid = "1" };
        var other = new StableMember { uid = "2" };
        Assert.Equal((StableMember.MyColor, StableMember.TheirColor), (me.colorString, other.colorString));
        Assert.False(me.ChatBan);
        // Without a cached profile another player counts as banned; the cached one with ChatBan
        // false lifts that.
        Assert.True(other.ChatBan);
        Friends.instance.LocallyCachedProfiles[2] = new PlayerPublicProfile { ChatBan = false };
        Assert.False(other.ChatBan);
        // Switching the chat feature off bans the player's own entry, which follows the feature
        // and not a profile.
        f.game.featureToggles.Add("!chat");
        Assert.True(me.ChatBan);
    }

    [Fact]
    public void Messages_are_masked_until_the_filter_is_switched_off_and_no_event_runs_gives_no_stable_event()
    {
        Assert.True(Stable.DoFilterMessages);
        f.game.featureToggles.Add("disableProfanityFilter");
        Assert.False(Stable.DoFilterMessages);
        Assert.Null(Stable.GetCurrentStableEvent());
        Assert.Equal(0, new StableMember { uid = "1" }.EventSortOrder);
    }

    [Fact]
    public void The_input_limits_and_the_occupancy_come_from_the_stables_constants_and_the_counts()
    {
        // These are the limits without constants. The same properties give 4, 24 and 120 below, so
        // they look the constants up when read and turn their text into numbers.
        Assert.Equal((3, 30, 200), (Stable.MaxTagLength, Stable.MaxNameLength, Stable.MaxDescriptionLength));
        MetaGameData.AddDynamicConstant("stables", "maxTagLength", "4");
        MetaGameData.AddDynamicConstant("stables", "maxNameLength", "24");
        MetaGameData.AddDynamicConstant("stables", "maxDescriptionLength", "120");
        Assert.Equal((4, 24, 120), (Stable.MaxTagLength, Stable.MaxNameLength, Stable.MaxDescriptionLength));
        var card = new Stable { numMembers = 3, maxMembers = 20 }.OccupancyText;
        Assert.Equal("ownedcount", card.key);
        Assert.Equal(("3", "20"), (((TextCard)card.args!["0"]!).Text, ((TextCard)card.args["1"]!).Text));
    }

    /// <summary>
    /// The ids stand for ranks: 1 is 1000, 5 is 100, 4 is 10, 2 is the applicant, and 9 is not in
    /// the stable at all.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("5", true)]
    [InlineData("4", false)]
    [InlineData("2", false)]
    [InlineData("9", false)]
    public void Only_officers_and_the_owner_may_change_settings(string me, bool allowed)
    {
        var s = Read("""{"members":[{"uid":"1","rank":1000},{"uid":"2","rank":1},{"uid":"4","rank":10},{"uid":"5","rank":100}]}""");
        SocialPlayer.ownId = () => me;
        SocialPlayer.currentStable = () => s;
        Assert.Equal(allowed, Stable.HavePermission(StablePermission.UpdateSettings));
        // Without a stable there is no permission, whatever the player's id.
        SocialPlayer.currentStable = () => null;
        Assert.False(Stable.HavePermission(StablePermission.UpdateSettings));
    }

    /// <summary>
    /// A given tag wins over the name. A name shorter than three letters is used whole, so Ab gives
    /// [Ab] and does not throw.
    /// </summary>
    [Theory]
    [InlineData("Abc", "", "[Abc] Abc")]
    [InlineData("Abcd", "", "[Abc] Abcd")]
    [InlineData("Abcd", "ZZ", "[ZZ] Abcd")]
    [InlineData("Abcde", "", "[Abc] Abcde")]
    [InlineData("Ab", "", "[Ab] Ab")]
    public void A_missing_tag_is_the_names_first_three_letters(string name, string tag, string withTag)
        => Assert.Equal(withTag, Stable.GetNameWithTag(name, tag));

    [Fact]
    public void A_gym_name_outside_a_stable_stays_as_it_is_and_inside_one_takes_the_tag()
    {
        // With no stable name the tag X is ignored.
        Assert.Equal("Ray", Stable.GetDisplayName("Ray", "", "X"));
        Assert.Equal("[Mat] Ray", Stable.GetDisplayName("Ray", "Mat Rats", ""));
    }

    /// <summary>
    /// Codes are matched by exact case, so the lower-case one is an unknown code and becomes
    /// InternalError. An error text counts when the code alone would mean success; with CLANS-FULL
    /// the code still decides.
    /// </summary>
    [Theory]
    [InlineData("CLANS-OK", null, StableError.Ok)]
    [InlineData(null, null, StableError.Ok)]
    [InlineData("clans-ok", null, StableError.InternalError)]
    [InlineData("CLANS-NOT_EMPTY", null, StableError.NotEmpty)]
    [InlineData("CLANS-FULL", "ERR_SERVER", StableError.Full)]
    [InlineData(null, "ERR_SERVER", StableError.InternalError)]
    public void Codes_map_exactly_and_an_error_text_only_turns_success_into_an_internal_error(string? code, string? error, StableError expected)
        => Assert.Equal(expected, Stable.MapError(new ErrCodeReply { errCode = code }, error));

    [Fact]
    public void The_last_look_at_the_chat_is_kept_in_whole_seconds_past_2038()
    {
        // Milliseconds are cut down to whole seconds, not rounded: the 999 at the end is lost.
        Stable.lastSeenChat = 1_700_000_000_999;
        Assert.Equal(1_700_000_000_000, Stable.lastSeenChat);
        // 4102444800 seconds is more than an int can hold (2147483647), which is why the value is
        // stored as text.
        Stable.lastSeenChat = 4_102_444_800_500;
        Assert.Equal(4_102_444_800_000, Stable.lastSeenChat);
        Assert.Equal("4102444800", StoredSettings.GetString(Stable.LAST_SEEN_CHAT, ""));
        // A value stored as an int must be readable too, and with the key gone the answer is 0.
        StoredSettings.SetInt(Stable.LAST_SEEN_CHAT, 1_600_000_000);
        Assert.Equal(1_600_000_000_000, Stable.lastSeenChat);
        StoredSettings.DeleteKey(Stable.LAST_SEEN_CHAT);
        Assert.Equal(0, Stable.lastSeenChat);
        Assert.Equal("", Stable.cachedChatText);
    }

    [Fact]
    public void An_unexpected_error_is_logged_with_its_operation_and_success_shows_nothing()
    {
        // The result tells the caller whether there was an error to show; Ok gives false.
        Assert.False(Stable.CheckShowErrorDialog(StableError.Ok, "JoinStable"));
        Assert.True(Stable.CheckShowErrorDialog(StableError.UserIsBanned, "JoinStable"));
        Assert.Contains(f.errors, e => e.Contains("JoinStable error: UserIsBanned", StringComparison.Ordinal));
    }
}
