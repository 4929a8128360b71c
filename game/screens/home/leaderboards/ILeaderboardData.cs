using System.Collections;
using RingFling.Data.Meta.Leaderboards;
using LeaderboardType = RingFling.Meta.LeaderboardDataUtils.LeaderboardType;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>A board an event hands the leaderboard screen: its prizes, its kind, and the routine that fills the list itself.</summary>
public interface ILeaderboardData
{
    ILeaderboardRewardSource? LeaderboardRewardSource { get; }

    LeaderboardType BoardType { get; }

    /// <summary>Fills the panel; the screen waits for it to end. Reports whether the board could be fetched.</summary>
    IEnumerator PopulateLeaderboard(LeaderboardPanel leaderboardPanel, LeaderboardType type, Action<bool> fetched);
}
