/*
 * Builds the belt preview's object tree in code and hands its controls to the popup component. The
 * nodes are built first, and their bind callbacks only queue assignments, which run once the
 * component exists; the two wrestler pucks follow, as they need the finished panel.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>The belt preview: the title, the wrestler before and after with an arrow between, the preview text and the buttons.</summary>
public static class InventoryEquipPopupLayout
{
    public static InventoryEquipPopup Build(Transform parent)
    {
        // Assignments that wait for the popup: the nodes bind while the tree is built, before
        // there is a component to assign to.
        var wire = new List<Action<InventoryEquipPopup>>();
        // Starts inactive because ShowFor takes an active object for a popup that is already open.
        var root = new PanelNode(InventoryEquipPopup.NAME, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var panel = new PanelNode("Panel", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(620f, 500f),
            children =
            [
                new LabelNode<LocText>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(580f, 44f), fontSize = 30f, color = CodeLayout.Gold, bind = t => wire.Add(d => d.title = t) },
                new LabelNode<LocText>("Arrow", "equiparrow") { anchor = Anchors.Center, position = new Vector2(0f, 80f), size = new Vector2(80f, 60f), fontSize = 44f },
                new LabelNode<LocText>("Preview", "") { anchor = Anchors.Center, position = new Vector2(0f, -70f), size = new Vector2(560f, 80f), fontSize = 22f, wordWrap = true, bind = t => wire.Add(d => d.equipText = t) },
                Button("Equip", "inventoryequip", new Vector2(-110f, 50f), (d, b) => d.equipButton = b),
                Button("No", "no", new Vector2(110f, 50f), (d, b) => d.noButton = b),
            ],
        }.Build(root.transform);
        var popup = root.AddComponent<InventoryEquipPopup>();
        foreach (var w in wire)
            w(popup);
        // The pucks stand 150 to either side of the arrow, at its height of 80.
        popup.wcA = PickWrestlerLayout.Puck(panel.transform, new Vector2(-150f, 80f));
        popup.wcB = PickWrestlerLayout.Puck(panel.transform, new Vector2(150f, 80f));
        return popup;

        // The click action is empty because Show adds the real listeners each time. At 200 wide,
        // centres of -110 and 110 leave a gap of 20.
        RectNode Button(string name, string key, Vector2 at, Action<InventoryEquipPopup, Button> keep)
            => new ButtonNode(name, key, () => { }) { anchor = Anchors.Bottom, position = at, size = new Vector2(200f, 56f), bind = b => wire.Add(d => keep(d, b)) };
    }
}
