using Engine;
using RingFling.Bout.Abilities;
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
        Match? match = null;
        foreach (var _ in Steps(transport, built => match = built))
        {
        }
        return match!;
    }

    /// <summary>
    /// The scene's objects in steps a frame each can carry (the ring, the pickups, the gimmicks, the hazards and
    /// the rest, then the bout controller), the same objects in the same order as <see cref="Build(Action{ReplayController})"/>;
    /// <paramref name="built"/> is given the bout controller after the last step.
    /// </summary>
    public static IEnumerable<string> Steps(Action<ReplayController> transport, Action<Match> built)
    {
        // The scheduler outlives scenes and runs deferred calls in its fixed step. Made before the ring, it
        // steps ahead of the bout's objects in the first bout of a process just as in every later one.
        _ = Ko8.Scheduler.instance;
        var arena = Arena.Build();
        Wrestlers.Bumps.BumpAttackSet.Build(arena.transform);
        yield return "ring";
        var pickups = Attacks.Pickups.PickupSet.Build(arena);
        arena.consumableBoosts = Presentation.ConsumableBoostSet.Build();
        yield return "pickups";
        Attacks.Gimmicks.GimmickSet.Build(arena);
        yield return "gimmicks";
        Attacks.Gimmicks.HazardSet.Build(arena);
        Presentation.Bubbles.SpeechBubbleLayout.Build(arena);
        Presentation.TrackingLightLayout.Build(arena.transform);
        yield return "hazards";
        var go = new GameObject("Match");
        var replay = go.AddComponent<ReplayController>();
        AddDisconnectionHandlers(replay);
        transport(replay);
        var lateAdds = go.AddComponent<LateAddWrestlerQueue>();
        var match = go.AddComponent<Match>();
        match.lateAddWrestlerQueue = lateAdds;
        match.cookieCutterManager = CookieCutters(go, pickups);
        match.stingers = Presentation.StingerArt.Build(match);
        match.introducedWrestlerAttack = Attacks.AttackRegistry.instance?.GetAttack(Attacks.DropInAerial.ID);
        Presentation.Hud.MatchHudLayout.Build(match);
        built(match);
    }

    /// <summary>
    /// Every object that can put a cookie on a wrestler, numbered alike on both sides of a real-time bout from
    /// the data both loaded: each ability's template by its id, then the pickups' cookie-making effects by name.
    /// </summary>
    static Wrestlers.CookieCutterManager CookieCutters(GameObject match, Attacks.Pickups.Pickups pickups)
    {
        static IEnumerable<PassiveEffect?> Effects(PassiveEffect? effect)
            => effect is Abilities.Passive.CompositePassiveEffect c ? c.composed.Prepend<PassiveEffect?>(c) : [effect];
        var abilities = RingFling.Data.MetaGameData.GetAbilitiesList().OrderBy(d => d.id, StringComparer.Ordinal)
            .Select(d => (d.id, (Func<Component?>)(() => d.AbilityPrefab)));
        var effects = pickups.pickupTemplates.OfType<Attacks.Pickups.PassiveEffectPickup>().SelectMany(p => Effects(p.passiveEffect))
            .OfType<Wrestlers.Wrestler.ICookieCutter>().OfType<Component>().OrderBy(e => e.gameObject.name, StringComparer.Ordinal)
            .Select(e => (e.gameObject.name, (Func<Component?>)(() => e)));
        var manager = match.AddComponent<Wrestlers.CookieCutterManager>();
        manager.List([.. abilities, .. effects]);
        return manager;
    }

    /// <summary>The two connection watchers of a real-time bout; the peer's shows nothing while ours is away.</summary>
    static void AddDisconnectionHandlers(ReplayController replay)
    {
        DisconnectionHandler Make(bool local)
        {
            var watcher = new GameObject(local ? "LocalDisconnection" : "RemoteDisconnection");
            watcher.transform.SetParent(replay.transform, false);
            var dialog = DisconnectDialogLayout.Build(watcher.transform, local);
            var handler = watcher.AddComponent<DisconnectionHandler>();
            handler.local = local;
            handler.disconnectDialog = dialog;
            return handler;
        }
        replay.localDisconnectionHandler = Make(true);
        replay.remoteDisconnectionHandler = Make(false);
        replay.remoteDisconnectionHandler.deferShowDisconnectToHandler = replay.localDisconnectionHandler;
    }
}
