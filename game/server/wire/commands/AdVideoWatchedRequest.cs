namespace Ko8;

/// <summary>"ad video watched": the player watched a rewarded video to its end at a place of the game; "view" names that one showing.</summary>
public sealed class AdVideoWatchedRequest : IWireRequest
{
    public const string PLACEMENT = "placement";
    public const string VIEW = "view";
    public const int MaxLength = 64;

    public string command => CommandNames.AD_VIDEO_WATCHED;

    public string placement = "";
    public string view = "";

    public void Write(Json json) => json.Name(PLACEMENT).Value(placement).Name(VIEW).Value(view);

    public void Read(WireReader reader)
    {
        placement = reader.Text(PLACEMENT, MaxLength);
        view = reader.OptionalText(VIEW, "", MaxLength);
    }
}
