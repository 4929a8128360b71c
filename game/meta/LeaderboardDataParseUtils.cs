using Ko8;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Meta;

/// <summary>
/// The server's ranking blocks read into rank entries. Every parse appends to the list it is given and never clears
/// it: callers that refill a cached list clear it first.
/// </summary>
public static class LeaderboardDataParseUtils
{
    /// <summary>A bout board's rows in the server's order, each placed at the block's offset plus its position.</summary>
    public static void ParseBoutRankingData(List<BoutRankEntry> scores, EventScoresReply block)
    {
        int counter = 1;
        foreach (var row in block.scores)
        {
            scores.Add(new BoutRankEntry
            {
                totalScores = block.count,
                uid = row.uid,
                gymName = row.nick,
                stableName = row.stableName,
                stableTag = row.stableTag,
                score = new BoutScore(row.score),
                rank = block.offset + counter++,
            });
        }
    }

    public static List<BoutRankEntry> BoutEntries(EventScoresReply block)
    {
        var scores = new List<BoutRankEntry>(block.scores.Count);
        ParseBoutRankingData(scores, block);
        return scores;
    }

    public static void ParsePvPRankingData(List<PvPTrophiesRankEntry> scores, EventScoresReply block) => ParseScores(scores, block, false);

    public static void ParseStableEventRankingData(List<StableEventRankEntry> scores, EventScoresReply block) => ParseScores(scores, block, false);

    public static void ParseInfiniteEventRankingData(List<InfiniteEventRankEntry> scores, EventScoresReply block) => ParseScores(scores, block, false);

    /// <summary>
    /// Appends the block's rows; with <paramref name="reverseScores"/> the whole list is then put highest score first
    /// and ranked 1 to n. Rows of equal score keep the order they had, so the same reply always lists them the same.
    /// </summary>
    public static void ParseScores<T>(List<T> scores, EventScoresReply block, bool reverseScores) where T : NonBoutRankEntry, new()
    {
        scores.AddRange(RankEntryList.Parse<T>(block));
        if (!reverseScores)
            return;
        var ordered = scores.OrderByDescending(e => e.score).ToList();
        scores.Clear();
        scores.AddRange(ordered);
        for (int i = 0; i < scores.Count; i++)
            scores[i].rank = i + 1;
    }
}
