namespace Ko8;

/// <summary>"support add comment": the player's answer in the conversation of one of their requests.</summary>
public sealed class SupportCommentRequest : IWireRequest
{
    public const string ID = "id";
    public const string BODY = "body";

    public string command => CommandNames.SUPPORT_ADD_COMMENT;

    public string id = "";
    public string body = "";

    public void Write(Json json) => json.Name(ID).Value(id).Name(BODY).Value(body);

    public void Read(WireReader reader)
    {
        id = reader.Text(ID, SupportTicket.MaxIdLength);
        body = reader.Text(BODY, SupportComment.MaxBodyLength);
    }
}
