namespace RingFling.Data.Analytics.DeepLinks;

/// <summary>A link given whole, as one text: its parameters are searched for in it.</summary>
public sealed class DeepLinkLongData
{
    public const string AF_CAMPAIGN = "&c=";
    public const string AF_ACTION = "af_tarvo_action=";
    public const string AF_PARAM1 = "af_tarvo_param1=";
    public const string AF_PARAM2 = "af_tarvo_param2=";

    public string link = "";

    public static DeepLinkLongData? Read(string json)
        => DeepLinkData.ReadMembers(json) is { } members ? new DeepLinkLongData { link = members.GetValueOrDefault("link", "") } : null;

    /// <summary>Each value runs from its name to the next "&amp;" or the end, taken as it stands (no decoding).</summary>
    public DeepLinkData ExtractDeepLinkData()
    {
        var campaign = Find(AF_CAMPAIGN);
        return new DeepLinkData
        {
            c = campaign,
            campaign = campaign,
            af_tarvo_action = Find(AF_ACTION),
            af_tarvo_param1 = Find(AF_PARAM1),
            af_tarvo_param2 = Find(AF_PARAM2),
        };
    }

    string Find(string name)
    {
        int at = link.IndexOf(name, StringComparison.Ordinal);
        if (at < 0)
            return "";
        int start = at + name.Length;
        int end = link.IndexOf('&', start);
        return end < 0 ? link[start..] : link[start..end];
    }
}
