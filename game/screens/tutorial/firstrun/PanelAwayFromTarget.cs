using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// Keeps a step's talking panel in the half of the screen the step's control is not in, so the panel never hides the
/// control or the hand pointing at it, whatever the orientation lays the screen out as.
/// </summary>
public sealed class PanelAwayFromTarget : Component
{
    /// <summary>The gaps between the panel and the screen's edges: clear of the header and the skip button, or of the bottom bar.</summary>
    public const float TOP_MARGIN = 190f, BOTTOM_MARGIN = 110f;

    public UIRect? target;

    protected override void LateUpdate()
    {
        if (target == null || GetComponent<UIRect>() is not { } panel || transform.parent?.GetComponent<UIRect>() is not { } area)
            return;
        if (UIScreen.RectOf(target) is not { } control || UIScreen.RectOf(area) is not { } whole)
            return;
        bool low = control.center.Y > whole.center.Y;
        float edge = low ? 0f : 1f;
        float offset = low ? BOTTOM_MARGIN + panel.rect.height / 2f : -(TOP_MARGIN + panel.rect.height / 2f);
        (panel.anchorMin, panel.anchorMax) = (new Vector2(0.5f, edge), new Vector2(0.5f, edge));
        panel.anchoredPosition = new Vector2(0f, offset);
    }
}
