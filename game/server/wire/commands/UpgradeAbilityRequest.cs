namespace Ko8;

/// <summary>"upgrade ability": the card and the ability slot, the slot written as decimal text.</summary>
public sealed class UpgradeAbilityRequest : IWireRequest
{
    public const string CARD = "id";
    public const string SLOT = "slot";

    public string command => CommandNames.UPGRADE_ABILITY;

    public int card;
    public string slot = "";

    public void Write(Json json)
    {
        json.Name(CARD).Value((long)card);
        json.Name(SLOT).Value(slot);
    }

    public void Read(WireReader reader)
    {
        card = reader.Int(CARD, 1);
        slot = reader.Text(SLOT, 4);
    }
}
