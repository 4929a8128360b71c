namespace Ko8;

/// <summary>"debug restore user": puts a snapshot's data back; the user id is left out for the player's own.</summary>
public sealed class DebugRestoreUserRequest : IWireRequest
{
    public const string USER_ID = "userId";

    public string command => CommandNames.DEBUG_RESTORE_USER;

    public string userId = "";
    public string snapshot = "";

    public void Write(Json json)
    {
        if (userId.Length > 0)
            json.Name(USER_ID).Value(userId);
        json.Name(DebugSnapshotUserReply.SNAPSHOT).Value(snapshot);
    }

    public void Read(WireReader reader)
    {
        userId = reader.OptionalText(USER_ID, "", RoundBeginRequest.MaxIdLength);
        snapshot = reader.Text(DebugSnapshotUserReply.SNAPSHOT, DebugSnapshotUserReply.MaxIdLength);
    }
}
