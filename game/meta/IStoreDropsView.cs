using RingFling.Data.Meta.Goods;

namespace RingFling.Meta;

/// <summary>Where the screens show the goods a duffel bag bought in the store dropped.</summary>
public interface IStoreDropsView
{
    void ShowDuffelBagRewards(IReadOnlyList<MetaDrop> drops);
}
