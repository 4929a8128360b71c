using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// The camera that keeps parts of a staged screen in focus and zooms onto them. The bout's camera tracker is
/// one; the meta-game registers it as a service of the running engine.
/// </summary>
public interface IFocusTracker
{
    void StartTracking(UIRect rect, AnimationCurveHolder? focusSizeCurve, AnimationCurveHolder? focusCentreCurve);

    /// <summary>Stops tracking everything and zooms out along the curves, or at once.</summary>
    void StopTracking(AnimationCurveHolder? focusSizeCurve, AnimationCurveHolder? focusCentreCurve, bool instantReset);
}
