/*
 * Narrows a taunt to aerial moves by overriding the base class's CanTaunt test.
 */
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>Draws aerials; on a plain fling, attackers that hold an active aerial ability.</summary>
public sealed class CatcherAbility : TauntAbilityBase
{
    public override AbilityType AbilityType => AbilityType.Catcher;

    /// <summary>
    /// An AnimatedAerial passes without an ability context or with either listed kind; a JumpAttack
    /// context gives false, as does any other attack class.
    /// </summary>
    public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext) => attack switch
    {
        null => attacker.HasActiveAbility(AbilityType.AerialIncMulti),
        AnimatedAerial => abilityContext == null || abilityContext.ability.AbilityType is AbilityType.AerialIncMulti or AbilityType.LuchaLaunch,
        _ => false,
    };
}
