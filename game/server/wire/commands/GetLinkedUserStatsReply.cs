namespace Ko8;

/// <summary>
/// "get linked user stats" answered: the account's money, its wrestlers, its play time in seconds (left out where the
/// server keeps none) and its last beaten championship bout as match index × 100 + bout (0 for none).
/// </summary>
public sealed class GetLinkedUserStatsReply : IWireMessage
{
    public const string GOLD = "gold";
    public const string CASH = "cash";
    public const string WRESTLERS = "wrestlers";
    public const string PLAYTIME = "playtime";
    public const string LAST_BEATEN_BOUT = "lbb";

    public int gold, cash, wrestlers, lastBeatenBout;

    /// <summary>Seconds played; none where the server does not keep it.</summary>
    public int? playtime;

    public void Write(Json json)
    {
        json.Name(GOLD).Value(gold).Name(CASH).Value(cash).Name(WRESTLERS).Value(wrestlers).Name(LAST_BEATEN_BOUT).Value(lastBeatenBout);
        if (playtime is { } seconds)
            json.Name(PLAYTIME).Value(seconds);
    }

    public void Read(WireReader reader)
    {
        gold = reader.OptionalInt(GOLD, 0, 0);
        cash = reader.OptionalInt(CASH, 0, 0);
        wrestlers = reader.OptionalInt(WRESTLERS, 0, 0);
        lastBeatenBout = reader.OptionalInt(LAST_BEATEN_BOUT, 0, 0);
        playtime = reader.Has(PLAYTIME) ? reader.Int(PLAYTIME, 0) : null;
    }
}
