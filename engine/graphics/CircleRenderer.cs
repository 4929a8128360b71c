using System.Numerics;

namespace Engine;

/// <summary>A circle around its object's position; its radius grows with the larger of the object's scales.</summary>
public sealed class CircleRenderer : ShapeRenderer
{
    public float radius { get; set; } = 0.5f;

    protected internal override void Render(in RenderView view)
    {
        var scale = Vector2.Abs(transform.lossyScale);
        float r = radius * MathF.Max(scale.X, scale.Y) * view.pixelsPerUnit;
        var center = view.ToScreen(transform.position);
        if (filled)
            view.backend.DrawCircle(center, r, color);
        else
            view.backend.DrawRing(center, r, outlineWidth * view.pixelsPerUnit, color);
    }
}
