namespace Ko8;

/// <summary>
/// "fetch combined scores": the boards of some bouts (their reference ids, "boards"), the players whose places make
/// the friends' board ("members", the player among them) and how many rows of the whole board ("count").
/// </summary>
public sealed class FetchCombinedScoresRequest : IWireRequest
{
    public const string BOARDS = "boards";
    public const string MEMBERS = "members";
    public const string COUNT = "count";
    public const int MaxBoards = 64;
    public const int MaxMembers = 500;

    public string command => CommandNames.FETCH_COMBINED_SCORES;

    public List<int> boards = [];
    public List<int> members = [];
    public int count;

    public void Write(Json json)
        => json.Name(BOARDS).ArrayValue(boards.Select(b => (long)b)).Name(MEMBERS).ArrayValue(members.Select(m => (long)m))
            .Name(COUNT).Value((long)count);

    public void Read(WireReader reader)
    {
        boards = reader.IntList(BOARDS, MaxBoards, 1);
        members = reader.Has(MEMBERS) ? reader.IntList(MEMBERS, MaxMembers) : [];
        count = reader.Int(COUNT, 1, EventScoresRequest.MaxCount);
    }
}
