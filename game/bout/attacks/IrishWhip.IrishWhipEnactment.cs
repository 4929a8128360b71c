/*
 * Turns the shared pull-and-swing motion into a corner whip: the base class steps the phases and
 * routes the target's trigger contacts here from the start of the pull until it finishes, while
 * this class supplies the corner as fling point and deals the damage.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Furniture;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class IrishWhip
{
    /// <summary>The whip into a corner: the target's trigger touching the corner's bumper deals the one hit.</summary>
    public sealed class IrishWhipEnactment : PullSwingEnactment
    {
        readonly Transform _corner;
        bool _damageApplied;

        public bool damageApplied => _damageApplied;

        public IrishWhipEnactment(IrishWhip attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets, Ability.Context? abilityContext,
            Action onComplete, Transform corner) : base(attack, attacker, damageType, targets, abilityContext, onComplete)
            => _corner = corner;

        protected override Vector2 GetFlingTarget() => _corner.position;

        protected override void TargetTrigger(Collider other)
        {
            if (_damageApplied || other.GetComponentInParent<CornerBumper>() == null)
                return;
            // Set before the damage is sent, so a further bumper contact, even one raised while
            // that message is handled, deals nothing.
            _damageApplied = true;
            WrestlerHealth.DamageMessage.Hurt(_attack, _attacker, target, _damageType, true, _attack.impactAudio, false, false, _abilityContext, null, null);
        }
    }
}
