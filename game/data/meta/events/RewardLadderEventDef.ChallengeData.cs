/*
 * Holds the rungs of a reward ladder as read from its section, and the claimable form of their
 * rewards. ChallengeData keeps a rung's target and its two loot table ids. RewardDetails carries
 * one such loot table id to the base class and sends the claim to the event services.
 */
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

public sealed partial class RewardLadderEventDef
{
    /// <summary>One rung: its target count and the loot tables of its two rewards.</summary>
    public sealed class ChallengeData(DataSection.QueryResult entry)
    {
        public readonly int targetCount = entry[LiveEventData.RewardLadder.TARGET_COUNT].GetIntValue();
        public readonly string premiumRewardLoottableId = entry[LiveEventData.RewardLadder.PREMIUM_REWARD_LOOT_TABLE].GetStringValue();
        public readonly string basicRewardLoottableId = entry[LiveEventData.RewardLadder.BASIC_REWARD_LOOT_TABLE].GetStringValue();
    }

    /// <summary>A rung's reward, claimed through the meta-game's reward-ladder collection.</summary>
    public sealed class RewardDetails(int eventId, int rewardIndex, bool premium, string lootTableId, bool collected, int rewardCyclePosition)
        : ChallengeDetails.RewardDetails(0, lootTableId, collected, rewardCyclePosition)
    {
        /// <summary>
        /// These three values together tell the services which reward is claimed, since each rung
        /// has a basic and a premium one.
        /// </summary>
        public readonly int eventId = eventId;
        public readonly int rewardIndex = rewardIndex;
        public readonly bool premium = premium;

        public override void Collect(Action<List<MetaDrop>?> onComplete)
        {
            // Without registered services the callback still runs, at once and with null, so the
            // caller is not left waiting.
            if (MetaGameData.eventServices is { } services)
                services.CollectRewardLadderReward(eventId, rewardIndex, premium, onComplete);
            else
                onComplete(null);
        }
    }
}
