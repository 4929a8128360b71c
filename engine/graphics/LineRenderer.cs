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

    /// <summary>Above 0, the line is drawn in dashes this long with gaps as long between them, in world units.</summary>
    public float dashLength { get; set; }

    /// <summary>How far the dashes are shifted along the line, in patterns of one dash and one gap; changing it scrolls them.</summary>
    public float dashOffset { get; set; }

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
        if (dashLength > 0f)
            DrawDashes(view, n);
        else
            view.backend.DrawPolyline(screenPoints.AsSpan(0, n), loop, width * view.pixelsPerUnit, color);
    }

    /// <summary>The dash pattern runs on from one segment into the next, so corners do not restart it.</summary>
    void DrawDashes(in RenderView view, int n)
    {
        float dash = dashLength * view.pixelsPerUnit, period = 2f * dash;
        float phase = -dashOffset * period % period;
        if (phase < 0f)
            phase += period;
        Span<Vector2> piece = stackalloc Vector2[2];
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = screenPoints[i];
            var b = screenPoints[(i + 1) % n];
            float length = Vector2.Distance(a, b);
            if (length <= 0f)
                continue;
            var along = (b - a) / length;
            for (float t = 0f; t < length;)
            {
                bool on = phase < dash;
                float step = MathF.Min(on ? dash - phase : period - phase, length - t);
                if (on)
                {
                    piece[0] = a + along * t;
                    piece[1] = a + along * (t + step);
                    view.backend.DrawPolyline(piece, false, width * view.pixelsPerUnit, color);
                }
                t += step;
                phase = (phase + step) % period;
            }
        }
    }
}
