using Engine.UI;
using RingFling.Screens.Tutorial.Story;

namespace LocalServer.Tests.Story;

/// <summary>
/// The player's taps through a story that plays on the way of a test (before and after the first bout), so
/// that the test goes on as the player would: a press on the dialog area through the input, once the line before
/// has come in. The story's own tests step their host without it.
/// </summary>
internal static class StoryTaps
{
    public static void TapOn()
    {
        if (StoryPresentation.current.playing is { introComplete: true, dialogController.animating: false } story && UIPress.Script().isIdle
            && story.dialogController.GetComponent<Button>() is { } area)
            UIPress.TryPress(area, out _);
    }
}
