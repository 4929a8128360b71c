/*
 * Builds the object trees of the two account-deletion dialogs and connects them to their
 * components. Both methods work in the same order: make the root, build the popup under it, add
 * the dialog component, then run the queued assignments that fill the component's fields. The
 * queue is needed because the controls are created before the component that refers to them. Texts
 * and states that depend on the player are left to each dialog's Show.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The two steps of deleting the account, which the dialog manager builds on first use.</summary>
public static class DeleteProfileDialogsLayout
{
    public static DeleteProfileDialog Explanation()
    {
        // The button lambdas capture the variable, not its present null, so a press reaches the
        // dialog assigned further down.
        DeleteProfileDialog? dialog = null;
        var wire = new List<Action<DeleteProfileDialog>>();
        var root = DialogTemplate.Root(DeleteProfileDialog.NAME);
        new PanelNode("popup", CodeLayout.Panel)
        {
            // Manage and OtherStore share one spot and start inactive; DeleteProfileDialog.Show
            // turns on at most one of them, depending on whether the subscription came from
            // another store.
            anchor = Anchors.Center, size = new Vector2(560f, 360f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "profiledeletetitle") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(520f, 44f), fontSize = 28f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Description", "") { fill = new Padding(24f, 24f, 80f, 110f), fontSize = 20f, wordWrap = true, bind = t => wire.Add(d => d.description = t) },
                new ButtonNode("Manage", "managesubscription", () => dialog!.ManageButtonPressed()) { anchor = Anchors.Bottom, position = new Vector2(0f, 130f), size = new Vector2(260f, 48f), active = false, with = go => wire.Add(d => d.manageButton = go) },
                new LabelNode<LocTextMPro>("OtherStore", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 130f), size = new Vector2(520f, 48f), fontSize = 18f, wordWrap = true, active = false, bind = t => wire.Add(d => d.otherStoreManageText = t) },
                new ButtonNode("Delete", "profiledelete", () => dialog!.DeleteButtonPressed()) { anchor = Anchors.Bottom, position = new Vector2(120f, 50f), size = new Vector2(200f, 60f), color = TabLayout.Fight },
                new ButtonNode("Close", "close", () => dialog!.Hide()) { anchor = Anchors.Bottom, position = new Vector2(-120f, 50f), size = new Vector2(200f, 60f) },
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<DeleteProfileDialog>();
        // Until this has run, description, manageButton and otherStoreManageText are null and Show
        // would pass over them without an error.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    public static DeleteProfileConfirmDialog Confirmation()
    {
        DeleteProfileConfirmDialog? dialog = null;
        var wire = new List<Action<DeleteProfileConfirmDialog>>();
        var root = DialogTemplate.Root(DeleteProfileConfirmDialog.NAME);
        new PanelNode("popup", CodeLayout.Panel)
        {
            // Toggles starts with only the hidden Confirm row; DeleteProfileConfirmDialog.Show
            // clones it under the same parent, once per confirmation text, so the copies stack
            // here.
            anchor = Anchors.Center, size = new Vector2(600f, 420f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "profiledeletetitle") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(560f, 44f), fontSize = 28f, color = CodeLayout.Gold },
                new StackNode("Toggles") { fill = new Padding(24f, 24f, 80f, 110f), spacing = 10f, childAlignment = TextAnchor.UpperLeft, children = [Check(go => wire.Add(d => d.confirmToggleTemplate = go))] },
                new ButtonNode("Delete", "profiledelete", () => dialog!.DeleteButtonPressed()) { anchor = Anchors.Bottom, position = new Vector2(120f, 50f), size = new Vector2(200f, 60f), color = TabLayout.Fight, bind = b => wire.Add(d => d.deleteButton = b) },
                new ButtonNode("Close", "close", () => dialog!.Hide()) { anchor = Anchors.Bottom, position = new Vector2(-120f, 50f), size = new Vector2(200f, 60f) },
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<DeleteProfileConfirmDialog>();
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>The confirmation row, hidden: its switch, whose words the dialog finds under it.</summary>
    static RectNode Check(Action<GameObject> bind) => new("Confirm")
    {
        size = new Vector2(540f, 44f), active = false, with = bind,
            children =
            [
                new PanelNode("Box", CodeLayout.Slot)
                {
                    // The label is a child of the 36-wide box, so x = 50 starts the words 14 units
                    // past its right edge.
                    anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(36f, 36f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Text", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(50f, 0f), size = new Vector2(480f, 44f), fontSize = 18f, alignment = TextAnchor.MiddleLeft, wordWrap = true },
                    ],
                    with = go =>
                    {
                        // The switch sits directly under the Confirm row because Show destroys
                        // toggle.transform.parent to remove a row, and finds the words by
                        // searching the switch's children.
                        var toggle = go.AddComponent<Toggle>();
                        // The tick is inset 6 units a side, 24 by 24 in the box, and ignores
                        // raycasts so that presses land on the box.
                        toggle.graphic = new PanelNode("Tick", CodeLayout.Gold) { fill = Padding.All(6f), raycastTarget = false }.Build(go.transform).GetComponent<Image>();
                    },
                },
            ],
    };
}
