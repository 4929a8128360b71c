/*
 * Hands out aiming arrows and takes them back, so that repeated aiming reuses objects. Take pops
 * an idle arrow from the template's stack and builds a new one only when none is usable. Release
 * puts an arrow to rest and files it by the template stored on it, which Instantiate sets and
 * MakePlain leaves null. The stacks are static and shared by all callers.
 */
using Engine;

namespace RingFling.Bout.Fling;

/// <summary>
/// Aiming arrows kept for reuse, one pool per arrow template; without a template the arrow is a plain one
/// made in code: a shaft and a head.
/// </summary>
public static class FlingArrowPool
{
    /// <summary>
    /// Keyed by object identity, so two templates with equal content still keep separate stacks.
    /// </summary>
    static readonly Dictionary<GameObject, Stack<FlingArrow>> byTemplate = new(ReferenceEqualityComparer.Instance);
    static readonly Stack<FlingArrow> plain = new();

    public static FlingArrow Take(GameObject? template)
    {
        var idle = Idle(template);
        while (idle.Count > 0)
        {
            var arrow = idle.Pop();
            // An arrow that tests false is dropped for good, and the loop tries the next one.
            if (arrow)
            {
                arrow.gameObject.SetActive(true);
                return arrow;
            }
        }
        return template != null ? Instantiate(template) : MakePlain();
    }

    public static void Release(FlingArrow arrow)
    {
        if (!arrow)
            return;
        // Hide also recycles the spark emitter, so an idle arrow holds none and the next aim
        // spawns its own.
        arrow.Hide();
        arrow.transform.SetParent(null, true);
        arrow.gameObject.SetActive(false);
        Idle(arrow.template).Push(arrow);
    }

    static Stack<FlingArrow> Idle(GameObject? template)
    {
        if (template == null)
            return plain;
        if (!byTemplate.TryGetValue(template, out var stack))
            byTemplate[template] = stack = new Stack<FlingArrow>();
        return stack;
    }

    static FlingArrow Instantiate(GameObject template)
    {
        var go = EngineObject.Instantiate(template);
        // A template lacking the component gets one with no line set, and such an arrow draws no
        // strokes.
        var arrow = go.GetComponent<FlingArrow>() ?? go.AddComponent<FlingArrow>();
        arrow.template = template;
        return arrow;
    }

    static FlingArrow MakePlain()
    {
        var go = new GameObject("FlingArrow");
        var arrow = go.AddComponent<FlingArrow>();
        arrow.line = Stroke(go);
        var head = new GameObject("Head");
        // As a child, the head is switched on and off with the arrow's object.
        head.transform.SetParent(go.transform, false);
        arrow.head = Stroke(head);
        arrow.flingActiveParticlePrefab = Presentation.CodeTemplates.Get("Fling/aiming_sparks", AimingSparks);
        return arrow;
    }

    /// <summary>Short-lived golden sparks in a narrow fan, the arrow's colour.</summary>
    static GameObject AimingSparks()
    {
        var template = GameObject.CreateTemplate("aiming_sparks");
        var sparks = template.AddComponent<Engine.Effects.ParticleEmitter>();
        sparks.sortingOrder = 49;
        sparks.loop = true;
        sparks.playOnAwake = false;
        // Room for the arrow's default top rate: 700 a second living at most 0.3 s is about 210 at
        // once.
        sparks.maxParticles = 256;
        sparks.spreadAngle = 24f;
        sparks.startSpeed = new System.Numerics.Vector2(240f, 420f);
        sparks.startLifetime = new System.Numerics.Vector2(0.15f, 0.3f);
        sparks.startSize = new System.Numerics.Vector2(4f, 8f);
        sparks.startColor = new Color(1f, 0.85f, 0.2f);
        sparks.startColor2 = new Color(1f, 0.97f, 0.7f);
        sparks.simulationSpace = Engine.Effects.SimulationSpace.World;
        sparks.colorOverLifetime = Engine.Animation.Gradient.Between(Color.white, new Color(1f, 0.5f, 0.1f, 0f));
        return template;
    }

    static LineRenderer Stroke(GameObject on)
    {
        var stroke = on.AddComponent<LineRenderer>();
        stroke.width = 10f;
        stroke.color = new Color(1f, 0.85f, 0.2f);
        // One above the sparks' 49, so the strokes draw over them.
        stroke.sortingOrder = 50;
        return stroke;
    }
}
