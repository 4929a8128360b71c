/*
 * Moves an attacker and one target through a whip as a state machine driven by Update, with the
 * fling point left to subclasses. The attacker runs to a point on the fling side of the target,
 * pulls it, moves sideways out of its way, then waits for it to bounce and for movement to end.
 * Starting the pull changes the pair's mutual collisions, the target's drag and its trigger
 * handler. Update and Finish put these back, so Update must be called until it returns false, by
 * which time onComplete has run.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public abstract partial class PullSwingAttack
{
    /// <summary>The common motion of the whips, one state per phase, stepped in the attacker's physics step.</summary>
    public abstract class PullSwingEnactment : Enactment
    {
        protected readonly Wrestler?[] _targets;
        protected readonly Wrestler.DamageType _damageType;
        protected readonly int _numTargets;
        protected State _state;
        /// <summary>
        /// Distance to the approach point during Approach, and the gap between attacker and target
        /// from PullBack on.
        /// </summary>
        float _lastDistance = float.MaxValue;
        float _lastSpeed;
        Vector2 _lastVelocity;
        /// <summary>
        /// Restarted when the pull begins and not at later state changes, so from then on it counts
        /// the whole rest of the whip.
        /// </summary>
        float _stateTime;
        readonly Action _onComplete;
        Vector2 _moveDirection;
        Vector2 _targetVector;
        protected readonly PullSwingAttack _attack;
        bool _listening;
        Action<Collider>? _ownTrigger;

        public State state => _state;

        /// <summary>
        /// Indexes the array unchecked, so code that may run with no targets has to test the length
        /// first.
        /// </summary>
        protected Wrestler target => _targets[0]!;

        protected PullSwingEnactment(PullSwingAttack attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets, Ability.Context? abilityContext,
            Action onComplete) : base(attacker, abilityContext)
        {
            _targets = targets;
            _numTargets = targets.Length;
            _onComplete = onComplete;
            _attack = attack;
            _damageType = damageType;
            foreach (var t in targets)
                t?.BreakGrapple();
        }

        public override string ToString() => "[PullSwingEnactment]";

        /// <summary>
        /// Lies on the line from the target to the fling point. With the target at (0, 0), the
        /// corner at (5, 0), both radii 0.5 and a gap of 0.2, the attacker heads for (1.2, 0).
        /// </summary>
        protected virtual Vector2 DetermineApproachPoint()
            => target.position + DetermineMoveDirection() * (target.radius + _attacker.radius + _attack.approachGap);

        protected virtual Vector2 DetermineMoveDirection()
        {
            var d = GetFlingTarget() - target.position;
            // Normalising a zero-length vector would give NaN and spoil the forces built on it, so
            // a target already on the fling point gets no direction.
            return d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        }

        protected abstract Vector2 GetFlingTarget();

        protected virtual void TargetTrigger(Collider other) { }

        protected virtual void TargetCollision(Wrestler w, Collision collision) { }

        void PullTarget() => target.AddForceAtPosition(_moveDirection * _attacker.pullForce, target.position, ForceMode.Force);

        void IgnoreTargetCollisions(bool ignore) => Wrestler.IgnoreCollision(_attacker.physicsCollider, target.physicsCollider, ignore);

        public override bool Update()
        {
            _stateTime += Time.fixedDeltaTime;
            // An abort, or a target that is missing, destroyed or dead, jumps to Complete; the
            // switch below then finishes in this same step. Drag is restored here because Finish
            // does not do it.
            if ((_aborted || _targets.Length == 0 || target is not { } t || !t || t.dead) && _state != State.Complete)
            {
                if (_targets.Length > 0 && target)
                    target.EnableDrag(true);
                _state = State.Complete;
            }
            switch (_state)
            {
                case State.Approach:
                {
                    var p = DetermineApproachPoint();
                    _targetVector = p - _attacker.position;
                    float d = _targetVector.Length();
                    // With the default of 20 and an attacker radius of 0.5, the pull starts once
                    // the approach point is less than 20.5 away.
                    if (d - _attacker.radius < _attack.startPullDistance)
                    {
                        _state = State.PullBack;
                        IgnoreTargetCollisions(true);
                        _stateTime = 0f;
                        _attack.flingAudio?.Play(_attacker);
                        _lastSpeed = 0f;
                        target.EnableDrag(false);
                        // Fixed for the rest of the whip, so later pulls keep this heading even if
                        // the target drifts off the line.
                        _moveDirection = DetermineMoveDirection();
                        // The target's own trigger handling rests while the whip listens.
                        _ownTrigger = target.onTrigger;
                        // The trigger handler is replaced while the collision handler is added,
                        // which is why Finish restores the first from _ownTrigger and merely
                        // unsubscribes the second.
                        target.onTrigger = TargetTrigger;
                        target.onCollision += TargetCollision;
                        _listening = true;
                    }
                    if (_targetVector.Length() >= 0.00001f)
                        _attacker.AddForce(Vector2.Normalize(_targetVector) * _attacker.moveApproachAccelerationPower * _attacker.mass, ForceMode.Force);
                    _lastDistance = d;
                    _lastVelocity = _attacker.velocity;
                    return true;
                }
                case State.PullBack:
                {
                    PullTarget();
                    _attacker.AddForce(_moveDirection * _attacker.moveActuateAccelerationPower * _attacker.mass, ForceMode.Force);
                    if (Vector2.Distance(target.position, GetFlingTarget()) < _attack.stepAsideDistance)
                        _state = State.StepAside;
                    // Kept up to date here so that the first StepAside step has a gap to compare
                    // with.
                    _lastDistance = Vector2.Distance(_attacker.position, target.position);
                    _lastSpeed = target.velocity.Length();
                    return true;
                }
                case State.StepAside:
                {
                    var d = _moveDirection;
                    PullTarget();
                    // A quarter turn of the pull direction: (1, 0) becomes (0, -1), which takes
                    // the attacker out of the target's path.
                    _attacker.AddForce(new Vector2(d.Y, -d.X) * _attacker.moveActuateAccelerationPower * _attacker.mass, ForceMode.Force);
                    var p = d.LengthSquared() > 0f ? d * Vector2.Dot(_attacker.velocity, d) / d.LengthSquared() : Vector2.Zero;
                    // Brakes the attacker's motion along the pull but leaves the sideways part
                    // alone. With velocity (4, 3) and direction (1, 0), p is (4, 0); 25 exceeds
                    // 16, so a force along (-1, 0) scaled by 4 is added. A zero direction gives no
                    // brake.
                    if ((p + d).LengthSquared() > p.LengthSquared())
                        _attacker.AddForce(-d * _attacker.moveActuateBrakePower * p.Length() * _attacker.mass, ForceMode.Force);
                    float distance = Vector2.Distance(_attacker.position, target.position);
                    // A growing gap means the two are separating, so the attacker can let go.
                    if (distance > _lastDistance)
                        _state = State.Release;
                    _lastDistance = distance;
                    return true;
                }
                case State.Release:
                    _state = State.AwaitCollision;
                    // Gives AwaitCollision a velocity to compare with on its first step.
                    _lastVelocity = target.velocity;
                    return true;
                case State.AwaitCollision:
                    PullTarget();
                    if (AnyoneLeftMoving())
                    {
                        // A negative dot product means the target turned by more than a right
                        // angle since the last step, as in a rebound: (3, 0) followed by (-1, 0)
                        // gives -3.
                        if (Vector2.Dot(target.velocity, _lastVelocity) < 0f || target.dead)
                        {
                            target.EnableDrag(true);
                            IgnoreTargetCollisions(false);
                            _state = State.AwaitStop;
                        }
                    }
                    else
                    {
                        target.EnableDrag(true);
                        // Takes effect on the next step, when the default branch calls Finish and
                        // Update returns false.
                        _state = State.Complete;
                    }
                    _lastVelocity = target.velocity;
                    return true;
                case State.AwaitStop:
                    if (!AnyoneLeftMoving())
                        _state = State.Complete;
                    return true;
                default:
                    Finish();
                    return false;
            }
        }

        bool _finished;

        void Finish()
        {
            // Keeps onComplete to a single call if Update is called again after the end.
            if (_finished)
                return;
            _finished = true;
            // A destroyed target has nothing to restore, but the completion callback below still
            // has to run.
            if (_targets.Length > 0 && target)
            {
                IgnoreTargetCollisions(false);
                if (_listening)
                {
                    target.onTrigger = _ownTrigger;
                    target.onCollision -= TargetCollision;
                }
            }
            _onComplete();
        }

        public override void DumpState()
        {
            base.DumpState();
            Debug.LogWarningf("({0}): Enactment _numTargets={1}", this, _numTargets);
            Debug.LogWarningf("({0}): Enactment _state={1}", this, _state);
            Debug.LogWarningf("({0}): Enactment _lastDistance={1}", this, _lastDistance);
            Debug.LogWarningf("({0}): Enactment _lastSpeed={1}", this, _lastSpeed);
            Debug.LogWarningf("({0}): Enactment _lastVelocity={1}", this, _lastVelocity);
            Debug.LogWarningf("({0}): Enactment _stateTime={1}", this, _stateTime);
            Debug.LogWarningf("({0}): Enactment _attack={1}", this, _attack);
            Debug.LogWarningf("({0}): Enactment DetermineApproachPoint()={1}", this, _targets.Length > 0 && target ? DetermineApproachPoint() : null);
            Debug.LogWarningf("({0}): Enactment t1={1}", this, _targets.Length > 0 ? _targets[0] : null);
            Debug.LogWarningf("({0}): Enactment t2={1}", this, _targets.Length > 1 ? _targets[1] : null);
            Debug.LogWarningf("({0}): Enactment _attacker.mass={1}", this, _attacker.mass);
            Debug.LogWarningf("({0}): Enactment _attacker.moveApproachAccelerationPower={1}", this, _attacker.moveApproachAccelerationPower);
            Debug.LogWarningf("({0}): Enactment _moveDirection={1}", this, _moveDirection);
            Debug.LogWarningf("({0}): Enactment _targetVector={1}", this, _targetVector);
        }
    }
}
