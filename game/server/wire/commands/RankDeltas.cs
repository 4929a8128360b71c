namespace Ko8;

/// <summary>
/// A leaderboard rank before and after a result, as a reply carries it: an object whose first member holds an
/// array of the old rank and, when known, the new one; −1 for a rank not given.
/// </summary>
public readonly record struct RankDeltas(int oldRank, int newRank)
{
    public static readonly RankDeltas None = new(-1, -1);

    /// <summary>The name of the one member the server writes; the client reads whichever member comes first.</summary>
    const string Board = "lb";

    public void Write(Json json, string key)
    {
        json.Name(key).BeginObject().Name(Board).BeginArray().Value((long)oldRank);
        if (newRank >= 0)
            json.Value((long)newRank);
        json.EndArray().EndObject();
    }

    public static RankDeltas Read(WireReader reader, string key)
    {
        if (!reader.Has(key))
            return None;
        var board = reader.Object(key, 64);
        var first = board.keys.FirstOrDefault();
        if (first is null)
            return None;
        var ranks = board.IntList(first, 2);
        return new RankDeltas(ranks.Count > 0 ? ranks[0] : -1, ranks.Count > 1 ? ranks[1] : -1);
    }
}
