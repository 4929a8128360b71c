/*
 * Carries a card number and a level count, both written as long values under the keys that Read
 * looks up.
 */
namespace Ko8;

/// <summary>"debug add wrestler levels": the card and the levels to add.</summary>
public sealed class DebugAddWrestlerLevelsRequest : IWireRequest
{
    public const string CARD = "id";
    public const string LEVELS = "levels";

    public string command => CommandNames.DEBUG_ADD_WRESTLER_LEVELS;

    public int card;
    public int levels;

    public void Write(Json json)
    {
        json.Name(CARD).Value((long)card);
        json.Name(LEVELS).Value((long)levels);
    }

    public void Read(WireReader reader)
    {
        card = reader.Int(CARD, 1);
        // Zero levels are within the bound, while the card above must be at least 1.
        levels = reader.Int(LEVELS, 0);
    }
}
