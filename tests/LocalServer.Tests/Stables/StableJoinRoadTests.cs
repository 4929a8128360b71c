/*
 * Walks one player through the stable screens in a single run, first joining and leaving a public
 * stable, then applying to a private one and withdrawing. Every action goes through a button or
 * text field, and the inherited helpers step the game until the expected screen, rows, popup or
 * chat notice appears. The two halves share the `join`, `search`, `popup`, `stables`, `stable` and
 * `manage` variables, which are assigned again after each change of screen or stable. The second
 * half needs the first to have ended outside any stable.
 */
using Engine.UI;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Stables;
using RingFling.Social;

namespace LocalServer.Tests.Stables;

/// <summary>
/// A lone player finds the made-up stables from backstage, searches by name, joins a public stable and leaves it,
/// then applies to a private one and withdraws: each step through the screens, each announced in the stable's chat.
/// </summary>
public sealed class StableJoinRoadTests : StablesRoadTest
{
    [Fact]
    public void A_player_joins_a_public_stable_leaves_it_then_applies_to_a_private_one_and_withdraws()
    {
        var join = OpenStables<TabStableJoin>();
        var search = join.searchPage!;
        Step(() => Rows(search.stablesListItemTemplate!).Count >= 4, "the made-up stables are not listed");
        // The unfiltered list is capped, so a made-up stable may be missing here and is reached by
        // name below.
        Assert.True(Rows(search.stablesListItemTemplate!).Count <= StablesSearchPage.TOP_STABLES);

        host.Type(search.searchInput!, "Canvas");
        Press(join, "Find");
        // The pattern matches only a list of exactly one row with this name, so the longer list
        // from before the search cannot satisfy it while the reply is pending.
        Step(() => Rows(search.stablesListItemTemplate!) is [{ stable.name: "Canvas Kings" }], "the search did not narrow to one stable");
        Press(Rows(search.stablesListItemTemplate!)[0].GetComponent<Button>()!);
        var popup = search.joinPopup!;
        Step(() => popup.gameObject.activeSelf, "the join popup did not open");
        // The same popup serves both kinds of stable. These three checks are the public form, and
        // the private half below expects the opposite of each.
        Assert.Equal("joinstable", popup.joinOrApplyButtonText!.key);
        Assert.Equal("anyonecanjoinlong", popup.whoCanJoinText!.key);
        Assert.False(popup.privateIcon!.activeSelf);
        Press(popup, "JoinOrApply");

        // The profile's stable is read only once the stables screen is up, since before that the
        // join may not have been answered.
        var stables = Await<TabStables>();
        var stable = MetaGame.playerProfile!.stable!;
        Assert.Equal("Canvas Kings", stable.name);
        Assert.Equal(StableRank.Rookie, stable.GetMyMember()!.rank);
        Assert.True(Shown(stables.mainPage!.chatPage) && Shown(stables.mainPage.tabsRoot!.transform));
        AwaitNotice(stable.ChatChannelId, "stableschatjoined");

        // A rookie sees the members only, and no button to save settings.
        Press(stables.mainPage.membersToggle!);
        var members = stables.mainPage.membersPage!;
        // The row count is compared with the stable's own member list, so the check holds however
        // many made-up members it has.
        Step(() => Rows(members.memberItemTemplate!).Count == stable.members.Count, "the members are not listed");
        Press(stables.mainPage.manageToggle!);
        var manage = stables.mainPage.managePage!;
        Assert.True(Shown(manage) && !Shown(members) && !Shown(stables.mainPage.chatPage), $"{Shown(manage)} {Shown(members)} {Shown(stables.mainPage.chatPage)} {stables.mainPage.manageToggle!.isOn} {stables.mainPage.membersToggle!.isOn}");
        Assert.False(Shown(manage.updateButton));
        Assert.False(manage.stableSettings!.nameInput!.interactable);
        Assert.Equal("stablesleave", manage.leaveButtonText!.key);
        // Leaving takes two steps: the button opens a confirmation, and accepting that carries it
        // out.
        Press(manage.leaveButton!);
        AwaitPopup("stableconfirmleave");
        rig.AcceptPopup();
        // `stable` still refers to the stable just left, which keeps its chat channel id at hand
        // although the profile no longer has a stable.
        AwaitNotice(stable.ChatChannelId, "stableschatleft");
        join = Await<TabStableJoin>();
        Assert.False(MetaGame.playerProfile.IsInStable);

        // A private stable takes an application, and the applicant lands on the manage page.
        search = join.searchPage!;
        host.Type(search.searchInput!, "Late Bell");
        Press(join, "Find");
        Step(() => Rows(search.stablesListItemTemplate!) is [{ stable.priv: true }], "the private stable is not found");
        Press(Rows(search.stablesListItemTemplate!)[0].GetComponent<Button>()!);
        popup = search.joinPopup!;
        Step(() => popup.gameObject.activeSelf, "the join popup did not open");
        Assert.Equal("stableapply", popup.joinOrApplyButtonText!.key);
        Assert.Equal("approvalrequiredlong", popup.whoCanJoinText!.key);
        Assert.True(popup.privateIcon!.activeSelf);
        Press(popup, "JoinOrApply");

        stables = Await<TabStables>();
        // Must be read again, or the checks below would look at the public stable left earlier.
        stable = MetaGame.playerProfile.stable!;
        Assert.Equal(StableRank.Applicant, stable.GetMyMember()!.rank);
        // An applicant gets no tabs at all, so the manage page with its pending notice is the only
        // page within reach.
        Assert.False(stables.mainPage!.tabsRoot!.activeSelf);
        manage = stables.mainPage.managePage!;
        Assert.True(Shown(manage) && manage.applicationPending!.activeSelf);
        Assert.Equal("stableswithdrawapplication", manage.leaveButtonText!.key);
        // Waits for the application to be announced before withdrawing it, so the two steps cannot
        // overlap.
        AwaitNotice(stable.ChatChannelId, "stableschatapplied");
        // The button that leaves a stable for a member withdraws the application for an applicant;
        // only its label and confirmation differ.
        Press(manage.leaveButton!);
        AwaitPopup("stableconfirmwithdraw");
        rig.AcceptPopup();
        Await<TabStableJoin>();
        Assert.Null(MetaGame.playerProfile.stable);

        // Leaving took the stables screen off the back stack: back goes to backstage.
        rig.Back();
        Await<TabBackstage>();
    }
}
