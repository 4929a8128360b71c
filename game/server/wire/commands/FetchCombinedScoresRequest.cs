namespace Ko8;

/// <summary>
/// "fetch combined scores": the boards of some bouts (their reference ids, "boards"), the players whose places make
/// the friends' board ("members", the player among them) and how many rows of the whole board ("count"). A board
/// that is not a bout's goes by its name in the same array: the live PvP board or an arena season's.
/// </summary>
public sealed class FetchCombinedScoresRequest : IWireRequest
{
    public const string BOARDS = "boards";
    public const string MEMBERS = "members";
    public const string COUNT = "count";
    public const int MaxBoards = 64;
    public const int MaxMembers = 500;

    public string command => CommandNames.FETCH_COMBINED_SCORES;

    public const int MaxNameLength = 64;

    /// <summary>The name of the live PvP trophies board.</summary>
    public const string PVP_BOARD = "pvpboard";

    public List<int> boards = [];
    public List<string> boardNames = [];
    public List<int> members = [];
    public int count;

    public void Write(Json json)
        => json.Name(BOARDS).ArrayValue(boards.Select(b => (object)(long)b).Concat(boardNames)).Name(MEMBERS).ArrayValue(members.Select(m => (long)m))
            .Name(COUNT).Value((long)count);

    public void Read(WireReader reader)
    {
        var asked = reader.MixedList(BOARDS, MaxBoards, MaxNameLength);
        boards = asked.OfType<int>().Where(b => b >= 1).ToList();
        boardNames = asked.OfType<string>().Where(n => n.Length > 0).ToList();
        members = reader.Has(MEMBERS) ? reader.IntList(MEMBERS, MaxMembers) : [];
        count = reader.Int(COUNT, 1, EventScoresRequest.MaxCount);
    }
}
