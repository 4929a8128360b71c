using Engine;
using Engine.Physics;
using Ko8;

namespace RingFling.Bout.Thrown;

/// <summary>The things wrestlers throw, drawn in code: a flying shape that lands on its target once.</summary>
public static class ThrownTemplates
{
    const float ChairRadius = 16f;
    const float GrenadeRadius = 11f;
    const int SortingOrder = 6;

    /// <summary>A folding chair: a grey square.</summary>
    public static GameObject Chair(string name)
    {
        var go = Thrown(name, ChairRadius);
        var look = go.AddComponent<RectangleRenderer>();
        look.size = new System.Numerics.Vector2(2f * ChairRadius, 2f * ChairRadius);
        look.color = new Color(0.62f, 0.64f, 0.7f);
        look.sortingOrder = SortingOrder;
        return go;
    }

    /// <summary>A smoke grenade: a small dark olive ball.</summary>
    public static GameObject Grenade(string name)
    {
        var go = Thrown(name, GrenadeRadius);
        var look = go.AddComponent<CircleRenderer>();
        look.radius = GrenadeRadius;
        look.color = new Color(0.33f, 0.4f, 0.22f);
        look.sortingOrder = SortingOrder;
        return go;
    }

    static GameObject Thrown(string name, float radius)
    {
        var go = GameObject.CreateTemplate(name);
        go.layer = LayerUtils.LayerThrown;
        var body = go.AddComponent<PhysicsBody>();
        body.drag = 0f;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = radius;
        trigger.isTrigger = true;
        go.AddComponent<ThrownObject>();
        return go;
    }
}
