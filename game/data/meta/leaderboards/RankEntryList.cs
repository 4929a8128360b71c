using Ko8;

namespace RingFling.Data.Meta.Leaderboards;

/// <summary>Reads the "scores" of a board's reply into rank entries: the place is the offset plus the 1-based position.</summary>
public static class RankEntryList
{
    /// <summary>A board longer than this is cut: a reply cannot make the client hold an unbounded list.</summary>
    public const int MAX_ENTRIES = 10_000;

    public static List<T> Parse<T>(Dictionary<string, ParseNode> reply) where T : NonBoutRankEntry, new()
    {
        var list = new List<T>();
        int count = Int(reply, "count"), offset = Int(reply, "offset");
        if (!reply.TryGetValue("scores", out var scores) || scores.value is not List<ParseNode> nodes)
            return list;
        foreach (var node in nodes)
        {
            if (node.token != ParseToken.Brace || list.Count >= MAX_ENTRIES)
                continue;
            var entry = new T();
            var read = entry.Parse(node, count, offset);
            var score = read["score"];
            entry.score = score.IsMissing() ? 0 : score.GetIntValue();
            entry.rank = offset + list.Count + 1;
            list.Add(entry);
        }
        return list;
    }

    static int Int(Dictionary<string, ParseNode> reply, string key)
        => reply.TryGetValue(key, out var n) && n.value is long l && l is >= 0 and <= int.MaxValue ? (int)l : 0;
}
