namespace Ko8;

/// <summary>"room call": calls a named procedure with one whole number on the room's other players.</summary>
public sealed class RoomCallRequest : RoomRequest
{
    public const string NAME = "name";
    public const string ARGUMENT = "arg";
    public const int MaxNameLength = 64;

    public override string command => CommandNames.ROOM_CALL;

    public string name = "";
    public int argument;

    protected override void WriteMembers(Json json) => json.Name(NAME).Value(name).Name(ARGUMENT).Value((long)argument);

    protected override void ReadMembers(WireReader reader)
    {
        name = reader.Text(NAME, MaxNameLength);
        argument = reader.Int(ARGUMENT);
    }
}
