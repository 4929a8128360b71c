/*
 * Builds the bout's pause screen as a tree of UI objects and wires it to its match. Build makes
 * the canvas, puts a PauseMenu component on it, then fills that component's references as each
 * label, slider and button is made, with VolumeRow supplying the three sound rows. Match and menu
 * are linked to each other before any button exists, and the press handlers call back into the
 * menu.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI;
using static RingFling.UI.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The pause menu built in code on its own overlay canvas: a pause button in the corner, the menu and its quit dialog.</summary>
public static class PauseMenuLayout
{
    static readonly Color PanelColor = new(0.13f, 0.15f, 0.22f, 0.97f);
    static readonly Color Dim = new(0.6f, 0.65f, 0.75f);
    static readonly Color SliderBack = new(0.1f, 0.11f, 0.16f);

    public static PauseMenu Build(Match match)
    {
        var root = OverlayCanvas("PauseCanvas", 20, true);
        var canvasObject = root.gameObject;
        var menu = canvasObject.AddComponent<PauseMenu>();
        menu.match = match;
        // This link also changes the tooltips: once the match has a pause menu, ToolTips.Update no
        // longer closes a tip on Escape by itself.
        match.pauseMenu = menu;

        // CanPause is asked at each press, not at build time, so a press while the match refuses a
        // pause does nothing.
        var pauseButton = MakeButton(root, "PauseButton", "pause", Vector2.Zero, () =>
        {
            if (match.CanPause())
                menu.ShowPauseMenu();
        });
        Place(pauseButton.GetComponent<UIRect>()!, new Vector2(1f, 1f), new Vector2(-80f, -36f), new Vector2(130f, 48f));

        var shade = Box(root, "PauseMenu", new Color(0f, 0f, 0f, 0.55f));
        shade.Stretch();
        // The shade is the parent of the panel, so switching this one object hides or shows both;
        // the pause button and quit dialog hang from the root and are unaffected.
        menu.pauseMenu = shade.gameObject;
        var panel = Box(shade, "Panel", PanelColor);
        Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 520f));
        menu.pauseTitle = Label(panel, "PauseTitle", 40f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 220f), new Vector2(560f, 50f));
        menu.matchTitle = Label(panel, "MatchTitle", 22f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 175f), new Vector2(560f, 30f));
        menu.audioTitle = Label(panel, "AudioTitle", 24f, Dim, TextAnchor.MiddleCenter, new Vector2(0f, 125f), new Vector2(560f, 30f));
        (menu.soundFxTitle, menu.soundVolumeSlider, menu.soundVolumeValue) = VolumeRow(panel, "Sound", 75f);
        (menu.musicTitle, menu.musicVolumeSlider, menu.musicVolumeValue) = VolumeRow(panel, "Music", 20f);
        (menu.commentaryTitle, menu.commentaryVolumeSlider, menu.commentaryVolumeValue) = VolumeRow(panel, "Commentary", -35f);
        menu.roleStrengthTitle = Label(panel, "RoleStrengthTitle", 18f, Dim, TextAnchor.MiddleCenter, new Vector2(0f, -85f), new Vector2(560f, 26f));
        var diagrams = Empty(panel, "RoleDiagrams");
        Place(diagrams, new Vector2(0.5f, 0.5f), new Vector2(0f, -115f), new Vector2(560f, 24f));
        menu.roleDiagramsParent = diagrams.gameObject;
        var resume = MakeButton(panel, "Resume", "resume", Vector2.Zero, menu.OnContinue);
        Place(resume.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(140f, -195f), new Vector2(240f, 56f));
        menu.resumeTitle = resume.GetComponentInChildren<LocText>(true);
        menu.quitButton = MakeButton(panel, "Quit", "quit", Vector2.Zero, menu.ShowQuitDialog);
        Place(menu.quitButton.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(-140f, -195f), new Vector2(240f, 56f));
        menu.quitButtonText = menu.quitButton.GetComponentInChildren<LocText>(true);
        var debug = Empty(panel, "DebugPanel");
        menu.debugPanel = debug.gameObject;

        var dialog = PopupDialogLayout.Build(root, "QuitDialog", PanelColor);
        menu.quitDialog = dialog;
        return menu;
    }

    /// <summary>
    /// Taking each x as a centre, the three pieces span -280 to -110, -90 to 170 and 190 to 280,
    /// which leaves gaps of 20 and fills the 560 width of the panel's titles. Rows are 55 apart, so
    /// a fourth at -90 would land on the role strength title at -85.
    /// </summary>
    static (LocText title, Slider slider, LocText value) VolumeRow(UIRect panel, string name, float y)
    {
        var title = Label(panel, name + "Title", 22f, Ink, TextAnchor.MiddleLeft, new Vector2(-195f, y), new Vector2(170f, 34f));
        var slider = MakeSlider(panel, name + "Slider", new Vector2(40f, y), new Vector2(260f, 18f), SliderBack, Gold);
        var value = Label(panel, name + "Value", 22f, Ink, TextAnchor.MiddleRight, new Vector2(235f, y), new Vector2(90f, 34f));
        return (title, slider, value);
    }
}
