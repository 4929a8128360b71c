/*
 * Runs a swing around the first target, with an optional second target that the swing centre
 * drifts towards. The swing animation drives it through callbacks: SwingCentreUpdate moves the
 * centre and decides about stopping, SwingHit deals the swing's damage, and SwingEnded starts the
 * closing flight or finishes. Alongside that, the attacker's own collisions land kicks through
 * Kick. Finish ends both routes by removing the collision handler and reporting completion.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class SwingKickAttack
{
    /// <summary>Swing with drift and kicks, then the closing flight; it always runs to its end.</summary>
    public sealed class SwingKickAttackEnactment : Enactment
    {
        readonly Wrestler?[] _targets;
        readonly Wrestler? _driftTowards;
        readonly Wrestler.DamageType _damageType;
        readonly Action _onComplete;
        readonly SwingKickAttack _attack;
        bool complete;
        float _timeLeft;
        /// <summary>
        /// Counts kicks from the attacker's contacts; hits by the swing and the landing are not
        /// included.
        /// </summary>
        int _numHits;
        /// <summary>
        /// A point in fixed time, not a duration: up to it a repeat contact with lastWrestlerHit is
        /// ignored, while another wrestler is not held back.
        /// </summary>
        float hitCooldown;
        Wrestler? lastWrestlerHit;

        public int kicksLanded => _numHits;

        public SwingKickAttackEnactment(SwingKickAttack attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets, Ability.Context? abilityContext,
            Action onComplete) : base(attacker, abilityContext)
        {
            _attack = attack;
            _targets = targets;
            _damageType = damageType;
            _onComplete = onComplete;
            _timeLeft = attack.driftTime;
            _driftTowards = targets.Length > 1 ? targets[1] : null;
            attacker.onCollision += CollisionKick;
            // Needs at least one target and a swing animation to be set. The fields are filled in
            // beforehand because the callbacks passed here read them.
            attack.swingAnimation!.Perform(attacker, targets[0]!, attack.swingDegrees, ReleaseDirection, 0, true, SwingHit, _ => SwingEnded(), SwingCentreUpdate);
        }

        public override bool Update() => !complete;

        public override void Abort() { }

        /// <summary>Towards the first living opponent; with none the swing keeps its own direction.</summary>
        Vector2? ReleaseDirection()
        {
            var opponent = _attacker.otherTeam?.GetWrestlers().FirstOrDefault(w => w.isAlive);
            return opponent != null ? opponent.position - _attacker.position : null;
        }

        void SwingCentreUpdate(float time, float angle, ref Vector2 swingCentre, ref bool allowStop, ref bool forceStop)
        {
            float dt = Time.fixedDeltaTime;
            if (_driftTowards is { } drift && drift.isAlive)
            {
                var to = drift.position - swingCentre;
                // A centre already on the drift target has no direction to normalise, so it stays
                // where it is.
                if (to.LengthSquared() > 0f)
                    swingCentre += Vector2.Normalize(to) * _attack.driftSpeed * dt;
            }
            _timeLeft -= dt;
            allowStop = _timeLeft < 0f || _numHits > _attack.maxHits;
            // Ends the swing after more than a full turn, in either direction, once there is no
            // living drift target in the ring. At 370 or -370 degrees with a dead drift target it
            // is true; with a living one in the ring it stays false.
            forceStop = MathF.Abs(angle) > 360f && (_driftTowards is not { } d || !d.isAlive || d.IsOutOfRing);
        }

        void Hurt(Wrestler hit, Wrestler.DamageType damageType)
            => WrestlerHealth.DamageMessage.Hurt(_attack, _attacker, hit, damageType, true, _attack.impactAudio, false, false, _abilityContext,
                _attacker.position - hit.position, null);

        void SwingHit(Wrestler hit)
        {
            _attack.impactAudio?.Play(hit);
            Hurt(hit, _damageType);
        }

        void CollisionKick(Wrestler attacker, Collision collision) => Wrestler.EachCollidingWrestler(collision, Kick);

        /// <summary>A kick from the attacker's contacts: opponents only, each wrestler at most once per cooldown.</summary>
        public void Kick(Wrestler w)
        {
            if (w.team == _attacker.team)
                return;
            if (Time.fixedTime <= hitCooldown && w == lastWrestlerHit)
                return;
            // Kicks carry the Ability damage type, unlike the swing and landing hits, which use
            // the type given to the enactment.
            Hurt(w, Wrestler.DamageType.Ability);
            _numHits++;
            lastWrestlerHit = w;
            // With a minimum of 0.5 seconds and a kick at time 10, an immediate repeat on the same
            // wrestler is ignored up to and including 10.5.
            hitCooldown = Time.fixedTime + _attack.minTimeBetweenHits;
        }

        void SwingEnded()
        {
            Wrestler? landing = null;
            var living = _attacker.otherTeam?.GetWrestlers().Where(w => w.isAlive).ToList() ?? [];
            if (living.Count > 0)
            {
                _attacker.transform.SetAsLastSibling();
                // Prefers the first living opponent inside the ring. If all the living ones are
                // outside, the last of them is taken.
                landing = living.FirstOrDefault(w => !w.IsOutOfRing) ?? living[^1];
            }
            // With nobody to land on, or no flight animation, the attack ends where the swing left
            // the attacker.
            if (landing == null || _attack.throwAnimation == null)
            {
                Finish();
                return;
            }
            // Off for the flight alone; the completion callback turns arena collisions on again
            // before finishing.
            _attacker.EnableArenaCollisions(false);
            _attack.throwAnimation.Perform(_attacker, landing, () => landing.position, PointToPointAnimation.LayerRestorationType.AsFound,
                () => Hurt(landing, _damageType), () =>
                {
                    _attacker.EnableArenaCollisions(true);
                    Finish();
                }, null);
        }

        void Finish()
        {
            // Contacts can land kicks up to this point, the closing flight included.
            _attacker.onCollision -= CollisionKick;
            // Set before the callback, so Update already returns false to anything that onComplete
            // sets off.
            complete = true;
            _onComplete();
        }
    }
}
