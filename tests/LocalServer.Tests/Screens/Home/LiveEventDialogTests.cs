/*
 * Walks through the live-event dialog with a headless client and checks each stage against the
 * event definitions and the server's user data. The long test keeps one dialog open throughout: it
 * lists the events, opens the ladder, raises its progress on the server, claims a rung, and goes
 * back to the list to inspect two other panels, so later steps depend on the state left by earlier
 * ones. The second test gives the dialog an event of its own making and counts the rewards shown.
 */
using Engine;
using Ko8;
using LocalServer.Challenges;
using LocalServer.Events;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The live-event dialog from home against the local server: a block per running event, one opened alone, and a ladder rung claimed.</summary>
public sealed class LiveEventDialogTests : HomeScreenTest
{
    [Fact]
    public void Home_lists_every_running_event_a_tap_opens_the_ladder_alone_and_its_reached_rung_is_claimed_on_the_server()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        // Home alone is not enough: the profile must also hold user data for a visible ladder, or
        // the ladder's progress could be read before it exists. The comparison with true lets a
        // profile that is still null count as not ready.
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && QRWEventDef.GetVisibleEvents(false).OfType<RewardLadderEventDef>().Any(e => MetaGame.playerProfile?.rewardLadderInfo.eventUserData.ContainsKey(e.id) == true), 3000));
        var ladder = QRWEventDef.GetVisibleEvents(false).OfType<RewardLadderEventDef>().First();
        Press(rig, rig.Current<HomeTab>()!, "Events");
        // A condition that is never true makes this a fixed wait of 30 steps; the same form is
        // used below wherever the screen only needs time to settle.
        rig.StepUntil(() => false, 30);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        var blocks = dialog.blocks.ToList();
        // Both sequences are compared in order, so the blocks must follow the order of the visible
        // events and none may be missing or doubled.
        Assert.Equal(QRWEventDef.GetVisibleEvents(false).Select(e => e.id), blocks.Select(b => b.QrwEventDef!.id));
        Assert.All(blocks, b => Assert.False(b.content.gameObject.activeSelf));
        Assert.True(blocks.Count >= 6, string.Join(", ", blocks.Select(b => b.QrwEventDef!.type)));
        // A header's title, however long, runs into neither its time left nor past its own box.
        Assert.All(blocks, b =>
        {
            var title = b.header!.title!.GetComponent<Engine.UI.Text>()!;
            var titleRect = RingFling.UI.Widgets.UIHelpers.GetWorldRect(title.uiRect);
            var timeRect = RingFling.UI.Widgets.UIHelpers.GetWorldRect(b.header.timeLeftContainer!.GetComponent<Engine.UI.UIRect>()!);
            // The area of the overlap is measured, so boxes that only touch at an edge still pass.
            Assert.Equal(0f, Rect.Intersect(titleRect, timeRect).width * Rect.Intersect(titleRect, timeRect).height);
            Assert.True(title.preferredWidth <= titleRect.width, title.text);
        });
        // It opens at its first event.
        var list = dialog.GetComponentInChildren<Engine.UI.ScrollView>()!;
        Assert.Equal(1f, list.verticalNormalizedPosition, 0.01f);

        var block = blocks.Single(b => ReferenceEquals(b.QrwEventDef, ladder));
        Press(rig, block.header!);
        Assert.True(ladder.Shown);
        // The other blocks are hidden altogether, not just collapsed.
        Assert.Equal([block], dialog.blocks.Where(b => b.gameObject.activeSelf));
        Assert.True(block.content.gameObject.activeSelf);
        rig.StepUntil(() => false, 10);
        var rungs = block.content.GetComponentsInChildren<FrenzyEventPrizeItemWidget>(false);
        Assert.Equal(ladder.GetChallengeCount(), rungs.Length);

        // The ladder's knock-outs, made in bouts since, reach the first rung.
        int first = ladder.GetChallengeDetails(0)!.targetCount;
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var state = new ServerChallengeState(u);
            state.active[ladder.challengeId] = first;
            state.Save();
        });
        Assert.True(rig.StepUntil(() => ladder.GetProgress() == first, 300));
        // Reaching the rung is toasted with the ladder's reward, and the toast goes by itself.
        var dialogs = ScreenManager.instance.dialogManager!;
        Assert.True(rig.StepUntil(() => dialogs.GetLoadedDialog<FrenzyProgressToast>(FrenzyProgressToast.NAME) is { gameObject.activeSelf: true }, 60));
        var toast = dialogs.GetLoadedDialog<FrenzyProgressToast>(FrenzyProgressToast.NAME)!;
        Assert.Equal(ladder.titlekey, toast.titleText!.key);
        Assert.True(toast.duffelbagWidget!.gameObject.activeSelf);
        Assert.True(rig.StepUntil(() => !toast.gameObject.activeSelf, 600));
        rig.StepUntil(() => false, 10);
        // The widgets are looked up again after the progress change, so the checks do not rest on
        // those found earlier.
        rungs = block.content.GetComponentsInChildren<FrenzyEventPrizeItemWidget>(false);
        Assert.True(rungs[0].collectableIndicator!.activeSelf);
        Assert.False(rungs[1].collectableIndicator!.activeSelf);
        int gold = MetaGame.playerProfile!.gold;
        // The unreached rung is pressed first and must pay nothing. The reached one is then
        // pressed and tapped once more, and it must be claimed only once: the server's list below
        // has to read 1 for the first rung and 0 for the others.
        Press(rig, rungs[1].duffelRewardWidget!);
        Press(rig, rungs[0].duffelRewardWidget!);
        Tap(rig, rungs[0].duffelRewardWidget!);
        // The shipped rungs pay bags of several: only a single reward flies from its rung to its counter.
        Assert.Null(rungs[0].duffelRewardWidget!.SingleReward);
        Assert.True(rig.StepUntil(() => ladder.GetChallengeDetails(0)!.basicReward.IsCollected, 300));
        rig.StepUntil(() => false, 10);
        Assert.False(ladder.GetChallengeDetails(1)!.basicReward.IsCollected);
        Assert.Equal([1, 0, 0, 0], rig.Player().user.GetIntList(ServerEventRules.LadderSection(ladder.id), "claimedBasic"));
        Assert.True(MetaGame.playerProfile.gold > gold);
        Assert.Equal(MetaGame.playerProfile.gold, rig.Player().Currency("gold"));

        var lone = block.content.GetComponentsInChildren<FrenzyEventPrizeItemWidget>(false)[1].duffelRewardWidget!;
        // The second rung's widget is set up anew with nothing but 5 gold, giving it the single
        // reward that the flight needs. No claim goes with it; only the flyer is watched.
        lone.Setup(RingFling.Data.Meta.Goods.ItemSetDef.InitWithCurrency("gold", 5), 1, true, false);
        lone.AcceptReward(dialog.transform, lone.IconRect());
        Assert.Contains(dialog.transform.GetComponentsInChildren<Transform>(true), t => t.name == RingFling.UI.Navigation.RewardFlight.FLYER_NAME);
        rig.StepUntil(() => false, 60);
        // Inactive children are searched too, so a flyer that was merely hidden would still be
        // found and fail the check.
        Assert.DoesNotContain(dialog.transform.GetComponentsInChildren<Transform>(true), t => t.name == RingFling.UI.Navigation.RewardFlight.FLYER_NAME);

        Press(rig, block.header!);
        Assert.All(dialog.blocks, b => Assert.True(b.gameObject.activeSelf && !b.content.gameObject.activeSelf));
        // The newcomer's panel shows its top form's talent, and its texts and the cup's get every argument they may name.
        var release = (WrestlerReleaseEventContent)dialog.blocks.Single(b => b.QrwEventDef is WrestlerReleaseEventDef).content;
        var shown = WrestlerReleaseEventContent.Showcased((WrestlerReleaseEventDef)release.QrwEventDef!)!;
        Assert.Equal((RingFling.Data.Bout.Wrestlers.WrestlerTier)shown.maxTier, release.talentBadge!.shownTier);
        // The panel may pass more arguments than these seven, but none of them may be missing. The
        // cup's arguments, by contrast, are compared below as an exact list, sorted because the
        // order of the keys does not matter.
        Assert.Superset(new HashSet<string> { "start", "end", "name", "wbackground", "talent", "wrestleroverview", "focusmultiplier" }, release.sectionTexts[0].text.args!.Keys.ToHashSet());
        var cup = (ChampionshipLeaderboardEventContent)dialog.blocks.Single(b => b.QrwEventDef is ChampionshipLeaderboardEventDef).content;
        Assert.Equal(["bout", "end", "leaderboardchampionship", "start"], cup.details!.args!.Keys.Order());

        Back(rig);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_pvp_season_shows_what_its_end_pays_in_the_players_arena()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // The local server runs no PvP seasons yet: the season is the test's own.
        var season = new PvPSeasonEventDef
        {
            id = 9001, type = PvPSeasonEventDef.EVENT_TYPE_ID, titlekey = "event_ladder", descKey = "event_ladder_desc",
            activeFrom = TimeHelper.nowDT.AddDays(-1), activeTo = TimeHelper.nowDT.AddDays(6), leaderboardRewardRefIdsPerArena = ["lb_rewards_weekly"],
        };
        // Loot tables and item keys are not counted, since the panel is expected to show no entry
        // for them.
        int paid = season.GetRewardsMetaDrops().Count(d => d.specificInventoryItem.itemType is not ("loottable" or "itemkey"));
        // Guards the comparison further down, which an empty reward list would otherwise satisfy
        // with 0 on both sides.
        Assert.True(paid > 0);
        // The season is handed over directly, so it need not be among the visible events. As the
        // only event given, its panel is expected to be open without a tap.
        LiveEventDialog.ShowLiveEventDialog([season], null, null);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME)!;
        var panel = (PvPSeasonEventContent)dialog.blocks.Single().content;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(paid, panel.rewardList!.list!.Children.Count(c => c.gameObject.activeSelf));
        Back(rig);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.Empty(env.errors);
    }
}
