/*
 * Takes a reward source from the leaderboard tab, asks it for its drops and hands each drop to the
 * tile of its rank. UpdateRewards remembers the source, which both stops a repeated fill and tells
 * OnSeeAll what the full prize dialog should list.
 */
using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Screens.Home.Events;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>The first three prizes of a board and its grand reward, with a button to every prize.</summary>
public sealed class LeaderboardPrizeWidget : Component
{
    public DropReward? firstPrize, secondPrize, thirdPrize;
    public LocTextMPro? grandRewardText;
    public ILeaderboardRewardSource? source { get; private set; }

    public void Setup(ILeaderboardRewardSource? rewardSource) => UpdateRewards(rewardSource);

    /// <summary>The same source again changes nothing; a source without rewards leaves the prizes shown before.</summary>
    public void UpdateRewards(ILeaderboardRewardSource? rewardSource)
    {
        // Before the first source is set both sides are null, so a null passed then returns here
        // without the warning below.
        if (ReferenceEquals(rewardSource, source))
            return;
        // Stored ahead of the checks, so a source without drops is asked and warned about once,
        // not on each call.
        source = rewardSource;
        if (rewardSource == null)
        {
            Ko8.Debug.LogWarning("[LeaderboardPrizeWidget] Null source set for leaderboard widget");
            return;
        }
        var drops = rewardSource.GetRewardsMetaDrops();
        if (drops == null || drops.Length == 0)
        {
            Ko8.Debug.LogWarningf("[LeaderboardPrizeWidget] No rewards found (source={0})", rewardSource);
            return;
        }
        // A drop without a reward definition gets rank 0, which matches no tile and is skipped.
        foreach (var drop in drops)
            SetRankReward(drop.leaderboardRewardDef?.rank ?? 0, drop);
    }

    void SetRankReward(int rank, MetaDrop drop)
    {
        var widget = rank switch { 1 => firstPrize, 2 => secondPrize, 3 => thirdPrize, _ => null };
        if (widget == null)
            return;
        widget.SetDropReward(drop.specificInventoryItem, false, null, false);
        // Reached only when the first tile is assigned, since a missing tile returns above.
        if (rank == 1)
            grandRewardText?.Set(TextDef.NoTransCard(drop.specificInventoryItem.GetNameAndQuantity().Text + " " + TextDef.Card("grandreward").Text));
    }

    public void OnSeeAll()
    {
        if (source != null)
            LeaderboardPrizeDialog.Show(source);
    }
}
