using System.Globalization;
using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A reward of one or more item sets: the first one's goods, and how many sets come with it; it flies and explains as its tile does.</summary>
public sealed class DuffelRewardWidget : Component, ICollectableRewardWidget, TooltipHelper.ITooltipShower
{
    public DropReward? slot;
    public LocText? countText;

    public void Setup(ItemSetDef first, int count, bool showCollectable, bool forceOnlyTooltip)
    {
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
