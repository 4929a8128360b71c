using Engine;
using RingFling.Data.Meta.Goods;

namespace RingFling.UI.Widgets;

/// <summary>The rewards of a list of drops, one tile per item set, each of which can later fly to its counter.</summary>
public sealed class MultiRewardDisplay : Component
{
    public DropReward? rewardItemPrefab;
    public Transform? rewardItemsContainer;
    readonly List<ICollectableRewardWidget> items = [];

    public IReadOnlyList<ICollectableRewardWidget> RewardItems => items;

    public void SetDrops(IEnumerable<MetaDrop> drops)
    {
        Clear();
        if (rewardItemPrefab != null && rewardItemsContainer != null)
            PopulateDropWidgets(drops, rewardItemPrefab, rewardItemsContainer, items);
    }

    /// <summary>Empties the list; the tiles go at the end of the frame.</summary>
    public void Clear()
    {
        if (rewardItemsContainer != null)
            foreach (var child in rewardItemsContainer.Children.ToList())
                Destroy(child.gameObject);
        items.Clear();
    }

    /// <summary>Every tile flies its good to its counter, its moving copy under <paramref name="canvas"/>.</summary>
    public void AcceptRewards(Transform canvas)
    {
        foreach (var item in items)
            item.AcceptReward(canvas);
    }

    public static void PopulateDropWidgets(IEnumerable<MetaDrop> drops, DropReward template, Transform container, List<ICollectableRewardWidget> resultList)
    {
        foreach (var drop in drops)
        {
            var tile = Instantiate(template.gameObject, container, false).GetComponent<DropReward>()!;
            tile.gameObject.SetActive(true);
            resultList.Add(tile);
            tile.SetDropReward(drop.specificInventoryItem, false, null, false);
        }
    }
}
