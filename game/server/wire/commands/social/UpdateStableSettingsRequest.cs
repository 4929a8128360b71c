/*
 * Carries a stable's edited texts and privacy as flat JSON members, with keys shared between
 * StableRecord and CreateStableRequest.
 */
namespace Ko8;

/// <summary>"clans update settings": the stable's texts and privacy; "private" is the number 1 or 0 here.</summary>
public sealed class UpdateStableSettingsRequest : IWireRequest
{
    public string command => SocialCommands.CLANS_UPDATE_SETTINGS;

    public string description = "", name = "", tag = "";
    public bool isPrivate;

    /// <summary>
    /// Privacy goes out as 1 or 0 to match the Bit call in Read, so true becomes "private": 1.
    /// </summary>
    public void Write(Json json)
        => json.Name(StableRecord.DESCRIPTION).Value(description).Name(CreateStableRequest.NAME).Value(name).Name(CreateStableRequest.TAG).Value(tag)
            .Name(CreateStableRequest.PRIVATE).Value(isPrivate ? 1L : 0L);

    public void Read(WireReader reader)
    {
        // An absent description or tag reads as empty, so the receiver cannot tell an omitted text
        // from a cleared one.
        description = reader.OptionalText(StableRecord.DESCRIPTION, "", StableSettingsLimits.MaxDescription);
        name = reader.Text(CreateStableRequest.NAME, StableSettingsLimits.MaxName);
        tag = reader.OptionalText(CreateStableRequest.TAG, "", StableSettingsLimits.MaxTag);
        isPrivate = reader.Bit(CreateStableRequest.PRIVATE);
    }
}
