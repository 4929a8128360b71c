namespace Ko8;

/// <summary>A stable search answered: the stables found ("clanList"), best first.</summary>
public sealed class ClanListReply : IWireMessage
{
    public const string CLAN_LIST = "clanList";
    public const int MaxStables = 100;

    /// <summary>What the server writes.</summary>
    public List<StableRecord> stables = [];

    /// <summary>What the client reads: each stable's node list as it came; none when the reply had no list.</summary>
    public List<ParseNode>? clanNodes;

    public void Write(Json json)
    {
        json.Name(CLAN_LIST).BeginArray();
        foreach (var s in stables)
            s.Write(json);
        json.EndArray();
    }

    public void Read(WireReader reader) => clanNodes = reader.Has(CLAN_LIST) ? reader.RawObjects(CLAN_LIST, MaxStables) : null;
}
