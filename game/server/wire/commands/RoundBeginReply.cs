namespace Ko8;

/// <summary>"round begin" answered: the cookie that "round end" brings back and the PvP points before the bout.</summary>
public sealed class RoundBeginReply : IWireMessage
{
    public const string COOKIE = "cookie";
    public const string OLD_MP = "oldmp";

    const int MaxCookieLength = 128;

    public string cookie = "";

    /// <summary>The PvP points before the bout; none when the reply does not say.</summary>
    public int? oldMultiplayerPoints;

    public void Write(Json json)
    {
        json.Name(COOKIE).Value(cookie);
        if (oldMultiplayerPoints is { } mp)
            json.Name(OLD_MP).Value((long)mp);
    }

    public void Read(WireReader reader)
    {
        cookie = reader.OptionalText(COOKIE, "", MaxCookieLength);
        oldMultiplayerPoints = reader.Has(OLD_MP) ? reader.Int(OLD_MP) : null;
    }
}
