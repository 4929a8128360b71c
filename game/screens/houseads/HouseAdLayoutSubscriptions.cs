using Engine;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;

namespace RingFling.Screens.HouseAds;

/// <summary>A subscription's popup: the standard look with the perks of the subscription the ad names, gold first.</summary>
public sealed class HouseAdLayoutSubscriptions : HouseAdLayout
{
    public SubscriptionPerksInfoGroup? perksInfoGroup;

    public override void Configure(HouseAdDialog dialog, HouseAdDef houseAdDef, Sprite? image, string?[]? textLineKeys)
    {
        base.Configure(dialog, houseAdDef, image, textLineKeys);
        if (SubscriptionDef.FindBySKU(houseAdDef.subscriptionSku) is { } subscription)
            perksInfoGroup?.SetupPerks(subscription, true);
        else
            Ko8.Debug.LogErrorf("House ad {0} names the subscription {1}, which the game has not", houseAdDef.id, houseAdDef.subscriptionSku);
    }
}
