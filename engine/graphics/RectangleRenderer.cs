/*
 * Draws a filled rectangle as one rotated backend call, or its outline as a closed polyline
 * through four transformed corners.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="size"/> world units centred on its object, turned and scaled with it.</summary>
public sealed class RectangleRenderer : ShapeRenderer
{
    [NotCloned]
    readonly Vector2[] corners = new Vector2[4];

    public Vector2 size { get; set; } = Vector2.One;

    protected internal override void Render(in RenderView view)
    {
        if (filled)
        {
            // Abs keeps a mirrored scale from making the size negative: size (2, 1) scaled (-1, 3)
            // at 100 pixels per unit gives 200 by 300.
            var px = size * Vector2.Abs(transform.lossyScale) * view.pixelsPerUnit;
            view.backend.DrawRectangle(view.ToScreen(transform.position), px, px / 2f, view.ToScreenRotation(transform.rotation), color);
            return;
        }
        var half = size / 2f;
        // Corners follow the perimeter in order; otherwise the closed line would cross itself.
        corners[0] = view.ToScreen(transform.TransformPoint(new Vector2(-half.X, half.Y)));
        corners[1] = view.ToScreen(transform.TransformPoint(half));
        corners[2] = view.ToScreen(transform.TransformPoint(new Vector2(half.X, -half.Y)));
        corners[3] = view.ToScreen(transform.TransformPoint(-half));
        // The object's scale moves the corners but is not applied to the thickness here.
        view.backend.DrawPolyline(corners, true, outlineWidth * view.pixelsPerUnit, color);
    }
}
