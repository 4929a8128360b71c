using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// What the bout data reads of the running live events and leaderboards. The events subsystem registers its
/// implementation as a service of the running engine; without one no event runs and no leaderboard exists.
/// </summary>
public interface ILiveEventLookups
{
    /// <summary>The special match of the active, unsuspended seasonal event, whatever its time window; none without one.</summary>
    SpecialMatchWindow? CurrentSeasonalSpecialMatch();

    /// <summary>The signature matches of the active, unsuspended wrestler-release events, in event order.</summary>
    IEnumerable<SignatureMatch> ActiveSignatureMatches();

    /// <summary>The first active infinite event, suspended ones counted; none without one.</summary>
    IInfiniteEventRules? ActiveInfiniteEvent();

    /// <summary>The active, unsuspended championship leaderboard events.</summary>
    IEnumerable<ChampionshipLeaderboardWindow> ActiveChampionshipLeaderboards();

    /// <summary>The server has paused the timed leaderboards.</summary>
    bool timedRankingsPaused { get; }

    /// <summary>The first leaderboard of the bout, or none.</summary>
    BoutLeaderboard? LeaderboardForBout(int boutRefId);

    /// <summary>
    /// The active wrestler-release event that takes over the gacha pack (its focus draft, past its beta end, with a
    /// character that exists), or none.
    /// </summary>
    DraftTakeover? DraftTakeoverFor(int gachaPackId) => null;
}
