using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;
using RingFling.UI.Dialogs;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Ads;

/// <summary>The rewards of a video: gold and cash in their own slots, every other drop in the next free slot while there is one.</summary>
public sealed class VideoAdOfferRewardDialog : Dialog
{
    public const string NAME = "VideoAdOfferRewardDialog";

    public DropReward? dropRewardGold, dropRewardCash;
    public DropReward[] dropRewardContainers = [];

    public override string AnalyticsName => "videoadofferreward";

    public void Show(IReadOnlyList<MetaDrop>? drops, Callback? onClose)
    {
        Show(onClose, null);
        dropRewardGold?.gameObject.SetActive(false);
        dropRewardCash?.gameObject.SetActive(false);
        foreach (var slot in dropRewardContainers)
            slot.gameObject.SetActive(false);
        int free = 0;
        foreach (var drop in drops ?? [])
        {
            var slot = drop.specificInventoryItem.itemId switch
            {
                CurrencyIds.GOLD => dropRewardGold,
                CurrencyIds.CASH => dropRewardCash,
                _ => free < dropRewardContainers.Length ? dropRewardContainers[free++] : null,
            };
            if (slot == null)
                continue;
            slot.SetDropReward(drop.specificInventoryItem, false, null, false);
            slot.gameObject.SetActive(true);
        }
    }

    /// <summary>The claim button is the back button.</summary>
    public void OnClaim() => OnBackButtonPressed();
}
