/*
 * Plays a private match challenge between two clients of one server: the player behind the
 * screens, who founds the stable, and a second player without screens who joins it by request. The
 * second player's received pushes show what reached the other side, while the popup's helper, its
 * seeking dialog and the Friends singleton show the challenger's state. The challenge can be made
 * only after the newcomer is a member, has a row and has a cached profile, so the test waits for
 * each in turn.
 */
using Ko8;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Social;
using RingFling.Data.Sections;
using RingFling.Screens.Stables;

namespace LocalServer.Tests.Stables;

/// <summary>
/// A private match from the stables screen: a second player joins the stable, and the member popup's match button
/// challenges them as a stables match, which the seeking dialog withdraws.
/// </summary>
public sealed class StablemateMatchTests : StablesRoadTest
{
    [Fact]
    public void The_member_popup_challenges_a_stablemate_to_a_stables_match_and_the_seeking_dialog_withdraws_it()
    {
        var stables = Found("Sparring Corner");
        var mate = SocialRig.Join(rig.server.CreateInProcessConnection(), 1, rig.StepUntil);
        // Lets the newcomer be challenged; it is set before joining so that the profile fetched
        // later already carries it.
        rig.server.ChangeUser(mate.user.uniqueId, u => u.Set(ProfileSection.NAME, ProfileSection.ALLOW_FIGHTS, 1, true));
        bool joined = false;
        // The callback only tells that a reply came, whatever it says. The wait for the member in
        // the player's own copy of the stable is what proves the joining.
        mate.user.Execute<ErrCodeReply>(new JoinStableRequest { clanId = RingFling.Meta.MetaGame.playerProfile!.stableId }, (_, _, _) => joined = true);
        Step(() => joined, "the stablemate did not join");

        // The member list fetches the newcomer's profile on the next showing.
        Press(stables.mainPage!.membersToggle!);
        Step(() => RingFling.Meta.MetaGame.playerProfile.stable?.GetMember(mate.id) != null, "the newcomer is not in the stable");
        Press(stables.mainPage.manageToggle!);
        Press(stables.mainPage.membersToggle!);
        // The row and the profile arrive separately, and the popup opened next draws on both, so
        // both are awaited.
        Step(() => Rows(stables.mainPage.membersPage!.memberItemTemplate!).Any(r => r.uid == mate.id)
            && RingFling.Social.Friends.instance.GetCachedProfileForPlayer(mate.id) != null, "the newcomer has no row");

        var popup = Tap(stables, mate.id);
        Assert.True(popup.privateMatchButton!.gameObject.activeSelf);
        Press(popup.privateMatchButton);
        var helper = (RingFling.Screens.Pvp.FriendMultiplayerHelper)popup.friendMpHelper!;
        Step(() => mate.pushes.Contains(SocialCommands.FRIEND_MATCH_PUSH), "the challenge never came");
        Assert.True(helper.isStables && helper.settings!.viaStables);
        // The pending challenge names the opponent by player number, whereas stable members are
        // looked up by id.
        Assert.Equal(mate.number, RingFling.Social.Friends.instance.waitingForFriend!.PlayerID);
        var seeking = helper.matchSeekingDialog!;
        Assert.True(seeking.isShowing);
        // Accepting this dialog means withdrawing: the mate receives the cancel push and the
        // challenger no longer waits for anyone.
        host.Accept(seeking.gameObject);
        Step(() => mate.pushes.Contains(SocialCommands.FRIEND_CANCEL_PUSH), "the withdrawal never came");
        Assert.Null(RingFling.Social.Friends.instance.waitingForFriend);
    }
}
