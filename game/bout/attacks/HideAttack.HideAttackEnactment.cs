/*
 * Takes the hider out of the ring as soon as it is constructed, then waits for the exit slide to
 * end. SlideDone places the wrestler below the ropes, closes the automated move that the
 * constructor opened and reports completion. Update only tells the stepping loop whether that has
 * happened.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class HideAttack
{
    /// <summary>Driven by the exit animation; an abort stops it reporting, while the slide still finishes and completes.</summary>
    public sealed class HideAttackEnactment : Enactment
    {
        Action? _onComplete;
        bool _done;

        public HideAttackEnactment(HideAttack attack, Wrestler attacker, Ability.Context? abilityContext, Action onComplete) : base(attacker, abilityContext)
        {
            _onComplete = onComplete;
            Match.instance?.RegisterAutomatedMoveStart(attacker, MOVE_NAME, true);
            attacker.velocity = Vector2.Zero;
            attack.startAudio?.Play(attacker);
            attacker.SendOutOfRing();
            attacker.transform.SetAsLastSibling();
            // Without a puck there is no animation to wait for, so SlideDone and the completion
            // run inside the constructor, before Enact has returned; the first Update then gives
            // false.
            if (attacker.puck != null)
                attacker.puck.PlayAnimation("ExitSlide", SlideDone);
            else
                SlideDone();
        }

        void SlideDone()
        {
            _attacker.puck?.AssumeTwoDeePosition();
            // One radius beyond the rope marker's Y, or beyond the wrestler's own Y when the arena
            // has no marker.
            float y = (Arena.instance?.underRopesLeft?.position.Y ?? _attacker.position.Y) + _attacker.radius;
            _attacker.TweenTo(new Vector2(_attacker.position.X, y), 0.1f, () => _attacker.transform.position = _attacker.position);
            _attacker.puck?.PlayIdle(null);
            Match.instance?.RegisterAutomatedMoveEnd(_attacker, MOVE_NAME, true);
            // Cleared before the call, so a repeated or nested SlideDone cannot report completion
            // twice.
            var done = _onComplete;
            _onComplete = null;
            done?.Invoke();
            _done = true;
        }

        public override bool Update() => !_done;

        public override void Abort()
        {
            base.Abort();
            _done = true;
        }
    }
}
