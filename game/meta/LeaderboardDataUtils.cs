using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;

namespace RingFling.Meta;

/// <summary>The kinds of board, what family each belongs to, and whether the player's own score may be ranked.</summary>
public static partial class LeaderboardDataUtils
{
    public enum LeaderboardType
    {
        SingleBoutGlobal = 0,
        SingleBoutFriends = 1,
        SingleBoutTimed = 2,
        PvPTrophiesGlobal = 3,
        PvPTrophiesFriends = 4,
        PvPTrophiesSeason = 5,
        AsyncPvpSeasonTimed = 6,
        AsyncPvpSeasonFriends = 7,
        StableEvent = 8,
        InfiniteEvent = 9,
    }

    public static bool IsPvpLeaderboard(LeaderboardType type) => type is LeaderboardType.PvPTrophiesGlobal or LeaderboardType.PvPTrophiesFriends or LeaderboardType.PvPTrophiesSeason;

    public static bool IsAsyncPvpLeaderboard(LeaderboardType type) => type is LeaderboardType.AsyncPvpSeasonTimed or LeaderboardType.AsyncPvpSeasonFriends;

    public static bool IsGlobalLeaderboard(LeaderboardType type) => type is LeaderboardType.SingleBoutGlobal or LeaderboardType.PvPTrophiesGlobal;

    public static bool IsFriendsLeaderboard(LeaderboardType type)
        => type is LeaderboardType.SingleBoutFriends or LeaderboardType.PvPTrophiesFriends or LeaderboardType.AsyncPvpSeasonFriends;

    public static bool IsTimedLeaderboard(LeaderboardType type)
        => type is LeaderboardType.SingleBoutTimed or LeaderboardType.PvPTrophiesSeason or LeaderboardType.AsyncPvpSeasonTimed;

    public static bool IsStableLeaderboard(LeaderboardType type) => type == LeaderboardType.StableEvent;

    /// <summary>
    /// PvP boards rank everyone; a bout's board only a win within the bout's fast-win flings; an event board, which
    /// has no bout, always.
    /// </summary>
    public static bool IsGoodEnough(LeaderboardType type, BoutDef? boutDef, object? playerScore)
    {
        if (IsPvpLeaderboard(type) || IsAsyncPvpLeaderboard(type))
            return true;
        if (boutDef != null && Bout(playerScore) is { } entry && entry.score.flings <= boutDef.fastWinFlings)
            return true;
        return boutDef == null;
    }

    static BoutRankEntry? Bout(object? score) => score switch
    {
        BoutRankEntry entry => entry,
        BoutRankRow row => row.entry,
        _ => null,
    };
}
