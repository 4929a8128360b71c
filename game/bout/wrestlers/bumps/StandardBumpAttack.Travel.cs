using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers.Bumps;

public partial class StandardBumpAttack
{
    /// <summary>Where the bisection of <see cref="FlingMagnitudeForDistance"/> stops: 50 ÷ 2^14.</summary>
    const float MagnitudeSearchStep = 0.0030517578125f;

    /// <summary>How far ahead of the centre a predicted leg's cast starts, so it does not hit what it leaves.</summary>
    const float PathCastHeadStart = 5f;

    /// <summary>The hits of one leg's cast, nearest first; enough for every wrestler and trigger in a ring.</summary>
    readonly RaycastHit[] pathHits = new RaycastHit[32];

    /// <summary>The distance covered while the speed is kept: speed × energy.</summary>
    public float EstimateTravelDistanceBeforeSlowDown(Wrestler attacker, Vector2 flingVector)
    {
        float length = flingVector.Length();
        return GetSpeedForFling(attacker, length) * GetEnergyForFling(attacker, length);
    }

    /// <summary>The distance the normal drag lets the puck slide on: each step keeps q = 1 / (1 + Δ × 8.5) of the velocity.</summary>
    public float EstimateTravelDistanceDuringSlowDown(Wrestler attacker, Vector2 flingVector)
    {
        float dt = Time.fixedDeltaTime;
        float q = 1f / (1f + dt * Wrestler.standardDrag);
        return dt * GetSpeedForFling(attacker, flingVector.Length()) * q / (1f - q);
    }

    public float EstimateTravelDistance(Wrestler attacker, Vector2 flingVector)
        => EstimateTravelDistanceBeforeSlowDown(attacker, flingVector) + EstimateTravelDistanceDuringSlowDown(attacker, flingVector);

    /// <summary>A bisection over fling lengths 0 to 200, fourteen estimates deep.</summary>
    public float FlingMagnitudeForDistance(Wrestler attacker, float distance, bool errShort)
    {
        float m = Wrestler.MAX_FLING / 2f, h = Wrestler.MAX_FLING / 4f;
        while (h > MagnitudeSearchStep)
        {
            if (EstimateTravelDistance(attacker, new Vector2(m, 0f)) > distance)
                m -= h;
            else
                m += h;
            h /= 2f;
        }
        return errShort ? m - 2f * h : m + 2f * h;
    }

    public override void CalculatePath(Wrestler wrestler, Vector2 direction, float distance, int maxCollisions, PathSegmentHandler handler, bool ignoreWrestlers)
    {
        bool wasEnabled = wrestler.physicsCollider.enabled;
        wrestler.physicsCollider.enabled = false;
        try
        {
            CalculatePath(wrestler, wrestler.position, direction, distance, maxCollisions, handler, ignoreWrestlers);
        }
        finally
        {
            wrestler.physicsCollider.enabled = wasEnabled;
        }
    }

    /// <summary>
    /// The path as straight legs between bounces. A body hit by one leg is switched off until the prediction
    /// returns, so the next legs run past it; with immovable others it stays solid.
    /// </summary>
    public void CalculatePath(Wrestler wrestler, Vector2 start, Vector2 direction, float distance, int maxCollisions, PathSegmentHandler handler, bool ignoreWrestlers)
    {
        float len = direction.Length();
        direction = len > 0.00001f ? direction / len : Vector2.Zero;
        var hit = FirstObstruction(wrestler, start + PathCastHeadStart * direction, direction, distance, ignoreWrestlers);
        if (!hit)
        {
            handler(start, start + direction * distance, null, null);
            return;
        }
        var centre = hit.centroid;
        float b = Vector2.Distance(start, centre);
        if (b == 0f)
        {
            Debug.Logf("({0}): Path prediction failed to make progress from startPoint={1}, direction={2}", this, start, direction);
            return;
        }
        float remaining = MathF.Max(distance - b, 0f);
        if (remaining == 0f)
        {
            handler(start, start + direction * distance, null, null);
            return;
        }
        var hitWrestler = hit.body?.GetComponent<Wrestler>();
        var next = NextDirection(wrestler, direction, hit, hitWrestler, ref maxCollisions);
        handler(start, centre, hit.collider, hitWrestler);
        var hitCollider = hit.collider!;
        bool switchOff = hit.body != null && !kinematicOthers;
        if (switchOff)
            hitCollider.enabled = false;
        try
        {
            if (maxCollisions >= 0 && next.LengthSquared() >= 1e-10f)
                CalculatePath(wrestler, centre, next, remaining, maxCollisions, handler, ignoreWrestlers);
        }
        finally
        {
            if (switchOff)
                hitCollider.enabled = true;
        }
    }

    /// <summary>
    /// The first thing a leg runs into. The wrestler's own triggers (a slingshot's, a swing kick's) ride on its
    /// body and would stop every leg at its start; and the ropes share the wrestlers' layer, so a path that
    /// ignores wrestlers skips their hits instead of their layer.
    /// </summary>
    RaycastHit FirstObstruction(Wrestler wrestler, Vector2 from, Vector2 direction, float distance, bool ignoreWrestlers)
    {
        int n = Physics2D.CircleCastNonAlloc(from, wrestler.radius, direction, pathHits, distance, LayerUtils.ObstructionLayerMask);
        for (int i = 0; i < n; i++)
        {
            var body = pathHits[i].body;
            if (body == null || (body != wrestler.body && !(ignoreWrestlers && body.GetComponent<Wrestler>() != null)))
                return pathHits[i];
        }
        return default;
    }

    Vector2 NextDirection(Wrestler wrestler, Vector2 d, RaycastHit hit, Wrestler? hitWrestler, ref int bouncesLeft)
    {
        if (hitWrestler == null)
        {
            bouncesLeft--;
            var mirrored = d - 2f * Vector2.Dot(d, hit.normal) * hit.normal;
            var ropes = Arena.instance?.ropesMaterial;
            return ropes != null && hit.collider!.material == ropes ? AdjustPostRopeBounceVelocity(mirrored) : mirrored;
        }
        bool teammate = hitWrestler.team == wrestler.team;
        var move = wrestler.usingCountdown ? wrestler.countdownAbility?.AbilityType : null;
        if (teammate && move == AbilityType.SwingKick)
        {
            bouncesLeft--;
            return Vector2.Zero;
        }
        if (teammate && hitWrestler.def.FindAbilityByType(AbilityType.Slingshot) != null)
            return d;
        if (!teammate && move is AbilityType.Throw or AbilityType.ThrowFromRing)
        {
            bouncesLeft--;
            return Vector2.Zero;
        }
        if (pierce || puckBounceDirection == PuckBounceDirection.Continue)
            return d;
        bouncesLeft--;
        return puckBounceDirection == PuckBounceDirection.OneEighty ? -d : Wrestler.GetOutgoingDirectionForCollisionWithStationary(d, hit.normal);
    }
}
