/*
 * Spends the holder's tag on one shockwave a turn. EligibleForBump turns bumps down once tagUsed
 * is set, and ResetForTurn clears it. TriggerBumpEffect sets the flag and calls TriggerAttack; a
 * replay enters at TriggerAttack directly and leaves the flag alone.
 */
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class AOEAttack
{
    public sealed class AOEAttackContext : TagContext<AOEAttack>
    {
        public bool tagUsed;

        public AOEAttackContext(AOEAttack ability, Wrestler holder, int level) : base(ability, holder, level) { }

        protected override void ResetForTurn() => tagUsed = false;

        public override bool EligibleForBump() => base.EligibleForBump() && !tagUsed;

        public override void TriggerBumpEffect(Wrestler other)
        {
            // A bump from a wrestler other than the one whose go it is leaves the tag unspent.
            if (other != abilityHolder.match?.activeWrestler)
                return;
            // Set before the attack, so EligibleForBump is already false while the shockwave runs.
            tagUsed = true;
            TriggerAttack();
        }

        /// <summary>The shockwave round the holder, recorded first; also what a replay runs.</summary>
        public void TriggerAttack()
        {
            Match.instance?.replayController?.IfRecording(context => new TriggerAOEEventData(context, abilityHolder));
            if (derivedAbility.attack != null)
                abilityHolder.PerformInstantAttack(derivedAbility.attack, this);
        }

        /// <summary>What the tagging teammate's shockwave would deal to the opponents now round it.</summary>
        protected override float TagDesirability(Wrestler attacker)
        {
            float range = ability.ArgValue(Radius, DefaultDesirabilityRadius, abilityLevel);
            float damage = ability.MoveDamage(attacker.attack);
            float sum = 0f;
            // Every target in range adds the same amount: three opponents at 20 damage score 60.
            attacker.EachTargetInRange(attacker.position, range, _ => sum += damage);
            return sum;
        }
    }
}
