namespace Ko8;

/// <summary>"accept challenge": the offered challenge to start.</summary>
public sealed class AcceptChallengeRequest : ChallengeIdRequest
{
    public override string command => CommandNames.ACCEPT_CHALLENGE;
}
