using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

public sealed partial class Interferer
{
    /// <summary>
    /// Moves along the arena's edge to a point on edge <paramref name="destinationEdge"/>: straight along one
    /// edge, round the corner between two edges that meet, or round two corners of the interference bounds to
    /// the opposite edge.
    /// </summary>
    public void MoveToNewLocation(Vector2 destination, Geometry.Edge destinationEdge, Action? onComplete)
    {
        Vector2 p = transform.position;
        var from = edge;
        edge = destinationEdge;
        bool fromVertical = Geometry.IsVertical(from), toVertical = Geometry.IsVertical(destinationEdge);
        if (from == destinationEdge)
        {
            TweenTo(destination, moveSpeed, Ease.InOutCubic, onComplete);
            return;
        }
        if (fromVertical != toVertical)
        {
            var corner = fromVertical ? new Vector2(p.X, destination.Y) : new Vector2(destination.X, p.Y);
            TweenTo(corner, moveSpeed, Ease.InCubic, () => TweenTo(destination, moveSpeed, Ease.OutCubic, onComplete));
            return;
        }
        var bounds = Arena.instance?.GetInterferenceBounds() ?? new Bounds(Vector3.Zero, Vector3.Zero);
        var c = bounds.center;
        var e = bounds.extents;
        Vector2 c1, c2;
        if (toVertical)
        {
            c1 = new Vector2(p.X, p.Y < 0f ? c.Y - e.Y : c.Y + e.Y);
            c2 = new Vector2(destinationEdge == Geometry.Edge.Right ? c.X + e.X : c.X - e.X, c1.Y);
        }
        else
        {
            c1 = new Vector2(p.X < 0f ? c.X - e.X : c.X + e.X, p.Y);
            c2 = new Vector2(c1.X, destinationEdge == Geometry.Edge.Top ? c.Y + e.Y : c.Y - e.Y);
        }
        TweenTo(c1, moveSpeed, Ease.InCubic,
            () => TweenTo(c2, moveSpeed, Ease.Linear,
                () => TweenTo(destination, moveSpeed, Ease.OutCubic, onComplete)));
    }

    /// <summary>Moves in the plane at <paramref name="speed"/> units a second with the given ease.</summary>
    public Tween TweenTo(Vector2 destination, float speed, Ease easeType, Action? onComplete)
    {
        float seconds = speed > 0f ? Vector2.Distance(transform.position, destination) / speed : 0f;
        return Tween.Move(transform, destination, seconds).SetEase(easeType).OnComplete(onComplete);
    }

    /// <summary>Opponents still inside the catchment circle when a fling ends are each dashed at and hit.</summary>
    void FlingEnded(Wrestler flung, bool isRemoteEcho)
    {
        if (!postTurnInterference || _circleCollider == null)
            return;
        _colliderRadius = _circleCollider.radius * MathF.Abs(_circleCollider.transform.lossyScale.X);
        int n = Physics2D.OverlapCircleNonAlloc(transform.position, _colliderRadius, caught, PhysicsLayers.Bit(LayerUtils.LayerDefault));
        var victims = new List<Wrestler>();
        for (int i = 0; i < n; i++)
            if (caught[i].attachedBody?.GetComponent<WrestlerHealth>() is { wrestler: { } w } && w.team != team && !victims.Contains(w))
                victims.Add(w);
        foreach (var w in victims)
            Tussle(((Vector2)transform.position + w.position) / 2f, () => Hit(w));
    }

    void Hit(Wrestler w)
    {
        if (w == null || DamageDescription is not { elements: [{ } first, ..] } || puck?.def is not { } def)
            return;
        first.flatDamage = atkMultiplier * def.attack;
        Damage(w.health, impactAudio, new Vector3(transform.position, 0f), false);
    }

    /// <summary>A bumping opponent that runs into the catchment circle is grabbed.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!duringTurnInterference)
            return;
        Wrestler.IfWrestler(other, w =>
        {
            if (w.bumpInProgress && w.team != team)
                Tussle(w.position, () => Grab(w));
        });
    }

    void Grab(Wrestler w)
    {
        if (w == null)
            return;
        if (grabParticle != null)
            ParticleCache.CacheForPrefab(grabParticle, GrabEffectCacheSize, -1).Spawn((w.position + (Vector2)transform.position) / 2f, 0f, true, true);
        w.CancelAttack();
        w.velocity = Vector2.Zero;
    }

    /// <summary>
    /// Dashes in, acts, pauses and dashes back to the nearest point of the edge; the bout's turn waits for it.
    /// Its edge stays what it was.
    /// </summary>
    public void Tussle(Vector2 where, Action tussleAction)
    {
        const string move = "Tussle";
        _tussling++;
        Match.instance?.RegisterAutomatedMoveStart(null, move, true);
        TweenTo(where, tussleSpeed, Ease.InOutCubic, () =>
        {
            tussleAction();
            EventUtils.CallAfter(tussleDelay, false, () =>
            {
                var home = Arena.instance?.NearestInterferencePoint(new Vector3(transform.position, 0f)) ?? new Vector3(transform.position, 0f);
                TweenTo(new Vector2(home.X, home.Y), tussleSpeed, Ease.InOutCubic, () =>
                {
                    Match.instance?.RegisterAutomatedMoveEnd(null, move, true);
                    _tussling--;
                });
            }, "Interferer-TweenTo");
        });
    }
}
