namespace Ko8;

/// <summary>"collect frenzy premium reward": the tier of the player's frenzy, by its challenge.</summary>
public sealed class CollectFrenzyPremiumRewardRequest : IWireRequest
{
    public const string CHALLENGE = "challengeId";

    public string command => CommandNames.COLLECT_FRENZY_PREMIUM_REWARD;

    public string challengeId = "";

    public void Write(Json json) => json.Name(CHALLENGE).Value(challengeId);

    public void Read(WireReader reader) => challengeId = reader.Text(CHALLENGE, ChallengeIdRequest.MaxIdLength);
}
