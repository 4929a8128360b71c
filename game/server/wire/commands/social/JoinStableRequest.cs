namespace Ko8;

/// <summary>"clans join": joins a public stable as a rookie, or applies to a private one.</summary>
public sealed class JoinStableRequest : IWireRequest
{
    public const string CLAN_ID = "clanId";
    public const int MaxIdLength = 32;

    public string command => SocialCommands.CLANS_JOIN;

    public string clanId = "";

    public void Write(Json json) => json.Name(CLAN_ID).Value(clanId);

    public void Read(WireReader reader) => clanId = reader.Text(CLAN_ID, MaxIdLength);
}
