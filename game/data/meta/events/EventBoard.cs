using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// The last fetched board of an event, kept across reloads of the event. A fetch always reports back, also when it
/// failed, so whatever waits on it (a panel's fill routine) finishes; a failed fetch leaves the cache as it was.
/// </summary>
public sealed class EventBoard<T>(Func<int, Ko8.EventScoresRequest> request) where T : NonBoutRankEntry, new()
{
    public readonly List<RankEntryBase> leaderboardScoresCache = [];
    public readonly List<T> leaderboardScoresDerivedCache = [];

    public void Fetch(int eventId, Action<bool>? onComplete)
    {
        if (MetaGameData.eventServices is not { } services)
        {
            onComplete?.Invoke(false);
            return;
        }
        var ask = request(eventId);
        services.FetchEventScores(ask, reply =>
        {
            if (reply == null)
            {
                Ko8.Debug.LogWarningf("{0} for event {1} failed; the board keeps the rows it had", ask.command, eventId);
                onComplete?.Invoke(false);
                return;
            }
            var rows = RankEntryList.Parse<T>(reply);
            leaderboardScoresDerivedCache.Clear();
            leaderboardScoresDerivedCache.AddRange(rows);
            leaderboardScoresCache.Clear();
            leaderboardScoresCache.AddRange(rows);
            onComplete?.Invoke(true);
        });
    }
}
