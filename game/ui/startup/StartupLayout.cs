/*
 * Build makes a camera and a canvas root that carries both the Startup and the ProgressBar
 * component, then builds the splash, download and error screens beneath it. The node callbacks
 * hand the texts and rectangles to those two components, which is why both are added first. From
 * then on Startup switches between the three screens through the fields set here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Startup;

/// <summary>
/// The start scene: the loading screen (title, bar with its percentage and status, the status lines newest on
/// top), the expansion-file download screen and its error screen, both hidden, above whatever loads beneath.
/// </summary>
public static class StartupLayout
{
    public const string NAME = "Startup";
    /// <summary>
    /// Canvases with a lower order are drawn beneath this one, so a scene that loads meanwhile
    /// stays covered.
    /// </summary>
    public const int SORTING_ORDER = 50;

    static readonly Color Backdrop = new(0.07f, 0.08f, 0.13f);
    static readonly Color Faint = new(0.62f, 0.66f, 0.78f);

    public static Startup Build()
    {
        // A root object of its own, not a child of the canvas: Startup's DontDestroyOnLoad and its
        // final Destroy act on the canvas root and leave the camera out.
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        camera.backgroundColor = Backdrop;
        var root = new CanvasNode(NAME, SORTING_ORDER).Build(null);
        var startup = root.AddComponent<Startup>();
        // Sits on the root, not on the Bar node; Splash binds the bar's rectangles and texts to
        // it.
        var bar = root.AddComponent<ProgressBar>();
        startup.progress = bar;
        // Startup.Update destroys the whole root as soon as splashCanvas is gone, so this must be
        // set before the first update.
        startup.splashCanvas = Splash(startup, bar).Build(root.transform);
        startup.dlCanvas = Download(startup).Build(root.transform);
        // Shown only when the expansion file is missing and the device gives no path for it; the
        // back key then quits the app.
        startup.errorCanvas = Error().Build(root.transform);
        // The terms come before anything reaches the server, so they show over the loading screen.
        startup.dialogs = [GDPRDialogLayout.Build(root.transform).gameObject];
        return startup;
    }

    /// <summary>
    /// Step shows the ProgressBar's current text, while Lines is Startup's substatus. Lines is
    /// anchored and aligned at its bottom, so each line that AddLine puts on top extends the text
    /// upwards and the older ones keep their place.
    /// </summary>
    static RectNode Splash(Startup startup, ProgressBar bar) => new PanelNode("Splash", Backdrop)
    {
        fill = default,
        children =
        [
            new LabelNode<LocTextMPro>("Title", "gametitle")
            {
                anchor = new Vector2(0.5f, 0.72f), size = new Vector2(900f, 110f), fontSize = 84f, color = CodeLayout.Gold,
            },
            new LabelNode<LocText>("Status", "startuploading")
            {
                anchor = new Vector2(0.5f, 0.56f), size = new Vector2(600f, 40f), fontSize = 28f, bind = t => startup.status = t,
            },
            new PanelNode("Bar", CodeLayout.Slot)
            {
                anchor = new Vector2(0.5f, 0.46f), size = new Vector2(560f, 28f), bind = i => bar.root = i.uiRect,
                children =
                [
                    new PanelNode("Fill", CodeLayout.Gold)
                    {
                        // Both horizontal anchors are 0, so the fill starts at the bar's left
                        // edge, and the left pivot makes it widen to the right. With anchorMax.x
                        // at 0.5 it would span 280 of the bar's 560 units.
                        anchorMin = Vector2.Zero, anchorMax = new Vector2(0f, 1f), pivot = new Vector2(0f, 0.5f), bind = i => bar.progressAmount = i.uiRect,
                    },
                    new LabelNode<LocTextMPro>("Percent", "")
                    {
                        anchor = Anchors.TopRight, pivot = new Vector2(1f, 0f), position = new Vector2(0f, 6f), size = new Vector2(90f, 28f), fontSize = 20f,
                        alignment = TextAnchor.LowerRight, bind = t => bar.progressAmountText = t,
                    },
                ],
            },
            new LabelNode<LocTextMPro>("Step", "")
            {
                anchor = new Vector2(0.5f, 0.4f), size = new Vector2(600f, 32f), fontSize = 20f, color = Faint, bind = t => bar.progressDescriptionText = t,
            },
            new LabelNode<LocText>("Lines", "")
            {
                anchor = new Vector2(0.5f, 0.07f), pivot = new Vector2(0.5f, 0f), size = new Vector2(600f, 180f), fontSize = 18f, color = Faint,
                alignment = TextAnchor.LowerCenter, wordWrap = true, bind = t => startup.substatus = t,
            },
        ],
    };

    /// <summary>
    /// Dots and Percent are bare RectNodes that get their text from Plain, because Startup writes
    /// finished strings such as "40%" to them, not keys.
    /// </summary>
    static RectNode Download(Startup startup) => new PanelNode("Download", Backdrop)
    {
        fill = default, active = false,
        children =
        [
            new LabelNode<LocTextMPro>("Downloading", "startupdownloading") { anchor = new Vector2(0.5f, 0.6f), size = new Vector2(700f, 50f), fontSize = 32f },
            new RectNode("Dots") { anchor = Anchors.Center, size = new Vector2(400f, 40f), with = go => startup.dlDots = Plain(go, 30f) },
            new RectNode("Percent") { anchor = new Vector2(0.5f, 0.4f), size = new Vector2(200f, 40f), with = go => startup.dlPerc = Plain(go, 28f) },
        ],
    };

    static RectNode Error() => new PanelNode("Error", Backdrop)
    {
        fill = default, active = false,
        children =
        [
            new LabelNode<LocTextMPro>("Message", "startupobbmissing") { anchor = Anchors.Center, size = new Vector2(560f, 120f), fontSize = 28f, wordWrap = true },
        ],
    };

    /// <summary>A text that shows what it is given, as it stands: the download's dots and percentage.</summary>
    static UIText Plain(GameObject go, float size)
    {
        // AnimateProgress reads the dots back from this text to lengthen or shorten them, so it
        // must hold exactly what was written.
        var text = go.AddComponent<UIText>();
        (text.fontSize, text.color, text.alignment, text.raycastTarget) = (size, CodeLayout.Ink, TextAnchor.MiddleCenter, false);
        return text;
    }
}
