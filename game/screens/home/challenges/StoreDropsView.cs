using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace RingFling.Screens.Home.Challenges;

/// <summary>A duffel bag bought in the store opens in the same reveal as a punch card's.</summary>
public sealed class StoreDropsView : IStoreDropsView
{
    public void ShowDuffelBagRewards(IReadOnlyList<MetaDrop> drops) => PunchcardRewardDialog.ShowDuffelBagRewards(drops, null);
}
