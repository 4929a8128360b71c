namespace Ko8;

/// <summary>"room set": sets and deletes properties of the room in one update.</summary>
public sealed class RoomSetRequest : RoomRequest
{
    public override string command => CommandNames.ROOM_SET;

    public RoomProperties properties = new();

    protected override void WriteMembers(Json json) => properties.Write(json);

    protected override void ReadMembers(WireReader reader) => properties.Read(reader);
}
