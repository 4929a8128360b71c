using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Meta.Profile;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>
/// The meta-game's own parts of its scenes: the root object (player profile and meta-game, beside the server
/// link's datasets) that the meta-game scene makes once, and the arena scene with the ring and the bout controller.
/// </summary>
public static class MetaGameBoot
{
    public const string ROOT_NAME = "MetaGame";

    /// <summary>Called with the bout controller of each new arena, before its first frame.</summary>
    public static Action<Match>? onArenaBuilt;

    /// <summary>The screens' own parts of each new arena (the continue offer), added after <see cref="onArenaBuilt"/>.</summary>
    public static Action<Match>? dressArena;

    /// <summary>Registers the arena scene that a bout from the meta-game opens; a window builds it over a few frames.</summary>
    public static void RegisterArena() => SceneManager.RegisterInSteps(ScreenManager.ARENA_SCENE, _ => ArenaSteps());

    static IEnumerable<string> ArenaSteps()
    {
        Match? match = null;
        foreach (var step in ArenaScene.Steps(_ => { }, built => match = built))
            yield return step;
        yield return "match";
        onArenaBuilt?.Invoke(match!);
        yield return "built";
        dressArena?.Invoke(match!);
    }

    /// <summary>The meta-game's root, made the first time the meta-game scene loads; it lives on across scenes.</summary>
    public static void EnsureRoot()
    {
        if (EngineObject.FindObjectOfType<MetaGame>(true) != null)
            return;
        // The start-up's loading and first screen leave a worker free for what the first bout would pay.
        BoutWarmup.Start();
        var go = new GameObject(ROOT_NAME);
        go.SetActive(false);
        var profile = go.AddComponent<PlayerProfile>();
        profile.userData = EngineObject.FindObjectsOfType<Dataset>().FirstOrDefault(d => d.model == Dataset.USER_MODEL);
        go.AddComponent<MetaGame>();
        go.SetActive(true);
    }
}
