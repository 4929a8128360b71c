namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>All three positions of the selected team hold a card, and, when asked, none is knocked out.</summary>
public sealed class HasFullRoster : TutorialCondition
{
    public bool mustBeConscious = true;

    public override bool IsMet
        => MetaGame.playerProfile?.selectedTagTeam?.wrestlers is { } team
            && team.All(c => c != null && (!mustBeConscious || !c.knockedOut));
}

/// <summary>No card of the selected team carries a boost.</summary>
public sealed class NoBoostAssigned : TutorialCondition
{
    public override bool IsMet => TeamCards.All(c => c.consumable == null);
}

/// <summary>Some card of the selected team can be promoted.</summary>
public sealed class PromotableWrestlerOnTeam : TutorialCondition
{
    public override bool IsMet => TeamCards.Any(c => c.CanBePromoted);
}
