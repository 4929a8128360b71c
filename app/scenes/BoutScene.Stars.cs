/*
 * Opens the default bout and puts a one-shot component on the pause menu's object; it polls until
 * the match has its stars HUD and may be paused, then shows the explanation.
 */
using Engine;
using RingFling.Bout;

namespace App.Scenes;

public static partial class BoutScene
{
    public const string StarsName = "boutStars";

    /// <summary>The bout with the stars' explanation opened once the player may move.</summary>
    public static void BuildStars(Scene scene)
    {
        if (BuildBout(BoutView.Script.None) is { } menu)
            menu.gameObject.AddComponent<ExplainWhenAble>().menu = menu;
    }

    sealed class ExplainWhenAble : Component
    {
        public RingFling.Bout.Presentation.Menus.PauseMenu menu = null!;

        protected override void Update()
        {
            if (menu.match is not { singlePlayerStarsHUD: { } hud } match || !match.CanPause())
                return;
            hud.ShowExplanainerDialog();
            // Removing itself keeps the dialog from being opened again next frame.
            Destroy(this);
        }
    }
}
