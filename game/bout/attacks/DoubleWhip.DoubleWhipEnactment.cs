/*
 * Supplies the two parts of the inherited pull-and-swing that are special to a double whip: where
 * the target is flung and what its collisions do. Slot 0 of the targets is the wrestler being
 * whipped and slot 1 the dummy, an order set by DoubleWhip.
 */
using System.Numerics;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class DoubleWhip
{
    /// <summary>The whip into the dummy: the first wrestler the target runs into that the attacker may attack is hurt with it.</summary>
    public sealed class DoubleWhipEnactment : PullSwingEnactment
    {
        bool _damageApplied;

        public DoubleWhipEnactment(DoubleWhip attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets, Ability.Context? abilityContext,
            Action onComplete) : base(attack, attacker, damageType, targets, abilityContext, onComplete) { }

        /// <summary>
        /// Read from the dummy's current position, so a dummy that moves is still aimed at; if it
        /// has been destroyed, the target's own position stands in.
        /// </summary>
        protected override Vector2 GetFlingTarget() => _targets[1] is { } dummy && dummy ? dummy.position : target.position;

        protected override void TargetCollision(Wrestler w, Collision collision)
        {
            if (_damageApplied)
                return;
            bool hurt = false;
            Wrestler.EachCollidingWrestler(collision, hit =>
            {
                if (hit == target || hit.health.hitPoints <= 0 || !_attacker.CanAttack(hit, true))
                    return;
                WrestlerHealth.DamageMessage.Hurt(_attack, _attacker, target, _damageType, true, _attack.impactAudio, false, false, _abilityContext, null, null);
                WrestlerHealth.DamageMessage.Hurt(_attack, _attacker, hit, _damageType, false, _attack.impactAudio, false, false, _abilityContext, null, null);
                hurt = true;
            });
            // Stays false when the collision held nobody eligible, such as a wall or the
            // attacker's ally, so a later collision can still land the hit.
            _damageApplied = hurt;
        }
    }
}
