/*
 * Turns changes of the holder's planned fling into a drawn path on the prediction line, which
 * every holder shares. The constructor settles the limits for the level, hides the line and hooks
 * the holder's events; each change then shows, redraws and recolours it, and a fling or a cancel
 * hides it. A separate repeating task scrolls the dashes while the line is enabled.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Abilities;

public sealed partial class Foresight
{
    public sealed class ForesightContext : DerivedContext<Foresight>
    {
        public readonly float maxDistance;
        public readonly int maxCollisions;
        public readonly LineRenderer lineRenderer;
        readonly List<Vector2> points = [];

        public ForesightContext(Foresight ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            lineRenderer = ability.Line();
            lineRenderer.color = ability.normalColor;
            maxDistance = ability.ArgValue(MaxDistance, ability.maxDistance, level);
            maxCollisions = (int)ability.ArgValue(MaxCollisions, ability.maxCollisions, level);
            lineRenderer.enabled = false;
            SetCallback();
            holder.onFling += (_, _, _) => lineRenderer.enabled = false;
            holder.onFlingCancel += _ => lineRenderer.enabled = false;
        }

        /// <summary>
        /// Removing before adding keeps this handler subscribed once however often it is called,
        /// and moves it behind handlers added since. Calling it during the event is fine, as the
        /// running invocation keeps its own list.
        /// </summary>
        public void SetCallback()
        {
            abilityHolder.onPlannedFlingChanged -= ShowPathForFlingVectorLineRenderer;
            abilityHolder.onPlannedFlingChanged += ShowPathForFlingVectorLineRenderer;
        }

        /// <summary>
        /// Draws the bump's own path prediction for the planned fling: opposite the drag, as far as the fling
        /// carries or the longest line allowed, through the first collisions.
        /// </summary>
        public void ShowPathForFlingVectorLineRenderer(Vector2 v, bool isPlayerControlled)
        {
            if (IsEffectDisabled || abilityHolder.activeBumpAttack is not { } attack || attack is not IRegularBumpAttack regular)
                return;
            lineRenderer.enabled = true;
            ScrollDashes();
            float distance = regular.EstimateTravelDistance(abilityHolder, v);
            // A near-zero drag has no direction to normalise, so the points drawn before stay.
            if (v.LengthSquared() > 0.0001f)
            {
                points.Clear();
                float tooClose = derivedAbility.tooCloseSqrMag;
                attack.CalculatePath(abilityHolder, -Vector2.Normalize(v), MathF.Min(distance, maxDistance), maxCollisions, (start, end, _, _) =>
                {
                    if (points.Count == 0)
                        points.Add(start);
                    // Measured from the last kept point: at 512 squared, an end under about 22.6
                    // units away is dropped, even the final one.
                    if (Vector2.DistanceSquared(points[^1], end) > tooClose)
                        points.Add(end);
                }, false);
                lineRenderer.SetPositions(CollectionsMarshal.AsSpan(points));
            }
            // Compares the uncapped estimate, so a travel of 1200 against a limit of 1000 gets the
            // truncated colour.
            lineRenderer.color = distance > maxDistance ? derivedAbility.truncatedColor : derivedAbility.completeColor;
            SetCallback();
        }

        /// <summary>The dashes march along the line until it is hidden; a task already running keeps going.</summary>
        void ScrollDashes()
        {
            if (scrolling)
                return;
            scrolling = true;
            var line = lineRenderer;
            float speed = derivedAbility.dashMovementSpeedLineRenderer;
            EventUtils.CallWhile(() =>
            {
                // Clearing the flag as the task ends lets the next drawing start a new one.
                if (!line || !line.enabled)
                    return scrolling = false;
                // The offset falls from 1 towards -1, then wraps: at speed 1.2 and time 2, 2.4 % 2
                // leaves 0.4, giving 0.6.
                line.dashOffset = 1f - Time.time * speed % 2f;
                return true;
            }, "Foresight-RenderTexture");
        }

        bool scrolling;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
