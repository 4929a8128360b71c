namespace Ko8;

/// <summary>"ko8 list snapshots": the snapshots of a user; an empty id asks for the player's own.</summary>
public sealed class ListSnapshotsRequest : IWireRequest
{
    public string command => CommandNames.LIST_SNAPSHOTS;

    public string userId = "";

    public void Write(Json json) => json.Name(DebugRestoreUserRequest.USER_ID).Value(userId);

    public void Read(WireReader reader) => userId = reader.OptionalText(DebugRestoreUserRequest.USER_ID, "", RoundBeginRequest.MaxIdLength);
}
