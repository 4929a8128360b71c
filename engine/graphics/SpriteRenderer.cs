using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite at its object's position, rotation and scale, tinted by <see cref="Renderer.color"/>; through
/// its material's shader when it has one.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public Material? material { get; set; }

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
        var position = view.ToScreen(transform.position);
        var origin = new Vector2(px * size.X, py * size.Y);
        float rotation = view.ToScreenRotation(transform.rotation);
        if (material is null)
        {
            view.backend.DrawSprite(s.texture, source, position, size, origin, rotation, color);
            return;
        }
        // A shaded quad turns about its top-left corner, which lies the turned origin away from the pivot.
        var corner = position - Vector2.Transform(origin, Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)));
        view.backend.DrawShaded(material, s.texture, source, corner, size, rotation, color);
    }
}
