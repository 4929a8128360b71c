using Ads;
using Engine;
using Engine.Ads;
using Ko8;
using LocalServer.Daily;
using LocalServer.Tests.Meta;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.Screens.Inventory.Rewards;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Ads;

/// <summary>
/// The sponsor board without a free pick offers the sponsor's video beside the bought pick: a video watched to its
/// end opens the tile for the showing the server paid, one left early or never shown opens nothing, buying pays.
/// </summary>
public sealed class SponsorVideoPickTests : AdScreenTest
{
    public enum Answer { Watch, Buy, Close }

    [Theory]
    [InlineData(Answer.Watch, LocalAdOutcome.Complete, true)]
    [InlineData(Answer.Watch, LocalAdOutcome.CloseEarly, false)]
    [InlineData(Answer.Watch, LocalAdOutcome.FailToShow, false)]
    [InlineData(Answer.Buy, LocalAdOutcome.Complete, true)]
    [InlineData(Answer.Close, LocalAdOutcome.Complete, false)]
    public void Without_a_free_pick_the_board_offers_the_video_or_the_bought_pick(Answer answer, LocalAdOutcome outcome, bool opened)
    {
        using var host = new HeadlessHost();
        var rig = StartWithAds(host, outcome);
        rig.server.ChangeUser(Dataset.userUniqueId, u => Live.DailyBoards.Deal(u, rig.server.router.clock(), "c", 150));
        var board = rig.Open<TabDailyReward>("DailyReward");
        var profile = MetaGame.playerProfile!;
        Assert.True(rig.StepUntil(() => profile.freeDailyRewards == 1 && !board.updatingDailyRewards, 300));
        rig.Press(board.tiles[5].button!);
        Assert.True(rig.StepUntil(() => !board.selectingReward && profile.earnedDailyRewards.Count == 2 && profile.freeDailyRewards == 0, 300));
        rig.StepUntil(() => false, 70);
        Assert.True(board.extraTicketsAdHintGroup!.activeSelf, "the board does not say a video pays a pick");

        int gold = profile.gold;
        rig.Press(board.tiles[6].button!);
        var choice = board.watchAdOrBuyDialog!;
        Assert.True(choice.visible && board.showingBuyDialog);
        Assert.Null(RingFling.Screens.Store.StoreConfirmationPopup.instance is { gameObject.activeSelf: true } p ? p : null);
        rig.Press(answer switch { Answer.Watch => "Watch", Answer.Buy => "Buy", _ => "Close" }, choice.gameObject);
        Assert.False(choice.visible);
        if (answer == Answer.Watch && outcome != LocalAdOutcome.FailToShow)
            Assert.True(rig.StepUntil(() => ScreenManager.instance!.dialogManager!.GetLoadedDialog<AdClipDialog>(AdClipDialog.NAME) is { gameObject.activeSelf: true }, 60), "the clip did not show");
        Assert.True(rig.StepUntil(() => !board.selectingReward && MetaGame.AdNetwork is LocalAdNetwork { current: null }
            && (!opened || profile.earnedDailyRewards.Count == 4), 600), "the pick did not end");
        rig.StepUntil(() => false, 30);
        if (outcome == LocalAdOutcome.FailToShow)
        {
            // The video could not be shown: the board says so, and its close ends the asking.
            Assert.True(ScreenManager.instance!.dialogManager!.popupDialog is { isShowing: true }, "no error was shown");
            rig.AcceptPopup();
        }

        Assert.Equal(opened, profile.earnedDailyRewards.Contains("6"));
        Assert.Equal(opened ? 4 : 2, profile.earnedDailyRewards.Count);
        Assert.Equal(answer == Answer.Buy ? gold - 15 : gold, profile.gold);
        lock (rig.server.sync)
        {
            var user = (UserContext)rig.server.router.contexts[Dataset.userUniqueId];
            bool watched = answer == Answer.Watch && opened;
            Assert.Equal(watched ? 1 : 0, user.GetInt(MonetizedAdsSection.NAME, MonetizedAdsSection.ADS_WATCHED));
            Assert.Equal(watched, user.GetLong("profile", ProfileSection.LAST_AD_DAILY_REWARD) != 0);
            // The paid showing went on the pick; none is left over for another.
            Assert.Equal(0, user.GetIntDict(MonetizedAdsSection.NAME, MonetizedAdsSection.VIEW_CREDITS).GetValueOrDefault(GrantAdDailyRewardHandler.PLACEMENT));
        }
        // After a video pick the video waits out its time-out; the board no longer offers it.
        Assert.Equal(!(answer == Answer.Watch && opened), TabDailyReward.VideoPickPossible());
        rig.BackHome();
        Assert.Empty(env.errors);
    }
}
