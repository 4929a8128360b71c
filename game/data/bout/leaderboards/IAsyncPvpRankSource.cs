namespace RingFling.Data.Bout.Leaderboards;

/// <summary>
/// The player's own place on the board of the asynchronous PvP season, which the end of an asynchronous bout
/// shows; registered by the meta-game as a service of the running engine. Without one no rank is shown.
/// </summary>
public interface IAsyncPvpRankSource
{
    /// <summary>Asks the server; the callback hears whether that worked and the player's rank, none without a place on the board.</summary>
    void FetchOwnAsyncPvpRank(Action<bool, int?> onFetched);
}
