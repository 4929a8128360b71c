/*
 * Takes the attacker through two chained animations: the constructor starts the leap out, its end
 * calls Drop, and the end of the return animation calls Land. The strike comes from a callback of
 * the return animation, while its named events put the attacker back in the ring through OnEvent.
 * Land closes what the constructor opened, namely the registered move and the foreground puck, and
 * then tells the caller.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class AssassinReturnToRingAttack
{
    /// <summary>Driven by its two animations; an abort stops it reporting, while the animations still finish and complete.</summary>
    public sealed class AssassinReturnToRingAttackEnactment : Enactment
    {
        const float LeapHeight = 300f;

        readonly AssassinReturnToRingAttack _attack;
        Action? _onComplete;
        /// <summary>
        /// Set by Land or Abort; Update returns false from then on.
        /// </summary>
        bool _done;

        public AssassinReturnToRingAttackEnactment(AssassinReturnToRingAttack attack, Wrestler attacker, Ability.Context? abilityContext, Action onComplete)
            : base(attacker, abilityContext)
        {
            _attack = attack;
            _onComplete = onComplete;
            Match.instance?.RegisterAutomatedMoveStart(attacker, MOVE_NAME, true);
            attacker.velocity = Vector2.Zero;
            attack.startAudio?.Play(attacker);
            attacker.transform.SetAsLastSibling();
            attacker.puck?.SetForeground(true);
            // Without a leap-out animation the drop starts straight from here; otherwise an
            // attacker at (50, 20) first rises to (50, 320).
            if (attack.leaveOutOfRingRingAnimation == null)
                Drop();
            else
                attack.leaveOutOfRingRingAnimation.Perform(attacker, null, attacker.position + new Vector2(0f, LeapHeight), PointToPointAnimation.LayerRestorationType.None,
                    null, Drop, null);
        }

        void Drop()
        {
            // The assassin ability always hands over the spot its reticle marks.
            var spot = (_abilityContext as ITargetPointContext)?.targetPoint ?? _attacker.position;
            // Land still runs, so the move is closed and the caller told, but there is no
            // shockwave.
            if (_attack.returnToRingAnimation == null)
            {
                Debug.LogErrorf("({0}): No return animation", _attack);
                Land();
                return;
            }
            _attack.returnToRingAnimation.Perform(_attacker, null, spot, PointToPointAnimation.LayerRestorationType.None,
                () => _attack.aoeAttackOnLanding?.PerformAttack(_attacker, _abilityContext), Land, OnEvent);
        }

        void OnEvent(string eventName)
        {
            // Nothing else here calls ReturnToRing, so the return animation has to raise one of
            // these names, spelt exactly so. After "NoCollisions" alone the attacker stays on the
            // disposal layer; "ReturnToRing" sets the default one.
            if (eventName == "NoCollisions")
            {
                _attacker.ReturnToRing();
                _attacker.SetLayer(LayerUtils.LayerDisposal);
            }
            else if (eventName == "ReturnToRing")
            {
                // Back in play: the drop passed over everything on the disposal layer.
                _attacker.ReturnToRing();
                _attacker.SetLayer(LayerUtils.LayerDefault);
            }
        }

        void Land()
        {
            Match.instance?.RegisterAutomatedMoveEnd(_attacker, MOVE_NAME, true);
            _attacker.puck?.SetForeground(false);
            var done = _onComplete;
            // Cleared before the call, so the caller is told at most once even if Land runs again.
            _onComplete = null;
            done?.Invoke();
            _done = true;
        }

        public override bool Update() => !_done;

        /// <summary>
        /// Nothing in this override cancels the animations or clears _onComplete, so a later Land
        /// still closes the move and tells the caller.
        /// </summary>
        public override void Abort()
        {
            base.Abort();
            _done = true;
        }
    }
}
