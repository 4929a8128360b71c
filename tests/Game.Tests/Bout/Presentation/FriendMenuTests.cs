using Game.Tests.Data;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Social;

namespace Game.Tests.Bout.Presentation;

public sealed class FriendMenuTests : IDisposable
{
    readonly GameDataFixture data = new();

    public FriendMenuTests()
    {
        data.LoadShipped();
        Friends.instance = null!;
        data.game.fakeFriends.Clear();
    }

    public void Dispose()
    {
        Friends.instance = null!;
        data.Dispose();
    }

    static PlayerPublicProfile Friend(int id, string wrestler, long restSeconds, bool special = false) => new()
    {
        PlayerID = id,
        IsFriendOrStablemate = true,
        IsSpecialFriend = special,
        GymName = "friend" + id,
        LoanWrestler = wrestler.Length > 0 ? new WrestlerCard(null, WrestlerDef.FindById(wrestler, true), true) : null,
        useAgainTimestamp = restSeconds == 0 ? 0 : TimeHelper.now + restSeconds * 1000,
    };

    FriendMenu Menu(params PlayerPublicProfile[] friends)
    {
        foreach (var p in friends)
            Friends.instance.LocallyCachedProfiles[p.PlayerID] = p;
        var menu = FriendMenuLayout.Build(null, null);
        menu.gameObject.SetActive(true);
        data.host.RunFrame(0.02f);
        return menu;
    }

    [Theory]
    [InlineData(90L * 60, "01:30:00", false)]
    [InlineData(59L, "00:00:59", false)]
    public void A_resting_wrestler_shows_its_time_left_and_cannot_be_pressed(long seconds, string shown, bool pressable)
    {
        var item = Menu(Friend(1, "100", seconds)).shownItems.Single();
        Assert.True(item.useAgainContainer!.activeSelf);
        Assert.Equal(shown, item.useAgainTime!.Text);
        Assert.Equal(pressable, item.pressable);
    }

    [Fact]
    public void Two_days_and_three_hours_read_as_two_days_and_a_rest_run_out_frees_the_item_within_a_second()
    {
        var item = Menu(Friend(1, "100", (2 * 24 + 3) * 3600L)).shownItems.Single();
        Assert.Equal("timespandays", item.useAgainTime!.key);
        Assert.Equal(2, item.useAgainTime.args!["0"]);
        item.friend!.useAgainTimestamp = TimeHelper.now - 1;
        for (int i = 0; i < 5; i++)
            data.host.RunFrame(0.25f);
        Assert.True(item.pressable);
        Assert.False(item.useAgainContainer!.activeSelf);
    }

    [Fact]
    public void Special_friends_come_first_even_resting_then_the_readiest_then_tier_and_only_loan_wrestlers_are_listed()
    {
        var menu = Menu(Friend(1, "100", 0), Friend(2, "163", 0), Friend(3, "100", 600, special: true), Friend(4, "", 0), Friend(5, "110", 60));
        Assert.Equal([3, 2, 1, 5], menu.shownItems.Select(i => i.userID));
    }

    [Fact]
    public void A_friends_name_is_shown_as_written_never_as_markup()
    {
        var p = Friend(1, "100", 0);
        p.GymName = "<b>Max</b>";
        var item = Menu(p).shownItems.Single();
        Assert.Equal("&lt;b>Max&lt;/b>", item.managerName!.Text);
    }

    [Fact]
    public void A_second_challenge_renames_the_banner_which_still_goes_five_seconds_after_the_first()
    {
        FriendMenuLayout.Build(null, null);
        var banner = Engine.EngineObject.FindObjectsOfType<FriendChallengeNotification>(true).Single();
        banner.Init("Ann");
        for (int i = 0; i < 10; i++)
            data.host.RunFrame(0.25f);
        banner.Init("<i>Bo");
        Assert.Equal("friendchallenged", banner.description!.key);
        Assert.Equal("&lt;i>Bo", banner.description.args!["0"]!.ToString());
        for (int i = 0; i < 8; i++)
            data.host.RunFrame(0.25f);
        Assert.True(banner.gameObject.activeSelf);
        for (int i = 0; i < 4; i++)
            data.host.RunFrame(0.25f);
        Assert.False(banner.gameObject.activeSelf);
    }

    /// <summary>Opens the picker's list and presses its item, through the input.</summary>
    void Pick(Engine.Component picker, string item)
    {
        data.host.Press(picker);
        data.host.Press(item, picker.gameObject);
    }

    [Fact]
    public void The_role_and_tier_pickers_narrow_the_list_to_the_options_chosen()
    {
        var menu = Menu(Friend(1, "100", 0), Friend(2, "110", 0));
        Pick(menu.rolePicker!, "Item 1: HardHeads");
        Assert.Equal(WrestlerRole.HardHeads, menu.roleFilter);
        Assert.Equal([1], menu.shownItems.Select(i => i.userID));
        Pick(menu.tierPicker!, "Item 1: 1");
        Pick(menu.rolePicker!, "Item 2: LawAndDisorder");
        Assert.Equal((WrestlerRole.LawAndDisorder, 1), (menu.roleFilter, menu.tierFilter));
        Assert.Equal([2], menu.shownItems.Select(i => i.userID));
    }
}
