using Engine.UI;
using Ko8;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation;

/// <summary>The bout camera's tracker as the staged screens of the UI kit see it.</summary>
public sealed class WrestlerTrackerFocus : IFocusTracker
{
    public void StartTracking(UIRect rect, AnimationCurveHolder? focusSizeCurve, AnimationCurveHolder? focusCentreCurve)
        => WrestlerTracker.StartTracking(rect, focusSizeCurve, focusCentreCurve);

    public void StopTracking(AnimationCurveHolder? focusSizeCurve, AnimationCurveHolder? focusCentreCurve, bool instantReset)
        => WrestlerTracker.StopTracking(focusSizeCurve, focusCentreCurve, instantReset);
}
