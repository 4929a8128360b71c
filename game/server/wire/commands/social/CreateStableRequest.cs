/*
 * Carries the details of a new stable as flat JSON members; UpdateStableSettingsRequest reuses the
 * name, tag and private keys declared here.
 */
namespace Ko8;

/// <summary>"clans create": founds a stable with the player as its owner; "private" is a JSON flag here.</summary>
public sealed class CreateStableRequest : IWireRequest
{
    /// <summary>
    /// The description travels as "desc" here but as "description" in StableRecord and
    /// UpdateStableSettingsRequest.
    /// </summary>
    public const string NAME = "name", TAG = "tag", DESC = "desc", PRIVATE = "private";

    public string command => SocialCommands.CLANS_CREATE;

    public string name = "", tag = "", desc = "", region = "en";
    public bool isPrivate;

    public void Write(Json json)
        => json.Name(NAME).Value(name).Name(TAG).Value(tag).Name(DESC).Value(desc).Name(PRIVATE).Value(isPrivate)
            .Name(StableSearchRequest.REGION).Value(region);

    public void Read(WireReader reader)
    {
        // Only the name has no fallback: a request holding just a name reads as a public stable in
        // region "en" with empty tag and description.
        name = reader.Text(NAME, StableSettingsLimits.MaxName);
        tag = reader.OptionalText(TAG, "", StableSettingsLimits.MaxTag);
        desc = reader.OptionalText(DESC, "", StableSettingsLimits.MaxDescription);
        isPrivate = reader.OptionalBool(PRIVATE, false);
        region = reader.OptionalText(StableSearchRequest.REGION, "en", StableSearchRequest.MaxRegionLength);
    }
}
