namespace Ko8;

/// <summary>"room leave": leaves the room; an inactive player keeps its place and may join again.</summary>
public sealed class RoomLeaveRequest : RoomRequest
{
    public const string INACTIVE = "inactive";

    public override string command => CommandNames.ROOM_LEAVE;

    public bool inactive;

    protected override void WriteMembers(Json json) => json.Name(INACTIVE).Value(inactive);

    protected override void ReadMembers(WireReader reader) => inactive = reader.Bool(INACTIVE);
}
