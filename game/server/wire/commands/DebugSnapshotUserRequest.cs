namespace Ko8;

/// <summary>"debug snapshot user": keeps a copy of the player's data for a tester to go back to.</summary>
public sealed class DebugSnapshotUserRequest : IWireRequest
{
    public string command => CommandNames.DEBUG_SNAPSHOT_USER;

    public void Write(Json json) { }

    public void Read(WireReader reader) { }
}
