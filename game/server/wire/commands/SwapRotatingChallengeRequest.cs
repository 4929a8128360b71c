namespace Ko8;

/// <summary>"swap rotating challenge": the slot and the running challenge to replace.</summary>
public sealed class SwapRotatingChallengeRequest : RotatingSlotRequest
{
    public override string command => CommandNames.SWAP_ROTATING_CHALLENGE;

    protected override bool namesChallenge => true;
}
