using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;

namespace RingFling.Meta.Profile;

/// <summary>The per-bout rank lists: the player's own entry put in its place, the others moved down, totals and ranks fixed.</summary>
public sealed partial class PlayerProfile
{
    /// <summary>Best first: a positive comparison means the first score is better. Equal scores keep their order, the server's.</summary>
    static void SortBestFirst(List<BoutRankEntry> scores)
    {
        var ordered = scores.OrderBy(e => e.score, Comparer<BoutScore>.Create((a, b) => b.CompareTo(a))).ToList();
        scores.Clear();
        scores.AddRange(ordered);
    }

    public void UpdateBoutsScores(BoutDef bout, List<BoutRankEntry> scores) => boutsScoresCache[bout.refId] = scores;

    public void UpdateBoutsTimedScores(BoutDef bout, List<BoutRankEntry> scores) => boutsTimedScoresCache[bout.refId] = scores;

    /// <summary>Sorts the friends' list and ranks it by position; the rank it had becomes its absolute rank.</summary>
    public void UpdateBoutsFriendsScores(BoutDef bout, List<BoutRankEntry> scores)
    {
        SortBestFirst(scores);
        for (int i = 0; i < scores.Count; i++)
        {
            scores[i].absoluteRank = scores[i].rank;
            scores[i].rank = i + 1;
        }
        boutsFriendsScoresCache[bout.refId] = scores;
    }

    public void UpdateOwnBoutsFriendsScore(BoutDef bout, BoutRankEntry score, bool onlyIfAbsent)
    {
        var list = GetBoutFriendsScores(bout);
        UpdateOurScoreInList(bout, list, score, onlyIfAbsent);
        UpdateBoutsFriendsScores(bout, list);
    }

    public void UpdateOwnBoutsScore(BoutDef bout, BoutRankEntry score, bool onlyIfAbsent)
    {
        var list = GetBoutScores(bout);
        UpdateOurScoreInList(bout, list, score, onlyIfAbsent);
        Trim(list);
    }

    public void UpdateOwnBoutsTimedScore(BoutDef bout, BoutRankEntry score, bool mustBeatFastFling, bool mustBeatPreviousScore)
    {
        Ko8.Debug.Logf("Updating own score in global list for bout {0}: score={1}, mustBeatFastFling={2}, mustBeatPreviousScore={3}",
            bout, score.score.flings, mustBeatFastFling, mustBeatPreviousScore);
        if (mustBeatFastFling && score.score.flings > bout.fastWinFlings)
            return;
        if (mustBeatPreviousScore && GetBoutOwnTimedScore(bout) is { } own && score.score.CompareTo(own.score) <= 0)
            return;
        var list = GetBoutTimedScores(bout);
        UpdateOurScoreInList(bout, list, score, false);
        if (list.Count > globalLeaderboardEntries)
            Ko8.Debug.Logf("PlayerProfile: Removing {0} entries", list.Count - globalLeaderboardEntries);
        Trim(list);
        boutsTimedScoresCache[bout.refId] = list;
        boutsOwnTimedScoresCache[bout.refId] = new BoutRankEntry(score);
    }

    static int globalLeaderboardEntries => MetaGame.meta?.globalLeaderboardEntries ?? int.MaxValue;

    static void Trim(List<BoutRankEntry> list)
    {
        if (list.Count > globalLeaderboardEntries)
            list.RemoveRange(globalLeaderboardEntries, list.Count - globalLeaderboardEntries);
    }

    /// <summary>
    /// Puts the player's entry into a list: it replaces the player's old entry unless that one is better, and the
    /// entries it passes move down a place. A new entry that is last and too slow for the bout's fast win stays unranked.
    /// </summary>
    public void UpdateOurScoreInList(BoutDef bout, List<BoutRankEntry> scores, BoutRankEntry score, bool onlyIfAbsent)
    {
        long newTotal = scores.Count > 0 ? scores[0].totalScores : 0;
        if (onlyIfAbsent && scores.Any(e => e.ours))
            return;
        var removed = scores.FirstOrDefault(e => e.ours);
        if (removed != null)
            scores.Remove(removed);
        var inserted = score;
        if (removed == null)
        {
            newTotal++;
            if (onlyIfAbsent && !scores.Any(e => e.score.ts > score.score.ts))
                return;
        }
        else if (removed.score.CompareTo(score.score) > 0)
            inserted = removed;
        scores.Add(inserted);
        SortBestFirst(scores);
        inserted.rank = BoutRankEntry.NoRank;
        foreach (var e in scores)
        {
            e.totalScores = newTotal;
            if (ReferenceEquals(e, inserted))
                continue;
            bool worse = inserted.score.CompareTo(e.score) > 0;
            // Entries the player's old entry stood above already count it; only those between the two places move.
            if (worse && (removed == null || e.score.CompareTo(removed.score) > 0))
            {
                e.rank++;
                e.absoluteRank++;
            }
            if (worse && inserted.rank == BoutRankEntry.NoRank)
                inserted.rank = e.rank - 1;
        }
        if (inserted.rank == BoutRankEntry.NoRank && inserted.score.flings <= bout.fastWinFlings)
            inserted.rank = scores.Count < 2 ? 1 : inserted.absoluteRank;
    }

    /// <summary>Replaces the player's entry in a list, or adds it.</summary>
    public void UpdateBoutRankEntryForPlayer(BoutDef bout, BoutRankEntry newEntry, List<BoutRankEntry> scores)
    {
        int at = scores.FindIndex(e => e.ours);
        if (at >= 0)
            scores[at] = newEntry;
        else
            scores.Add(newEntry);
    }

    public void UpdateBoutRankEntryForPlayer(BoutDef bout, BoutRankEntry newEntry)
    {
        UpdateBoutRankEntryForPlayer(bout, newEntry, GetBoutScores(bout));
        UpdateBoutRankEntryForPlayer(bout, newEntry, GetBoutFriendsScores(bout));
    }

    public BoutRankEntry? GetBoutTimedRankEntryForUser(BoutDef bout, string? uid) => GetBoutRankEntryForUser(GetBoutTimedScores(bout), bout, uid);

    public int GetBoutRankForUser(BoutDef bout, string? uid) => GetBoutFriendRankEntryForUser(bout, uid)?.rank ?? 0;

    /// <summary>The last accessible bout of the last unlocked championship match; none when there is none.</summary>
    public BoutDef? GetLatestAccessibleChampionshipBout()
        => MetaGame.GetMatches().LastOrDefault(m => m.matchType == MatchDef.MatchType.Championship && !m.locked)?.bouts.LastOrDefault(b => b.IsAccessible);

    /// <summary>Where the championship screen opens: the stored bout when it is a championship's, else the latest one reached.</summary>
    public BoutDef? ChampionshipOpenPosition
    {
        get
        {
            int refId = StoredSettings.GetInt(CHAMPIONSHIP_OPEN_POSITION_SETTING, -1);
            if (refId != -1 && BoutDef.FindByRef(refId) is { match.matchType: MatchDef.MatchType.Championship } stored)
                return stored;
            var latest = GetLatestAccessibleChampionshipBout();
            if (refId != -1 && latest != null)
                ChampionshipOpenPosition = latest;
            return latest;
        }
        set => StoredSettings.SetInt(CHAMPIONSHIP_OPEN_POSITION_SETTING, value?.refId ?? -1);
    }
}
