namespace RingFling.Data.Sections;

/// <summary>
/// What happened to the server's house ads (sections "ha2_" and the ad's id): one section of the user dataset with,
/// per key, a map of ad id to count or time. The client writes the showings, openings and segments itself; the
/// conversions are the server's.
/// </summary>
public static class HouseAdSection
{
    public const string NAME = "houseAds";

    public const string SEEN = "seen";
    public const string OPENED = "opened";
    public const string CONVERSIONS = "conversions";
    public const string AUTO_CONVERSIONS = "autoConversions";
    public const string FIRST_SHOWN = "firstShown";
    public const string FIRST_SEGMENT = "firstSegment";
    public const string LAST_SEGMENT = "lastSegment";

    /// <summary>An ad's attributes: a list of entries, each with its name and its value.</summary>
    public const string ATTRS = "attrs", ATTR_ID = "id", ATTR_VALUE = "value";

    /// <summary>The sections of the ads themselves.</summary>
    public const string AD_TYPE = "ha2";
    public const string AD_PREFIX = AD_TYPE + "_";
}
