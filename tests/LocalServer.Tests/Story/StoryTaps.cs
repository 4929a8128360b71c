using RingFling.Screens.Tutorial.Story;

namespace LocalServer.Tests.Story;

/// <summary>
/// The player's taps through a story that plays on the way of a test (before and after the first bout), so
/// that the test goes on as the player would. The story's own tests step their host without it.
/// </summary>
internal static class StoryTaps
{
    public static void TapOn()
    {
        if (StoryPresentation.current.playing is { introComplete: true, dialogController.animating: false } story)
            story.TapToContinue();
    }
}
