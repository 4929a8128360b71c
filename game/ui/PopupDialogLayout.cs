/*
 * Assembles the box, its texts and its two buttons with the CodeLayout builders and wires them to
 * a PopupDialog, which the caller then opens with Show.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static RingFling.UI.CodeLayout;

namespace RingFling.UI;

/// <summary>A confirmation dialog built in code, hidden: a title, a message, and accept and deny buttons side by side.</summary>
public static class PopupDialogLayout
{
    public static PopupDialog Build(UIRect root, string name, Color panel)
    {
        var box = Box(root, name, panel);
        Place(box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 240f));
        // Added before the buttons, which take its Accept and Deny as their click handlers.
        var dialog = box.gameObject.AddComponent<PopupDialog>();
        dialog.title = Label(box, "Title", 30f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 70f), new Vector2(450f, 40f));
        dialog.message = Label(box, "Message", 22f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 15f), new Vector2(450f, 60f));
        dialog.acceptButton = MakeButton(box, "Accept", "yes", Vector2.Zero, dialog.Accept);
        // Moves the button from MakeButton's bottom anchor to the box's centre. At 200 wide,
        // centres at -115 and 115 leave a gap of 30 between the two.
        Place(dialog.acceptButton.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(-115f, -70f), new Vector2(200f, 52f));
        dialog.acceptLabel = dialog.acceptButton.GetComponentInChildren<LocText>(true);
        dialog.denyButton = MakeButton(box, "Deny", "no", Vector2.Zero, dialog.Deny);
        Place(dialog.denyButton.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(115f, -70f), new Vector2(200f, 52f));
        dialog.denyLabel = dialog.denyButton.GetComponentInChildren<LocText>(true);
        box.gameObject.SetActive(false);
        return dialog;
    }
}
