using RingFling.Data.Meta;
using RingFling.Meta.Challenges;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    PlayerChallenges? _challenges;
    PlayerRotatingChallenges? _rotatingChallenges;

    /// <summary>The player's challenges, made with the profile and fed every "qrwchallenges" section.</summary>
    public PlayerChallenges challenges => _challenges ??= new PlayerChallenges(() => userData, () => MetaGame.meta, () => rotatingChallenges);

    public PlayerRotatingChallenges rotatingChallenges => _rotatingChallenges ??= new PlayerRotatingChallenges(() => userData, () => MetaGame.meta, () => challenges);

    public IPlayerChallengeState challengeState => challenges;

    public Data.Bout.Wrestlers.WrestlerDef? reactivationWrestlerDef => reactivator.ReactivationWrestlerDef;

    /// <summary>The running daily and progression challenges the player has not looked at yet.</summary>
    public int GetNewChallengesCount()
        => (MetaGame.meta?.challenges.Values ?? Enumerable.Empty<ChallengeDef>())
            .Count(c => c.IsActive && !c.IsCompleted && !c.IsExpired && !challenges.IsSeen(c.challengeId) && (c.HasTag("daily") || c.HasTag("progression")));

    /// <summary>The completed challenges waiting to be collected.</summary>
    public int GetChallengesUpdates() => challenges.completed.Count;

    public string signedInUserId => userData?.uniqueId ?? "";

    public string playerStableId => stableId;

    /// <summary>The challenge models take their sections.</summary>
    void RouteChallengeSections()
    {
        SetSectionOwner(SectionMatch.Name, PlayerChallenges.SECTION, challenges.LoadChallenges, null);
        SetSectionOwner(SectionMatch.Name, PlayerRotatingChallenges.SECTION, rotatingChallenges.LoadRotatingChallenges, null);
    }
}
