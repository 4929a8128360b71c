namespace Ko8;

/// <summary>"buy quick win" answered: the belt, cash and gold earned and the drops, as "round end" lists them.</summary>
public sealed class QuickWinReply : IWireMessage
{
    public const string CASH = "cash";
    public const string GOLD = "gold";

    public int beltId;
    public int cash;
    public int gold;
    public List<object> dropped = [];

    public void Write(Json json)
        => json.Name(RoundEndReply.BELT_ID).Value((long)beltId).Name(CASH).Value((long)cash).Name(GOLD).Value((long)gold)
            .Name(RoundEndReply.DROPPED).ArrayValue(dropped);

    public void Read(WireReader reader)
    {
        beltId = reader.OptionalInt(RoundEndReply.BELT_ID, 0, 0);
        cash = reader.OptionalInt(CASH, 0, 0);
        gold = reader.OptionalInt(GOLD, 0, 0);
        dropped = reader.OptionalMixedList(RoundEndReply.DROPPED, RoundEndReply.MaxDrops, RoundEndReply.MaxDropReferenceLength);
    }
}
