namespace Ko8;

/// <summary>"change loan": makes one of the player's cards the hero that friends can borrow.</summary>
public sealed class ChangeLoanRequest : IWireRequest
{
    public string command => CommandNames.CHANGE_LOAN;

    public int card;

    public void Write(Json json) => json.Name(UnequipGearRequest.CARD).Value((long)card);

    public void Read(WireReader reader) => card = reader.Int(UnequipGearRequest.CARD);
}
