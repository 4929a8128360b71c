namespace Ko8;

/// <summary>"change loan" answered: the card that is the hero now.</summary>
public sealed class ChangeLoanReply : IWireMessage
{
    public int card;

    public void Write(Json json) => json.Name(UnequipGearRequest.CARD).Value((long)card);

    public void Read(WireReader reader) => card = reader.Int(UnequipGearRequest.CARD);
}
