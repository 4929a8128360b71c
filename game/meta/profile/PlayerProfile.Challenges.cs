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

    public string signedInUserId => userData?.uniqueId ?? "";

    public string playerStableId => stableId;

    /// <summary>The challenge models take their sections.</summary>
    void RouteChallengeSections()
    {
        SetSectionOwner(SectionMatch.Name, PlayerChallenges.SECTION, challenges.LoadChallenges, null);
        SetSectionOwner(SectionMatch.Name, PlayerRotatingChallenges.SECTION, rotatingChallenges.LoadRotatingChallenges, null);
    }
}
