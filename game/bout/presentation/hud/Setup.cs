using Engine;
using RingFling.Data;
using RingFling.UI.Navigation;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>Keeps the arena scene from being opened before the meta-game has started: it goes back to the start screen.</summary>
public sealed class Setup : Component
{
    public static Setup? instance { get; private set; }

    protected override void Awake()
    {
        if (MetaGameData.ready)
            return;
        Ko8.Debug.LogWarning("Redirecting to start screen because MetaGame is not ready!");
        SceneManager.LoadScene(ScreenManager.START_SCENE);
    }
}
