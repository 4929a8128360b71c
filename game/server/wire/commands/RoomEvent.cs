namespace Ko8;

/// <summary>
/// The push "room event" to one player of a room: another player entered or left, changed properties, or called a
/// procedure on it.
/// </summary>
public sealed class RoomEvent : IWireMessage
{
    public const string ROOM = "room";
    public const string TO = "to";
    public const string KIND = "kind";
    public const string PLAYER = "player";
    public const string NAME = "name";
    public const string ARGUMENT = "arg";

    public const string ENTERED = "entered";
    public const string LEFT = "left";
    public const string PROPERTIES = "props";
    public const string CALL = "call";

    public string room = "";

    /// <summary>The player it is meant for: one connection may speak for more than one.</summary>
    public string to = "";
    public string kind = "";

    /// <summary>Who entered, left, changed or called.</summary>
    public string player = "";
    public string name = "";
    public int argument;
    public RoomProperties properties = new();

    public void Write(Json json)
    {
        json.Name(ROOM).Value(room).Name(TO).Value(to).Name(KIND).Value(kind).Name(PLAYER).Value(player);
        if (kind == CALL)
            json.Name(NAME).Value(name).Name(ARGUMENT).Value((long)argument);
        if (kind == PROPERTIES)
            properties.Write(json);
    }

    public void Read(WireReader reader)
    {
        room = reader.Text(ROOM, RoomRequest.MaxRoomNameLength);
        to = reader.Text(TO, RoomProperties.MaxNameLength);
        kind = reader.Text(KIND, 16);
        player = reader.Text(PLAYER, RoomProperties.MaxNameLength);
        if (kind == CALL)
        {
            name = reader.Text(NAME, RoomCallRequest.MaxNameLength);
            argument = reader.Int(ARGUMENT);
        }
        if (kind == PROPERTIES)
            properties.Read(reader);
    }
}
