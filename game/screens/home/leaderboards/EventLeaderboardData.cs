/*
 * Adapts two kinds of event to one board source by holding their score list and fetch method as
 * delegates. PopulateLeaderboard starts the fetch, waits frame by frame for its answer, reports
 * it, and then steps the panel's own fill routine to its end.
 */
using System.Collections;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Leaderboards;
using LeaderboardType = RingFling.Meta.LeaderboardDataUtils.LeaderboardType;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>The board of a stable arena or an infinite event as the leaderboard screen shows it: fetched once, then listed with the player's row.</summary>
public sealed class EventLeaderboardData : ILeaderboardData
{
    readonly ILeaderboardRewardSource source;
    /// <summary>
    /// A function, not a list, so that the scores are read after the fetch has answered.
    /// </summary>
    readonly Func<List<RankEntryBase>> scores;
    readonly Action<Action<bool>?> fetch;

    EventLeaderboardData(ILeaderboardRewardSource source, LeaderboardType type, Func<List<RankEntryBase>> scores, Action<Action<bool>?> fetch)
        => (this.source, BoardType, this.scores, this.fetch) = (source, type, scores, fetch);

    public static EventLeaderboardData Of(InfiniteEventDef evt)
        => new(evt, LeaderboardType.InfiniteEvent, () => evt.LeaderboardScores, evt.FetchLeaderboardScores);

    public static EventLeaderboardData Of(StableArenaEventDef evt)
        => new(evt, LeaderboardType.StableEvent, () => evt.LeaderboardScores, evt.FetchLeaderboardScores);

    public ILeaderboardRewardSource? LeaderboardRewardSource => source;

    public LeaderboardType BoardType { get; }

    public IEnumerator PopulateLeaderboard(LeaderboardPanel leaderboardPanel, LeaderboardType type, Action<bool> fetched)
    {
        // Null means no answer yet. A fetch that answers at once skips the wait.
        bool? ok = null;
        fetch(result => ok = result);
        while (ok == null)
            yield return null;
        fetched(ok.Value);
        // Runs after a failed fetch too, listing whatever scores the event holds.
        var rows = scores();
        var own = rows.FirstOrDefault(e => e.ours);
        // The null bottom entry keeps the pinned row hidden; the player's row shows only within
        // the list.
        var fill = leaderboardPanel.PopulateList(type, null, own, rows, null);
        while (fill.MoveNext())
            yield return fill.Current;
    }
}
