using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Leaderboards;

/// <summary>Anything that pays leaderboard rewards: bout boards, events, PvP seasons, asynchronous PvP arenas.</summary>
public interface ILeaderboardRewardSource
{
    /// <summary>The position in the loot tables' reward cycle at which the rewards are read.</summary>
    int RewardCyclePosition { get; }

    /// <summary>One drop per reward tier, for display.</summary>
    MetaDrop[] GetRewardsMetaDrops();

    /// <summary>The title of the board the rewards are for.</summary>
    ITextCard Description { get; }

    TimeSpan TimeLeft { get; }

    /// <summary>The board's close time in milliseconds since the epoch; 0 when the source has none.</summary>
    long EndTime { get; }
}
