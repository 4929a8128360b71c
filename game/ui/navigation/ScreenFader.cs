using Ko8;

namespace RingFling.UI.Navigation;

/// <summary>Fades of the whole screen; their end is what callers wait for.</summary>
public static class ScreenFader
{
    public const float DEFAULT_DURATION = 0.25f;

    public static void FadeToBlack(float duration, Action? onComplete) => EventUtils.CallAfter(duration, true, () => onComplete?.Invoke(), "ScreenFader-ToBlack");

    public static void FadeFromBlack(float duration, Action? onComplete) => EventUtils.CallAfter(duration, true, () => onComplete?.Invoke(), "ScreenFader-FromBlack");
}
