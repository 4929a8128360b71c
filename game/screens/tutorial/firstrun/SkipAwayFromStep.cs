using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// Keeps the skip button off the step's control and its panel: it stays in its top-right corner when that is clear,
/// else takes the first clear spot of: above the panel's right end, below it, the bottom-right corner.
/// </summary>
public sealed class SkipAwayFromStep : Component
{
    /// <summary>The button's own spot, in the top-right corner.</summary>
    public static readonly Vector2 TopPosition = new(-110f, -150f);

    /// <summary>Screen points between the button and what it keeps clear of.</summary>
    const float Gap = 12f;

    public TutorialStepRunner? runner;

    protected override void LateUpdate()
    {
        if (GetComponent<UIRect>() is not { } skip || skip.transform.parent?.GetComponent<UIRect>() is not { } area)
            return;
        (skip.anchorMin, skip.anchorMax) = (Vector2.One, Vector2.One);
        skip.anchoredPosition = TopPosition;
        var step = runner?.runningSequence;
        var panel = step ? step!.transform.Find("TutorialPanel")?.GetComponent<UIRect>() : null;
        if (panel is not { gameObject.activeInHierarchy: true } || UIScreen.RectOf(panel) is not { } around || UIScreen.RectOf(area) is not { } whole
            || skip.rect.width <= 0f || UIScreen.RectOf(skip) is not { } button)
            return;
        Rect? control = step!.tapArea is { } tap ? UIScreen.RectOf(tap) : null;
        // In screen points, growing upward; the button's size on screen is the same wherever it goes.
        float scale = button.width / skip.rect.width, w = button.width, h = button.height;
        var corner = new Vector2(whole.xMax, whole.yMax) + TopPosition * scale;
        Vector2[] spots =
        [
            corner,
            new(around.xMax - w / 2f, around.yMax + Gap + h / 2f),
            new(around.xMax - w / 2f, around.y - Gap - h / 2f),
            new(whole.xMax - Gap - w / 2f, whole.y + Gap + h / 2f),
        ];
        foreach (var centre in spots)
        {
            var spot = new Rect(centre.X - w / 2f, centre.Y - h / 2f, w, h);
            bool inside = spot.x >= whole.x && spot.xMax <= whole.xMax && spot.y >= whole.y && spot.yMax <= whole.yMax;
            if (inside && !Overlaps(spot, around) && (control is not { } c || !Overlaps(spot, c)))
            {
                skip.anchoredPosition = TopPosition + (centre - corner) / scale;
                return;
            }
        }
    }

    static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
