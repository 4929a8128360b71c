using Ko8;

namespace RingFling.Data.Meta.Leaderboards;

/// <summary>The rows of a fetched board as rank entries: the place is the offset plus the 1-based position, in the server's order.</summary>
public static class RankEntryList
{
    public static List<T> Parse<T>(EventScoresReply reply) where T : NonBoutRankEntry, new()
    {
        var list = new List<T>(reply.scores.Count);
        foreach (var row in reply.scores)
        {
            var entry = new T();
            entry.Read(row, reply.count);
            entry.score = (int)Math.Clamp(row.score, int.MinValue, int.MaxValue);
            entry.rank = reply.offset + list.Count + 1;
            list.Add(entry);
        }
        return list;
    }
}
