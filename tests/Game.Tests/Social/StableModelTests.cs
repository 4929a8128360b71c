using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Social;

namespace Game.Tests.Social;

/// <summary>A stable read from a server object, its names and tags, its error codes, and what the device keeps of its chat.</summary>
public sealed class StableModelTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose()
    {
        SocialPlayer.ResetForTests();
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
        Assert.Equal(["1", "4", "5"], s.members.Select(m => m.uid));
        Assert.Equal(["2", "3"], s.applicants.Select(m => m.uid));
        Assert.Equal(("Boss", "4"), (s.members[0].nick, s.members[1].nick));
        Assert.Equal(4102444800L, s.members[0].joinTs);
        Assert.True(s.priv);
        Assert.Equal(20, s.maxMembers);
        Assert.True(s.ContainsMember("2"));
        Assert.Equal("1", s.Owner!.uid);
        Assert.Equal(0, s.GetChallengeProgress(1, 0));
        Assert.False(Read("""{"clanInfo":{"settings":{"private":0}}}""").priv);
    }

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
        SocialPlayer.currentStable = () => null;
        Assert.False(Stable.HavePermission(StablePermission.UpdateSettings));
    }

    [Theory]
    [InlineData("Abc", "", "[Abc] Abc")]
    [InlineData("Abcd", "", "[Abc] Abcd")]
    [InlineData("Abcd", "ZZ", "[ZZ] Abcd")]
    public void A_missing_tag_is_the_names_first_three_letters(string name, string tag, string withTag)
        => Assert.Equal(withTag, Stable.GetNameWithTag(name, tag));

    [Fact]
    public void A_gym_name_outside_a_stable_stays_as_it_is() => Assert.Equal("Ray", Stable.GetDisplayName("Ray", "", "X"));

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
        Stable.lastSeenChat = 1_700_000_000_999;
        Assert.Equal(1_700_000_000_000, Stable.lastSeenChat);
        Stable.lastSeenChat = 4_102_444_800_500;
        Assert.Equal(4_102_444_800_000, Stable.lastSeenChat);
        Assert.Equal("4102444800", StoredSettings.GetString(Stable.LAST_SEEN_CHAT, ""));
    }

    [Fact]
    public void An_unexpected_error_is_logged_with_its_operation_and_success_shows_nothing()
    {
        Assert.False(Stable.CheckShowErrorDialog(StableError.Ok, "JoinStable"));
        Assert.True(Stable.CheckShowErrorDialog(StableError.UserIsBanned, "JoinStable"));
        Assert.Contains(f.errors, e => e.Contains("JoinStable error: UserIsBanned", StringComparison.Ordinal));
    }
}
