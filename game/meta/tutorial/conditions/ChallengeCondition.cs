/*
 * Tests the player's challenge table against two flags, for one id or for any challenge; a missing
 * table or unknown id counts as not met.
 */
namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>A challenge, or any when the id is "any", is completed and collected as set.</summary>
public sealed class ChallengeCondition : TutorialCondition
{
    public const string ANY_CHALLENGEID = "any";

    public string challengeId = ANY_CHALLENGEID;
    public bool challengeCompleted = true;
    public bool challengeCollected;

    public override bool IsMet
    {
        get
        {
            var table = MetaGame.meta?.challenges;
            if (table == null)
                return false;
            if (challengeId == ANY_CHALLENGEID)
                return table.Values.Any(Matches);
            if (table.GetValueOrDefault(challengeId) is { } challenge)
                return Matches(challenge);
            Ko8.Debug.LogError("ChallengeCondition can't find challenge ID: " + challengeId);
            return false;
        }
    }

    /// <summary>
    /// Both flags must be equal, so the defaults match a completed challenge only while it is
    /// uncollected.
    /// </summary>
    bool Matches(Data.Meta.ChallengeDef c) => c.IsCompleted == challengeCompleted && c.IsCollected == challengeCollected;
}
