using System.Numerics;
using Engine;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>The tutorial scene: its overlay canvas over every screen, with the input blocker and its spinner, both hidden.</summary>
public static class TutorialScreenLayout
{
    public const int SORTING_ORDER = 30000;

    public static TutorialScreen Build()
    {
        GameObject? blocker = null, spinner = null, overlay = null;
        var root = new CanvasNode(TutorialScreen.CANVAS_NAME, SORTING_ORDER)
        {
            children =
            [
                new PanelNode("Blocker", new Color(0f, 0f, 0f, 0.01f)) { fill = default, active = false, with = go => blocker = go },
                new LabelNode<LocTextMPro>("Spinner", "loading")
                {
                    anchor = Anchors.BottomRight, position = new Vector2(-120f, 40f), size = new Vector2(220f, 40f), active = false,
                    with = go => spinner = go,
                },
                new RectNode("Overlay") { fill = default, active = false, with = go => overlay = go },
            ],
        }
        .Build(null);
        var screen = root.AddComponent<TutorialScreen>();
        (screen.blocker, screen.spinner, screen.overlay) = (blocker, spinner, overlay);
        return screen;
    }
}
