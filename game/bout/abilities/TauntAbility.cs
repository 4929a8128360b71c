using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>Draws weapon throws; on a plain fling, attackers that hold an active weapon.</summary>
public sealed class TauntAbility : TauntAbilityBase
{
    public override AbilityType AbilityType => AbilityType.Taunt;

    public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext) => attack switch
    {
        null => attacker.HasActiveAbility(AbilityType.Weapon),
        SimpleThrow => abilityContext == null || abilityContext.ability.AbilityType == AbilityType.Weapon,
        _ => false,
    };
}
