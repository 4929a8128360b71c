using RingFling.Screens.Tools;

namespace App.Scenes;

/// <summary>
/// A new player's first minutes with the tutorial walked rather than skipped: "tutorial-home" stops on home's first
/// step, "tutorial-levels", "tutorial-overview" and "tutorial-squad" on the steps that follow, and "tutorial-back" on
/// the level's overview after the first bout, which the tutorial marked played.
/// </summary>
public static class TutorialScenes
{
    public static IEnumerable<(string name, Action<Engine.Scene> build)> Scenes()
    {
        yield return ("tutorial-home", _ => Walk(RoadClicker.Step.Home));
        yield return ("tutorial-levels", _ => Walk(RoadClicker.Step.Levels));
        yield return ("tutorial-overview", _ => Walk(RoadClicker.Step.Overview));
        yield return ("tutorial-squad", _ => Walk(RoadClicker.Step.Squad));
        yield return ("tutorial-back", _ => Walk(null, 1));
    }

    static void Walk(RoadClicker.Step? stopAt, int boutsToPlay = int.MaxValue)
        => WalkTutorial(BoutRoad.Ensure(stopAt, boutsToPlay).clicker);

    /// <summary>The road waits long enough on each screen for its tutorial step to come up, and follows it; its first bout is flung by hand.</summary>
    public static void WalkTutorial(RoadClicker clicker)
        => (clicker.skipTutorial, clicker.settleFrames, clicker.boutsFlungByHand) = (false, FirstHourRoad.SETTLE_FRAMES, 1);
}
