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

/// <summary>A board that closed pays out on the way home: the reward dialog tells the place, and collecting leaves the rewards with the player.</summary>
public sealed class LeaderboardDialogsTests : HomeScreenTest
{
    [Fact]
    public void Arriving_home_claims_a_closed_board_once_and_shows_its_place_and_rewards_until_collected()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => InfiniteEventDef.GetCurrentActiveEvent(false) != null, 300));
        var infinite = InfiniteEventDef.GetCurrentActiveEvent(false)!;
        var board = InfiniteScoreRule.BoardName(infinite.id);
        rig.server.ChangeUser(Dataset.userUniqueId, u => rig.server.features.boards.Enter(u, board, ServerLeaderboards.MAX_SCORE, TimeHelper.now - 60_000));
        Assert.True(rig.StepUntil(() => MetaGame.meta!.HaveAnyClosedLeaderboards, 300));
        int gold = MetaGame.playerProfile!.gold;

        new TabChampionshipSelection.Ctxt().Show();
        Assert.True(rig.StepUntil(() => rig.Current<TabChampionshipSelection>() != null, 300));
        Back(rig);
        var dialogs = ScreenManager.instance!.dialogManager!;
        Assert.True(rig.StepUntil(() => dialogs.GetLoadedDialog<LeaderboardRewardDialog>(LeaderboardRewardDialog.NAME) is { gameObject.activeSelf: true }, 600));
        var dialog = dialogs.GetLoadedDialog<LeaderboardRewardDialog>(LeaderboardRewardDialog.NAME)!;
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Equal("leaderboardfinishedposition", dialog.positionText!.key);
        Assert.Equal(1, dialog.positionText.args!["number"]);
        Assert.NotEmpty(dialog.rewardList!.list!.GetComponentsInChildren<RingFling.UI.Widgets.DropReward>(false));
        Assert.False(MetaGame.meta!.HaveAnyClosedLeaderboards);
        Assert.DoesNotContain(board, rig.Player().user.GetLongDict("profile", "tlh").Keys);

        Press(rig, dialog, "Collect");
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.True(MetaGame.playerProfile.gold >= gold);
        Assert.Equal(MetaGame.playerProfile.gold, rig.Player().Currency("gold"));

        var prizes = LeaderboardPrizeDialog.Show(infinite)!;
        rig.StepUntil(() => false, 5);
        Assert.True(prizes.gameObject.activeSelf);
        Assert.Equal(infinite.GetRewardsMetaDrops().Count(d => d.specificInventoryItem.itemType is not ("loottable" or "itemkey")),
            prizes.rewardList!.list!.GetComponentsInChildren<RingFling.UI.Widgets.DropReward>(false).Length);
        Assert.Equal("timeremaining", prizes.timeRemaining!.key);
        Back(rig);
        Assert.True(rig.StepUntil(() => !prizes.gameObject.activeSelf, 120));
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Empty(env.errors);
    }
}
