using Engine;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Meta;

/// <summary>Where parts of a screen are drawn, for the tests that check that nothing lies over another part or leaves its place.</summary>
public static class ScreenRects
{
    public static Rect At(GameObject go) => UIHelpers.GetWorldRect(go.GetComponent<Engine.UI.UIRect>()!);

    public static Rect At(Component c) => At(c.gameObject);

    /// <summary>The two overlap by more than an edge.</summary>
    public static bool Meet(Rect a, Rect b) => Rect.Intersect(a, b) is { width: > 0f, height: > 0f };

    /// <summary><paramref name="inner"/> lies within <paramref name="outer"/>, to half a pixel.</summary>
    public static bool Inside(Rect inner, Rect outer)
        => inner.x >= outer.x - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.y >= outer.y - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
