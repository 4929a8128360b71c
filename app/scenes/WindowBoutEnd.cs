using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Eor;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The window's own bouts and the end-of-round previews have no meta-game screens behind them: at the bout's end
/// the end-of-round screen plays with what the bout itself knows, and wherever it or the pause menu would lead,
/// the same scene starts again.
/// </summary>
public static class WindowBoutEnd
{
    public static void Attach()
    {
        var screens = ScreenManager.instance ?? new GameObject("Screens").AddComponent<ScreenManager>();
        screens.onShowMetaGame -= OnShowMetaGame;
        screens.onShowMetaGame += OnShowMetaGame;
    }

    static void HideCanvasOf(Component? part) => part?.GetComponentInParent<Engine.UI.Canvas>()?.gameObject.SetActive(false);

    static void OnShowMetaGame(string screen)
    {
        if (screen == EorSequence.SCREEN_NAME)
        {
            // The ring's own bars would sit over the screen's buttons: the bout is over, they go.
            HideCanvasOf(EngineObject.FindObjectOfType<Tray>());
            HideCanvasOf(EngineObject.FindObjectOfType<PauseMenu>());
            EorLayout.Build();
        }
        else
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
