namespace Ko8;

/// <summary>"clans fetch data" answered: the player's stable ("clan"), none when the player is in none.</summary>
public sealed class ClanReply : IWireMessage
{
    public const string CLAN = "clan";

    /// <summary>What the server writes.</summary>
    public StableRecord? stable;

    /// <summary>What the client reads: the stable's node list as it came.</summary>
    public ParseNode? clanNode;

    public void Write(Json json)
    {
        if (stable == null)
            return;
        json.Name(CLAN);
        stable.Write(json);
    }

    public void Read(WireReader reader) => clanNode = reader.RawObject(CLAN);
}
