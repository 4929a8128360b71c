namespace Ko8;

/// <summary>"debug snapshot user" answered: the new snapshot's id.</summary>
public sealed class DebugSnapshotUserReply : IWireMessage
{
    public const string SNAPSHOT = "snapshot";

    /// <summary>Longer than any snapshot id the server makes.</summary>
    public const int MaxIdLength = 64;

    public string snapshot = "";

    public void Write(Json json) => json.Name(SNAPSHOT).Value(snapshot);

    public void Read(WireReader reader) => snapshot = reader.Text(SNAPSHOT, MaxIdLength);
}
