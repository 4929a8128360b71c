/*
 * Moves three whole numbers between fields and keys; Write sends them unchecked, and Read holds
 * each to a lower bound.
 */
namespace Ko8;

/// <summary>"equip gear": the gear piece, the card and the slot.</summary>
public sealed class EquipGearRequest : IWireRequest
{
    public const string GEAR = "gid";
    public const string CARD = "wid";
    public const string SLOT = "slotIndex";

    public string command => CommandNames.EQUIP_GEAR;

    public int gear;
    public int card;
    public int slot;

    public void Write(Json json)
    {
        json.Name(GEAR).Value((long)gear);
        json.Name(CARD).Value((long)card);
        json.Name(SLOT).Value((long)slot);
    }

    public void Read(WireReader reader)
    {
        gear = reader.Int(GEAR, 1);
        card = reader.Int(CARD, 1);
        // Slots start at 0, so 0 passes here, while the two ids above must be at least 1.
        slot = reader.Int(SLOT, 0);
    }
}
