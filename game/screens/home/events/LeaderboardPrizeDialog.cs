using Engine;
using RingFling.Data.Meta.Leaderboards;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>Every prize a board pays, tier by tier, under the board's title and the time it has left.</summary>
public sealed class LeaderboardPrizeDialog : Dialog, IInitialised<ILeaderboardRewardSource>
{
    public const string NAME = "AllPrizesDialog";

    public RewardList? rewardList;
    public LocText? matchName;
    public LocTextMPro? timeRemaining;
    ILeaderboardRewardSource? source;
    float nextUpdate;

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    public static LeaderboardPrizeDialog? Show(ILeaderboardRewardSource source)
    {
        dialogs?.ShowResourcesDialog<LeaderboardPrizeDialog, ILeaderboardRewardSource>(NAME, source);
        return dialogs?.GetLoadedDialog<LeaderboardPrizeDialog>(NAME);
    }

    public void Initialise(ILeaderboardRewardSource init) => SetRewards(init);

    public void SetRewards(ILeaderboardRewardSource rewards)
    {
        rewardList?.SetRewards(rewards.GetRewardsMetaDrops());
        source = rewards;
        matchName?.Set(rewards.Description as TextCard);
        nextUpdate = 0f;
    }

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    public void OnClose() => dialogs?.HideDialog<LeaderboardPrizeDialog>(NAME);

    protected override void Update()
    {
        // The time left is read from the meta-game's clock, so it waits for the game data and follows paused game time.
        if (RingFling.Data.MetaGameData.ready && source != null && Time.time >= nextUpdate)
        {
            timeRemaining?.Set("timeremaining", "formattedtime", TextHelper.GetTimeLeftString(source.TimeLeft, ""));
            nextUpdate = Time.time + 1f;
        }
        base.Update();
    }
}
