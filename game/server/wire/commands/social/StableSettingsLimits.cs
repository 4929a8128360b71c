namespace Ko8;

/// <summary>The longest texts a stable's settings may carry on the wire; the server's sheets may allow less.</summary>
public static class StableSettingsLimits
{
    public const int MaxName = 64, MaxTag = 16, MaxDescription = 512, MaxAnnouncement = 512;
}
