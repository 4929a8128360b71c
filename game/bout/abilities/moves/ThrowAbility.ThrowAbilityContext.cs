/*
 * Supplies the throw's automated attack to the attack-on-hit base and judges whether spending the
 * countdown makes sense.
 */
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class ThrowAbility
{
    public sealed class ThrowAbilityContext : AttackOnHitAbilityContext
    {
        public ThrowAbilityContext(ThrowAbility ability, Wrestler holder, int level) : base(ability, holder, level) { }

        public override AutomatedAttack? GetAttack() => ((ThrowAbility)ability).attack;

        /// <summary>A throw needs somebody to land on, or the holder has little left to lose.</summary>
        public override bool IsUsingCountdownSensible()
        {
            var holder = abilityHolder;
            if (holder.otherTeam is not { } opponents || opponents.GetWrestlerCountInRing() == 0)
                return false;
            // With a single opponent counted, a holder at 0.5 health outside its last round
            // declines, while at 0.35 it accepts; a second opponent settles it alone.
            return opponents.GetWrestlerCount(true, true) > 1 || holder.IsLastRoundForWrestler || holder.healthFraction < 0.4f;
        }
    }
}
