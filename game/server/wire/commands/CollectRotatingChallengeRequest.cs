namespace Ko8;

/// <summary>"collect rotating challenge": the slot and its completed challenge.</summary>
public sealed class CollectRotatingChallengeRequest : RotatingSlotRequest
{
    public override string command => CommandNames.COLLECT_ROTATING_CHALLENGE;

    protected override bool namesChallenge => true;
}
