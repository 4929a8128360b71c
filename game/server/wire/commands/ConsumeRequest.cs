/*
 * Pairs a consumable, named by a short text, with the number of the card it is for.
 */
namespace Ko8;

/// <summary>"consume": the consumable and the card it boosts.</summary>
public sealed class ConsumeRequest : IWireRequest
{
    public const string CONSUMABLE = "id";
    public const string CARD = "w";

    public string command => CommandNames.CONSUME;

    public string consumable = "";
    /// <summary>
    /// Starts at 0, below the minimum of 1 that Read asks for, so a sender must set it.
    /// </summary>
    public int card;

    public void Write(Json json)
    {
        json.Name(CONSUMABLE).Value(consumable);
        json.Name(CARD).Value((long)card);
    }

    public void Read(WireReader reader)
    {
        consumable = reader.Text(CONSUMABLE, 32);
        card = reader.Int(CARD, 1);
    }
}
