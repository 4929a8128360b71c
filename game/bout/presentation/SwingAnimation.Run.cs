/*
 * Carries two wrestlers through one swing and launches the swinger at its end. Perform creates a
 * Run, calls Begin once to fix the speed, centre and starting offset, then has Step called each
 * fixed step until it returns false. Step hands over to Swing, which poses both bodies, knocks
 * away wrestlers the swinger touches and decides whether to stop; the final step goes on to
 * Release. The target positions kept between steps give both the travel direction tested for
 * release and the launch velocity.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

public sealed partial class SwingAnimation
{
    /// <summary>One swing from <see cref="Perform"/> to its release.</summary>
    sealed class Run(SwingAnimation swing, Wrestler swinger, Wrestler swingAround, float swingDegrees, Func<Vector2?>? releaseDirection,
        int rotationDirection, bool restoreLayers, Action<Wrestler>? onImpact, OnCompleteDelegate? onComplete, UpdateDelegate? update)
    {
        /// <summary>
        /// An enemy is added when struck, so it is knocked and reported to onImpact once per swing,
        /// however many steps the contact lasts.
        /// </summary>
        readonly List<Wrestler> hit = [swingAround];
        float elapsed, angularSpeed, lastAngle;
        Vector2 swingCentre, initialOffset, lastDesired, previousDesired, lastMovement;
        bool allowStop = true, forceStop, aborted;
        OnCompleteDelegate? onCompleteCallback = onComplete;

        public void Begin(float degreesPerSecond)
        {
            angularSpeed = degreesPerSecond;
            swingCentre = swingAround.position;
            var offset = swinger.position - swingCentre;
            // Two wrestlers on the same spot have no direction between them, and normalizing a
            // zero vector gives NaN, so the offset falls back to the X axis.
            initialOffset = (offset.LengthSquared() > 0f ? Vector2.Normalize(offset) : new Vector2(1f, 0f)) * swing.swingRadius;
        }

        public bool Step(float dt)
        {
            elapsed += dt;
            // A wrestler that is gone or dead ends the swing without another pose; aborted stays
            // false, as only a barrier sets it.
            bool complete = !swinger || !swingAround || swinger.dead || swingAround.dead;
            if (!complete)
                complete = Swing(dt);
            if (complete)
                Release(dt);
            return !complete;
        }

        bool Swing(float dt)
        {
            float angle = elapsed * angularSpeed * rotationDirection;
            update?.Invoke(elapsed, angle, ref swingCentre, ref allowStop, ref forceStop);
            if (forceStop)
                return true;
            if (swing.whooshAudio && WhooshDue(lastAngle, angle))
                swing.whooshAudio!.Play(swinger);
            lastAngle = angle;
            float progress = elapsed * angularSpeed / swingDegrees;
            var desired = swingCentre + Vector2.Transform(initialOffset, Matrix3x2.CreateRotation(angle * MathF.PI / 180f)) * swing.variance.Evaluate(progress);
            // The share of the remaining gap closed in this step: 0.5 at progress 0.25, and from
            // progress 0.5 on both bodies go straight to their targets.
            float f = Math.Clamp(progress * LerpSpeed, 0f, 1f);
            swinger.body.MovePosition(swinger.position + (desired - swinger.position) * f);
            // The partner circles on the opposite side: radius 60, variance 1 and factor 0.25 put
            // it 15 units from the centre.
            var goal = swingCentre + (swingCentre - desired) * swing.teamMateRadiusFactor;
            swingAround.body.MovePosition(swingAround.position + (goal - swingAround.position) * f);
            HitWhatIsTouched();
            bool complete = false;
            if (TouchesBarrier(swinger) || TouchesBarrier(swingAround))
                complete = aborted = true;
            else if (progress > 1f)
                complete = ReleaseDue(desired);
            previousDesired = lastDesired;
            lastDesired = desired;
            return complete;
        }

        bool ReleaseDue(Vector2 desired)
        {
            if (releaseDirection?.Invoke() is not { } d)
                return allowStop;
            // Swing shifts the targets only after this call, so lastDesired is still the previous
            // step's. With no earlier target, the difference would be measured from the world
            // origin.
            var movement = previousDesired == Vector2.Zero && lastDesired == Vector2.Zero ? Vector2.Zero : desired - lastDesired;
            bool due = false;
            // For direction (1, 0), movement turning from (5, -1) to (5, 1) takes Side from 1 to
            // -1 and releases. The dot product rejects crossings where the travel points
            // backwards. A crossing met while allowStop is false is passed over, and the swing
            // waits for a later one.
            if (Vector2.Dot(d, movement) > 0f && lastMovement != Vector2.Zero)
            {
                int s1 = Side(lastMovement, d), s2 = Side(movement, d);
                due = allowStop && s1 != s2;
            }
            lastMovement = movement;
            return due;
        }

        static int Side(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X < 0f ? -1 : 1;

        void HitWhatIsTouched()
        {
            Match.instance?.EachWrestler(true, w =>
            {
                if (w == swinger || w == swingAround || hit.Contains(w))
                    return;
                float reach = swinger.radius + w.radius;
                if (Vector2.DistanceSquared(w.position, swinger.position) >= reach * reach)
                    return;
                if (swinger.IsEnemy(w) && swing.damageEnemiesInSwing)
                {
                    hit.Add(w);
                    // An enemy at X 100 touched from X 80 with factor 3 is sent to X 160.
                    Knock(w, swing.enemyAnimation, w.position + (w.position - swinger.position) * swing.enemyDistanceFactor);
                    onImpact?.Invoke(w);
                }
                else if (!w.isInPointToPoint)
                    Knock(w, swing.friendAnimation, w.position);
            });
        }

        static void Knock(Wrestler w, PointToPointAnimation? animation, Vector2 to)
        {
            SetArenaCollisions(w, false);
            w.velocity = Vector2.Zero;
            w.transform.SetAsLastSibling();
            if (animation == null)
            {
                // With no animation there is no completion callback to restore the layer, so it
                // happens here.
                SetArenaCollisions(w, true);
                return;
            }
            animation.Perform(w, null, to, PointToPointAnimation.LayerRestorationType.Default, null, () => SetArenaCollisions(w, true), null);
        }

        void Release(float dt)
        {
            foreach (var w in new[] { swingAround, swinger })
                if (w)
                    SetArenaCollisions(w, true);
            if (restoreLayers)
                foreach (var w in new[] { swingAround, swinger })
                    if (w && !w.dead)
                        w.SetLayer(LayerUtils.LayerDefault);
            // A throwing callback must not keep the swinger from being launched or the automated
            // move from being ended.
            try
            {
                onCompleteCallback?.Invoke(aborted);
            }
            catch (Exception e)
            {
                Debug.LogErrorf("Caught exception in onComplete: {0}", e);
            }
            onCompleteCallback = null;
            swing.endAudio?.Play(swinger);
            if (!swinger)
                return;
            swinger.puck?.HideCountdownActive();
            // Targets 6 units apart with a dt of 0.02 launch at 300 units per second. This
            // overwrites any velocity onComplete gave the swinger.
            swinger.velocity = (lastDesired - previousDesired) / dt;
            Match.instance?.RegisterAutomatedMoveEnd(swinger, AUTOMATED_MOVE, true);
            if (swinger.puck != null)
            {
                swinger.puck.height = swinger.puck.normalHeight;
                swinger.puck.transform.localScale = Vector2.One;
                swinger.puck.transform.rotation = 0f;
            }
        }
    }
}
