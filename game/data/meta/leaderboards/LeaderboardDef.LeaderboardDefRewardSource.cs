/*
 * Passes rewards, title and time left through to the board's row at each call, so TimeLeft can
 * move on to a later period while EndTime keeps the one the source was made for.
 */
using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Leaderboards;

public sealed partial class LeaderboardDef
{
    /// <summary>The rewards of a bout board, with the close time fixed when the source is made.</summary>
    public sealed class LeaderboardDefRewardSource : ILeaderboardRewardSource
    {
        public LeaderboardDefRewardSource(LeaderboardDef def)
        {
            this.def = def;
            // Without an active period TimeLeft is zero, and the close time is then the current
            // time.
            endTime = TimeHelper.now + (long)def.TimeLeft.TotalMilliseconds;
        }

        public LeaderboardDefRewardSource(LeaderboardDef def, string leaderboardName)
        {
            this.def = def;
            // The name's time stamp picks the period, so a board that has already closed keeps its
            // own end; an unknown id or unreadable stamp gives 0, which makes ClaimResult use the
            // time passed to it.
            endTime = LeaderboardCloseTimeFromName(leaderboardName);
        }

        public readonly LeaderboardDef def;
        readonly long endTime;

        public int RewardCyclePosition => def.rewardCyclePosition;

        public MetaDrop[] GetRewardsMetaDrops() => def.GetRewardsMetaDrops();

        public ITextCard Description => def.Description;

        public TimeSpan TimeLeft => def.TimeLeft;

        public long EndTime => endTime;

        public override string ToString() => "[LeaderboardDefRewardSource " + def.leaderboardId + "]";
    }
}
