using Engine.UI;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Leaderboards;
using RingFling.Screens.Stables;

namespace LocalServer.Tests.Stables;

/// <summary>
/// The stables screen lists the running stable events: each block folds by its header, and the arena's board opens
/// from its panel and goes back; the members' rows carry their rank's icon. The clock starts in an arena week's second
/// half, its entry still open and the week's challenge running: the last day of every arena week takes no new stables.
/// </summary>
public sealed class StableEventsScreenTests() : StablesRoadTest(new DateTimeOffset(2026, 12, 29, 22, 0, 0, TimeSpan.Zero))
{
    [Fact]
    public void A_founder_sees_the_arena_and_the_challenge_folds_a_block_and_opens_the_stables_board()
    {
        // A reply carries a few event sections; asking again brings the rest of the calendar.
        for (int i = 0; i < 10 && (StableArenaEventDef.GetCurrentActiveEvent(true) == null || StableChallengeEventDef.GetCurrentActiveEvent(true) == null); i++)
        {
            bool done = false;
            RingFling.Meta.MetaGame.meta!.userData!.Execute<Ko8.EmptyReply>(new Ko8.BareRequest(Ko8.CommandNames.REFRESH_QUEUE), (_, _, _) => done = true);
            Step(() => done, "no reply to the refresh");
        }
        var stables = Found("Event Crew");
        Press(stables.mainPage!.membersToggle!);
        Step(() => Rows(stables.mainPage.membersPage!.memberItemTemplate!).Count == 1, "the founder is not listed");
        var own = Row(stables, RingFling.Social.SocialPlayer.ownId());
        Assert.True(Shown(own.rankImage) && own.rankImage!.sprite != null, "the owner's row shows no rank icon");
        Press(stables.mainPage.chatToggle!);
        var events = stables.GetComponent<StableEventController>()!;
        Step(() => events.uis.Count == 2, "the stable events are not listed: " + string.Join(" | ", events.uis.Select(u => u.QrwEventDef?.ToString())) + " / visible " + string.Join(" | ", QRWEventDef.GetVisibleEvents(true)) + " / " + string.Join(" | ", env.errors));
        // The challenge's panel lists its event's ladder of targets, one row a target.
        var challenge = (StableChallengeEventContent)events.uis.Single(ui => ui.QrwEventDef is StableChallengeEventDef).content;
        var targets = challenge.eventDef!.challengeDefs;
        Assert.NotEmpty(targets);
        Assert.Equal(targets.Select(t => t.challengeId).Order(), challenge.challengeList!.rows.Select(r => r.challenge!.challengeId).Order());
        Assert.False(challenge.challengeList.emptyListReplacement is { activeSelf: true });
        var arena = events.uis.Single(ui => ui.QrwEventDef is StableArenaEventDef);
        var content = (StableArenaEventContent)arena.content;
        Step(() => content.noScoresText!.key == "stablearenaplaytoenter", "the arena panel does not ask the stable to enter: " + content.noScoresText!.key);

        Press(arena.header!.GetComponent<Button>()!);
        Assert.False(Shown(content));
        Press(arena.header!.GetComponent<Button>()!);
        Assert.True(Shown(content));

        Press(content, "Leaderboard");
        var board = Await<LeaderboardTab>();
        Step(() => !board.refreshInProgress && board.leaderboardPanel!.rows.Count(r => r.gameObject.activeSelf) >= 3, "the stables' board shows no made-up stables");
        host.Press("Back");
        Await<TabStables>();
    }
}
