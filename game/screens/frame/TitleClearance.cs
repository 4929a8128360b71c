using Engine;
using Engine.UI;

namespace RingFling.Screens.Frame;

/// <summary>
/// Keeps the title clear of the title bar's right button, which stands beside the currencies: while the button
/// shows, the title's right edge moves in past it, and the title shrinks into what is left.
/// </summary>
public sealed class TitleClearance : Component
{
    public GameObject? rightButton;

    /// <summary>The title's distance from the bar's right edge without the button, and with it.</summary>
    public float side, clearance;

    bool? cleared;

    protected override void LateUpdate()
    {
        bool clear = rightButton != null && rightButton.activeSelf;
        if (clear == cleared || GetComponent<UIRect>() is not { } r)
            return;
        cleared = clear;
        float right = clear ? clearance : side;
        // The left edge stays where it is: the rectangle spans the bar, kept the two distances from its ends.
        r.sizeDelta = r.sizeDelta with { X = -(side + right) };
        r.anchoredPosition = r.anchoredPosition with { X = (side - right) / 2f };
    }
}
