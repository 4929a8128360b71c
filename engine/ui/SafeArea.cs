/*
 * Turns the edges of the safe area into anchors by dividing them by the screen size, so edges at
 * 50 and 950 on a width of 1000 become 0.05 and 0.95, on enabling and in each late update,
 * returning early while the area equals the one last taken.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Keeps its rectangle on the screen's safe area, as anchors of a full-screen parent.</summary>
public sealed class SafeArea : Component
{
    Rect applied;

    protected internal override void LateUpdate() => Apply();

    protected internal override void OnEnable() => Apply();

    void Apply()
    {
        var area = UIScreen.safeArea;
        if (area == applied)
            return;
        applied = area;
        var screen = UIScreen.size;
        if (screen.X <= 0f || screen.Y <= 0f)
            return;
        var r = GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
        r.anchorMin = new Vector2(area.x / screen.X, area.y / screen.Y);
        r.anchorMax = new Vector2(area.xMax / screen.X, area.yMax / screen.Y);
        // With no extra size and no offset, the rectangle lies exactly on its anchors.
        r.sizeDelta = Vector2.Zero;
        r.anchoredPosition = Vector2.Zero;
    }
}
