namespace Ko8;

/// <summary>"arenamode fetch user team" answered: the one opponent's record ("team"), absent when the player has no published squad.</summary>
public sealed class ArenaFetchUserTeamReply : IWireMessage
{
    public const string TEAM = "team";

    public ArenaOpponent? team;

    public ParseNode? teamNode;

    public void Write(Json json)
    {
        if (team is null)
            return;
        json.Name(TEAM);
        team.Write(json);
    }

    public void Read(WireReader reader) => teamNode = reader.RawObject(TEAM);
}
