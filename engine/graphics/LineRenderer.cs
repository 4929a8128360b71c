using System.Numerics;

namespace Engine;

/// <summary>
/// A line through a list of points, in world space or (with <see cref="useWorldSpace"/> off) in its object's
/// space. With <see cref="loop"/> on it closes back to the first point: a polygon's outline.
/// </summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector2> points = new();

    [NotCloned]
    Vector2[] screenPoints = Array.Empty<Vector2>();

    /// <summary>The line's width in world units.</summary>
    public float width { get; set; } = 0.05f;

    public bool loop { get; set; }

    public bool useWorldSpace { get; set; } = true;

    /// <summary>How many points the line has; growing adds points at the origin.</summary>
    public int positionCount
    {
        get => points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < points.Count)
                points.RemoveRange(value, points.Count - value);
            while (points.Count < value)
                points.Add(Vector2.Zero);
        }
    }

    public Vector2 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector2 position) => points[index] = position;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        points.Clear();
        foreach (var p in positions)
            points.Add(p);
    }

    protected internal override void Render(in RenderView view)
    {
        int n = points.Count;
        if (n < 2)
            return;
        if (screenPoints.Length < n)
            screenPoints = new Vector2[n];
        for (int i = 0; i < n; i++)
            screenPoints[i] = view.ToScreen(useWorldSpace ? points[i] : transform.TransformPoint(points[i]));
        view.backend.DrawPolyline(screenPoints.AsSpan(0, n), loop, width * view.pixelsPerUnit, color);
    }
}
