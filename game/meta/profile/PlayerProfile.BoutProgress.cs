/*
 * Answers which bouts the player can enter or has completed, tracks match subscriptions and caches
 * leaderboard results. The score dictionaries are keyed by the bout's refId. The player's best
 * score lives both in memory and on the device, and UpdateBoutScore writes the two together.
 * Ranked lists are handed out as the cached instances themselves, and the rank lookups for a user
 * search those lists.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    public readonly Dictionary<int, BoutScore> boutScoresCache = new();
    public readonly Dictionary<int, List<BoutRankEntry>> boutsScoresCache = new(), boutsTimedScoresCache = new(), boutsFriendsScoresCache = new();
    public readonly Dictionary<int, BoutRankEntry> boutsOwnScoresCache = new(), boutsOwnTimedScoresCache = new();

    public const string CHAMPIONSHIP_OPEN_POSITION_SETTING = "championship:openpos";

    public bool HasUnlockedBout(string readable) => BoutDef.FindByStr(readable)?.IsAccessible == true;

    /// <summary>
    /// A bout that cannot be found counts as locked, since null == true is false.
    /// </summary>
    public bool HasUnlockedBout(int matchId, int boutId) => BoutDef.Find(matchId, boutId)?.IsAccessible == true;

    public bool IsFastWon(BoutDef bout) => bout.StarsAcheived > 1;

    /// <summary>The match's bouts of a type in order; every bout of a championship for Boss; with unlockedOnly only accessible ones.</summary>
    public List<BoutDef> GetBoutsForType(MatchDef match, BoutType boutType, bool unlockedOnly)
        => match.bouts
            .Where(b => b.type == boutType || (boutType == BoutType.Boss && match.matchType == MatchDef.MatchType.Championship))
            .Where(b => !unlockedOnly || b.IsAccessible)
            .ToList();

    public int GetBoutCountForType(MatchDef match, BoutType boutType) => GetBoutsForType(match, boutType, false).Count;

    /// <summary>
    /// The next bout is withheld until it is accessible, while GetPreviousBout returns its
    /// neighbour without that check.
    /// </summary>
    public BoutDef? GetNextBout(BoutDef currentBout) => currentBout.nextOfType is { IsAccessible: true } next ? next : null;

    public BoutDef? GetPreviousBout(BoutDef currentBout) => currentBout.prevOfType;

    /// <summary>
    /// False for any match that is not a championship. Locked bouts count too, so one uncompleted
    /// locked bout keeps the type open; a type without bouts counts as completed, because All is
    /// true on an empty list.
    /// </summary>
    public bool IsBoutTypeCompleted(MatchDef match, BoutType boutType)
        => match.matchType == MatchDef.MatchType.Championship && GetBoutsForType(match, boutType, false).All(b => b.IsCompleted);

    public bool CompletedChampionship()
        => MetaGame.GetMatches().Where(m => m.matchType == MatchDef.MatchType.Championship).All(m => m.completed);

    public void SubscribeForMatch(MatchDef match, bool subscribe)
    {
        // The Contains check keeps each match id in the list once, so a single Remove is enough to
        // unsubscribe.
        if (subscribe && !subscribedMatches.Contains(match.matchId))
            subscribedMatches.Add(match.matchId);
        else if (!subscribe)
            subscribedMatches.Remove(match.matchId);
        // The section receives a copy, so later edits of subscribedMatches do not reach it through
        // a shared list. Without user data or a profile section only the in-memory list changes.
        userData?.GetSection(ProfileSection.NAME)?.Set(ProfileSection.SUBSCRIBED_MATCHES, new List<int>(subscribedMatches));
    }

    public bool IsSubscribedForMatch(MatchDef match) => subscribedMatches.Contains(match.matchId);

    /// <summary>The cached best score, else the one stored on the device, else an empty score.</summary>
    public BoutScore GetBoutScore(BoutDef bout)
        => boutScoresCache.GetValueOrDefault(bout.refId) ?? bout.GetPersistedRankEntry()?.score ?? new BoutScore();

    /// <summary>Keeps a new best score in the cache and on the device; false when it does not beat the previous best.</summary>
    public bool UpdateBoutScore(BoutDef bout, BoutRankEntry entry)
    {
        // The device's entry comes before the cached one here, the reverse of the order in
        // GetBoutScore.
        var previous = bout.GetPersistedRankEntry()?.score ?? boutScoresCache.GetValueOrDefault(bout.refId) ?? new BoutScore();
        // A tie does not count as an improvement. A previous score with 0 flings stands for no
        // score yet, so it is replaced whatever the comparison says.
        if (entry.score.CompareTo(previous) <= 0 && previous.flings != 0)
            return false;
        Ko8.Debug.Logf("PlayerProfile: updating bout score cache from {0} to {1}", previous.flings, entry.score.flings);
        boutScoresCache[bout.refId] = entry.score;
        bout.SetPersistedRankEntry(entry);
        return true;
    }

    public List<BoutRankEntry> GetBoutScores(BoutDef bout) => Cached(boutsScoresCache, bout);

    public List<BoutRankEntry> GetBoutTimedScores(BoutDef bout) => Cached(boutsTimedScoresCache, bout);

    public List<BoutRankEntry> GetBoutFriendsScores(BoutDef bout) => Cached(boutsFriendsScoresCache, bout);

    /// <summary>
    /// Never returns null: on a miss the new empty list is stored first, so the next call for that
    /// bout gets the same instance and sees entries added to it.
    /// </summary>
    static List<BoutRankEntry> Cached(Dictionary<int, List<BoutRankEntry>> cache, BoutDef bout)
    {
        if (!cache.TryGetValue(bout.refId, out var list))
            cache[bout.refId] = list = [];
        return list;
    }

    public void UpdateOwnScores(BoutDef bout, BoutRankEntry score) => CacheOwn(boutsOwnScoresCache, bout, score, "Got rank 0 for own score");

    public void UpdateOwnTimedScores(BoutDef bout, BoutRankEntry score) => CacheOwn(boutsOwnTimedScoresCache, bout, score, "Got rank 0 for own timed score");

    static void CacheOwn(Dictionary<int, BoutRankEntry> cache, BoutDef bout, BoutRankEntry score, string rankZero)
    {
        // Rank 0 is only reported in the log; the entry is still stored and replaces the earlier
        // one.
        if (score.rank == 0)
        {
            Ko8.Debug.LogError(rankZero);
            Ko8.Debug.Logf("Got rank 0 score: {0}, for bout {1}", score, bout);
        }
        cache[bout.refId] = score;
    }

    public BoutRankEntry? GetBoutOwnScore(BoutDef bout) => boutsOwnScoresCache.GetValueOrDefault(bout.refId);

    public BoutRankEntry? GetBoutOwnTimedScore(BoutDef bout) => boutsOwnTimedScoresCache.GetValueOrDefault(bout.refId);

    /// <summary>
    /// A null uid means the signed-in user's own id. The search takes the first exact,
    /// case-sensitive match and gives null when the user is not in the list.
    /// </summary>
    public BoutRankEntry? GetBoutRankEntryForUser(List<BoutRankEntry> scores, BoutDef bout, string? uid)
    {
        uid ??= Dataset.userUniqueId;
        return scores.FirstOrDefault(e => string.Equals(e.uid, uid, StringComparison.Ordinal));
    }

    /// <summary>
    /// Looking up a bout with no cached scores leaves an empty list in the cache, through
    /// GetBoutScores.
    /// </summary>
    public BoutRankEntry? GetBoutGlobalRankEntryForUser(BoutDef bout, string? uid) => GetBoutRankEntryForUser(GetBoutScores(bout), bout, uid);

    public BoutRankEntry? GetBoutFriendRankEntryForUser(BoutDef bout, string? uid) => GetBoutRankEntryForUser(GetBoutFriendsScores(bout), bout, uid);
}
