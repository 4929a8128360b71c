namespace Ko8;

/// <summary>"collect reward ladder reward": a rung of a ladder, on its basic or its premium track.</summary>
public sealed class CollectRewardLadderRewardRequest : IWireRequest
{
    public const string EVENT = "eventId";
    public const string REWARD_INDEX = "rewardIndex";
    public const string PREMIUM = "premium";

    public string command => CommandNames.COLLECT_REWARD_LADDER_REWARD;

    public int eventId;
    public int rewardIndex;
    public bool premium;

    public void Write(Json json) => json.Name(EVENT).Value((long)eventId).Name(REWARD_INDEX).Value((long)rewardIndex).Name(PREMIUM).Value(premium ? 1L : 0L);

    public void Read(WireReader reader)
    {
        eventId = reader.Int(EVENT, 1);
        rewardIndex = reader.Int(REWARD_INDEX, 0, 255);
        premium = reader.Bit(PREMIUM);
    }
}
