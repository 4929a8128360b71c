namespace Ko8;

/// <summary>"gacha" answered: what was charged, the cards won in draw order, and for each whether its wrestler was owned before.</summary>
public sealed class GachaReply : IWireMessage
{
    public const string CHARGED_CURRENCY = "chargedCurrency";
    public const string CHARGED_AMOUNT = "chargedAmount";
    public const string IDS = "ids";
    public const string ALREADY_OWNED = "alreadyOwned";

    /// <summary>Cards one pull may grant at the most.</summary>
    public const int MAX_CARDS = 50;

    public string chargedCurrency = "";
    public int chargedAmount;
    public List<int> ids = [];
    public List<int> alreadyOwned = [];

    public void Write(Json json)
    {
        json.Name(CHARGED_CURRENCY).Value(chargedCurrency);
        json.Name(CHARGED_AMOUNT).Value((long)chargedAmount);
        json.Name(IDS).ArrayValue(ids.Select(static v => (long)v));
        json.Name(ALREADY_OWNED).ArrayValue(alreadyOwned.Select(static v => (long)v));
    }

    public void Read(WireReader reader)
    {
        chargedCurrency = reader.Has(CHARGED_CURRENCY) ? reader.Text(CHARGED_CURRENCY, 64) : "";
        chargedAmount = reader.OptionalInt(CHARGED_AMOUNT, 0, 0);
        ids = reader.OptionalIntList(IDS, MAX_CARDS, 1) ?? [];
        alreadyOwned = reader.OptionalIntList(ALREADY_OWNED, MAX_CARDS, 0, 1) ?? [];
    }
}
