using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Commands;

namespace RingFling.Screens.Tutorial.Conditions;

/// <summary>The wrestler picker is up in its gym layout.</summary>
public sealed class IsGymCondition : TutorialCondition
{
    public override bool IsMet => PickWrestler.instance is { layoutType: PickWrestler.LayoutType.Gym };
}

/// <summary>Home shows a banner for the tagged challenges of the tag.</summary>
public sealed class HaveUnseenTaggedChallengesPromoCondition : TutorialCondition
{
    public string challengeTag = "";

    public override bool IsMet => Finders.TaggedChallengesPromoButtonFinder.FindPromo(challengeTag) != null;
}

/// <summary>The player has made progress toward the feature's unlock but not yet taken it.</summary>
public sealed class PendingFeatureUnlockCondition : TutorialCondition
{
    public string feature = "";

    public override bool IsMet => LockButtonHelper.UnlockPending(feature);
}

/// <summary>The player's wrestlers could make up the power the squad screen's bout asks for (none asked without a bout).</summary>
public sealed class RequiredPotentialTeamPowerCondition : TutorialCondition
{
    public SquadSelection? squadSelection;

    public override bool IsMet => MetaGame.playerProfile?.HasEnoughPower(squadSelection?.bout?.minSquadPower ?? 0) == true;
}

/// <summary>The selected team falls short of the squad screen's bout, and the screen is not about to offer boosts for it.</summary>
public sealed class InsufficientTeamPowerCondition : TutorialCondition
{
    public SquadSelection? squadSelection;

    public override bool IsMet => squadSelection != null && FallsShort(squadSelection.willShowConsumableWarning, MetaGame.playerProfile?.selectedTagTeam, squadSelection.bout);

    public static bool FallsShort(bool boostWarningDue, Data.Bout.Cards.TagTeamCard? team, BoutDef? bout)
        => !boostWarningDue && team != null && bout != null && team.combinedPowerWithBonus < bout.minSquadPower;
}

/// <summary>
/// The bout just played was of the match type asked, unless an end-of-round taunt still waits or, when asked, the bout
/// finished a championship.
/// </summary>
public sealed class PlayedBoutTypeCondition : TutorialCondition
{
    public MatchDef.MatchType matchType;
    public bool failIfTaunting, failIfLastBoutInChampionship;

    public override bool IsMet
    {
        get
        {
            if (failIfTaunting && FindObjectOfType<EorSequence>() is { HasDelayedTaunt: true })
                return false;
            if (failIfLastBoutInChampionship && EorSequence.CompletedAChampionship)
                return false;
            return EorSequence.state?.bout?.match is { } match && match.matchType == matchType;
        }
    }
}
