namespace Ko8;

/// <summary>"claim wrestlerpedia reward": the character whose every tier the player has owned, and its last tier.</summary>
public sealed class WrestlerpediaRewardRequest : IWireRequest
{
    public const string CHARACTER = "characterId";
    public const string LAST_TIER = "lastTierWrestlerId";

    const int MaxIdLength = 32;

    public string command => CommandNames.CLAIM_WRESTLERPEDIA_REWARD;

    public string character = "";
    public string lastTierWrestler = "";

    public void Write(Json json) => json.Name(CHARACTER).Value(character).Name(LAST_TIER).Value(lastTierWrestler);

    public void Read(WireReader reader)
    {
        character = reader.Text(CHARACTER, MaxIdLength);
        lastTierWrestler = reader.Text(LAST_TIER, MaxIdLength);
    }
}
