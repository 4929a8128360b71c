using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Leaderboards;

public sealed partial class LeaderboardRewardDef
{
    /// <summary>The rewards of a reward table of the sheet, for a board that closes at a given time.</summary>
    public sealed class LeaderboardSheetRewardSource(string leaderboardRewardId, int rewardCyclePosition, ITextCard description, DateTime endTime)
        : ILeaderboardRewardSource
    {
        public readonly string leaderboardRewardId = leaderboardRewardId;

        public int RewardCyclePosition { get; } = rewardCyclePosition;

        public ITextCard Description { get; } = description;

        public MetaDrop[] GetRewardsMetaDrops() => GetMetaDrops(leaderboardRewardId, RewardCyclePosition) ?? [];

        /// <summary>May be negative once the board has closed.</summary>
        public TimeSpan TimeLeft => endTime - TimeHelper.nowDT;

        public long EndTime => TimeHelper.ToMillisecondsSinceEpoch(endTime);
    }
}
