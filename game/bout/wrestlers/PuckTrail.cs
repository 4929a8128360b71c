using System.Numerics;
using Engine;

namespace RingFling.Bout.Wrestlers;

/// <summary>A fading streak behind a puck in full flight: the last few places of the object it is attached to.</summary>
public sealed class PuckTrail : Component
{
    const int Points = 12;

    public LineRenderer? line;
    readonly Queue<Vector2> recent = new();

    /// <summary>A template of a trail drawn in code, for attacks that bring no trail art of their own.</summary>
    public static GameObject MakeTemplate(string name, Color color)
    {
        var go = GameObject.CreateTemplate(name);
        var trail = go.AddComponent<PuckTrail>();
        trail.line = go.AddComponent<LineRenderer>();
        trail.line.width = 18f;
        trail.line.color = color;
        trail.line.sortingOrder = -1;
        return go;
    }

    protected override void OnEnable() => recent.Clear();

    protected override void LateUpdate()
    {
        if (line == null)
            return;
        recent.Enqueue(transform.position);
        while (recent.Count > Points)
            recent.Dequeue();
        line.SetPositions([.. recent]);
    }
}
