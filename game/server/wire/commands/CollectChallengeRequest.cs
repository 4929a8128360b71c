namespace Ko8;

/// <summary>"collect challenge": the completed challenge whose reward to take.</summary>
public sealed class CollectChallengeRequest : ChallengeIdRequest
{
    public override string command => CommandNames.COLLECT_CHALLENGE;
}
