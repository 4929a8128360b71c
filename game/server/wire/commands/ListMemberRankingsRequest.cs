namespace Ko8;

/// <summary>
/// "list member rankings": one board (a bout's reference id, or a board's name such as the live PvP board's) ranked
/// among some players only ("members", the numbers players know each other by): the whole friends' board in one request.
/// </summary>
public sealed class ListMemberRankingsRequest : IWireRequest
{
    public const string BOARD = "board";
    public const string MEMBERS = "members";

    public string command => CommandNames.LIST_MEMBER_RANKINGS;

    /// <summary>A bout's reference id; 0 when the board goes by <see cref="boardName"/>.</summary>
    public int board;
    public string boardName = "";
    public List<int> members = [];

    public void Write(Json json)
    {
        json.Name(BOARD);
        if (board > 0)
            json.Value((long)board);
        else
            json.Value(boardName);
        json.Name(MEMBERS).ArrayValue(members.Select(m => (long)m));
    }

    public void Read(WireReader reader)
    {
        var asked = reader.TryText(BOARD, FetchCombinedScoresRequest.MaxNameLength);
        (board, boardName) = asked != null ? (0, asked) : (reader.Int(BOARD, 1), "");
        members = reader.Has(MEMBERS) ? reader.IntList(MEMBERS, FetchCombinedScoresRequest.MaxMembers) : [];
    }
}
