namespace Ko8;

/// <summary>"use wrestler shards" answered: the wrestler definition made, when the server names one.</summary>
public sealed class UseShardsReply : IWireMessage
{
    public const string WRESTLER = "wdefid";

    public string? wrestler;

    public void Write(Json json)
    {
        if (wrestler != null)
            json.Name(WRESTLER).Value(wrestler);
    }

    public void Read(WireReader reader)
    {
        wrestler = reader.Has(WRESTLER) ? reader.Text(WRESTLER, 64) : null;
    }
}
