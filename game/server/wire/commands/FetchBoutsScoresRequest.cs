namespace Ko8;

/// <summary>"fetch bouts scores": the player's own best score of each of some bouts ("boards", their reference ids); an empty list asks for none.</summary>
public sealed class FetchBoutsScoresRequest : IWireRequest
{
    public const string BOARDS = "boards";

    public string command => CommandNames.FETCH_BOUTS_SCORES;

    public List<int> boards = [];

    public void Write(Json json) => json.Name(BOARDS).ArrayValue(boards.Select(static b => (long)b));

    public void Read(WireReader reader) => boards = reader.IntList(BOARDS, FetchCombinedScoresRequest.MaxBoards, 1);
}
