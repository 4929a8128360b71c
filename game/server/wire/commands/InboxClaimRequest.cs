namespace Ko8;

/// <summary>"claim inbox message": the inbox message whose rewards the player takes (or which is deleted, without any).</summary>
public sealed class InboxClaimRequest : IWireRequest
{
    public const string MESSAGE = "messageId";

    public string command => CommandNames.CLAIM_INBOX_MESSAGE;

    public int message;

    public void Write(Json json) => json.Name(MESSAGE).Value((long)message);

    public void Read(WireReader reader) => message = reader.Int(MESSAGE);
}
