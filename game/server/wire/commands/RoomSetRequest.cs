namespace Ko8;

/// <summary>
/// "room set": sets and deletes properties of the room in one update, and may then call a named procedure with one
/// whole number on the room's other players, as a "room call" would: a message posted and its nudge go in one
/// request.
/// </summary>
public sealed class RoomSetRequest : RoomRequest
{
    public override string command => CommandNames.ROOM_SET;

    public RoomProperties properties = new();

    /// <summary>The procedure called once the properties are set; empty for none.</summary>
    public string call = "";
    public int callArgument;

    protected override void WriteMembers(Json json)
    {
        properties.Write(json);
        if (call.Length > 0)
            json.Name(RoomCallRequest.NAME).Value(call).Name(RoomCallRequest.ARGUMENT).Value((long)callArgument);
    }

    protected override void ReadMembers(WireReader reader)
    {
        properties.Read(reader);
        call = reader.OptionalText(RoomCallRequest.NAME, "", RoomCallRequest.MaxNameLength);
        callArgument = reader.OptionalInt(RoomCallRequest.ARGUMENT, 0);
    }
}
