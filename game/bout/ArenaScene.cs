using Engine;
using RingFling.Pvp;

namespace RingFling.Bout;

/// <summary>The arena scene: the ring with its pickups and hazards, and the bout controller with its replay controller.</summary>
public static class ArenaScene
{
    public const string Name = "Arena";

    /// <summary>Builds the scene's objects; the bout starts on the next frame.</summary>
    public static Match Build(bool realTimePvP = false) => Build(r => r.IsPvP = realTimePvP);

    /// <summary>Builds the scene with the replay controller set up by <paramref name="transport"/> before the bout wakes.</summary>
    public static Match Build(Action<ReplayController> transport)
    {
        var arena = Arena.Build();
        Wrestlers.Bumps.BumpAttackSet.Build(arena.transform);
        Attacks.Pickups.PickupSet.Build(arena);
        Attacks.Gimmicks.HazardSet.Build(arena);
        var hazards = HazardSetupsRoot(arena);
        Attacks.Gimmicks.HazardSetups.Build(arena, hazards);
        var go = new GameObject("Match");
        transport(go.AddComponent<ReplayController>());
        var match = go.AddComponent<Match>();
        match.events.onSetupComplete += () => Attacks.Gimmicks.HazardSetups.PlaceRoundHazards(match, hazards);
        return match;
    }

    public const string HAZARD_SETUPS = "hazardSetups";

    static Transform HazardSetupsRoot(Arena arena)
    {
        var root = new GameObject(HAZARD_SETUPS);
        root.transform.SetParent(arena.transform, false);
        return root.transform;
    }
}
