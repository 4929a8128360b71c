using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Leaderboards;

public sealed partial class LeaderboardDef
{
    /// <summary>One closed board's claim: its reward source, the drops received, the player's final rank and the close time.</summary>
    public sealed class ClaimResult
    {
        public ClaimResult(ILeaderboardRewardSource rewardSource, List<MetaDrop>? drops, int rank, long endTime)
        {
            this.rewardSource = rewardSource;
            this.drops = drops;
            this.rank = rank;
            this.endTime = rewardSource.EndTime != 0 ? rewardSource.EndTime : endTime;
        }

        public readonly ILeaderboardRewardSource rewardSource;
        public readonly List<MetaDrop>? drops;
        public readonly int rank;
        public readonly long endTime;
    }
}
