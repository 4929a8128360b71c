using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// A frame of one colour around the element's rectangle, <see cref="effectDistance"/> wide on each axis: four
/// strips just outside the edges, so the element itself stays as it is drawn.
/// </summary>
public sealed class Outline : Component
{
    Color color = new(0f, 0f, 0f, 0.5f);
    Vector2 distance = new(1f, 1f);
    Image[]? edges;

    public Color effectColor
    {
        get => color;
        set
        {
            color = value;
            foreach (var e in Edges())
                e.color = value;
        }
    }

    /// <summary>The frame's width left and right (x) and top and bottom (y); negative values count as their size.</summary>
    public Vector2 effectDistance
    {
        get => distance;
        set
        {
            distance = value;
            Place(Edges());
        }
    }

    protected override void Awake() => Edges();

    Image[] Edges()
    {
        if (edges != null)
            return edges;
        edges = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Outline" + i);
            go.transform.SetParent(transform, false);
            edges[i] = go.AddComponent<Image>();
            edges[i].color = color;
            edges[i].raycastTarget = false;
        }
        Place(edges);
        return edges;
    }

    void Place(Image[] strips)
    {
        float x = MathF.Abs(distance.X), y = MathF.Abs(distance.Y);
        // Top and bottom reach over the corners; left and right fill the height between them.
        Strip(strips[0], Anchors.TopLeft, Anchors.TopRight, new Vector2(0.5f, 0f), new Vector2(2f * x, y));
        Strip(strips[1], Anchors.BottomLeft, Anchors.BottomRight, new Vector2(0.5f, 1f), new Vector2(2f * x, y));
        Strip(strips[2], Anchors.BottomLeft, Anchors.TopLeft, new Vector2(1f, 0.5f), new Vector2(x, 0f));
        Strip(strips[3], Anchors.BottomRight, Anchors.TopRight, new Vector2(0f, 0.5f), new Vector2(x, 0f));
    }

    static void Strip(Image strip, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var r = strip.uiRect;
        (r.anchorMin, r.anchorMax, r.pivot, r.sizeDelta, r.anchoredPosition) = (min, max, pivot, size, Vector2.Zero);
    }
}
