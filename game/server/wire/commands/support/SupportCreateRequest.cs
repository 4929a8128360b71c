namespace Ko8;

/// <summary>
/// "support create request": a new request with the player's first message and the game's details for the agent
/// (<see cref="extra"/>, which the agent reads but the conversation does not show).
/// </summary>
public sealed class SupportCreateRequest : IWireRequest
{
    public const string SUBJECT = "subject";
    public const string BODY = "body";
    public const string EXTRA = "extra";

    public const int MaxExtraLength = 2000;

    public string command => CommandNames.SUPPORT_CREATE_REQUEST;

    public string subject = "";
    public string body = "";
    public string extra = "";

    public void Write(Json json) => json.Name(SUBJECT).Value(subject).Name(BODY).Value(body).Name(EXTRA).Value(extra);

    public void Read(WireReader reader)
    {
        subject = reader.Text(SUBJECT, SupportTicket.MaxSubjectLength);
        body = reader.Text(BODY, SupportComment.MaxBodyLength);
        extra = reader.OptionalText(EXTRA, "", MaxExtraLength);
    }
}
