using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at its object's position, rotation and scale, tinted by <see cref="Renderer.color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    protected internal override void Render(in RenderView view)
    {
        var s = sprite;
        if (s is null)
            return;
        var scale = transform.lossyScale;
        var size = s.size * Vector2.Abs(scale) * view.pixelsPerUnit;
        bool mirrorX = flipX ^ (scale.X < 0), mirrorY = flipY ^ (scale.Y < 0);
        var source = s.rect;
        if (mirrorX)
            source = source with { width = -source.width };
        if (mirrorY)
            source = source with { height = -source.height };
        // A mirrored picture turns about its pivot, so the pivot moves to the other side of the region.
        float px = mirrorX ? 1f - s.pivot.X : s.pivot.X;
        float py = mirrorY ? s.pivot.Y : 1f - s.pivot.Y;
        view.backend.DrawSprite(s.texture, source, view.ToScreen(transform.position), size,
            new Vector2(px * size.X, py * size.Y), view.ToScreenRotation(transform.rotation), color);
    }
}
