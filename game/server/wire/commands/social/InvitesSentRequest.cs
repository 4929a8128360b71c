namespace Ko8;

/// <summary>"invites sent": the social-network ids the player invited, as one text.</summary>
public sealed class InvitesSentRequest : IWireRequest
{
    public const string TO = "to";
    public const int MaxToLength = 4096;

    public string command => SocialCommands.INVITES_SENT;

    public string to = "";

    public void Write(Json json) => json.Name(TO).Value(to);

    public void Read(WireReader reader) => to = reader.Text(TO, MaxToLength);
}
