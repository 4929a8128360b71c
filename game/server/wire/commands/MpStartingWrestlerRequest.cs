namespace Ko8;

/// <summary>"change multiplayer starting wrestler": the card that starts the player's PvP bouts, −1 for none.</summary>
public sealed class MpStartingWrestlerRequest : IWireRequest
{
    public const string CARD = "swid";

    public string command => CommandNames.CHANGE_MP_STARTING_WRESTLER;

    public int card = -1;

    public void Write(Json json) => json.Name(CARD).Value((long)card);

    public void Read(WireReader reader) => card = reader.Int(CARD, -1);
}
