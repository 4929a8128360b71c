/*
 * Tells whether a row's uid is a player's or a stable's.
 */
namespace RingFling.Data.Meta.Leaderboards;

public abstract partial class RankEntryBase
{
    public enum LeaderboardEntryType
    {
        User = 0,
        Stable = 1,
    }
}
