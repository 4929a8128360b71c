using Engine;
using Engine.UI;

namespace RingFling.Screens.Frame;

/// <summary>
/// Keeps the title clear of the title bar's buttons that stand beside the currencies (the right button, the
/// custom buttons): while one shows, the title's right edge moves in past it, and the title shrinks into what is
/// left.
/// </summary>
public sealed class TitleClearance : Component
{
    public GameObject?[] beside = [];

    /// <summary>The title's distance from the bar's right edge without those buttons, and with one of them.</summary>
    public float side, clearance;

    bool? cleared;

    protected override void LateUpdate()
    {
        bool clear = beside.Any(b => b != null && b.activeSelf);
        if (clear == cleared || GetComponent<UIRect>() is not { } r)
            return;
        cleared = clear;
        float right = clear ? clearance : side;
        // The left edge stays where it is: the rectangle spans the bar, kept the two distances from its ends.
        r.sizeDelta = r.sizeDelta with { X = -(side + right) };
        r.anchoredPosition = r.anchoredPosition with { X = (side - right) / 2f };
    }
}
