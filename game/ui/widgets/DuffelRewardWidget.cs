using System.Globalization;
using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// A reward of one or more item sets: the first one's goods, and how many sets come with it; it flies and explains
/// as its tile does. A single set of shards shows in the shards layout, where the widget has one.
/// </summary>
public sealed class DuffelRewardWidget : Component, ICollectableRewardWidget, TooltipHelper.ITooltipShower
{
    public DropReward? slot;
    public LocText? countText;
    public GameObject? regularGroup, shardsGroup;
    public ShardsContainer? shardsIndicator;

    public void Setup(ItemSetDef first, int count, bool showCollectable, bool forceOnlyTooltip)
    {
        var shard = count == 1 && first.IsShards && shardsIndicator != null ? ShardDef.DecodeShardId(first.Item?.itemId) : null;
        shardsGroup?.SetActive(shard != null);
        regularGroup?.SetActive(shard == null);
        if (shard != null)
            shardsIndicator!.SetupShards(shard, first.amount, true);
        if (first.Item is { } goods)
            slot?.SetDropReward(goods, false, null, false);
        else
            slot?.SetEmpty();
        countText?.gameObject.SetActive(count > 1);
        countText?.SetNoTrans("+" + (count - 1).ToString(CultureInfo.InvariantCulture));
    }

    public void AcceptReward(Transform parentTo) => slot?.AcceptReward(parentTo);

    public GameObject GetWidgetObject() => gameObject;

    public void ShowTooltip() => slot?.ShowTooltip();

    public void HideTooltip() => slot?.HideTooltip();
}
