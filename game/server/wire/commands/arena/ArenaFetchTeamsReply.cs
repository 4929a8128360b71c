namespace Ko8;

/// <summary>"arenamode fetch teams" answered: the candidate opponents ("teams"); the client reads each record with its own parser.</summary>
public sealed class ArenaFetchTeamsReply : IWireMessage
{
    public const string TEAMS = "teams";
    public const int MaxTeams = 16;

    /// <summary>What the server writes.</summary>
    public List<ArenaOpponent> teams = [];

    /// <summary>What the client reads: each record as it came.</summary>
    public List<ParseNode> teamNodes = [];

    public void Write(Json json)
    {
        json.Name(TEAMS).BeginArray();
        foreach (var team in teams)
            team.Write(json);
        json.EndArray();
    }

    public void Read(WireReader reader) => teamNodes = reader.Has(TEAMS) ? reader.RawObjects(TEAMS, MaxTeams) : [];
}
