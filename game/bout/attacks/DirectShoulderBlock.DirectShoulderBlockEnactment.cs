/*
 * Runs a shoulder block as a small state machine that Update advances once per physics step.
 * Forces move the attacker, but the hit itself comes from the target's collision event:
 * TargetCollision deals the damage and sets _damageApplied, which Update reads to leave Barge.
 * AwaitStop then either starts another approach or ends the move. Every ending goes through
 * Complete, which drops the event handler and reports to the caller.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class DirectShoulderBlock
{
    /// <summary>Approach, barge until the shoulder lands, wait for the ring to settle; again until every block has landed.</summary>
    public sealed class DirectShoulderBlockEnactment : Enactment
    {
        readonly Wrestler?[] _targets;
        readonly Wrestler.DamageType _damageType;
        readonly int _numTargets;
        State _state;
        float _stateTime;
        readonly Action _onComplete;
        readonly DirectShoulderBlock _attack;
        /// <summary>
        /// Doubles as the latch for the collision handler: it is cleared only on entering Barge, so
        /// touching the target while approaching or settling does no damage.
        /// </summary>
        bool _damageApplied;
        int _blockNum;
        bool _listening;
        bool _finished;

        public State state => _state;

        public int blocksLanded => _blockNum;

        Wrestler? target => _targets.Length > 0 ? _targets[0] : null;

        public DirectShoulderBlockEnactment(DirectShoulderBlock attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets,
            Ability.Context? abilityContext, Action onComplete) : base(attacker, abilityContext)
        {
            _attack = attack;
            _damageType = damageType;
            _targets = targets;
            _numTargets = targets.Length;
            _onComplete = onComplete;
        }

        /// <summary>
        /// The point lies on the line from target to attacker, at both radii plus the gap from the
        /// target's centre. With radii of 40 and 40 and a gap of -30 that is 50, inside touching
        /// distance (80), so the push carries on into contact. Coinciding centres give no direction
        /// to normalise, hence the early return.
        /// </summary>
        Vector2 DetermineApproachPoint()
        {
            var t = target!;
            var away = _attacker.position - t.position;
            if (away.Length() < 0.00001f)
                return t.position;
            return t.position + Vector2.Normalize(away) * (t.radius + _attacker.radius + _attack.approachGap);
        }

        /// <summary>
        /// Multiplying by mass makes the power an acceleration, so heavy and light attackers speed
        /// up alike.
        /// </summary>
        void Push(Vector2 point, float power)
        {
            var to = point - _attacker.position;
            float d = to.Length();
            if (d > 0.00001f)
                _attacker.AddForce(to / d * power * _attacker.mass, ForceMode.Force);
        }

        public override bool Update()
        {
            _stateTime += Time.fixedDeltaTime;
            // Checked before the state is handled, so an abort or a lost or dead target ends the
            // move in this same step, whatever the stage.
            for (int i = 0; i < _numTargets; i++)
                if (_targets[i] is not { } t || !t || t.dead || _aborted)
                    _state = State.Complete;
            if (_numTargets == 0)
                _state = State.Complete;
            switch (_state)
            {
                case State.Approach:
                {
                    var p = DetermineApproachPoint();
                    if (Vector2.Distance(_attacker.position, p) < _attack.startBargeDistance)
                    {
                        // One subscription serves all the blocks; adding the handler again on a
                        // later approach would leave one behind after Complete removes a single
                        // one.
                        if (!_listening)
                            target!.onCollision += TargetCollision;
                        _listening = true;
                        _damageApplied = false;
                        _state = State.Barge;
                    }
                    Push(p, _attacker.moveApproachAccelerationPower);
                    return true;
                }
                case State.Barge:
                    Push(DetermineApproachPoint(), _attacker.moveActuateAccelerationPower);
                    if (_damageApplied)
                        _state = State.AwaitStop;
                    return true;
                case State.AwaitStop:
                    // With numBlocks at 2, the first landing leaves _blockNum at 1 and returns to
                    // Approach; the second makes it 2 and completes within this step.
                    if (!AnyoneLeftMoving())
                        _state = _blockNum < _attack.numBlocks ? State.Approach : State.Complete;
                    return _state != State.Complete || Complete();
                default:
                    return Complete();
            }
        }

        bool Complete()
        {
            // Set before the callback runs, so a further call neither unsubscribes nor reports
            // twice.
            if (_finished)
                return false;
            _finished = true;
            if (target is { } t && t && _listening)
                t.onCollision -= TargetCollision;
            _listening = false;
            _onComplete();
            return false;
        }

        void TargetCollision(Wrestler hit, Collision collision)
        {
            // The target's event also fires for other bodies; only contact with the attacker's own
            // body counts.
            if (_damageApplied || collision.body != _attacker.body)
                return;
            var direction = _attacker.position - hit.position;
            WrestlerHealth.DamageMessage.Hurt(_attack, _attacker, hit, _damageType, true, _attack.impactAudio, false, false, _abilityContext, direction, null);
            _damageApplied = true;
            _blockNum++;
        }
    }
}
