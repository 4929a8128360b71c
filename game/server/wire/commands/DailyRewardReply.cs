namespace Ko8;

/// <summary>A daily-reward pick answered: the reward's code ("c", "g", "w" + wrestler, "tablid" + table, or a consumable), its amount and the drops of a table.</summary>
public sealed class DailyRewardReply : IWireMessage
{
    public const string REWARD = "reward";
    public const string AMOUNT = "amount";

    public string reward = "";
    public int amount;

    /// <summary>The drops of a loot-table reward; none when the reply has no "dropped".</summary>
    public List<object>? dropped;

    public void Write(Json json)
    {
        json.Name(REWARD).Value(reward).Name(AMOUNT).Value((long)amount);
        if (dropped is not null)
            json.Name(RoundEndReply.DROPPED).ArrayValue(dropped);
    }

    public void Read(WireReader reader)
    {
        reward = reader.OptionalText(REWARD, "", 64);
        amount = reader.OptionalInt(AMOUNT, 0);
        dropped = reader.Has(RoundEndReply.DROPPED) ? reader.MixedList(RoundEndReply.DROPPED, RoundEndReply.MaxDrops, RoundEndReply.MaxDropReferenceLength) : null;
    }
}
