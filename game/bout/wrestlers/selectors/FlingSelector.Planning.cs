using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Wrestlers.Selectors;

public abstract partial class FlingSelector
{
    /// <summary>Bisection depth of the bank-shot search: at most six aiming angles.</summary>
    const int BankSearchDepth = 5;

    /// <summary>Each of the top rope's arrows on a path is worth this much.</summary>
    const float TopRopeArrowsScore = 10000f;

    /// <summary>
    /// One target: straight at it. Two: a bank shot off the first into the second, found by bisection on the
    /// aiming angle. None, or the top rope's arrows showing: the fan of directions. With fire in the ring a
    /// wrestler that does not resist fire flings just hard enough to reach its targets, so it does not run on
    /// into the flames.
    /// </summary>
    public virtual Vector2 PlanFlingForTargets(Wrestler wrestler, Wrestler.ITarget[] targets, int count, TargetEvaluator evaluator)
    {
        bool arrows = Arena.instance?.topRopeArrows is { activeSelf: true };
        var measure = MeasuredFlings(wrestler);
        if (count == 1 && !arrows)
        {
            var fling = FlingVectorForTarget(wrestler, targets[0]);
            return measure == null ? fling : Measured(fling, measure.FlingMagnitudeForDistance(wrestler, Vector2.Distance(targets[0].position, wrestler.position), false));
        }
        if (arrows || count == 0)
            return FindFlingBruteForce(wrestler, exhaustiveDegreeSeparation, evaluator);
        var a = targets[0];
        var b = targets[1];
        float side = Geometry.WhichSideOfVector(wrestler.position, a.position - wrestler.position, b.position);
        float alpha = 0.97f * MathF.Asin(Math.Clamp((a.radius + wrestler.radius) / Vector2.Distance(wrestler.position, a.position), -1f, 1f));
        var (min, max) = side < 0f ? (-alpha, 0f) : (0f, alpha);
        if (!FindRayToAToHitB(wrestler, wrestler.position, a, b, min, max, BankSearchDepth, out var ray))
        {
            Debug.Logf("/({0}): Wrestler failed to find appropriate ray for fling", this);
            return FlingVectorForTarget(wrestler, a);
        }
        float reach = Vector2.Distance(wrestler.position, a.position) + Vector2.Distance(b.position, a.position);
        return -ray.direction * (measure == null ? 1000f : measure.FlingMagnitudeForDistance(wrestler, reach, false));
    }

    /// <summary>The bump attack that sizes flings when damage zones are active and the wrestler has no fire resistance; none otherwise.</summary>
    static IRegularBumpAttack? MeasuredFlings(Wrestler wrestler)
    {
        if (!Attacks.Gimmicks.DamageZone.HaveActiveZones(wrestler.match) || wrestler.activeBumpAttack is not IRegularBumpAttack regular)
            return null;
        bool resistsFire = wrestler.abilityContexts.Any(c => c.ability is Abilities.Resistance.DamageTypeResistanceAbility { damageType: "Fire" });
        return resistsFire ? null : regular;
    }

    static Vector2 Measured(Vector2 fling, float magnitude)
        => fling.LengthSquared() < 1e-10f ? fling : Vector2.Normalize(fling) * magnitude;

    /// <summary>A full fling at a random point of the disc on which the two pucks would touch.</summary>
    public virtual Vector2 FlingVectorForTarget(Wrestler wrestler, Wrestler.ITarget target)
    {
        var aim = target.position + EngineRandom.insideUnitCircle * (target.radius + wrestler.radius) * 0.99f;
        return (wrestler.position - aim) * 1000f;
    }

    public virtual FlingRay GetIncomingRayAngle(Vector2 start, Wrestler.ITarget a, float angle)
    {
        var d = a.position - start;
        float len = d.Length();
        d = len > 0.00001f ? d / len : Vector2.Zero;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new FlingRay(start, new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c));
    }

    /// <summary>Where the wrestler touches A along the ray, and the way it leaves A from there.</summary>
    public virtual bool GetOutgoingRayForIncoming(Wrestler wrestler, Wrestler.ITarget a, FlingRay ray, out FlingRay outgoing)
    {
        if (!wrestler.FindCollisionPoint(a, ray, out var x))
        {
            outgoing = ray;
            return false;
        }
        var n = x - a.position;
        n = n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.Zero;
        float speed = wrestler.bumpAttack?.MaxSpeed(wrestler) ?? 1f;
        var dir = Wrestler.GetOutgoingDirectionForCollisionWithStationary(ray.direction * speed, n);
        outgoing = new FlingRay(x, dir.LengthSquared() > 0f ? Vector2.Normalize(dir) : Vector2.Zero);
        return true;
    }

    public virtual bool GetOutgoingRayForIncomingAngle(Wrestler wrestler, Vector2 start, Wrestler.ITarget a, float angle, out FlingRay incoming, out FlingRay outgoing)
    {
        incoming = GetIncomingRayAngle(start, a, angle);
        if (GetOutgoingRayForIncoming(wrestler, a, incoming, out outgoing))
            return true;
        outgoing = incoming;
        return false;
    }

    /// <summary>A bisection on the angle off a head-on hit of A, until the wrestler's way out of A runs into B.</summary>
    public virtual bool FindRayToAToHitB(Wrestler wrestler, Vector2 start, Wrestler.ITarget a, Wrestler.ITarget b, float min, float max, int recursion, out FlingRay ray)
    {
        float theta = (min + max) / 2f;
        bool touches = GetOutgoingRayForIncomingAngle(wrestler, start, a, theta, out ray, out var outgoing);
        if (recursion < 0 || !touches)
            return false;
        var toB = b.position - outgoing.origin;
        float dist = toB.Length();
        if (dist > 0f)
        {
            float angle = MathF.Acos(Math.Clamp(Vector2.Dot(outgoing.direction, toB / dist), -1f, 1f));
            float ratio = (b.radius + wrestler.radius) / dist;
            if (ratio <= 1f && angle < MathF.Asin(ratio))
                return true;
        }
        return Geometry.WhichSideOfVector(outgoing.origin, outgoing.direction, b.position) < 0f
            ? FindRayToAToHitB(wrestler, start, a, b, theta, max, recursion - 1, out ray)
            : FindRayToAToHitB(wrestler, start, a, b, min, theta, recursion - 1, out ray);
    }

    /// <summary>
    /// Directions all round at a fixed step, each predicted path scored; the best wins, a random full fling when
    /// none scores. A path that runs into a damage zone is flung just short of the zone, so the wrestler stops
    /// before the flames instead of crossing them.
    /// </summary>
    protected Vector2 FindFlingBruteForce(Wrestler wrestler, float step, TargetEvaluator evaluator)
        => FindFlingBruteForce(step, d => (ScorePath(wrestler, d * FullFling, evaluator, out float danger), danger), ShortOf(wrestler, wrestler.activeBumpAttack as Bumps.IRegularBumpAttack));

    /// <summary>The fling length that stops the wrestler a body's width before a zone that far away; none without travel estimates.</summary>
    protected static Func<float, float>? ShortOf(Wrestler wrestler, Bumps.IRegularBumpAttack? sizing)
        => sizing == null ? null : danger => sizing.FlingMagnitudeForDistance(wrestler, danger - 2f * wrestler.radius, true);

    /// <summary>
    /// The fan itself: <paramref name="score"/> answers a direction's score and how far along it a damage zone
    /// lies (negative: none), <paramref name="shortOf"/> the fling length that stops before such a zone.
    /// </summary>
    protected static Vector2 FindFlingBruteForce(float step, Func<Vector2, (float score, float danger)> score, Func<float, float>? shortOf)
    {
        float best = -1f;
        var fling = Vector2.Zero;
        for (int i = 0; i * step < 360f; i++)
        {
            var d = Rotate(Vector2.UnitY, i * step);
            var (s, danger) = score(d);
            if (s > best)
            {
                best = s;
                fling = danger < 0f || shortOf == null ? -d * FullFling : -d * shortOf(danger);
            }
        }
        return fling.LengthSquared() < 1e-10f ? EngineRandom.insideUnitCircle * FullFling : fling;
    }

    /// <summary>
    /// What the predicted path hits: the wrestlers at its bounces, and the top rope's arrows, up to the first
    /// damage zone on it; <paramref name="danger"/> is the distance to that zone, −1 when there is none.
    /// </summary>
    protected float ScorePath(Wrestler wrestler, Vector2 v, TargetEvaluator evaluator, out float danger)
    {
        float score = 0f, soFar = 0f, zoneAt = -1f;
        var arena = Arena.instance;
        var arrows = arena?.topRopeArrows is { activeSelf: true } ? arena.topRopeTrigger : null;
        wrestler.activeBumpAttack?.CalculatePath(wrestler, v, EstimatedMaxFlingDistance(wrestler), maxCollisionsForFlingEstimation, (start, end, collider, hit) =>
        {
            soFar += Vector2.Distance(start, end);
            if (zoneAt >= 0f)
                return;
            if (hit != null)
                score += evaluator(hit, 0);
            else if (collider != null && arrows != null && ReachesTopRope(end, wrestler.radius, arrows))
                score += TopRopeArrowsScore;
            if (IsDamageZone(collider))
                zoneAt = soFar;
        }, false);
        danger = zoneAt;
        return score;
    }

    protected static bool IsDamageZone(Collider? collider) => collider?.GetComponent<Attacks.Gimmicks.DamageZone>() != null;

    /// <summary>
    /// The arrows are drawn on the apron, out of every path's way: a leg reaches them when it bounces off the
    /// rope beside the strip they point at.
    /// </summary>
    protected static bool ReachesTopRope(Vector2 centre, float radius, Collider strip)
    {
        var box = strip.bounds;
        float dx = MathF.Max(MathF.Max(box.min.X - centre.X, centre.X - box.max.X), 0f);
        float dy = MathF.Max(MathF.Max(box.min.Y - centre.Y, centre.Y - box.max.Y), 0f);
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>The score of a target on the path being scored, computed once per target and hit number.</summary>
    protected static float GetCachableScore(Wrestler.ITarget target, TargetEvaluator evaluator)
    {
        hitsOnTargets.TryGetValue(target, out int h);
        hitsOnTargets[target] = h + 1;
        while (targetScoreCache.Count <= h)
            targetScoreCache.Add(new Dictionary<Wrestler.ITarget, float>(ReferenceEqualityComparer.Instance));
        var map = targetScoreCache[h];
        if (!map.TryGetValue(target, out float score))
            map[target] = score = evaluator(target, h);
        return score;
    }
}
