namespace Ko8;

/// <summary>
/// A request of the room service, which keeps the small rooms that two real-time players meet in: the room's name
/// and the command's own members.
/// </summary>
public abstract class RoomRequest : IWireRequest
{
    public const string ROOM = "room";
    public const string JOIN = "join";
    public const int MaxRoomNameLength = 128;

    public abstract string command { get; }

    public string room = "";

    /// <summary>
    /// The join this request belongs to, as the join's reply numbered it: a request the messenger sends again after a
    /// reconnection, from before the room was joined anew, is refused rather than undoing what came after it.
    /// </summary>
    public int joinId;

    public void Write(Json json)
    {
        json.Name(ROOM).Value(room).Name(JOIN).Value((long)joinId);
        WriteMembers(json);
    }

    public void Read(WireReader reader)
    {
        room = reader.Text(ROOM, MaxRoomNameLength);
        joinId = reader.OptionalInt(JOIN, 0, 0);
        ReadMembers(reader);
    }

    protected virtual void WriteMembers(Json json)
    {
    }

    protected virtual void ReadMembers(WireReader reader)
    {
    }
}
