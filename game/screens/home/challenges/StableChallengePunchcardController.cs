/*
 * Answers the punch card's questions from the first uncollected challenge of its event, and hides
 * itself on waking when the loaded profile is in no stable.
 */
using Engine;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Meta;
using PunchcardType = RingFling.Data.MetaGameData.PunchcardType;

namespace RingFling.Screens.Home.Challenges;

/// <summary>The stable-challenge card: the next uncollected challenge of one stable-challenge event.</summary>
public sealed class StableChallengePunchcardController : Component, Punchcard.IPunchcardController
{
    public int eventId = -1;

    /// <summary>
    /// Looked up anew on each read, so collecting a challenge moves the card on by itself; null
    /// once none is left.
    /// </summary>
    ChallengeDef? next => ChallengeList.GetStableChallengeList(eventId).FirstOrDefault(c => !c.IsCollected);

    /// <summary>
    /// With no challenge left the card reads 1 of 1, full, yet has nothing to claim.
    /// </summary>
    public int ProfileValue => next?.Progress ?? 1;
    public string PrefsKey => "punchcardstablechallengeslast";
    public float NormalizedProgress => next?.ProgressFraction ?? 1f;
    public int PunchcardGoal => next?.taskCount ?? 1;
    public PunchcardType PunchcardType => PunchcardType.Stable;
    public long RemainingCooldown => 0;
    public bool CanClaimReward => MetaGameData.ready && next is { IsCompleted: true };

    protected override void Awake()
    {
        if (MetaGameData.ready && MetaGame.playerProfile?.IsInStable != true)
            gameObject.SetActive(false);
    }
}
