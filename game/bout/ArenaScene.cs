using Engine;
using RingFling.Pvp;

namespace RingFling.Bout;

/// <summary>The arena scene: the ring, and the bout controller with its replay controller.</summary>
public static class ArenaScene
{
    public const string Name = "Arena";

    /// <summary>Builds the scene's objects; the bout starts on the next frame.</summary>
    public static Match Build(bool realTimePvP = false)
    {
        Arena.Build();
        var go = new GameObject("Match");
        go.AddComponent<ReplayController>().IsPvP = realTimePvP;
        return go.AddComponent<Match>();
    }
}
