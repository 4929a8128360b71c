using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Events;

public abstract partial class FrenzyishEventDef
{
    /// <summary>One reward tier: its challenge, its target and the progress counted for it, and its two rewards.</summary>
    public sealed class ChallengeDetails(int idx, ChallengeDef? challenge, ChallengeDetails.RewardDetails basicReward, ChallengeDetails.RewardDetails premiumReward,
        int targetCount, int progress)
    {
        public readonly int idx = idx;
        public readonly RewardDetails basicReward = basicReward;
        public readonly RewardDetails premiumReward = premiumReward;
        public readonly ChallengeDef? challenge = challenge;
        public readonly int progress = progress;
        public readonly int targetCount = targetCount;

        public bool IsCompleted => progress >= targetCount;

        public float ProgressFraction => targetCount == 0 ? 1f : (float)progress / targetCount;

        /// <summary>One reward of a tier: a loot table at a reward-cycle position, or a duffel bag's definite drops.</summary>
        public abstract class RewardDetails(int duffelId, string? lootTableId, bool collected, int rewardCyclePosition)
        {
            public readonly int duffelId = duffelId;
            public readonly string lootTableId = lootTableId ?? "";
            public readonly int rewardCyclePosition = rewardCyclePosition;

            public bool IsCollected { get; set; } = collected;

            /// <summary>Claims the reward; the callback hears the drops received, or none after a failure.</summary>
            public abstract void Collect(Action<List<MetaDrop>?> onComplete);

            /// <summary>The reward's items; empty for a reward that names neither a loot table nor a known duffel bag.</summary>
            public List<ItemSetDef> GetRewards()
            {
                if (lootTableId.Length == 0)
                    return MetaGameData.meta?.duffelBags.FirstOrDefault(d => d.id == duffelId)?.GetDefiniteDrops() ?? [];
                return ItemSetDef.GetPossibleDrops(MetaGameData.meta?.lootTableContents ?? [], lootTableId, rewardCyclePosition, false) ?? [];
            }
        }
    }
}
