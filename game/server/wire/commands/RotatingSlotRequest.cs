namespace Ko8;

/// <summary>The request of a rotating-slot command: the slot, and for some the challenge the slot holds.</summary>
public abstract class RotatingSlotRequest : IWireRequest
{
    public const string SLOT = "slotIndex";
    public const string CHALLENGE = "challengeId";

    /// <summary>More slots than the game ever shows.</summary>
    public const int MaxSlot = 63;

    public abstract string command { get; }

    /// <summary>The request names the challenge the slot holds.</summary>
    protected virtual bool namesChallenge => false;

    public int slotIndex;
    public string challengeId = "";

    public void Write(Json json)
    {
        json.Name(SLOT).Value((long)slotIndex);
        if (namesChallenge)
            json.Name(CHALLENGE).Value(challengeId);
    }

    public void Read(WireReader reader)
    {
        slotIndex = reader.Int(SLOT, 0, MaxSlot);
        challengeId = namesChallenge ? reader.Text(CHALLENGE, ChallengeIdRequest.MaxIdLength) : "";
    }
}
