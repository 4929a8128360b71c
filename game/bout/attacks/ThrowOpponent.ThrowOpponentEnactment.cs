/*
 * Drives a carried throw through a state machine that Update steps. Approach pushes the attacker
 * until it is in reach; PickUp then hangs the target's puck on the attacker's and plays an
 * animation whose callback fires Release. Leaving Throwing, by release or by abort, runs
 * ReleaseCarried, which detaches the puck and turns the movement recorded by Track into velocity.
 * Hurl listens for collisions and for the match to come to rest, and Finish stops listening and
 * reports completion.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class ThrowOpponent
{
    /// <summary>Approach, carry, hurl, then wait for the ring to rest; any stage ends at once when the target is lost.</summary>
    public sealed class ThrowOpponentEnactment : Enactment
    {
        readonly Wrestler?[] _targets;
        readonly Wrestler.DamageType _damageType;
        readonly int _numTargets;
        Vector2 _thisPosition, _lastPosition;
        float _thisTime, _lastTime;
        Action? _onComplete;
        readonly ThrowOpponent _attack;
        readonly StepStateMachine<FSMState, FSMTrigger> _throwStateMachine = new(FSMState.Approaching);

        Wrestler? target => _targets.Length > 0 ? _targets[0] : null;

        public FSMState State => _throwStateMachine.State;

        public ThrowOpponentEnactment(ThrowOpponent attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets, Ability.Context? abilityContext,
            Action onComplete) : base(attacker, abilityContext)
        {
            _attack = attack;
            _targets = targets;
            _numTargets = targets.Length;
            _damageType = damageType;
            _onComplete = onComplete;
            var sm = _throwStateMachine;
            sm.Configure(FSMState.Approaching)
                .Permit(FSMTrigger.ReachedTarget, FSMState.Throwing)
                .Permit(FSMTrigger.Abort, FSMState.Done);
            sm.Configure(FSMState.Throwing)
                .OnEntry(PickUp)
                .OnExit(ReleaseCarried)
                .Permit(FSMTrigger.Release, FSMState.Thrown)
                .Permit(FSMTrigger.Abort, FSMState.Done);
            sm.Configure(FSMState.Thrown)
                .OnEntry(Hurl)
                .Permit(FSMTrigger.StasisReached, FSMState.Done)
                .Permit(FSMTrigger.Abort, FSMState.Done);
            // Ignoring the remaining triggers keeps the throw in its last state, so Finish is not
            // entered a second time.
            sm.Configure(FSMState.Done)
                .OnEntry(Finish)
                .Ignore(FSMTrigger.Abort)
                .Ignore(FSMTrigger.StasisReached)
                .Ignore(FSMTrigger.Release);
            sm.OnUpdate(FSMState.Approaching, Approach);
            sm.OnUpdate(FSMState.Throwing, Track);
        }

        public Vector3 DetermineApproachPoint() => target!.position3;

        public override bool Update()
        {
            _throwStateMachine.Update();
            // Checked after the step, so a target lost during it ends the throw in the same
            // update.
            for (int i = 0; i < _numTargets; i++)
                if (_targets[i] is not { } t || !t || t.dead)
                    Fire(FSMTrigger.Abort);
            return State != FSMState.Done;
        }

        public override void Abort()
        {
            base.Abort();
            Fire(FSMTrigger.Abort);
        }

        /// <summary>A trigger the state does not take (a late animation signal, say) is dropped.</summary>
        void Fire(FSMTrigger trigger)
        {
            if (_throwStateMachine.CanFire(trigger))
                _throwStateMachine.Fire(trigger);
        }

        void Approach()
        {
            if (target is not { } t || !t)
                return;
            var point = DetermineApproachPoint();
            var to = new Vector2(point.X, point.Y) - _attacker.position;
            float distance = to.Length();
            // Distance runs between centres, so both radii are added: with a startThrowDistance of
            // 10 and radii of 20 and 25, the pick-up begins below 55.
            if (distance < _attack.startThrowDistance + _attacker.radius + t.radius)
                Fire(FSMTrigger.ReachedTarget);
            // The guard avoids dividing by a zero distance. Multiplying by mass makes the
            // acceleration the same for light and heavy attackers.
            if (distance > 0.00001f)
                _attacker.AddForce(to / distance * _attacker.moveApproachAccelerationPower * _attacker.mass, ForceMode.Force);
        }

        /// <summary>
        /// While carried, the target moves by its puck, so the puck's body is read first; the
        /// wrestler's own position serves only when there is none.
        /// </summary>
        Vector2 CarriedPosition() => target?.puck?.twodee != null ? target.puck.twodee.position : target?.position ?? Vector2.Zero;

        /// <summary>
        /// The carried wrestler's last two places and when it reached them. The swing moves it once a frame while
        /// this runs every physics step, so only steps in which it moved count: a frame of several steps would
        /// otherwise release it with no speed at all.
        /// </summary>
        void Track()
        {
            var now = CarriedPosition();
            if (now == _thisPosition)
                return;
            _lastPosition = _thisPosition;
            _lastTime = _thisTime;
            _thisPosition = now;
            _thisTime = Time.time;
        }

        void PickUp()
        {
            var t = target!;
            _attack.throwStartAudio?.Play(_attacker);
            var away = _attacker.position3 - t.position3;
            // Two wrestlers on the same spot have no direction between them, and normalising zero
            // would give NaN, so the X axis stands in.
            var unit = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.UnitX;
            var placed = t.position3 + unit * (_attacker.radius + t.radius);
            // The attacker is moved, not the target: it ends up just touching, at the sum of both
            // radii.
            _attacker.position = new Vector2(placed.X, placed.Y);
            _attacker.velocity = Vector2.Zero;
            t.velocity = Vector2.Zero;
            if (t.puck != null && _attacker.puck?.twodee != null)
                t.puck.transform.SetParent(_attacker.puck.twodee, true);
            // An early release would otherwise measure its speed from the origin.
            _thisPosition = _lastPosition = CarriedPosition();
            // Equal times give a zero interval, which ReleaseCarried turns into zero velocity if
            // the target is let go before it has moved.
            _thisTime = _lastTime = Time.time;
            // Without a puck there is no animation to signal the release, so it is fired at once.
            if (_attacker.puck != null)
                _attacker.puck.ThrowChildWrestler(_attack.animationStateName, () => Fire(FSMTrigger.Release));
            else
                Fire(FSMTrigger.Release);
        }

        void ReleaseCarried()
        {
            if (target is not { } t || !t)
                return;
            // Read while the puck still hangs on the attacker. The wrestler is then moved there
            // and the puck centred on it, so the two coincide again when the flight starts.
            var at = CarriedPosition();
            t.position = at;
            if (t.puck != null)
            {
                t.puck.transform.SetParent(t.transform, true);
                t.puck.transform.localPosition = Vector2.Zero;
            }
            float dt = _thisTime - _lastTime;
            // A last move of 4 units in 0.02 seconds with a multiplier of 2 gives 4 * 2 / 0.02, a
            // speed of 400.
            t.velocity = dt > 0f ? (_thisPosition - _lastPosition) * _attack.throwStrengthMultiplier / dt : Vector2.Zero;
        }

        void Hurl()
        {
            var t = target!;
            _attack.throwReleaseAudio?.Play(_attacker);
            t.onCollision += OnCollision;
            if (t.puck != null)
            {
                var puckTransform = t.puck.transform;
                // Turns the puck back upright over 0.3 seconds, as the carry may have left it
                // rotated.
                Tween.Float(puckTransform, () => puckTransform.rotation, r => puckTransform.rotation = r, 0f, 0.3f).SetEase(Ease.OutCubic);
            }
            // Without a match nothing would report that the ring is at rest, so the trigger is
            // fired directly to let the throw end.
            if (Match.instance is { } bout)
            {
                // The hurled wrestler has not moved yet by the measure of the last frame: without a grace period
                // the ring would count as at rest at once, and the throw would end before its victim lands.
                bout.stasisTimeout = Match.stasisPeriod;
                bout.OnStasisReached(() => Fire(FSMTrigger.StasisReached));
            }
            else
                Fire(FSMTrigger.StasisReached);
        }

        /// <summary>
        /// The damage goes to the hurled wrestler and is credited to the attacker, whatever was
        /// struck.
        /// </summary>
        void OnCollision(Wrestler hurled, Collision collision)
            => WrestlerHealth.DamageMessage.Hurt(_attack, _attacker, hurled, _damageType, true, _attack.impactAudio, false, false, _abilityContext, null, null);

        void Finish()
        {
            // An abort before Hurl arrives here without a subscription; removing a handler that
            // was not added does nothing.
            if (target is { } t && t)
                t.onCollision -= OnCollision;
            // Cleared before the call, so a callback that leads back here cannot be invoked twice.
            var done = _onComplete;
            _onComplete = null;
            done?.Invoke();
        }

        public override string ToString() => $"[ThrowOpponentEnactment state={State}]";
    }
}
