namespace Ko8;

/// <summary>"unequip gear": the card and the gear slot to empty.</summary>
public sealed class UnequipGearRequest : IWireRequest
{
    public const string CARD = "wid";
    public const string SLOT = "slot";

    public string command => CommandNames.UNEQUIP_GEAR;

    public int card;
    public int slot;

    public void Write(Json json) => json.Name(CARD).Value((long)card).Name(SLOT).Value((long)slot);

    public void Read(WireReader reader)
    {
        card = reader.Int(CARD);
        slot = reader.Int(SLOT);
    }
}
