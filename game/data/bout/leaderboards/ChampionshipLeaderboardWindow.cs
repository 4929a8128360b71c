namespace RingFling.Data.Bout.Leaderboards;

/// <summary>A championship leaderboard event's bout and the dates of its timed leaderboard.</summary>
public sealed record ChampionshipLeaderboardWindow(int boutRefId, DateTime timedLeaderboardEndDate, DateTime clearLeaderboardDate);
