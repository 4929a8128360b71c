using Engine.UI;
using LocalServer.Social;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Stables;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Stables;

/// <summary>
/// A stable founded through the creation screen, then filled on the server with made-up stablemates of every rank:
/// the member popup offers, for each rank of the player and of the member tapped, exactly the actions that rank
/// allows; the owner's promotion and acceptance go to the server and are announced; a kicked player is told so.
/// </summary>
public sealed class StablePermissionScreenTests : StablesRoadTest
{
    /// <summary>The made-up stablemates by role: A, B and C members, D an applicant.</summary>
    static string Bot(char role) => PlayerNumbers.Text(PlayerNumbers.FIRST_MADE_UP + role - 'A');

    /// <summary>By the player's rank: the ranks of A, B and C.</summary>
    static readonly Dictionary<StableRank, (StableRank a, StableRank b, StableRank c)> rosters = new()
    {
        [StableRank.Owner] = (StableRank.Officer, StableRank.Rookie, StableRank.Rookie),
        [StableRank.Officer] = (StableRank.Owner, StableRank.Officer, StableRank.Rookie),
        [StableRank.Rookie] = (StableRank.Owner, StableRank.Officer, StableRank.Rookie),
    };

    /// <summary>The player's rank, the member tapped (M for the player) and the buttons the popup shows.</summary>
    static readonly (StableRank me, char them, string shown)[] table =
    [
        (StableRank.Owner, 'M', "leave"),
        (StableRank.Owner, 'A', "demote kickout transfer"),
        (StableRank.Owner, 'B', "promote kickout"),
        (StableRank.Owner, 'D', "accept reject"),
        (StableRank.Officer, 'M', "demote leave"),
        (StableRank.Officer, 'A', ""),
        (StableRank.Officer, 'B', "demote"),
        (StableRank.Officer, 'C', "promote kickout"),
        (StableRank.Officer, 'D', "accept reject"),
        (StableRank.Rookie, 'M', "leave"),
        (StableRank.Rookie, 'A', ""),
        (StableRank.Rookie, 'B', ""),
        (StableRank.Rookie, 'C', ""),
    ];

    static string Shown(StablesMemberInfoPopup p) => string.Join(' ', new (Button? b, string name)[]
    {
        (p.privateMatchButton, "match"), (p.promoteButton, "promote"), (p.demoteButton, "demote"), (p.acceptButton, "accept"),
        (p.rejectButton, "reject"), (p.kickoutButton, "kickout"), (p.transferButton, "transfer"), (p.leaveButton, "leave"),
    }.Where(x => x.b!.gameObject.activeSelf).Select(x => x.name));

    static string Me => SocialPlayer.ownId();

    TabStables Found()
    {
        var join = OpenStables<TabStableJoin>();
        Press(join, "Create");
        var create = Await<TabStableCreate>().createPage!;
        var settings = create.stableSettings!;
        Assert.False(create.createButton!.interactable);
        host.Type(settings.nameInput!, "Top Rope Society");
        Assert.True(create.createButton.interactable);
        // A listed word, even in look-alike digits, is turned down before anything is sent.
        host.Type(settings.descrInput!, "No cr4p bouts");
        Press(create.createButton);
        AwaitPopup("stablesinappropriate");
        rig.AcceptPopup();
        Assert.Null(MetaGame.playerProfile!.stable);
        Assert.False(ScreenManager.blockAll);
        host.Type(settings.descrInput!, "Clean bouts only");
        host.Type(settings.tagInput!, "TRS");
        Press(create.createButton);
        var stables = Await<TabStables>();
        Assert.Equal(StableRank.Owner, MetaGame.playerProfile.stable!.GetMyMember()!.rank);
        Assert.True(stables.mainPage!.chatToggle!.isOn);
        return stables;
    }

    /// <summary>Sets the ranks on the server's own record, fetches the stable again and shows the members anew.</summary>
    void Roster(TabStables stables, StableRank me)
    {
        var (a, b, c) = rosters[me];
        lock (rig.server.sync)
        {
            var store = rig.server.stables;
            var s = store.OfMember(Me)!;
            s.members = [.. new[] { (Me, me), (Bot('A'), a), (Bot('B'), b), (Bot('C'), c), (Bot('D'), StableRank.Applicant) }
                .Select(m => new ServerStable.Member { uid = m.Item1, rank = (int)m.Item2 })];
            store.Save(s);
        }
        bool synced = false;
        MetaGame.playerProfile!.SyncStables(true, _ => synced = true);
        Step(() => synced && MetaGame.playerProfile.stable?.GetMyMember()?.rank == me, "the stable did not come back");
        Press(stables.mainPage!.manageToggle!);
        Press(stables.mainPage.membersToggle!);
        int rows = me >= StableRank.Officer ? 5 : 4;
        Step(() => Rows(stables.mainPage.membersPage!.memberItemTemplate!).Count == rows, "the members list was not redrawn");
    }

    [Fact]
    public void The_member_popup_offers_what_the_players_rank_allows_on_the_member_and_the_owner_manages_through_it()
    {
        var stables = Found();
        foreach (var group in table.GroupBy(t => t.me))
        {
            Roster(stables, group.Key);
            var listed = Rows(stables.mainPage!.membersPage!.memberItemTemplate!);
            // Applicants head the list of an officer or owner; a rookie sees none.
            Assert.Equal(group.Key >= StableRank.Officer, listed[0].uid == Bot('D'));
            foreach (var (me, them, shown) in group)
            {
                var popup = Tap(stables, them == 'M' ? Me : Bot(them));
                Assert.True(shown == Shown(popup), $"{me} tapping {them}: {Shown(popup)}");
                Press(popup, "Close");
                Step(() => !popup.gameObject.activeSelf, "the member popup stays up");
            }
        }

        // An officer is offered the demotion of another officer, but only the owner demotes: the server refuses, nothing is announced.
        Roster(stables, StableRank.Officer);
        string channel = MetaGame.playerProfile!.stable!.ChatChannelId;
        Press(Tap(stables, Bot('B')).demoteButton!);
        // The member popup stays up under the two dialogs.
        AwaitPopup("demotetext");
        host.Accept(Popup.gameObject);
        AwaitPopup("somethingwentwrong");
        host.Accept(Popup.gameObject);
        Step(() => !Popup.isShowing, "the error stays up");
        Assert.DoesNotContain("stableschatdemoted", Notices(channel));
        Press(stables.mainPage!.membersPage!.memberPopup!, "Close");

        // The owner promotes the rookie B after confirming, and accepts the applicant D on its row; each is announced.
        Roster(stables, StableRank.Owner);
        Press(Tap(stables, Bot('B')).promoteButton!);
        AwaitPopup("promotetext");
        rig.AcceptPopup();
        AwaitNotice(channel, "stableschatpromoted");
        Press(Row(stables, Bot('D')), "Accept");
        AwaitNotice(channel, "stableschataccepted");
        // Each change is announced once.
        Assert.Equal(1, Notices(channel).Count(k => k == "stableschatpromoted"));
        lock (rig.server.sync)
        {
            var s = rig.server.stables.OfMember(Me)!;
            Assert.Equal((ServerStable.OFFICER, ServerStable.ROOKIE), (s.RankOf(Bot('B')), s.RankOf(Bot('D'))));
        }
        Step(() => Rows(stables.mainPage!.membersPage!.memberItemTemplate!).All(r => r.uid != Bot('D') || r.memberLayout!.activeSelf), "the accepted applicant is not listed as a member");

        // The owner of others cannot leave.
        Press(stables.mainPage!.manageToggle!);
        Press(stables.mainPage.managePage!.leaveButton!);
        AwaitPopup("stableownercantleave");
        rig.AcceptPopup();

        // Removed on the server, the player is told by the next "clanupdate" and taken back.
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            var store = rig.server.stables;
            var s = store.OfMember(Me)!;
            s.members.RemoveAll(m => m.uid == Me);
            s.members[0].rank = ServerStable.OWNER;
            store.Save(s);
            store.Release(Me);
            u.Set(StableHandler.CLAN_SECTION, StableHandler.CLAN_ID, "", true);
            rig.server.Push(Ko8.Dataset.userUniqueId, TabStables.CLAN_UPDATE, "{}");
        });
        AwaitPopup("stablenolongermember");
        rig.AcceptPopup();
        Step(() => rig.Current<TabStables>() == null, "the stables screen stays");
    }
}
