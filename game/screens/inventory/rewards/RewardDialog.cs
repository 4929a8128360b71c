using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>A dialog with a list of rewards that fly to their counters when it closes.</summary>
public abstract class RewardDialog : Dialog
{
    public RewardList? rewardList;

    public void SetRewards(List<MetaDrop> drops) => rewardList?.SetRewards(drops);

    /// <summary>The goods were credited by the server already; closing only flies them home.</summary>
    public virtual void OnClose() => rewardList?.AcceptRewards();
}
