/*
 * Plays the friends tab headless against the local server, with presses on the player's side and,
 * where a second player is needed, a rival on a connection of its own. AtHome brings each fact to
 * the home screen with a known starting tab, Rows reads the friend list as it stands at that
 * moment, and AwaitPopup waits for a message and closes it. Since the server answers over later
 * frames, results are awaited with StepUntil before they are checked. The first two facts follow
 * friendships through the shared Friends instance, the third the points and prizes of the
 * campaign.
 */
using Engine;
using Ko8;
using LocalServer.Social;
using LocalServer.Tests.Social;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Screens.Home.Friends;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace LocalServer.Tests.Meta;

/// <summary>
/// The friends screen from home, against the local server: a player added by number, a request from another player
/// accepted from its row, a challenge sent and withdrawn, and the campaign's reward ladder claimed.
/// </summary>
public sealed class FriendsScreenTests : MetaGameTest
{
    ScreenRig AtHome(HeadlessHost host)
    {
        // The last tab is static and outlives a test, so it is set here; otherwise the screen
        // could open on the tab another test left behind.
        TabFriends.lastTab = TabFriends.TabId.AddFriends;
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        return rig;
    }

    /// <summary>
    /// Compares the message's text key and not its wording, then accepts the popup so that it does
    /// not cover the presses that follow.
    /// </summary>
    static void AwaitPopup(ScreenRig rig, string message)
    {
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        Assert.True(rig.StepUntil(() => popup.isShowing, 600), "no popup; expected " + message);
        Assert.Equal(message, popup.message!.key);
        rig.AcceptPopup();
    }

    /// <summary>
    /// Inactive rows are included, and the query runs anew on each call, so a rebuilt list is seen
    /// as it is now.
    /// </summary>
    static IEnumerable<FriendListPanel> Rows(TabFriends tab) => tab.FriendListContainer!.GetComponentsInChildren<FriendListPanel>(true);

    [Fact]
    public void A_number_entered_adds_a_friend_who_shows_in_the_list_beside_the_made_up_friends_and_an_empty_entry_sends_nothing()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        var tab = rig.Open<TabFriends>("Friends");
        Assert.True(tab.friendAdd!.activeSelf);
        Assert.False(tab.friendList!.activeSelf);
        var dialogs = ScreenManager.instance!.dialogManager!;

        // With no friend yet the list holds the made-up friends alone, counted over the limit plus themselves.
        int madeUp = MetaGameData.meta!.fakeFriends.Count(f => f.IsAvailable());
        rig.Press(tab.tabs[(int)TabFriends.TabId.FriendsList]);
        Assert.True(rig.StepUntil(() => Rows(tab).Count() == madeUp && tab.numberOfFriends!.key == "ownedcount", 600), "rows: " + Rows(tab).Count());
        // The made-up friends count on both sides and so take no room from real ones: with 3 of
        // them and a limit of 50 the text would be filled with 3 and 53.
        Assert.Equal(TextDef.Card("ownedcount", "0", madeUp, "1", madeUp + tab.maxFriends).Text, tab.numberOfFriends!.Text);
        rig.Press(tab.tabs[(int)TabFriends.TabId.AddFriends]);

        rig.Press("AddFriend", tab.gameObject);
        Assert.True(dialogs.inputDialog!.isShowing);
        host.Accept(dialogs.inputDialog.gameObject);
        // The condition is never true, so this simply lets ten frames pass. The input dialog still
        // showing afterwards means that the empty entry was not taken.
        rig.StepUntil(() => false, 10);
        Assert.True(dialogs.inputDialog.isShowing);

        host.Type(dialogs.inputDialog.input!, PlayerNumbers.Text(PlayerNumbers.FIRST_MADE_UP));
        host.Accept(dialogs.inputDialog.gameObject);
        AwaitPopup(rig, "invitesent");
        Assert.Contains(PlayerNumbers.FIRST_MADE_UP, RingFling.Social.Friends.instance.FriendsListDictionary.Keys);

        rig.Press(tab.tabs[(int)TabFriends.TabId.FriendsList]);
        Assert.True(tab.friendList.activeSelf && !tab.friendAdd.activeSelf);
        // Switching tabs also records the choice in the static field that AtHome resets.
        Assert.Equal(TabFriends.TabId.FriendsList, TabFriends.lastTab);
        Assert.True(rig.StepUntil(() => Rows(tab).Count() == madeUp + 1, 600), "rows: " + Rows(tab).Count());
        Assert.Equal("ownedcount", tab.numberOfFriends!.key);
        // Single fails on a duplicate too, so the added friend must have exactly one row.
        var friend = Rows(tab).Single(r => r.playerInfo!.PlayerID == PlayerNumbers.FIRST_MADE_UP);
        Assert.Equal("level", friend.Level!.key);
        // Made-up friends cannot be removed, so their button is off.
        Assert.All(Rows(tab).Where(r => r.playerInfo!.IsFake), r => Assert.False(r.RemoveButton!.interactable));

        rig.BackHome();
        // Joining the errors into the message makes a failure show their text and not just their
        // number.
        Assert.True(env.errors.Count == 0, string.Join("\n", env.errors));
    }

    [Fact]
    public void A_request_from_another_player_is_accepted_from_its_row_and_a_challenge_to_the_new_friend_is_sent_and_withdrawn()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        // The rival is handed the rig's StepUntil because its join needs frames to run, and the
        // rig owns the frame loop.
        var rival = SocialRig.Join(rig.server.CreateInProcessConnection(), 1, rig.StepUntil);
        // The rival allows fights before the friendship exists, ahead of the wait for the row's
        // duel button further down.
        rig.server.ChangeUser(rival.user.uniqueId, u => u.Set(RingFling.Data.Sections.ProfileSection.NAME, RingFling.Data.Sections.ProfileSection.ALLOW_FIGHTS, 1, true));
        var tab = rig.Open<TabFriends>("Friends");
        int own = RingFling.Social.Friends.instance.ownPlayerId;
        bool sent = false;
        // The message carries fields divided by bars. Only the first is filled, so the row shows
        // the name "Rival" and keeps its level hidden.
        rival.user.Execute<ErrCodeReply>(new FriendRequestRequest { friendID = PlayerNumbers.Text(own), message = "Rival|||" }, (_, _, _) => sent = true);
        // Two things have to arrive: the rival's reply, and the request on this player's side.
        // Either may come first.
        Assert.True(rig.StepUntil(() => sent && RingFling.Social.Friends.instance.FriendRequestReceived.Count == 1, 600), "the request never came");

        rig.Press(tab.tabs[(int)TabFriends.TabId.FriendRequests]);
        Assert.True(tab.friendRequest!.activeSelf);
        Assert.True(tab.RequestNumberDisplayer!.activeSelf);
        var row = Assert.Single(tab.FriendRequestContainer!.GetComponentsInChildren<FriendRequestPanel>());
        Assert.Equal("Rival", row.PlayerName!.Text);
        Assert.False(row.Level!.gameObject.activeSelf);
        rig.Press("Accept", row.gameObject);
        AwaitPopup(rig, "newfriend");
        // Accepting takes the request out of the list, and the indicator for an empty list shows
        // that none is left.
        Assert.True(rig.StepUntil(() => tab.noRequestsIndicator!.activeSelf, 300));

        rig.Press(tab.tabs[(int)TabFriends.TabId.FriendsList]);
        int rivalNumber = rival.number;
        Assert.True(rig.StepUntil(() => Rows(tab).Any(r => r.playerInfo!.PlayerID == rivalNumber), 600), "the new friend has no row");
        var friend = Rows(tab).First(r => r.playerInfo!.PlayerID == rivalNumber);
        // The row is fetched again on each frame and once more afterwards, since a refresh of the
        // list may replace the panel that was held before.
        Assert.True(rig.StepUntil(() => Rows(tab).First(r => r.playerInfo!.PlayerID == rivalNumber).DuelButton!.interactable, 600), "the duel stays off");
        friend = Rows(tab).First(r => r.playerInfo!.PlayerID == rivalNumber);
        Assert.Equal("duel", friend.fightButtonText!.key);

        rig.Press(friend.DuelButton!);
        var seeking = tab.friendMpHelper!.matchSeekingDialog!;
        // The challenge is proved at the rival's end by the push it received, not just by the
        // dialog on this side.
        Assert.True(rig.StepUntil(() => rival.pushes.Contains(SocialCommands.FRIEND_MATCH_PUSH), 600), "the challenge never came");
        Assert.True(seeking.isShowing);
        Assert.Equal(rivalNumber, RingFling.Social.Friends.instance.waitingForFriend!.PlayerID);
        // The seeking dialog's button withdraws the challenge. The rival must be told, the dialog
        // must close, and no friend may remain as the one waited for.
        host.Accept(seeking.gameObject);
        Assert.True(rig.StepUntil(() => rival.pushes.Contains(SocialCommands.FRIEND_CANCEL_PUSH), 600), "the withdrawal never came");
        Assert.True(rig.StepUntil(() => !seeking.isShowing, 120));
        Assert.Null(RingFling.Social.Friends.instance.waitingForFriend);

        rig.BackHome();
    }

    [Fact]
    public void The_campaign_ladder_fills_to_the_points_and_a_reached_step_is_bought_with_them()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        var tab = rig.Open<TabFriends>("Friends");
        rig.Press("Rewards", tab.gameObject);
        var page = tab.friendCampaign!;
        Assert.True(page.activeSelf && !tab.friendAdd!.activeSelf);
        var ladder = page.GetComponentInChildren<FollowerRewards>()!;
        var first = ladder.middleRewards[0];
        // Without points nothing of the bar shows a number and its first piece is empty.
        Assert.Equal(0f, first.fillShort!.sizeDelta.Y);
        // A step has its points label on the long piece or on the short one, so whichever exists
        // is read.
        Assert.All(ladder.middleRewards, s => Assert.Equal("", (s.fillLongPoints ?? s.fillShortPoints)!.Text));
        Assert.Equal((10, "x1000"), (first.score, first.basicPrizeAmount!.Text));
        Assert.Equal(FollowerPageLayout.RULE_ROWS, page.GetComponentInChildren<FollowerRules>()!._ruleIndex);

        // 25 points are written on the server and awaited on the client, so the page is reopened
        // only when it can draw them.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set("profile", "tickets", new Dictionary<string, int> { [FollowerCampaign.pointsCurrency] = 25 }, true));
        Assert.True(rig.StepUntil(() => FollowerCampaign.points == 25, 600));
        // Set before the page is closed and opened again, so the rules are checked as built with a
        // login score of 0; they then fill one row less than at first.
        MetaGameData.meta!.friendPyramidLoginScore = "0";
        rig.Press("Back", page);
        rig.Press("Rewards", tab.gameObject);
        // Points equal to a step's price reach it, and the bar goes on to the next.
        Assert.True(first.onState!.activeSelf && ladder.middleRewards[1].onState!.activeSelf && !ladder.middleRewards[2].onState!.activeSelf);
        Assert.True(ladder.middleRewards[2].fillLong!.gameObject.activeSelf);
        Assert.False(ladder.topReward!.fillLong!.gameObject.activeSelf);
        var rules = page.GetComponentInChildren<FollowerRules>()!;
        Assert.Equal(FollowerPageLayout.RULE_ROWS - 1, rules._ruleIndex);
        Assert.Equal(TextDef.Get("friendscampainrankupscore").Replace("{0}", "10"), rules.rulesText[1].Text);
        Assert.Contains("25", page.GetComponentInChildren<FollowerStats>()!.totalPoints!.Text);

        // Buying the first step pays out 1000 cash and costs its 10 points, so 25 points become
        // 15. The server's cash is checked as well as the client's.
        int cash = MetaGame.playerProfile!.cash;
        rig.Press(first.claimButton!);
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile.cash == cash + 1000 && FollowerCampaign.points == 15, 600), "the step was not bought");
        Assert.Equal(cash + 1000, rig.Player().Currency("cash"));
        // The purchase must not leave the screens blocked, or no later press would get through.
        Assert.False(ScreenManager.blockAll);
    }
}
