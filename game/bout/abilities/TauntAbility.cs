using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>Draws weapon throws; on a plain fling, attackers that hold an active weapon.</summary>
public sealed class TauntAbility : TauntAbilityBase
{
    public override AbilityType AbilityType => AbilityType.Taunt;

    /// <summary>The ring has no thrown weapons yet, so only the plain-fling rule can draw anyone.</summary>
    public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext)
        => attack == null && attacker.HasActiveAbility(AbilityType.Weapon);
}
