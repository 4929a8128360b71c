/*
 * Holds the state of a single carrying, while the settings stay in the PointToPointAnimation that
 * made it. Begin records the starting state and must come before the first Step. Step then
 * advances the time, fires what has come due, sets the pose and returns false when the run is
 * over. The step that passes the duration calls Finish, which restores the puck and reports
 * completion.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Presentation;

public sealed partial class PointToPointAnimation
{
    /// <summary>One carrying, from <see cref="Perform"/> to its completing step.</summary>
    sealed class Run(PointToPointAnimation p2p, IPointToPoint animate, Wrestler? target, Func<Vector2> targetPosition,
        LayerRestorationType restoreLayers, Action? onDamage, Action? onComplete, Action<string>? onEvent)
    {
        public readonly Wrestler? target = target;
        public readonly Action<string>? onEvent = onEvent;
        public Puck? puck;
        public Vector2 direction;
        float elapsed;
        Vector2 start;
        bool complete, damageApplied, cameraShaken, healthBarShowing;
        int targetLayer, puckLayer;

        public void Begin()
        {
            puck = animate.puck;
            start = new Vector2(animate.position3.X, animate.position3.Y);
            var to = targetPosition() - start;
            // Below a distance of 0.00001 there is no usable direction, and normalizing a zero
            // vector would give NaN. An offset of (3, 4) gives (0.6, 0.8).
            direction = to.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(to);
            if (p2p.orientRotationsToVector && puck != null)
                puck.OrientTwodeeRotations(direction);
            // Recorded before the bar is hidden below, so Finish shows it again only if it was
            // showing.
            healthBarShowing = puck?.healthBar != null && puck.healthBar.gameObject.activeSelf;
            targetLayer = target ? target!.gameObject.layer : 0;
            puckLayer = puck != null ? puck.gameObject.layer : 0;
            if (puck != null && Arena.instance != null)
                LightingController.TrackTransform(puck.transform);
            puck?.ShowHealthBar(false);
            if (puck?.puckAnimator != null)
                puck.puckAnimator.enabled = false;
            animate.StartPointToPoint(p2p);
        }

        public bool Step(float dt)
        {
            // Tells a puck destroyed on the way from an object that never had one. The run then
            // ends without Finish, so onComplete is not called.
            if (puck != null && !puck)
                return false;
            float previous = elapsed;
            elapsed += dt;
            float duration = p2p.jumpDuration;
            complete = elapsed > duration;
            foreach (var e in p2p.events)
            {
                // An event is due when its moment lies from previous up to, but not including,
                // elapsed, so neighbouring steps don't fire it twice. With a duration of 3, a
                // fraction of 0 fires in the first step.
                float m = e.when * duration;
                if (!(previous <= m && (m < elapsed || complete)))
                    continue;
                // A fraction above 1 falls after the run and is scheduled from the last step: 1.1
                // of 3 seconds is 3.3, so at 3.02 it waits another 0.28.
                if (m < elapsed)
                    p2p.FireEvent(e, this);
                else
                    EventUtils.CallAfter(m - elapsed, true, () => p2p.FireEvent(e, this), "p2p-post-event");
            }
            // With 0.99 of 3 seconds this happens in the first step past 2.97. A fraction above 1
            // may not be reached before the run ends.
            if (!damageApplied && elapsed > p2p.applyDamageTime * duration)
            {
                damageApplied = true;
                onDamage?.Invoke();
                p2p.damageAudioSequence?.Play();
            }
            if (p2p.cameraShake && !cameraShaken && elapsed > p2p.cameraShakeTime * duration)
            {
                cameraShaken = true;
                p2p.cameraShake!.Shake(direction * p2p.cameraShakeStrength);
            }
            // The last step can pass slightly more than 1, such as 3.02 / 3; a duration of zero
            // goes straight to 1.
            p2p.SetPose(animate, targetPosition, puck, start, duration > 0f ? elapsed / duration : 1f);
            if (complete)
                Finish();
            return !complete;
        }

        void Finish()
        {
            if (p2p.orientRotationsToVector && puck != null)
            {
                puck.OrientTwodeeRotations(new Vector2(0f, 1f));
                if (puck.twodee != null)
                    puck.twodee.localRotation = 0f;
            }
            if (restoreLayers != LayerRestorationType.None)
            {
                if (target)
                    target!.gameObject.layer = restoreLayers == LayerRestorationType.Default ? LayerUtils.LayerDefault : targetLayer;
                if (animate.isAlive)
                    animate.SetLayer(restoreLayers == LayerRestorationType.Default ? LayerUtils.LayerDefault : puckLayer);
            }
            if (healthBarShowing)
                puck?.ShowHealthBar(true);
            if (puck != null)
            {
                if (puck.puckAnimator != null)
                    puck.puckAnimator.enabled = true;
                puck.height = puck.normalHeight;
                puck.transform.localScale = Vector2.One;
                puck.transform.rotation = 0f;
            }
            // Asks for the target again, so the object ends exactly there even if the target moved
            // or the curves stopped short.
            if (animate.isAlive)
                animate.SetPosition(targetPosition());
            animate.CompletePointToPoint(p2p);
            // Comes last, so the caller finds layers, puck and position already restored.
            onComplete?.Invoke();
        }
    }
}
