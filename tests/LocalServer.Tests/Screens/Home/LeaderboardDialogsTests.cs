/*
 * Checks how a finished event board is paid out when the player returns home, by stepping a
 * headless client against the rig's server. Each test calls HomeWithAClosedBoard, which writes an
 * ended entry on the server and waits until the client knows of it, and then BackHomeToTheClaim,
 * which leaves home and returns so that the reward dialog opens. Results are read from the static
 * client state (MetaGame, ScreenManager), and gold is also compared with the server's copy of the
 * player.
 */
using Engine;
using Ko8;
using LocalServer.Leaderboards;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>
/// A board that closed pays out on the way home: the reward dialog tells the place, and collecting leaves the rewards with the player.
/// The currency header holds still from the claim until the last reward has landed on it.
/// </summary>
public sealed class LeaderboardDialogsTests : HomeScreenTest
{
    [Fact]
    public void Arriving_home_claims_a_closed_board_once_and_shows_its_place_and_rewards_until_collected()
    {
        using var host = new HeadlessHost();
        var (rig, infinite, board) = HomeWithAClosedBoard(host);
        int gold = MetaGame.playerProfile!.gold;

        var dialog = BackHomeToTheClaim(rig);
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Equal("leaderboardfinishedposition", dialog.positionText!.key);
        Assert.Equal(1, dialog.positionText.args!["number"]);
        Assert.NotEmpty(dialog.rewardList!.list!.GetComponentsInChildren<RingFling.UI.Widgets.DropReward>(false));
        // The claim is already settled on both sides while the dialog is still open and Collect
        // has not been pressed: the client has no closed entry left and the server's user no
        // longer holds the board's key.
        Assert.False(MetaGame.meta!.HaveAnyClosedEntries);
        Assert.DoesNotContain(board, rig.Player().user.GetLongDict("profile", "tlh").Keys);

        Press(rig, dialog, "Collect");
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.True(MetaGame.playerProfile.gold >= gold);
        Assert.Equal(MetaGame.playerProfile.gold, rig.Player().Currency("gold"));

        var prizes = LeaderboardPrizeDialog.Show(infinite)!;
        // The condition is never true, so this is a plain wait of five steps and its result is
        // ignored.
        rig.StepUntil(() => false, 5);
        Assert.True(prizes.gameObject.activeSelf);
        // Loot tables and item keys are left out of the expected count, since the list is expected
        // to show no widget for them; inactive widgets are not counted either.
        Assert.Equal(infinite.GetRewardsMetaDrops().Count(d => d.specificInventoryItem.itemType is not ("loottable" or "itemkey")),
            prizes.rewardList!.list!.GetComponentsInChildren<RingFling.UI.Widgets.DropReward>(false).Length);
        Assert.Equal("timeremaining", prizes.timeRemaining!.key);
        Back(rig);
        Assert.True(rig.StepUntil(() => !prizes.gameObject.activeSelf, 120));
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_currency_header_holds_through_the_claim_and_lets_go_once_the_collected_rewards_have_landed()
    {
        using var host = new HeadlessHost();
        var (rig, _, _) = HomeWithAClosedBoard(host);
        var header = ScreenManager.instance!.rewardHeader!;
        Assert.Equal(0, header.UpdatesPreventedCount);

        var dialog = BackHomeToTheClaim(rig);
        Assert.Equal(1, header.UpdatesPreventedCount);
        host.Press("Collect", dialog.gameObject);
        // The peak is sampled inside the wait condition because the overlap of holds exists only
        // along the way. Counts of 1, 3, 2, 0 leave 3 here and pass; 1, 0 would leave 1 and fail,
        // as nothing but the claim would have held the header.
        int most = 0;
        Assert.True(rig.StepUntil(() =>
        {
            most = Math.Max(most, header.UpdatesPreventedCount);
            return header.UpdatesPreventedCount == 0;
        }, 600));
        Assert.True(most > 1, "the collected rewards fly to the header while the claim still holds it");
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_claim_brings_the_duel_season_up_to_date_before_it_asks_for_the_closed_boards()
    {
        using var host = new HeadlessHost();
        var (rig, _, _) = HomeWithAClosedBoard(host);
        // The state before the claim is checked too; without it the same checks afterwards would
        // pass even if the claim had synchronised nothing.
        Assert.True(MetaGame.meta!.IsArenaSeasonSyncRequired());
        Assert.False(MetaGame.playerProfile!.arenaMode.HasEnteredSeason());

        BackHomeToTheClaim(rig);
        Assert.False(MetaGame.meta.IsArenaSeasonSyncRequired());
        Assert.True(MetaGame.playerProfile.arenaMode.HasEnteredSeason());
        Assert.Empty(env.errors);
    }

    /// <summary>Home, with the active infinite event's board entered and closed a minute ago.</summary>
    (ScreenRig rig, InfiniteEventDef infinite, string board) HomeWithAClosedBoard(HeadlessHost host)
    {
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => InfiniteEventDef.GetCurrentActiveEvent(false) != null, 300));
        var infinite = InfiniteEventDef.GetCurrentActiveEvent(false)!;
        var board = InfiniteScoreRule.BoardName(infinite.id);
        // MAX_SCORE is what earns the place 1 that the first test reads in the dialog, and an end
        // 60,000 ms in the past makes the entry closed from the start. Only the server is changed
        // here, so the wait below is needed before the client can claim.
        rig.server.ChangeUser(Dataset.userUniqueId, u => rig.server.features.boards.Enter(u, board, ServerLeaderboards.MAX_SCORE, TimeHelper.now - 60_000));
        Assert.True(rig.StepUntil(() => MetaGame.meta!.HaveAnyClosedEntries, 300));
        return (rig, infinite, board);
    }

    /// <summary>Another screen and back home, where the claim shows the board's reward dialog.</summary>
    static LeaderboardRewardDialog BackHomeToTheClaim(ScreenRig rig)
    {
        new TabChampionshipSelection.Ctxt().Show();
        // Back must wait until the other tab is current, or it would be pressed while home is
        // still showing.
        Assert.True(rig.StepUntil(() => rig.Current<TabChampionshipSelection>() != null, 300));
        Back(rig);
        var dialogs = ScreenManager.instance!.dialogManager!;
        Assert.True(rig.StepUntil(() => dialogs.GetLoadedDialog<LeaderboardRewardDialog>(LeaderboardRewardDialog.NAME) is { gameObject.activeSelf: true }, 600));
        return dialogs.GetLoadedDialog<LeaderboardRewardDialog>(LeaderboardRewardDialog.NAME)!;
    }
}
