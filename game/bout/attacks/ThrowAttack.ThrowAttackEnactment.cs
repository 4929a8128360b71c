/*
 * Runs a throw as a chain of callbacks, not frame by frame. The constructor starts the attacker's
 * swing, whose callback is Landed; that waits, picks a destination and starts the target's swing,
 * whose callback is Released; that launches the flight, which ends through Impact and Done. Update
 * only reports whether the complete flag is still unset. If attacker or target is lost at either
 * checkpoint, End closes the throw instead. Both endings pass through the virtual OnComplete, and
 * subclasses vary layers, destination and finish through the other virtual members.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public partial class ThrowAttack
{
    /// <summary>Swing, pause, swing the target, hurl it; it cannot be cut short and always runs to its end.</summary>
    public class ThrowAttackEnactment : Enactment
    {
        protected readonly Wrestler?[] _targets;
        protected readonly Wrestler.DamageType _damageType;
        protected readonly int _numTargets;
        protected readonly Action _onComplete;
        protected readonly ThrowAttack _attack;
        protected bool complete;
        readonly Vector2 _startVelocity;
        int _rotationDirection;
        Func<Vector2>? _eventualPosition;
        Wrestler? _eventualWrestler;

        protected Wrestler? target => _targets.Length > 0 ? _targets[0] : null;

        public ThrowAttackEnactment(ThrowAttack attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets, Ability.Context? abilityContext,
            Action onComplete) : base(attacker, abilityContext)
        {
            _targets = targets;
            _damageType = damageType;
            _numTargets = targets.Length;
            _onComplete = onComplete;
            _attack = attack;
            // Read before the swing speed replaces it below; Landed hands this velocity to the
            // target.
            _startVelocity = attacker.velocity;
            if (target is not { } t || !t || attack.swingAnimationAttacker == null)
            {
                // Deferred by a frame because End calls the virtual OnComplete: run from here, it
                // would reach an override before the subclass constructor had set its fields, and
                // before the caller held the enactment.
                EventUtils.CallNextFrame(End, "ThrowAttack-Exec");
                return;
            }
            float angle = ChooseSwingAngle(attacker, t);
            var v = attacker.velocity;
            // Keeps the heading and replaces the speed: (3, 4) with a swingVelocity of 100 becomes
            // (60, 80). A standing attacker stays at zero, since normalising a zero vector gives
            // NaN.
            attacker.velocity = v.LengthSquared() > 0f ? Vector2.Normalize(v) * attack.swingVelocity : Vector2.Zero;
            _rotationDirection = attack.swingAnimationAttacker.Perform(attacker, t, angle, null, 0, RestoreLayers, SwingHit, _ => Landed(), null);
        }

        public override bool Update() => !complete;

        public override void Abort() { }

        protected virtual bool RestoreLayers => true;

        protected virtual void PreThrow() => target?.EnableArenaCollisions(false);

        protected virtual void OnComplete(Action onComplete) => onComplete();

        /// <summary>Another opponent of the target's side the attacker may hit, else the turnbuckle farthest from the target.</summary>
        protected virtual Func<Vector2> SelectEventualTarget(Wrestler?[] targets, out Wrestler? eventualTargetWrestler)
        {
            // Needs a target that is present; both callers make sure of that by testing Lost
            // first.
            var t = targets[0]!;
            var wrestler = t.team?.GetWrestlers().FirstOrDefault(w => w.isAlive && w != t && _attacker.CanAttack(w, true));
            eventualTargetWrestler = wrestler;
            // The position is read anew at each call, so a destination wrestler who moves is
            // followed until the value is taken.
            if (wrestler != null)
                return () => wrestler.position;
            Vector2 farthest = t.position;
            // Starting below zero lets even a corner at distance 0 win, and a value still negative
            // after the loop means there were no corners, so the aim stays at the target's own
            // position.
            float best = -1f;
            foreach (var corner in Arena.instance?.GetCorners() ?? [])
            {
                float d = Vector2.DistanceSquared(corner.position, t.position);
                // On equal distances the later turnbuckle wins.
                if (d >= best)
                {
                    best = d;
                    farthest = corner.position;
                }
            }
            // Aim short of the post by two radii: landing on the post itself wedges the target there for good.
            var back = t.position - farthest;
            // With a radius of 10, a corner 100 away is aimed at 20 short. One only 15 away is
            // pulled back by 15, to the target's own position and not past it.
            if (best >= 0f && back.LengthSquared() > 0f)
                farthest += Vector2.Normalize(back) * Math.Min(2f * t.radius, back.Length());
            return () => farthest;
        }

        void SwingHit(Wrestler hit)
        {
            _attack.impactAudio?.Play(_attacker);
            Hurt(hit, _attack.impactAudio);
        }

        void Hurt(Wrestler hit, AudioSequence? audio)
        {
            var message = WrestlerHealth.DamageMessage.GetFromPool();
            // The message comes from a pool and goes back right after the hit, so nothing may hold
            // on to it beyond this method.
            message.Initialise(_attack, _attacker, _damageType, true, audio, false, false, _abilityContext, _attacker.position - hit.position, null, null);
            message.attackPos = hit.position;
            _attacker.Hurt(hit, message);
            message.ReturnToPool();
        }

        /// <summary>
        /// Tested again at each callback, because either wrestler may die or vanish during a swing
        /// or the delay.
        /// </summary>
        bool Lost() => !_attacker || _attacker.dead || target is not { } t || !t || t.dead;

        void End()
        {
            // Layers are reset here whatever RestoreLayers says, because the later steps that
            // would deal with them are being skipped.
            if (_attacker)
                _attacker.SetLayer(LayerUtils.LayerDefault);
            if (target is { } t && t)
                t.SetLayer(LayerUtils.LayerDefault);
            // The callback runs before the flag is set, so Update still reports a running move
            // while it executes.
            OnComplete(_onComplete);
            complete = true;
        }

        void Landed() => EventUtils.CallAfter(_attack.delayAfterAttackerLanding, false, () =>
        {
            if (Lost())
            {
                End();
                return;
            }
            _eventualPosition = SelectEventualTarget(_targets, out _eventualWrestler);
            // Evaluated once, so the release direction stays fixed even if the destination
            // wrestler moves during the swing.
            var releaseDirection = _eventualPosition() - _attacker.position;
            var t = target!;
            _attacker.velocity = Vector2.Zero;
            t.velocity = _startVelocity;
            if (_attack.swingAnimationDefender == null)
                Released();
            else
                _attack.swingAnimationDefender.Perform(t, _attacker, 360f, () => releaseDirection, _rotationDirection, RestoreLayers, null, _ => Released(), null);
        }, "ThrowAttack-Exec");

        void Released()
        {
            if (Lost())
            {
                End();
                return;
            }
            // Only a death during the target's swing forces a new choice; a corner destination has
            // no wrestler and is kept.
            if (_eventualWrestler is { } e && e.dead)
                _eventualPosition = SelectEventualTarget(_targets, out _eventualWrestler);
            PreThrow();
            if (_attack.defenderThrow == null)
            {
                // No flight to put the target back among the ring's walls: PreThrow took it off them.
                if (RestoreLayers)
                    target!.SetLayer(LayerUtils.LayerDefault);
                Impact();
                Done();
                return;
            }
            _attack.defenderThrow.Perform(target!, null, _eventualPosition!,
                RestoreLayers ? PointToPointAnimation.LayerRestorationType.Default : PointToPointAnimation.LayerRestorationType.None, Impact, Done, null);
        }

        void Impact()
        {
            if (target is { } t && t)
                Hurt(t, _attack.impactAudio);
            // Passes no audio, so the impact sound goes only with the thrown wrestler's damage.
            if (_eventualWrestler is { } e && e)
                Hurt(e, null);
        }

        void Done()
        {
            OnComplete(_onComplete);
            complete = true;
        }
    }
}
