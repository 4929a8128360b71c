using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public abstract partial class AttackOnHitAbility
{
    public abstract class AttackOnHitAbilityContext : DerivedCountdownContext<AttackOnHitAbility>
    {
        /// <summary>The attack fired in the current activation; a new active wrestler clears it.</summary>
        public bool used;

        protected AttackOnHitAbilityContext(AttackOnHitAbility ability, Wrestler holder, int level) : base(ability, holder, level)
            => holder.matchEvents.onTurnStart += _ => used = false;

        /// <summary>The automated attack this activation plays on the opponent hit.</summary>
        public abstract AutomatedAttack? GetAttack();

        public override bool EligibleForBump()
            => abilityHolder.usingCountdown && abilityHolder.match?.activeWrestler == abilityHolder && abilityHolder.flung
               && abilityHolder.bumpInProgress && !used;

        public override void TriggerBumpEffect(Wrestler other)
        {
            if (other.team == abilityHolder.team || !abilityHolder.bumpInProgress || GetAttack() is not { } attack)
                return;
            used = true;
            TriggerAttack(attack, other);
        }

        /// <summary>
        /// The holder's fling stops and it plays the attack on <paramref name="other"/>; both pass through the
        /// other side's wrestlers until it ends, so the attack plays out without knocking the rest about.
        /// </summary>
        public void TriggerAttack(AutomatedAttack attack, Wrestler other)
        {
            var holder = abilityHolder;
            var type = ability.AbilityType;
            Match.instance?.replayController?.IfRecording(c => new AutomatedAttackEventData(c, holder, other, attack.AttackId ?? "", type));
            holder.otherTeam?.EachWrestler(true, w =>
            {
                IgnoreCollisions(holder, w, true);
                IgnoreCollisions(other, w, true);
            });
            holder.CancelAttack();
            RecordUsage();
            RecordUsageOnTarget(other);
            holder.DoAutomatedAttack(attack, this, Wrestler.DamageType.Ability, other, null, () => Match.instance?.EachWrestler(true, w =>
            {
                IgnoreCollisions(holder, w, false);
                IgnoreCollisions(other, w, false);
            }));
        }

        static void IgnoreCollisions(Wrestler one, Wrestler two, bool ignore)
        {
            if (one != two && one.physicsCollider != null && two.physicsCollider != null)
                Wrestler.IgnoreCollision(one.physicsCollider, two.physicsCollider, ignore);
        }

        /// <summary>The computer aims the move's first hit at an opponent it would hurt more than three plain bumps would.</summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            if (hitNumber > 0 || !attacker.usingCountdown || target is Wrestler w && w.team == attacker.team)
                return 0f;
            return derivedAbility.MoveDamage(attacker.attack) - 3f * attacker.attack;
        }
    }
}
