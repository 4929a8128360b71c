/*
 * Gives a frenzy tier its two claimable rewards, which GetChallengeDetails builds anew on each
 * call. Both pass −1 as the reward-cycle position and differ in how they claim: one through the
 * challenge, the other through the event services.
 */
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Events;

public sealed partial class FrenzyEventDef
{
    /// <summary>A tier's basic reward: collecting its challenge.</summary>
    public sealed class BasicDrop(string challengeId, int duffelId, string? lootTableId, bool collected)
        : ChallengeDetails.RewardDetails(duffelId, lootTableId, collected, -1)
    {
        public readonly string challengeId = challengeId;

        public override void Collect(Action<List<MetaDrop>?> onComplete)
        {
            // An unknown challenge still answers the callback, with null, so a waiting caller
            // hears of the failure.
            if (ChallengeDef.FindById(challengeId) is { } challenge)
                challenge.CollectRewards(onComplete);
            else
                onComplete(null);
        }
    }

    /// <summary>A tier's premium reward: the meta-game's premium claim for the tier's challenge.</summary>
    public sealed class PremiumDrop(string challengeId, int duffelId, string? lootTableId, bool collected)
        : ChallengeDetails.RewardDetails(duffelId, lootTableId, collected, -1)
    {
        public readonly string challengeId = challengeId;

        public override void Collect(Action<List<MetaDrop>?> onComplete)
        {
            // Without event services no command goes out and the callback gets null at once.
            if (MetaGameData.eventServices is { } services)
                services.CollectFrenzyEventPremiumReward(challengeId, onComplete);
            else
                onComplete(null);
        }
    }
}
