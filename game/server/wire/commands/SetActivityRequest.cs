namespace Ko8;

/// <summary>"set activity": what the player is doing now (a screen or mode name).</summary>
public sealed class SetActivityRequest : IWireRequest
{
    public const string ACTIVITY = "activity";
    public const int MaxActivityLength = 64;

    public string command => CommandNames.SET_ACTIVITY;

    public string activity = "";

    public void Write(Json json) => json.Name(ACTIVITY).Value(activity);

    public void Read(WireReader reader) => activity = reader.Text(ACTIVITY, MaxActivityLength);
}
