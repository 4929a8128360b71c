/*
 * Checks when a FriendsDef is locked or available, and how one is built from a tag team card.
 * Friend reads a definition from row cells, while the team tests use the constructor that takes a
 * card and a flag for the player's side. Locks are looked up in the tables that
 * ItemSetDropsTests.Tables prepares, so the fixture has to exist before a friend is asked whether
 * it is locked.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Goods;

/// <summary>Fake friends: locked by their restriction, available when unlocked and enabled, and made from the player's tag teams.</summary>
public class FriendsDefTests
{
    static FriendsDef Friend(string lockId, string disabled, string tags = "")
        => TestRows.Row<FriendsDef>(("wrestlerid", "130"), ("name", "Dobbs"), ("friendid", "-502"), ("tags", tags), ("lockrestrictionid", lockId),
            ("botid", "bot"), ("disabled", disabled));

    /// <summary>
    /// A leading "!" turns a restriction round, so "!closed" is open exactly because "closed" is
    /// locked. The "paid" restriction does not lock the friend, as costs are left out of this
    /// check. A disabled friend is unavailable without being locked.
    /// </summary>
    [Theory]
    [InlineData("", "", false, true)]
    [InlineData("", "y", false, false)]
    [InlineData("closed", "", true, false)]
    [InlineData("!closed", "", false, true)]
    [InlineData("paid", "", false, true)]
    public void A_friend_is_locked_by_its_restriction_costs_aside_and_available_when_unlocked_and_enabled(string lockId, string disabled, bool locked, bool available)
    {
        using var f = ItemSetDropsTests.Tables("", "");
        var friend = Friend(lockId, disabled);
        Assert.Equal((locked, available), (friend.IsLocked(), friend.IsAvailable()));
    }

    [Fact]
    public void A_friend_made_in_code_is_not_locked()
    {
        using var f = ItemSetDropsTests.Tables("", "");
        Assert.False(new FriendsDef().IsLocked());
    }

    [Fact]
    public void Special_friends_are_available_only_when_one_is_both_special_and_available()
    {
        using var f = ItemSetDropsTests.Tables("", "");
        f.game.fakeFriends.Add(Friend("closed", "", "special"));
        // One friend is special but locked, the other open but untagged. Together they meet both
        // conditions, yet no single friend does, so the answer stays false until the third is
        // added.
        f.game.fakeFriends.Add(Friend("", ""));
        Assert.False(FriendsDef.HasSpecialFriendsAvailable());
        f.game.fakeFriends.Add(Friend("", "", "special"));
        Assert.True(FriendsDef.HasSpecialFriendsAvailable());
    }

    [Theory]
    [InlineData("", "ActiveBetaTester")]
    [InlineData("teamBots", "")]
    [InlineData("gameplayScripting", "")]
    public void Team_friends_are_for_beta_testers_unless_team_bots_or_scripting_are_on(string feature, string expectedLock)
    {
        using var f = new GameDataFixture();
        // The toggle is switched on before the friend is built, so it is in force whenever the
        // lock is worked out.
        if (feature.Length > 0)
            f.game.featureToggles.Add(feature);
        var friend = new FriendsDef(new TagTeamCard(0), false);
        Assert.Equal(expectedLock, friend.lockRestrictionId);
    }

    [Fact]
    public void A_team_friend_is_named_after_its_team_and_whether_the_player_plays_it()
    {
        using var f = new GameDataFixture();
        var computer = new FriendsDef(new TagTeamCard(2), false);
        var player = new FriendsDef(new TagTeamCard(2), true);
        // The index counts from 0 and the name from 1, so index 2 becomes "Team3". The friend id
        // is -10000 - 2 for the computer's version and -20000 - 2 for the player's, which keeps
        // the two ids of one team apart.
        Assert.Equal(("1", "Team3", "botteam3", -10002), (computer.wrestlerId, computer.playerName, computer.botId, computer.friendId));
        Assert.Equal(("1", "Team3player", "botteam3player", -20002), (player.wrestlerId, player.playerName, player.botId, player.friendId));
    }

    [Fact]
    public void Without_a_player_no_team_friends_are_added()
    {
        using var f = new GameDataFixture();
        // Cleared explicitly so that the result does not depend on what the fixture or an earlier
        // test left in this static member.
        MetaGame.player = null;
        FriendsDef.AddBetaTestFriendsForTeams();
        Assert.Empty(f.game.fakeFriends);
    }
}
