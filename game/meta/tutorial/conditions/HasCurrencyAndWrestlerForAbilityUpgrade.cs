using RingFling.Data.Bout.Abilities;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>The player has the cash for a first ability upgrade and a wrestler whose first ability is still at level 1.</summary>
public sealed class HasCurrencyAndWrestlerForAbilityUpgrade : TutorialCondition
{
    public const int firstUpgradeLevel = 1;

    public override bool IsMet
        => MetaGame.playerProfile is { } player
            && player.HasSufficientCurrency(AbilityDef.GetLevelUpCost(firstUpgradeLevel), "cash")
            && PlayerCards.Any(c => c.def.isWrestler && AbilityDef.GetLevelForSlot(c, 0) == firstUpgradeLevel);
}
