namespace Ko8;

/// <summary>"clans grant ownership": the owner hands the stable to another member ("leaderId") and becomes an officer.</summary>
public sealed class GrantStableOwnershipRequest : IWireRequest
{
    public const string LEADER_ID = "leaderId";

    public string command => SocialCommands.CLANS_GRANT_OWNERSHIP;

    public string leaderId = "";

    public void Write(Json json) => json.Name(LEADER_ID).Value(leaderId);

    public void Read(WireReader reader) => leaderId = reader.Text(LEADER_ID, FriendIdRequest.MaxIdLength);
}
