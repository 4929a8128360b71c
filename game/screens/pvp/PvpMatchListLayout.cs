/*
 * Builds the arena list dialog and supplies the factory for its rows. Build creates the inactive
 * root, the dialog component and the popup, then stores a template that turns Row into objects.
 * PvpMatchListDialog calls that template for the arenas it lists each time it is enabled, and
 * PvpMatchListItem.Set fills the result. Row ties the item's fields to its child nodes by name, so
 * names and lookups must change together.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>The arena list over the multiplayer tab: a column of arena rows and a close button.</summary>
public static class PvpMatchListLayout
{
    public static PvpMatchListDialog Build(Transform parent)
    {
        // Starts inactive so that the dialog's OnEnable, which reads list and template, does not
        // run before both are assigned below.
        var root = new PanelNode("ArenaListDialog", PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var dialog = root.AddComponent<PvpMatchListDialog>();
        new PanelNode("popup", CodeLayout.Panel)
        {
            // The list hangs by its top edge 70 below the popup's top and is 400 tall, so it ends
            // at 470 of 560 and leaves the rest to the close button.
            anchor = Anchors.Center, position = new Vector2(0f, -30f), size = new Vector2(620f, 560f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "pvparenas_title") { anchor = Anchors.Top, position = new Vector2(0f, -34f), size = new Vector2(560f, 40f), fontSize = 28f, color = CodeLayout.Gold },
                new StackNode("List") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -70f), size = new Vector2(580f, 400f), spacing = 8f, childAlignment = TextAnchor.UpperCenter, with = go => dialog.list = go.transform },
                new ButtonNode("Close", "close", dialog.OnClose) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(200f, 56f) },
            ],
        }.Build(root.transform);
        // Calls Row anew for each arena, so rows share no nodes or components. The component is
        // found because Row's with callback has added it by the time Build returns.
        dialog.template = list => Row().Build(list).GetComponent<PvpMatchListItem>()!;
        return dialog;
    }

    static RectNode Row() => new ButtonNode("Arena", "", () => { })
    {
        // Rows are 110 tall with 8 between them in the list: three take 3 * 110 + 2 * 8 = 346 of
        // its 400.
        size = new Vector2(580f, 110f), color = CodeLayout.Slot,
        with = go =>
        {
            // The lookups below need the children to exist already, so this callback relies on
            // running after they are built.
            var item = go.AddComponent<PvpMatchListItem>();
            // The null-forgiving marks check nothing at run time: a renamed child makes this throw
            // while the row is being built.
            LocTextMPro Text(string path) => go.transform.Find(path)!.GetComponent<LocTextMPro>()!;
            (item.arenaName, item.arenaRequirement, item.cashReward, item.xpReward) = (Text("Name"), Text("Requirement"), Text("Cash"), Text("Xp"));
            item.arenaImage = go.transform.Find("Image")!.GetComponent<Image>();
            // The spinner is a text label at the same position as the picture. It is built visible
            // and the picture hidden, the state Set also starts from.
            item.downloadSpinner = go.transform.Find("Spinner")!.gameObject;
            item.button = go.GetComponent<Button>();
            // Shares the row's button, whose interactable flag Set changes before it calls
            // OnStateChange.
            item.stateCustomizer = go.AddComponent<UIStateCustomizer>();
            item.stateCustomizer.button = item.button;
            // Icon and Text are looked up from this node, not from the row. The whole line is
            // built hidden, and Set shows it for a closed arena.
            var message = go.transform.Find("Closed")!;
            item.messageContainer = message.gameObject.AddComponent<PvpMessageContainer>();
            item.messageContainer.iconContainer = message.Find("Icon")!.gameObject;
            item.messageContainer.message = message.Find("Text")!.GetComponent<LocTextMPro>();
        },
        children =
        [
            new PanelNode("Image", Color.white) { anchor = Anchors.Left, position = new Vector2(70f, 0f), size = new Vector2(120f, 90f), raycastTarget = false, active = false },
            new LabelNode<LocTextMPro>("Spinner", "arena_loading") { anchor = Anchors.Left, position = new Vector2(70f, 0f), size = new Vector2(120f, 30f), fontSize = 16f },
            new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Top, position = new Vector2(40f, -24f), size = new Vector2(340f, 32f), fontSize = 24f, color = CodeLayout.Gold },
            new LabelNode<LocTextMPro>("RequirementLabel", "pvparenas_fans") { anchor = Anchors.Center, position = new Vector2(-30f, -6f), size = new Vector2(120f, 26f), fontSize = 16f },
            new LabelNode<LocTextMPro>("Requirement", "") { anchor = Anchors.Center, position = new Vector2(70f, -6f), size = new Vector2(100f, 26f), fontSize = 18f },
            new LabelNode<LocTextMPro>("Cash", "") { anchor = Anchors.Right, position = new Vector2(-70f, 14f), size = new Vector2(120f, 26f), fontSize = 18f, color = new Color(0.45f, 0.85f, 0.45f) },
            new LabelNode<LocTextMPro>("Xp", "") { anchor = Anchors.Right, position = new Vector2(-70f, -14f), size = new Vector2(120f, 26f), fontSize = 18f, color = new Color(0.55f, 0.75f, 1f) },
            new RectNode("Closed")
            {
                anchor = Anchors.Bottom, position = new Vector2(40f, 16f), size = new Vector2(340f, 24f), active = false,
                children =
                [
                    new LabelNode<LocTextMPro>("Icon", "pvparenas_closedmark") { anchor = Anchors.Left, position = new Vector2(12f, 0f), size = new Vector2(24f, 24f), fontSize = 16f },
                    new LabelNode<LocTextMPro>("Text", "") { anchor = Anchors.Center, position = new Vector2(12f, 0f), size = new Vector2(300f, 24f), fontSize = 16f },
                ],
            },
        ],
    };
}
