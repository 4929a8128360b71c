namespace Ko8;

/// <summary>"equip belts": the belts to put on the card (possibly none) and the card.</summary>
public sealed class EquipBeltsRequest : IWireRequest
{
    public const string BELTS = "beltIds";
    public const string CARD = "wid";

    public string command => CommandNames.EQUIP_BELTS;

    public List<int> belts = [];
    public int card;

    public void Write(Json json)
    {
        json.Name(BELTS).ArrayValue(belts.Select(static v => (long)v));
        json.Name(CARD).Value((long)card);
    }

    public void Read(WireReader reader)
    {
        belts = reader.IntList(BELTS, 200, int.MinValue);
        card = reader.Int(CARD, 1);
    }
}
