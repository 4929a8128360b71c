namespace Ko8;

/// <summary>"subscribe news": the e-mail address the newsletter goes to.</summary>
public sealed class SubscribeNewsRequest : IWireRequest
{
    public const string EMAIL = "email";

    /// <summary>The longest address mail allows.</summary>
    public const int MaxEmailLength = 254;

    public string command => CommandNames.SUBSCRIBE_NEWS;

    public string email = "";

    public void Write(Json json) => json.Name(EMAIL).Value(email);

    public void Read(WireReader reader) => email = reader.Text(EMAIL, MaxEmailLength);
}
