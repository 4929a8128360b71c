namespace Ko8;

/// <summary>"debug complete challenge": the accepted challenge to complete at once.</summary>
public sealed class DebugCompleteChallengeRequest : ChallengeIdRequest
{
    public override string command => CommandNames.DEBUG_COMPLETE_CHALLENGE;
}
