/*
 * Carries the pairs as an array of two-member objects, so Write and Read must share both keys and
 * keep the list's order.
 */
namespace Ko8;

/// <summary>"equip consumables": pairs of a consumable and the card it boosts, in order.</summary>
public sealed class EquipConsumablesRequest : IWireRequest
{
    public const string PAIRS = "pairs";
    public const string CONSUMABLE = "consumableId";
    public const string CARD = "wrestlerId";

    const int MaxPairs = 21;

    public string command => CommandNames.EQUIP_CONSUMABLES;

    public List<(string consumable, int card)> pairs = [];

    public void Write(Json json)
    {
        json.Name(PAIRS).BeginArray();
        foreach (var (consumable, card) in pairs)
            json.BeginObject().Name(CONSUMABLE).Value(consumable).Name(CARD).Value((long)card).EndObject();
        json.EndArray();
    }

    /// <summary>
    /// ToList runs the lazy Select at once, so a pair that does not fit throws inside Read and not
    /// later, when the list is used.
    /// </summary>
    public void Read(WireReader reader)
        => pairs = reader.ObjectList(PAIRS, MaxPairs, 2).Select(pair => (pair.Text(CONSUMABLE, 32), pair.Int(CARD, 1))).ToList();
}
