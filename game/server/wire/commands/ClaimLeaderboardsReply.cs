namespace Ko8;

/// <summary>
/// "claim outstanding leaderboards" answered: the boards claimed ("claimed"), and per board name N the player's
/// final place ("rank_" + N) and the drops received ("lbrws_" + N).
/// </summary>
public sealed class ClaimLeaderboardsReply : IWireMessage
{
    public const string CLAIMED = "claimed";
    public const string RANK_PREFIX = "rank_";
    public const string DROPS_PREFIX = "lbrws_";
    public const int MaxBoards = 64;
    const int MaxName = 128;

    public sealed record Board(string name, int rank, List<object> dropped);

    public List<Board> boards = [];

    public void Write(Json json)
    {
        json.Name(CLAIMED).ArrayValue(boards.Select(b => b.name));
        foreach (var b in boards)
            json.Name(RANK_PREFIX + b.name).Value((long)b.rank).Name(DROPS_PREFIX + b.name).ArrayValue(b.dropped);
    }

    public void Read(WireReader reader)
    {
        boards = [];
        foreach (var name in reader.Has(CLAIMED) ? reader.TextList(CLAIMED, MaxBoards, MaxName) : [])
            boards.Add(new Board(name, reader.OptionalInt(RANK_PREFIX + name, int.MaxValue, 0),
                reader.OptionalMixedList(DROPS_PREFIX + name, RoundEndReply.MaxDrops, RoundEndReply.MaxDropReferenceLength)));
    }
}
