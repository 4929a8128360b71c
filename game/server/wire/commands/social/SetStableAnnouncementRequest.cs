namespace Ko8;

/// <summary>"stables set announcement": the text shown on the stable's main page.</summary>
public sealed class SetStableAnnouncementRequest : IWireRequest
{
    public string command => SocialCommands.STABLES_SET_ANNOUNCEMENT;

    public string announcement = "";

    public void Write(Json json) => json.Name(StableRecord.ANNOUNCEMENT).Value(announcement);

    public void Read(WireReader reader) => announcement = reader.Text(StableRecord.ANNOUNCEMENT, StableSettingsLimits.MaxAnnouncement);
}
