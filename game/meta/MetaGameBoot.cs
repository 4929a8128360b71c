using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Meta.Profile;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>
/// Wires the meta-game's scenes: "main2" builds the root object (screen manager, player profile and meta-game,
/// beside the server link's datasets), the arena scene builds the ring and the bout controller.
/// </summary>
public static class MetaGameBoot
{
    public const string ROOT_NAME = "MetaGame";

    /// <summary>Called with the bout controller of each new arena, before its first frame.</summary>
    public static Action<Match>? onArenaBuilt;

    public static void Register()
    {
        ScreenManager.metaSceneBuilder = _ => BuildRoot();
        ScreenManager.arenaSceneBuilder = _ =>
        {
            bool pvp = MetaGame.boutMetaState is BoutMetaState { isPvPBout: true };
            var match = ArenaScene.Build(pvp);
            onArenaBuilt?.Invoke(match);
        };
    }

    static void BuildRoot()
    {
        var go = new GameObject(ROOT_NAME);
        go.SetActive(false);
        go.AddComponent<ScreenManager>();
        var profile = go.AddComponent<PlayerProfile>();
        profile.userData = EngineObject.FindObjectsOfType<Dataset>().FirstOrDefault(d => d.model == "user");
        go.AddComponent<MetaGame>();
        go.SetActive(true);
    }
}
