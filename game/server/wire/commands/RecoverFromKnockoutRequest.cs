namespace Ko8;

/// <summary>"recover from knockout": the card and the price the player was shown.</summary>
public sealed class RecoverFromKnockoutRequest : IWireRequest
{
    public const string CARD = "wid";
    public const string COST = "clcost";

    public string command => CommandNames.RECOVER_FROM_KNOCKOUT;

    public int card;
    public int cost;

    public void Write(Json json)
    {
        json.Name(CARD).Value((long)card);
        json.Name(COST).Value((long)cost);
    }

    public void Read(WireReader reader)
    {
        card = reader.Int(CARD, 1);
        cost = reader.Int(COST, 0);
    }
}
