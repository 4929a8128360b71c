/*
 * Reuses the base swings and flight, but aims beyond the ropes and then brings the target to the
 * line under them. The constructor registers an automated move with the match, and the local End
 * in OnComplete closes it, so each path through OnComplete has to reach End exactly once. The base
 * sets its complete flag as soon as OnComplete returns, which can be before the last animation has
 * finished.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class ThrowFromRingAttack
{
    /// <summary>Ends with the thrown wrestler moved under the ropes; the bout's move count keeps the turn open until it is there.</summary>
    public sealed class ThrowFromRingAttackEnactment : ThrowAttackEnactment
    {
        readonly ThrowFromRingAttack _throwFromRingAttackAttack;

        public ThrowFromRingAttackEnactment(ThrowFromRingAttack attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler?[] targets,
            Ability.Context? abilityContext, Action onComplete) : base(attack, attacker, damageType, targets, abilityContext, onComplete)
        {
            _throwFromRingAttackAttack = attack;
            // The base constructor defers even its early ending to the next frame, so this start
            // comes before the matching end.
            Match.instance?.RegisterAutomatedMoveStart(attacker, MOVE_NAME, true);
        }

        protected override bool RestoreLayers => false;

        protected override void PreThrow() => target?.SetLayer(LayerUtils.LayerDisposal);

        protected override Func<Vector2> SelectEventualTarget(Wrestler?[] targets, out Wrestler? eventualTargetWrestler)
        {
            // With no wrestler here, Impact hurts only the thrown one and Released does not choose
            // again, so the point is drawn once per throw.
            eventualTargetWrestler = null;
            // The draw is made in every case, so both devices stay in step.
            var point = Arena.instance?.RandomOffscreenBeyondRopes() ?? Vector2.Zero;
            if (_abilityContext is ITargetPointContext marked)
                point = marked.targetPoint;
            return () => point;
        }

        protected override void OnComplete(Action onComplete)
        {
            void End()
            {
                // The move is closed last, so whatever onComplete does happens while it still
                // counts.
                onComplete();
                Match.instance?.RegisterAutomatedMoveEnd(_attacker, MOVE_NAME, true);
            }
            if (target is not { } t || !t)
            {
                End();
                return;
            }
            // Taken before SendOutOfRing, so the resting place does not depend on what that call
            // changes.
            float x = t.position.X, radius = t.radius;
            float y = Arena.instance?.underRopesLeft?.position.Y ?? t.position.Y;
            t.SendOutOfRing();
            if (_throwFromRingAttackAttack.underRopesAnimation == null)
            {
                // The centre sits one radius from the line: a line at Y 50 and a radius of 20 give
                // 70.
                t.position = new Vector2(x, y + radius);
                End();
                return;
            }
            _throwFromRingAttackAttack.underRopesAnimation.Perform(t, null, new Vector2(x, y + radius), PointToPointAnimation.LayerRestorationType.None, null, End, null);
        }
    }
}
