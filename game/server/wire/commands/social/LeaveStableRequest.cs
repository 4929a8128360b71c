namespace Ko8;

/// <summary>"clans leave": the player leaves their stable; "forProfileDelete" tells a leave for deleting the account apart.</summary>
public sealed class LeaveStableRequest : IWireRequest
{
    public const string FOR_PROFILE_DELETE = "forProfileDelete";

    public string command => SocialCommands.CLANS_LEAVE;

    public bool forProfileDelete;

    public void Write(Json json) => json.Name(FOR_PROFILE_DELETE).Value(forProfileDelete);

    public void Read(WireReader reader) => forProfileDelete = reader.OptionalBool(FOR_PROFILE_DELETE, false);
}
