using Engine;
using RingFling.Bout.Pvp;

namespace RingFling.Bout;

/// <summary>The arena scene: the ring with its pickups and hazards, and the bout controller with its replay controller and late-add queue.</summary>
public static class ArenaScene
{
    public const string Name = "Arena";

    /// <summary>Builds the scene's objects; the bout starts on the next frame.</summary>
    public static Match Build() => Build(_ => { });

    /// <summary>Builds the scene with the replay controller set up by <paramref name="transport"/> before the bout wakes.</summary>
    public static Match Build(Action<ReplayController> transport)
    {
        // The scheduler outlives scenes and runs deferred calls in its fixed step. Made before the ring, it
        // steps ahead of the bout's objects in the first bout of a process just as in every later one.
        _ = Ko8.Scheduler.instance;
        var arena = Arena.Build();
        Wrestlers.Bumps.BumpAttackSet.Build(arena.transform);
        Attacks.Pickups.PickupSet.Build(arena);
        arena.consumableBoosts = Presentation.ConsumableBoostSet.Build();
        Attacks.Gimmicks.GimmickSet.Build(arena);
        Attacks.Gimmicks.HazardSet.Build(arena);
        Presentation.Bubbles.SpeechBubbleLayout.Build(arena);
        var go = new GameObject("Match");
        transport(go.AddComponent<ReplayController>());
        var lateAdds = go.AddComponent<LateAddWrestlerQueue>();
        var match = go.AddComponent<Match>();
        match.lateAddWrestlerQueue = lateAdds;
        return match;
    }
}
