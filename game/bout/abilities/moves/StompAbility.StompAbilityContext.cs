using Engine;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class StompAbility
{
    public sealed class StompAbilityContext : AttackOnHitAbilityContext
    {
        public readonly float minJumps;
        public readonly float maxJumps;

        /// <summary>The number of stomps drawn for the current attack.</summary>
        public int numJumps;

        public StompAbilityContext(StompAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            minJumps = ability.ArgValue(MinJumps, ability.minJumps, level);
            maxJumps = ability.ArgValue(MaxJumps, ability.maxJumps, level);
        }

        /// <summary>
        /// A drawn number of stomps, the fraction a chance of one more; with several entries the last one is never
        /// reached, as the move has always been tuned.
        /// </summary>
        public override AutomatedAttack? GetAttack()
        {
            var attacks = ((StompAbility)ability).attacks;
            if (attacks.Length == 0)
                return null;
            int j = FloatArgToIntWithProbability(EngineRandom.Range(minJumps, maxJumps));
            numJumps = Math.Max(1, Math.Min(j, attacks.Length - 1));
            return attacks[numJumps - 1];
        }

        /// <summary>
        /// The computer stomps when it can reach an opponent; the player's hint shows against a last opponent, or
        /// one the stomps would hurt well.
        /// </summary>
        public override bool IsUsingCountdownSensible()
        {
            var holder = abilityHolder;
            if (holder.otherTeam is not { } opponents)
                return false;
            if (holder.isAIControlled)
                return opponents.AnyWrestler(true, w => holder.HasPathTo(w, LayerUtils.ObstructionLayerMask, null, false)) != null;
            float a = derivedAbility.MoveDamage(holder.attack);
            if (opponents.GetWrestlerCount(true, true) == 1)
                return true;
            return opponents.AnyWrestler(true, w => holder.TargetDesirability(w, 0, (int)a) > a * 0.5f) != null;
        }
    }
}
