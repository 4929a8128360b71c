namespace Ko8;

/// <summary>"claim wrestlerpedia reward" answered: the gold granted.</summary>
public sealed class WrestlerpediaRewardReply : IWireMessage
{
    public int gold;

    public void Write(Json json) => json.Name(QuickWinReply.GOLD).Value((long)gold);

    public void Read(WireReader reader) => gold = reader.OptionalInt(QuickWinReply.GOLD, 0, 0);
}
