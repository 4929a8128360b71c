/*
 * Builds the friend menu without a match and checks which friends it lists, in what order, what
 * each item shows and when it can be pressed; the challenge banner built by the same layout is
 * tested here too. Tests describe friends with Friend and pass them to Menu, which caches the
 * profiles, opens the menu and runs one frame. The cache and the server clock are shared static
 * state, so the fixture resets the cache around each test.
 */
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
        // Dropping the instance discards profiles cached by earlier tests. Menu reads the property
        // straight afterwards without assigning it, so reading it must yield a fresh instance.
        Friends.instance = null!;
        data.game.fakeFriends.Clear();
    }

    public void Dispose()
    {
        Friends.instance = null!;
        data.Dispose();
    }

    /// <summary>
    /// A rest of 0 gives timestamp 0, meaning no rest at all; any other value is turned from
    /// seconds into milliseconds from now, so 60 becomes now + 60000. An empty wrestler id gives a
    /// friend without a loan.
    /// </summary>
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
        // The profiles must be cached before the menu is switched on, since the list is read after
        // a single frame.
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

    /// <summary>
    /// Whole days are counted and the remainder dropped: 24 hours reads as one day under its own
    /// singular key, and 51 hours as 2 days, without the 3 hours left over.
    /// </summary>
    [Theory]
    [InlineData(24L, "timespandaysone", 1)]
    [InlineData(2 * 24 + 3L, "timespandays", 2)]
    public void A_rest_of_a_day_or_more_reads_in_whole_days_and_its_end_frees_the_item_within_a_second(long hours, string key, int days)
    {
        var item = Menu(Friend(1, "100", hours * 3600L)).shownItems.Single();
        Assert.Equal(key, item.useAgainTime!.key);
        Assert.Equal(days, item.useAgainTime.args!["0"]);
        // The rest is now over, but the item notices only at its next refresh. After one frame of
        // 0.25 s it is still locked; three more bring the total to 1 s, by which time it must be
        // free.
        item.friend!.useAgainTimestamp = TimeHelper.now - 1;
        data.host.RunFrame(0.25f);
        Assert.False(item.pressable);
        for (int i = 0; i < 3; i++)
            data.host.RunFrame(0.25f);
        Assert.True(item.pressable);
        Assert.False(item.useAgainContainer!.activeSelf);

        // Sent to rest again, the item shows its time again.
        item.friend.useAgainTimestamp = TimeHelper.now + 60_000;
        for (int i = 0; i < 4; i++)
            data.host.RunFrame(0.25f);
        Assert.False(item.pressable);
        Assert.True(item.useAgainContainer.activeSelf);
    }

    [Fact]
    public void An_item_shows_the_loan_wrestler_s_tier_role_power_level_and_abilities_and_marks_a_special_friend()
    {
        // Far from the clock's start, so a rest that never was cannot be read as one still running.
        TimeHelper.SetServerTime(1_800_000_000_000L, 0);
        var p = Friend(1, "163", 0, special: true);
        p.LoanWrestler!.level = 3;
        var item = Menu(p).shownItems.Single();
        var card = p.LoanWrestler;
        Assert.Same(card, item.wrestlerContainer!.selectedCard);
        Assert.Equal(card.def.tier, item.stars!.tier);
        Assert.Equal(card.def.role.ToString(), item.roleBadge!.key);
        Assert.Equal(card.power.ToString(System.Globalization.CultureInfo.InvariantCulture), item.powerValue!.Text);
        Assert.Equal(("level", 3), (item.level!.key, item.level.args!["0"]));
        // An item has a fixed number of icon places, so only the abilities that fit are compared
        // and the places after them must be hidden.
        int abilities = Math.Min(card.def.abilities.Count, item.abilityIcons.Length);
        Assert.Equal(card.def.abilities.Take(abilities).Select(a => a.nameKey), item.abilityIcons.Take(abilities).Select(i => i.key));
        Assert.All(item.abilityIcons.Take(abilities), i => Assert.True(i.gameObject.activeSelf));
        Assert.All(item.abilityIcons.Skip(abilities), i => Assert.False(i.gameObject.activeSelf));
        Assert.True(item.specialFriendIndicator!.activeSelf);
        Assert.True(item.pressable);
        Assert.False(item.useAgainContainer!.activeSelf);
    }

    [Fact]
    public void A_loan_with_fewer_abilities_than_the_item_has_places_for_hides_the_spare_places()
    {
        var few = WrestlerDef.FindAll(d => !d.isCoach).MinBy(d => d.abilities.Count)!;
        var item = Menu(Friend(1, few.id, 0)).shownItems.Single();
        // Guards the premise: if even the wrestler with the fewest abilities filled the places,
        // the next check would prove nothing about hiding.
        Assert.True(few.abilities.Count < item.abilityIcons.Length);
        Assert.Equal(item.abilityIcons.Select((_, i) => i < few.abilities.Count), item.abilityIcons.Select(i => i.gameObject.activeSelf));
    }

    /// <summary>
    /// Friend 3 leads by tier, then friend 2 beats friend 1 with the same wrestler at level 5.
    /// Running both insertion orders shows that the result comes from sorting, not from the order
    /// of caching.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Among_equally_ready_friends_the_higher_tier_then_the_stronger_loan_comes_first_and_others_are_left_out(bool strongerFirst)
    {
        var weak = Friend(1, "100", 0);
        var strong = Friend(2, "100", 0);
        strong.LoanWrestler!.level = 5;
        var stranger = Friend(4, "163", 0);
        stranger.IsFriendOrStablemate = false;
        var menu = strongerFirst ? Menu(strong, weak, Friend(3, "163", 0), stranger) : Menu(weak, strong, Friend(3, "163", 0), stranger);
        Assert.Equal([3, 2, 1], menu.shownItems.Select(i => i.userID));
        Assert.All(menu.shownItems, i => Assert.False(i.specialFriendIndicator!.activeSelf));
    }

    [Fact]
    public void Special_friends_come_first_even_resting_then_the_readiest_then_tier_and_only_loan_wrestlers_are_listed()
    {
        // Friend 3 is special and leads despite 600 s of rest. Friends 2 and 1 are ready and fall
        // in tier order, friend 5 still rests 60 s and comes last, and friend 4 has no loan and is
        // dropped.
        var menu = Menu(Friend(1, "100", 0), Friend(2, "163", 0), Friend(3, "100", 600, special: true), Friend(4, "", 0), Friend(5, "110", 60));
        Assert.Equal([3, 2, 1, 5], menu.shownItems.Select(i => i.userID));
    }

    [Fact]
    public void The_computer_s_friends_join_the_list_when_available_and_with_a_known_wrestler()
    {
        // Only the first entry qualifies, as the second is disabled and the third names an unknown
        // wrestler. It then sorts like a player's friend, so its "163" goes ahead of the "100".
        data.game.fakeFriends.AddRange(
        [
            new RingFling.Data.Meta.Goods.FriendsDef { wrestlerId = "163", friendId = -5 },
            new RingFling.Data.Meta.Goods.FriendsDef { wrestlerId = "163", friendId = -6, disabled = true },
            new RingFling.Data.Meta.Goods.FriendsDef { wrestlerId = "no_such_wrestler", friendId = -7 },
        ]);
        var menu = Menu(Friend(1, "100", 0));
        Assert.Equal([-5, 1], menu.shownItems.Select(i => i.userID));
    }

    [Fact]
    public void A_friends_name_is_shown_as_written_never_as_markup()
    {
        var p = Friend(1, "100", 0);
        p.GymName = "<b>Max</b>";
        var item = Menu(p).shownItems.Single();
        // Escaping the opening bracket alone is enough to stop a tag from being read, so the
        // closing brackets stay as typed.
        Assert.Equal("&lt;b>Max&lt;/b>", item.managerName!.Text);
    }

    [Fact]
    public void A_second_challenge_renames_the_banner_which_still_goes_five_seconds_after_the_first_and_a_nameless_friend_is_a_friend()
    {
        FriendMenuLayout.Build(null, null);
        // The banner starts out inactive, so the search has to include inactive objects.
        var banner = Engine.EngineObject.FindObjectsOfType<FriendChallengeNotification>(true).Single();
        banner.Init("Ann");
        for (int i = 0; i < 10; i++)
            data.host.RunFrame(0.25f);
        // The second call comes at 2.5 s. The banner is still up at 4.5 s and gone by 5.5 s; had
        // this call restarted the five seconds, it would have stayed until 7.5 s.
        banner.Init("<i>Bo");
        Assert.Equal("friendchallenged", banner.description!.key);
        Assert.Equal("&lt;i>Bo", banner.description.args!["0"]!.ToString());
        for (int i = 0; i < 8; i++)
            data.host.RunFrame(0.25f);
        Assert.True(banner.gameObject.activeSelf);
        for (int i = 0; i < 4; i++)
            data.host.RunFrame(0.25f);
        Assert.False(banner.gameObject.activeSelf);

        // A name of spaces only counts as no name, and the banner falls back to the text of
        // UNNAMED_KEY.
        banner.Init(" ");
        Assert.Equal(RingFling.UI.Text.TextDef.Card(FriendChallengeNotification.UNNAMED_KEY).Text, banner.description.args!["0"]!.ToString());
    }

    /// <summary>Opens the picker's list and presses its item, through the input.</summary>
    void Pick(Engine.Component picker, string item)
    {
        // The first press opens the list, which creates the items the second press looks up by
        // name beneath the picker.
        data.host.Press(picker);
        data.host.Press(item, picker.gameObject);
    }

    [Fact]
    public void The_tier_picker_alone_narrows_the_list()
    {
        var menu = Menu(Friend(1, "100", 0), Friend(3, "163", 0));
        Pick(menu.tierPicker!, "Item 1: 1");
        Assert.Equal([1], menu.shownItems.Select(i => i.userID));
    }

    [Fact]
    public void The_role_and_tier_pickers_narrow_the_list_to_the_options_chosen()
    {
        var menu = Menu(Friend(1, "100", 0), Friend(2, "110", 0));
        Pick(menu.rolePicker!, "Item 1: HardHeads");
        Assert.Equal(WrestlerRole.HardHeads, menu.roleFilter);
        Assert.Equal([1], menu.shownItems.Select(i => i.userID));
        Pick(menu.tierPicker!, "Item 1: 1");
        // Friend 2 was filtered out by the first role and returns here, so each choice must filter
        // the full set of friends again, not the items still shown. Both filters hold together:
        // the tier stays 1 while the role changes.
        Pick(menu.rolePicker!, "Item 2: LawAndDisorder");
        Assert.Equal((WrestlerRole.LawAndDisorder, 1), (menu.roleFilter, menu.tierFilter));
        Assert.Equal([2], menu.shownItems.Select(i => i.userID));
        // After one more step the list object must hold just the shown items in the same order,
        // with none left over from the earlier choices.
        data.host.Step();
        Assert.Equal(menu.shownItems, menu.list!.GetComponentsInChildren<FriendItem>());
    }
}
