using System.Text.Json;

namespace RingFling.Data.Analytics.DeepLinks;

/// <summary>The parameters of a link that opened the app, read from the attribution service's JSON by member name.</summary>
public sealed class DeepLinkData
{
    public string c = "";
    public string campaign = "";
    public string af_tarvo_action = "";
    public string af_tarvo_param1 = "";
    public string af_tarvo_param2 = "";

    /// <summary>The data's members; none when the text is not a JSON object.</summary>
    public static DeepLinkData? Read(string json)
    {
        if (ReadMembers(json) is not { } members)
            return null;
        return new DeepLinkData
        {
            c = members.GetValueOrDefault("c", ""),
            campaign = members.GetValueOrDefault("campaign", ""),
            af_tarvo_action = members.GetValueOrDefault("af_tarvo_action", ""),
            af_tarvo_param1 = members.GetValueOrDefault("af_tarvo_param1", ""),
            af_tarvo_param2 = members.GetValueOrDefault("af_tarvo_param2", ""),
        };
    }

    /// <summary>The text members of a JSON object; none when the text is not one, which the handler treats as no data.</summary>
    public static Dictionary<string, string>? ReadMembers(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var members = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                    members[member.Name] = member.Value.GetString() ?? "";
            }
            return members;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
