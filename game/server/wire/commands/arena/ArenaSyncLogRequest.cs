namespace Ko8;

/// <summary>"arenamode sync log": the last entry id the client holds (−1 for none), so the server sends only newer entries.</summary>
public sealed class ArenaSyncLogRequest : IWireRequest
{
    public const string LAST_ID = "lastId";

    public string command => ArenaCommands.SYNC_LOG;

    public int lastId = -1;

    public void Write(Json json) => json.Name(LAST_ID).Value((long)lastId);

    public void Read(WireReader reader) => lastId = reader.OptionalInt(LAST_ID, -1, -1);
}
