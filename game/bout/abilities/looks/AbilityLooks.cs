using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Ko8;
using RingFling.Bout.Presentation;

namespace RingFling.Bout.Abilities.Looks;

/// <summary>
/// The effects the abilities show, drawn in code: one-shot bursts, looping glows on a puck and the ring that
/// marks an aura's reach. Each is an inactive template made once and shared, as the particle caches expect.
/// </summary>
public static class AbilityLooks
{
    /// <summary>Drawn above the pucks and their rims.</summary>
    public const int SORTING_ORDER = 40;

    /// <summary>Reach rings lie on the mat, under the pucks.</summary>
    public const int REACH_SORTING_ORDER = 2;

    /// <summary>The radius the reach ring is drawn at; scaled to the reach it marks.</summary>
    public const float REFERENCE_RADIUS = 100f;

    static readonly Dictionary<string, (GameObject template, object settings)> made = new(StringComparer.Ordinal);

    /// <summary>A spray of sparks in every direction that fades as it falls.</summary>
    public static GameObject Burst(string name, Color colour, int count = 40, float speed = 220f)
        => Make(name, (colour, count, speed), go =>
        {
            var emitter = go.AddComponent<ParticleEmitter>();
            emitter.loop = false;
            emitter.duration = 1f;
            emitter.emissionRate = 0f;
            emitter.bursts.Add(new ParticleBurst(0f, count));
            emitter.spreadAngle = 360f;
            emitter.startSpeed = new Vector2(speed * 0.4f, speed);
            emitter.startLifetime = new Vector2(0.4f, 0.9f);
            emitter.startSize = new Vector2(6f, 14f);
            emitter.startColor = colour;
            emitter.startColor2 = Color.white;
            emitter.colorOverLifetime = Gradient.Between(Color.white, Color.white with { a = 0f });
            emitter.simulationSpace = SimulationSpace.World;
            emitter.sortingOrder = SORTING_ORDER;
        });

    /// <summary>A slow swirl that keeps going while it is shown: a puck's standing state (tied, ready to heal).</summary>
    public static GameObject Glow(string name, Color colour)
        => Make(name, colour, go =>
        {
            var emitter = go.AddComponent<ParticleEmitter>();
            emitter.loop = true;
            emitter.emissionRate = 30f;
            emitter.spreadAngle = 360f;
            emitter.startSpeed = new Vector2(20f, 60f);
            emitter.startLifetime = new Vector2(0.6f, 1.1f);
            emitter.startSize = new Vector2(5f, 10f);
            emitter.startColor = colour;
            emitter.colorOverLifetime = Gradient.Between(Color.white, Color.white with { a = 0f });
            emitter.sortingOrder = SORTING_ORDER;
            var ring = go.AddComponent<CircleRenderer>();
            ring.radius = 58f;
            ring.filled = false;
            ring.outlineWidth = 5f;
            ring.color = colour with { a = 0.8f };
            ring.sortingOrder = SORTING_ORDER;
        });

    /// <summary>
    /// The ring that marks a reach, drawn at the reference radius its handler scales from (<see cref="REFERENCE_RADIUS"/>
    /// unless the ability measures from another), so that scaled it lies on the reach.
    /// </summary>
    public static GameObject ReachRing(string name, Color colour, float referenceRadius = REFERENCE_RADIUS)
        => Make(name, (colour, referenceRadius), go =>
        {
            var fill = go.AddComponent<CircleRenderer>();
            fill.radius = referenceRadius;
            fill.color = colour with { a = 0.18f };
            fill.sortingOrder = REACH_SORTING_ORDER;
            var edge = GameObject.CreateTemplate(name + "-edge").AddComponent<CircleRenderer>();
            edge.transform.SetParent(go.transform, false);
            edge.radius = referenceRadius;
            edge.filled = false;
            edge.outlineWidth = 3f;
            edge.color = colour;
            edge.sortingOrder = REACH_SORTING_ORDER;
        });

    /// <summary>A target's ring drawn over a puck of <see cref="REFERENCE_RADIUS"/>, a little outside its rim.</summary>
    public static GameObject Marker(string name, Color colour)
        => Make(name, colour, go =>
        {
            var ring = go.AddComponent<CircleRenderer>();
            ring.radius = REFERENCE_RADIUS * 1.2f;
            ring.filled = false;
            ring.outlineWidth = 10f;
            ring.color = colour;
            ring.sortingOrder = SORTING_ORDER;
        });

    /// <summary>
    /// A switched-off copy of a marker template on a wrestler's puck body, scaled from a puck of
    /// <paramref name="scaleFromPuckSize"/> to the wrestler's own size.
    /// </summary>
    public static GameObject PlaceMarker(GameObject template, RingFling.Bout.Wrestlers.Wrestler w, float scaleFromPuckSize = REFERENCE_RADIUS)
    {
        var marker = GameObject.Instantiate(template, w.position, 0f);
        var parent = w.puck?.notShadow ?? w.puck?.transform ?? w.transform;
        marker.transform.SetParent(parent, true);
        // A wrestler drawn without a body (a gallery's) is marked at its nominal size.
        float puckSize = w.physicsCollider ? w.radius : w.Size;
        marker.transform.localScale = Vector2.One * (puckSize / scaleFromPuckSize);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A landing mark on the mat: a ring with a cross, the size of a puck of <see cref="REFERENCE_RADIUS"/>.</summary>
    public static GameObject Reticle(string name, Color colour)
        => Make(name, colour, go =>
        {
            var ring = go.AddComponent<CircleRenderer>();
            ring.radius = REFERENCE_RADIUS * 0.6f;
            ring.filled = false;
            ring.outlineWidth = 6f;
            ring.color = colour;
            ring.sortingOrder = REACH_SORTING_ORDER;
            foreach (float angle in new[] { 0f, 90f })
            {
                var bar = GameObject.CreateTemplate(name + "-bar").AddComponent<RectangleRenderer>();
                bar.transform.SetParent(go.transform, false);
                bar.transform.rotation = angle;
                bar.size = new Vector2(REFERENCE_RADIUS * 1.4f, 5f);
                bar.color = colour;
                bar.sortingOrder = REACH_SORTING_ORDER;
            }
        });

    /// <summary>A one-shot effect from the cache at a point, riding on <paramref name="parent"/>; it goes back after it has played.</summary>
    public static void SpawnOnce(ParticleCache? cache, Vector2 at, Transform? parent, float seconds = 1.2f)
    {
        var copy = cache?.Spawn(at, 0f);
        if (copy == null)
            return;
        if (parent != null)
            copy.transform.SetParent(parent, true);
        EventUtils.CallAfter(seconds, false, () => cache!.Recycle(copy), "AbilityLooks-Recycle");
    }

    /// <summary>
    /// A peer finds a template by its name alone, so a name stands for one look: asked again with other settings it
    /// still gives the look first made, and says so, for the second asker would otherwise quietly wear the first's colours.
    /// </summary>
    static GameObject Make(string name, object settings, Action<GameObject> build)
    {
        // The templates outlive a runtime; each runtime's registry is told of them again.
        if (made.TryGetValue(name, out var kept) && kept.template)
        {
            if (!Equals(kept.settings, settings))
                Debug.LogError($"The look \"{name}\" was asked for with {settings} after it was made with {kept.settings}");
            return NetworkIdentifiablePrefabRegistry.Register(kept.template);
        }
        var template = GameObject.CreateTemplate(name);
        build(template);
        made[name] = (template, settings);
        return NetworkIdentifiablePrefabRegistry.Register(template);
    }
}
