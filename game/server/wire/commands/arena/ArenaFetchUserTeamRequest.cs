namespace Ko8;

/// <summary>"arenamode fetch user team": the player number of the opponent whose defensive squad is wanted again.</summary>
public sealed class ArenaFetchUserTeamRequest : IWireRequest
{
    public const string OPPONENT_ID = "opponentId";

    public string command => ArenaCommands.FETCH_USER_TEAM;

    public string opponentId = "";

    public void Write(Json json) => json.Name(OPPONENT_ID).Value(opponentId);

    public void Read(WireReader reader) => opponentId = reader.Text(OPPONENT_ID, ArenaLogEntry.MaxIdLength);
}
