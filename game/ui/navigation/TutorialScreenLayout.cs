/*
 * Builds the tutorial's object tree in one nested expression and hands its parts to a
 * TutorialScreen component. While the tree is built, the callbacks on its nodes put the objects
 * they are given into locals of Build, and only afterwards are those locals copied to the
 * component's fields. The skip dialog is made last, as a child of the same root but on a canvas of
 * its own. TutorialScreen then does the showing, sizing and pointing at run time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>
/// The tutorial scene: its canvas over every screen, with the input blocker and its spinner, and the overlay a step
/// shows: four darkened blockers around the step's control, the pointing hand and the skip button; all hidden.
/// </summary>
public static class TutorialScreenLayout
{
    /// <summary>
    /// The numbers up to SKIP_DIALOG_SORTING_ORDER, 30001 to 30099, are the room for panels a step
    /// lifts over the overlay; keep this below that order.
    /// </summary>
    public const int SORTING_ORDER = 30000;

    /// <summary>The pointing hand's side, in reference points; smaller over a control that is smaller.</summary>
    public const float POINTER_SIZE = 64f;

    /// <summary>Over the overlay and over the panels a step lifts just above it, under the fader.</summary>
    public const int SKIP_DIALOG_SORTING_ORDER = 30100;

    /// <summary>
    /// Two overlapping blockers would let through only 0.45 * 0.45, about 20% of the picture,
    /// instead of 45%, which is why the side blockers are kept out of the top and bottom bands.
    /// </summary>
    static readonly Color Dark = new(0f, 0f, 0f, 0.55f);

    public static TutorialScreen Build()
    {
        // These stay null until the tree's callbacks fill them, so they may be read only after the
        // tree's Build call has returned.
        GameObject? blocker = null, spinner = null, overlay = null, group = null;
        UIRect? left = null, right = null, top = null, bottom = null, pointer = null;
        Button? skip = null;
        var root = new CanvasNode(TutorialScreen.CANVAS_NAME, SORTING_ORDER)
        {
            children =
            [
                new RectNode("Overlay")
                {
                    // Must start inactive: TutorialScreen.IsActive reads this object's state, so
                    // an active overlay would claim the back key and forbid long presses.
                    fill = default, active = false, with = go => overlay = go,
                    children =
                    [
                        new RectNode("BlockLRTB")
                        {
                            // ShowTapAreaOver measures this group as the whole area and sizes the
                            // sides as shares of it: with a width of 1000 and a hole from 0.3 to
                            // 0.5, the left side gets 300 and the right side 500.
                            fill = default, active = false, with = go => group = go,
                            children =
                            [
                                Side("BlockLeft", new(0f, 0f), new(0f, 0f), new(0f, 0f), r => left = r),
                                Side("BlockRight", new(1f, 0f), new(1f, 0f), new(1f, 0f), r => right = r),
                                Side("BlockBottom", new(0f, 0f), new(1f, 0f), new(0.5f, 0f), r => bottom = r),
                                Side("BlockTop", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), r => top = r),
                            ],
                        },
                        new PanelNode("Pointer", new Color(1f, 0.85f, 0.1f, 0.95f))
                        {
                            size = new Vector2(POINTER_SIZE, POINTER_SIZE), raycastTarget = false, active = false,
                            with = go => pointer = go.GetComponent<UIRect>(),
                            children = [new LabelNode<LocTextMPro>("Label", "tutorialtap") { fill = default, fontSize = 20f }],
                        },
                        new ButtonNode("SkipTutorialButton", "skiptutorial", () => TutorialScreen.OnBack())
                        {
                            anchor = Anchors.TopRight, position = new Vector2(-110f, -150f), size = new Vector2(180f, 56f), active = false,
                            bind = b => skip = b,
                        },
                    ],
                },
                new PanelNode("Blocker", Color.clear) { fill = default, active = false, with = go => blocker = go },
                new LabelNode<LocTextMPro>("Spinner", "loading")
                {
                    anchor = Anchors.BottomRight, position = new Vector2(-120f, 40f), size = new Vector2(220f, 40f), active = false,
                    with = go => spinner = go,
                },
            ],
        }
        .Build(null);
        var screen = root.AddComponent<TutorialScreen>();
        screen.skipTutorial = SkipDialog(root.transform);
        (screen.blocker, screen.spinner, screen.overlay, screen.blockLRTBParent) = (blocker, spinner, overlay, group);
        (screen.blockLeft, screen.blockRight, screen.blockTop, screen.blockBottom, screen.pointer, screen.skipButton) = (left, right, top, bottom, pointer, skip);
        return screen;
    }

    static Dialogs.TutorialDialog SkipDialog(Transform parent)
    {
        var dialog = Dialogs.PopupDialogLayout.BuildTutorial(parent, "SkipTutorialDialog");
        // Without overrideSorting a nested canvas sorts with its parent, and the order given here
        // would have no effect.
        var canvas = dialog.gameObject.AddComponent<Canvas>();
        (canvas.overrideSorting, canvas.sortingOrder) = (true, SKIP_DIALOG_SORTING_ORDER);
        // A canvas of its own also needs its own raycaster for the dialog's buttons to receive
        // presses.
        dialog.gameObject.AddComponent<GraphicRaycaster>();
        return dialog;
    }

    /// <summary>
    /// The pivot lies on the screen edge the side belongs to, so a change of size moves only the
    /// inner edge, towards the hole. Top and bottom stretch across the width by their anchors; left
    /// and right have point anchors and need their height set too.
    /// </summary>
    static PanelNode Side(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Action<UIRect> keep)
        => new(name, Dark) { anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, with = go => keep(go.GetComponent<UIRect>()!) };
}
