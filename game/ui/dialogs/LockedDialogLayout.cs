/*
 * Builds the locked-feature popup in code and leaves its locked or open look to LockedDialog.
 * Build makes a hidden root with the component, sets the two colour pairs, then builds the tree
 * from Popup and Lock, whose callbacks store the created parts in the component. When the dialog
 * is enabled, SetLocked reads those fields to choose between the looks.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The locked-feature popup: over the dimmed screen a panel with a lock, the title (its rim and colour set by the
/// lock), the message and one button, whose label the lock sets ("ok" when locked, "gotit" when not).
/// </summary>
public static class LockedDialogLayout
{
    public static LockedDialog Build(Transform parent)
    {
        // The root stays inactive while it is filled: LockedDialog's OnEnable shows the waiting
        // content and needs the labels and images already bound.
        var root = new PanelNode(LockedDialog.NAME, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var dialog = root.AddComponent<LockedDialog>();
        (dialog.titleTextColorNormal, dialog.titleTextColorLocked) = (CodeLayout.Gold, CodeLayout.Ink);
        (dialog.outlineColorNormal, dialog.outlineColorLocked) = (Color.clear, new Color(0.35f, 0.05f, 0.05f));
        Popup(dialog).Build(root.transform);
        // Collected after the popup is built, or there would be no button to find; true includes
        // inactive objects, which these are under the hidden root.
        dialog.buttons = root.GetComponentsInChildren<Button>(true);
        // Only the rim's width is fixed here. SetLocked changes its colour on each showing, so the
        // width has to be set just once.
        if (dialog.titleText?.textComponent is { } title)
            title.outlineWidth = 2f;
        return dialog;
    }

    static RectNode Popup(LockedDialog dialog) => new PanelNode("popup", CodeLayout.Panel)
    {
        anchor = Anchors.Center, size = new Vector2(560f, 300f), bind = i => dialog.background = i,
        children =
        [
            Lock(dialog),
            PopupDialogLayout.Title(dialog, 420f),
            PopupDialogLayout.Message(dialog),
            new RectNode("Button")
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 52f), size = new Vector2(520f, 60f),
                with = go => dialog.buttonGroup2 = go,
                children =
                [
                    new ButtonNode("Accept", "ok", dialog.OnRightButton)
                    {
                        // SetLocked later swaps this image's sprite and replaces the "ok" label,
                        // so both are handed to the dialog.
                        anchor = Anchors.Center, size = new Vector2(240f, 56f),
                        bind = b => dialog.buttonBackground = b.GetComponent<Image>(), label = t => dialog.buttonText = t,
                    },
                ],
            },
        ],
    };

    /// <summary>A padlock drawn in code: the body, and the shackle as a frame above it.</summary>
    static RectNode Lock(LockedDialog dialog) => new PanelNode("LockedIcon", new Color(0f, 0f, 0f, 0f))
    {
        anchor = Anchors.TopLeft, position = new Vector2(46f, -46f), size = new Vector2(36f, 44f), raycastTarget = false,
        bind = i => dialog.lockedIcon = i,
        children =
        [
            new RectNode("Shackle")
            {
                // The shackle's bottom edge meets the body's top: 44 high, less the 4 offset and
                // its own 16, leaves 24, the body's height. Change one of these sizes and the
                // others must follow.
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -4f), size = new Vector2(16f, 16f),
                with = go =>
                {
                    // The shackle has no fill of its own; this gold rim is what gives it a shape.
                    var rim = go.AddComponent<Outline>();
                    (rim.effectColor, rim.effectDistance) = (CodeLayout.Gold, new Vector2(4f, 4f));
                },
            },
            new PanelNode("Body", CodeLayout.Gold) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(36f, 24f), raycastTarget = false },
        ],
    };
}
