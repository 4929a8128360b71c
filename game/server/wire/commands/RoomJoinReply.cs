namespace Ko8;

/// <summary>"room join" answered: whether this join made the room, the players in it now, and its properties.</summary>
public sealed class RoomJoinReply : IWireMessage
{
    public const string CREATED = "created";
    public const string PLAYERS = "players";
    public const string MAX_PLAYERS = "max";
    public const string JOIN = "join";

    public bool created;
    public List<string> players = [];
    public int maxPlayers;

    /// <summary>The number of this join of the player's: its later requests carry it.</summary>
    public int joinId;
    public RoomProperties properties = new();

    public void Write(Json json)
    {
        json.Name(CREATED).Value(created).Name(MAX_PLAYERS).Value((long)maxPlayers).Name(JOIN).Value((long)joinId).Name(PLAYERS).ArrayValue(players);
        properties.Write(json);
    }

    public void Read(WireReader reader)
    {
        created = reader.Bool(CREATED);
        maxPlayers = reader.Int(MAX_PLAYERS, 1, 255);
        joinId = reader.Int(JOIN, 0);
        players = reader.TextList(PLAYERS, 255, RoomProperties.MaxNameLength);
        properties.Read(reader);
    }
}
