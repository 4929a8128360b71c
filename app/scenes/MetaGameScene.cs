using Engine;
using RingFling.Screens.Tools;

namespace App.Scenes;

/// <summary>
/// The meta-game's road through its bouts, played by itself from the start screen on; the "road-" scenes stop
/// it on one screen of the way, to be looked at ("road-back" on the level's overview after the first bout).
/// </summary>
public static class MetaGameScene
{
    public const string Name = "MetaGame";

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return (Name, _ => BoutRoad.Ensure());
        foreach (var step in Enum.GetValues<RoadClicker.Step>())
            yield return ("road-" + step.ToString().ToLowerInvariant(), _ => BoutRoad.Ensure(step));
        yield return ("road-back", _ => BoutRoad.Ensure(null, 1));
    }
}
