namespace Ko8;

/// <summary>"get news ts" answered: the newest news item's time in milliseconds as decimal text, or "null" when there is none.</summary>
public sealed class NewsTimestampReply : IWireMessage
{
    public const string TIMESTAMP = "timestamp";
    public const string NONE = "null";

    public string timestamp = NONE;

    public void Write(Json json) => json.Name(TIMESTAMP).Value(timestamp);

    public void Read(WireReader reader) => timestamp = reader.OptionalText(TIMESTAMP, "", 32);
}
