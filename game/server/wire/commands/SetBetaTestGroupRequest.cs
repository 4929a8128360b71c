namespace Ko8;

/// <summary>"set beta test group": the group to join, or the empty text to leave the one the player is in.</summary>
public sealed class SetBetaTestGroupRequest : IWireRequest
{
    public const string GROUP = "betaTestGroup";
    public const int MaxGroupLength = 32;

    public string command => CommandNames.SET_BETA_TEST_GROUP;

    public string group = "";

    public void Write(Json json) => json.Name(GROUP).Value(group);

    public void Read(WireReader reader) => group = reader.Text(GROUP, MaxGroupLength);
}
