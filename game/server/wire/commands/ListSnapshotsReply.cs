namespace Ko8;

/// <summary>"ko8 list snapshots" answered: the snapshot ids, oldest first.</summary>
public sealed class ListSnapshotsReply : IWireMessage
{
    public const string SNAPSHOTS = "snapshots";

    /// <summary>More snapshots than the server keeps of a player.</summary>
    public const int MaxSnapshots = 64;

    public List<string> snapshots = [];

    public void Write(Json json) => json.Name(SNAPSHOTS).ArrayValue(snapshots);

    public void Read(WireReader reader) => snapshots = reader.TextList(SNAPSHOTS, MaxSnapshots, DebugSnapshotUserReply.MaxIdLength);
}
