/*
 * Carries the advertising id and a map from failed step to its text, sent as a nested object whose
 * member names are the step names. Both members are optional in Read.
 */
namespace Ko8;

/// <summary>"delete profile": the device's advertising id and the client-side steps of the deletion that failed, by name.</summary>
public sealed class DeleteProfileRequest : IWireRequest
{
    public const string AD_ID = "adId";
    public const string FAILED_CLIENT_TASKS = "failedClientTasks";

    const int MaxIdLength = 128;
    const int MaxTasks = 16;
    const int MaxTaskLength = 1024;

    public string command => CommandNames.DELETE_PROFILE;

    public string adId = "";
    public Dictionary<string, string> failedClientTasks = new(StringComparer.Ordinal);

    public void Write(Json json)
    {
        // The object is written even when no step failed, so the member is then present but empty.
        json.Name(AD_ID).Value(adId).Name(FAILED_CLIENT_TASKS).BeginObject();
        foreach (var (name, text) in failedClientTasks)
            json.Name(name).Value(text);
        json.EndObject();
    }

    public void Read(WireReader reader)
    {
        adId = reader.OptionalText(AD_ID, "", MaxIdLength);
        // An absent member gives an empty map, not null, so callers can loop over it without a
        // check.
        failedClientTasks = reader.Has(FAILED_CLIENT_TASKS) ? reader.TextMap(FAILED_CLIENT_TASKS, MaxTasks, MaxTaskLength) : new(StringComparer.Ordinal);
    }
}
