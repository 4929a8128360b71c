/*
 * Turns the ids of the player's completed challenges into definitions and looks for a tagged one
 * whose category contains "career".
 */
using RingFling.Data.Meta;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>The player has completed a career challenge carrying the tag.</summary>
public sealed class HaveCompletedTaggedChallengesPromoCondition : TutorialCondition
{
    public string challengeTag = "";

    public override bool IsMet => ForChallengeTag(challengeTag);

    /// <summary>
    /// Ids without a definition are skipped, and the comparison with true makes a missing profile
    /// count as not met.
    /// </summary>
    public static bool ForChallengeTag(string challengeTag)
        => MetaGame.playerProfile?.challenges.completed.Keys
            .Select(ChallengeDef.FindById)
            .Any(c => c != null && c.category.Contains("career", StringComparison.Ordinal) && c.HasTag(challengeTag)) == true;
}
