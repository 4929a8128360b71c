/*
 * Gives the reward screens of one closed arena board its goods, text and end time, taking the
 * reward cycle and the season end from the season id in the board's name.
 */
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Data.Meta.Arena;

public sealed partial class ArenaRewardDef
{
    /// <summary>The rewards of one closed arena board, named "arena_{league}_{season}".</summary>
    public sealed class LeaderboardRewardSource(ArenaRewardDef def, string leaderboardName, Func<int, DateTime> seasonEnd) : ILeaderboardRewardSource
    {
        public readonly ArenaRewardDef def = def;
        public readonly string leaderboardName = leaderboardName;

        /// <summary>
        /// "arena_gld_12" gives 12; a name of another form gives 0, which then also picks the drops
        /// and the end.
        /// </summary>
        public int RewardCyclePosition => ArenaSection.GetSeasonIdFromLeaderboardName(leaderboardName);

        public MetaDrop[] GetRewardsMetaDrops() => LeaderboardRewardDef.GetMetaDrops(def.leaderboardRewardRefId, RewardCyclePosition) ?? [];

        public ITextCard Description => StringEx.Card(def.ruleset?.descriptionKey ?? "");

        /// <summary>
        /// Goes below zero once the season has ended.
        /// </summary>
        public TimeSpan TimeLeft => TimeHelper.MillisecondsSinceEpochToUTCTime(EndTime) - TimeHelper.nowDT;

        public long EndTime => TimeHelper.ToMillisecondsSinceEpoch(seasonEnd(RewardCyclePosition));
    }
}
