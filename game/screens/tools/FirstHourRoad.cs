using RingFling.Data.Meta;
using RingFling.Meta;

namespace RingFling.Screens.Tools;

/// <summary>
/// A new player's first hour, played from a fresh install by presses alone: the terms accepted, the tutorial followed
/// (its first bout flung through the pointer to its end, the story before it tapped through, its end of round and
/// rewards looked at, the bouts after it flung by script), and then every button of home opened and left. Its steps
/// are every press, drag and key the clicker played or meant to, and one more for each leg of the road not reached.
/// </summary>
public static class FirstHourRoad
{
    /// <summary>Frames each screen is looked at before the next press, long enough for the tutorial's step to come up.</summary>
    public const int SETTLE_FRAMES = 40;

    /// <summary>Sets the clicker on the first hour's road.</summary>
    public static void Set(RoadClicker clicker)
    {
        (clicker.skipTutorial, clicker.settleFrames, clicker.boutsFlungByHand, clicker.tourHome) = (false, SETTLE_FRAMES, 1, true);
        clicker.stopAt = RoadClicker.Step.HomeToured;
    }

    /// <summary>The road is over: home was toured, and the clicker waits there.</summary>
    public static bool IsOver(RoadClicker clicker) => clicker is { isStopped: true, current: RoadClicker.Step.HomeToured };

    /// <summary>The legs of the road, and whether each was reached.</summary>
    public static IEnumerable<(string leg, bool reached)> Legs(RoadClicker clicker) =>
    [
        ("the terms accepted", clicker.stepsPressed.Contains(RoadClicker.Step.Terms)),
        ("the tutorial followed to its end", clicker.stepsPressed.Contains(RoadClicker.Step.Tutorial) && MetaGame.tutorial?.IsGateCleared(TutorialGate.PartingWords) == true
            && !clicker.stepsPressed.Contains(RoadClicker.Step.SkipTutorial)),
        ("a story tapped through", clicker.storiesTapped > 0),
        ("bout 1 flung through the pointer to its end", clicker.boutsFlungToTheirEnd > 0),
        ("an end of round seen with its rewards", clicker.endsOfRoundSeen.Any(e => e.Contains("player", StringComparison.Ordinal))),
        ("every button of home opened and left", IsOver(clicker)),
    ];

    /// <summary>The road's steps, and those done by presses that reached their control.</summary>
    public static (int done, int steps) Steps(RoadClicker clicker)
        => (clicker.stepsReached, clicker.stepsTaken + Legs(clicker).Count(l => !l.reached));
}
