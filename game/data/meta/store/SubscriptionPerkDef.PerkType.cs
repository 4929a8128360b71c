/*
 * Numbers the kinds of benefit a perk can give and the places a perk in force can come from. The
 * perk's Load parses the sheet's "type" text into PerkType, so a renamed member no longer matches
 * rows that use the old name.
 */
namespace RingFling.Data.Meta.Store;

public sealed partial class SubscriptionPerkDef
{
    public enum PerkType
    {
        /// <summary>
        /// Being 0, this is also the value perkType has until Load sets it.
        /// </summary>
        BonusTrainingXP = 0,
        LockKey = 1,
        DailyDelivery = 2,
        ExtraSponsorGift = 3,
        BonusEventPasses = 4,
        SponsorRewardTime = 5,
        RemoveAds = 6,
        ExtraAsyncPvpFreeTickets = 7,
        UnlockAutoplaySpeed = 8,
        SkipKOTimerAll = 9,
        SkipKOTimerPvP = 10,
        SkipKOTimerAsyncPvp = 11,
        AscensionCostDiscountPerc = 12,
        DisableAsyncPvpTickets = 13,
        DisableEventPasses = 14,
        ConsumablesCostDiscountPerc = 15,
        BonusMatchXPPvp = 16,
        BonusMatchXPAsyncPvp = 17,
        BonusMatchXPAll = 18,
        ShardsReqReductionPerk = 19,
    }

    /// <summary>Where a perk in force comes from.</summary>
    public enum PerkSource
    {
        Any = 0,
        Subscription = 1,
        Event = 2,
    }
}
