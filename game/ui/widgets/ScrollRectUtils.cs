using System.Numerics;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>Vertical scrolling to a child of a scroll view's content, and the scroll positions' comparison.</summary>
public static class ScrollRectUtils
{
    /// <summary>Leave the content's x as it is.</summary>
    public const float KeepX = float.MinValue;

    /// <summary>Equal but for float rounding: a relative tolerance, and a tiny absolute one near zero.</summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Scrolls just enough that the child lies inside the viewport.</summary>
    public static void EnsureVerticalVisibility(ScrollView? scrollView, UIRect? child, float childAnchorX = KeepX)
        => Scroll(scrollView, child, childAnchorX, false);

    /// <summary>Scrolls the child to the viewport's middle, as far as the content's ends allow.</summary>
    public static void AttemptVerticalCentre(ScrollView? scrollView, UIRect? child, float childAnchorX = KeepX)
        => Scroll(scrollView, child, childAnchorX, true);

    static void Scroll(ScrollView? scrollView, UIRect? child, float childAnchorX, bool centre)
    {
        if (child == null)
        {
            Debug.LogError("child is null!");
            return;
        }
        if (scrollView == null)
        {
            Debug.LogError("scrollRect is null!");
            return;
        }
        if (scrollView.content is not { } content || scrollView.viewport is not { } viewport)
            return;
        float x = childAnchorX == KeepX ? content.anchoredPosition.X : childAnchorX;
        var c = TransformAux.RectInSpace(child, viewport.transform);
        var v = viewport.rect;
        float dy = centre ? (v.y + v.height / 2f) - (c.y + c.height / 2f)
            : c.y < v.y ? v.y - c.y
            : c.yMax > v.yMax ? v.yMax - c.yMax
            : 0f;
        content.anchoredPosition = new Vector2(x, content.anchoredPosition.Y + dy);
        if (centre)
            scrollView.verticalNormalizedPosition = Math.Clamp(scrollView.verticalNormalizedPosition, 0f, 1f);
    }
}
