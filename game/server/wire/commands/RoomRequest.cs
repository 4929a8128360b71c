namespace Ko8;

/// <summary>
/// A request of the room service, which keeps the small rooms that two real-time players meet in: the room's name
/// and the command's own members.
/// </summary>
public abstract class RoomRequest : IWireRequest
{
    public const string ROOM = "room";
    public const int MaxRoomNameLength = 128;

    public abstract string command { get; }

    public string room = "";

    public void Write(Json json)
    {
        json.Name(ROOM).Value(room);
        WriteMembers(json);
    }

    public void Read(WireReader reader)
    {
        room = reader.Text(ROOM, MaxRoomNameLength);
        ReadMembers(reader);
    }

    protected virtual void WriteMembers(Json json)
    {
    }

    protected virtual void ReadMembers(WireReader reader)
    {
    }
}
