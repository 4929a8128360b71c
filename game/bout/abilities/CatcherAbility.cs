using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>Draws aerials; on a plain fling, attackers that hold an active aerial ability.</summary>
public sealed class CatcherAbility : TauntAbilityBase
{
    public override AbilityType AbilityType => AbilityType.Catcher;

    /// <summary>The ring has no aerial attacks yet, so only the plain-fling rule can draw anyone.</summary>
    public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext)
        => attack == null && attacker.HasActiveAbility(AbilityType.AerialIncMulti);
}
