/*
 * Builds the two views of the inventory information popup as one object tree and connects them to
 * its component. Callbacks on the nodes queue assignments while the tree is built; after the
 * component is added to the root, the queue runs and fills its fields. The layout decides only
 * places, sizes and fixed captions: the popup sets the changing texts, the listeners and the
 * visible view on each show.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>The inventory information popup: the information view with its tile, texts and buttons, and the sell view with its slider.</summary>
public static class InventoryInfoPopupLayout
{
    /// <summary>
    /// Returns the popup inactive and fully wired, ready for ShowFor to fill and open.
    /// </summary>
    public static InventoryInfoPopup Build(Transform parent)
    {
        // Filled by the bind and with callbacks during the build and run in the same order
        // afterwards. The tile and the slider are themselves created inside queued entries, so
        // they do not exist until the queue has run.
        var wire = new List<Action<InventoryInfoPopup>>();
        // Inactive from the start, since ShowFor refuses to open a popup whose object is active.
        var root = new PanelNode(InventoryInfoPopup.NAME, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        new RectNode("Content")
        {
            // Both views lie centred under this node, the sell view switched off, which matches
            // the regular mode; SetPopupMode then swaps them through popup1 and popup2.
            fill = default,
            children =
            [
                new PanelNode("Info", CodeLayout.Panel)
                {
                    // The two button groups below can share one place because SetPopupMode shows
                    // one and hides the other. In the wider group, buttons of 180 at -200, 0 and
                    // 200 leave gaps of 20 and reach from -290 to 290, inside the group's 600 and
                    // the panel's 620.
                    anchor = Anchors.Center, size = new Vector2(620f, 460f), with = g => wire.Add(d => d.popup1 = g),
                    children =
                    [
                        Text("Title", 30f, CodeLayout.Gold, new Vector2(0f, 190f), new Vector2(580f, 44f), (d, t) => d.title = t),
                        new RectNode("Tile") { anchor = Anchors.Center, position = new Vector2(-200f, 60f), size = new Vector2(InventoryItemLayout.SIZE, InventoryItemLayout.SIZE), with = g => wire.Add(d => d.inventoryItem = InventoryItemLayout.Build(g.transform)) },
                        Text("Info1", 20f, CodeLayout.Ink, new Vector2(70f, 90f), new Vector2(400f, 90f), (d, t) => d.infoText1 = t),
                        Text("Info2", 18f, CodeLayout.Ink, new Vector2(70f, 0f), new Vector2(400f, 80f), (d, t) => d.infoText2 = t),
                        new RectNode("SellEquip")
                        {
                            anchor = Anchors.Bottom, position = new Vector2(0f, 110f), size = new Vector2(600f, 60f), with = g => wire.Add(d => d.sellEquipButtonGroup = g),
                            children =
                            [
                                Button("Sell", "inventorysell", new Vector2(-200f, 0f), (d, b) => d.sellButton = b),
                                Button("Equip", "inventoryequip", new Vector2(0f, 0f), (d, b) => d.equipButton = b),
                                Button("BuyMore", "inventorybuymore", new Vector2(200f, 0f), (d, b) => d.buyMoreButton = b),
                            ],
                        },
                        new RectNode("FindEquip")
                        {
                            anchor = Anchors.Bottom, position = new Vector2(0f, 110f), size = new Vector2(600f, 60f), with = g => wire.Add(d => d.findEquipButtonGroup = g),
                            children =
                            [
                                Button("Find", "inventoryfind", new Vector2(-100f, 0f), (d, b) => d.findButton = b),
                                Button("Equip2", "inventoryequip", new Vector2(100f, 0f), (d, b) => d.equip2Button = b),
                            ],
                        },
                        Button("Back", "back", new Vector2(0f, -190f), (d, b) => d.backButton = b),
                    ],
                },
                new PanelNode("Sell", CodeLayout.Panel)
                {
                    anchor = Anchors.Center, size = new Vector2(620f, 400f), active = false, with = g => wire.Add(d => d.popup2 = g),
                    children =
                    [
                        Text("Title2", 30f, CodeLayout.Gold, new Vector2(0f, 160f), new Vector2(580f, 44f), (d, t) => d.title2 = t),
                        Label("AmountLabel", "inventorysellamount", new Vector2(-150f, 80f)),
                        Text("Amount", 28f, CodeLayout.Ink, new Vector2(100f, 80f), new Vector2(200f, 40f), (d, t) => d.amount = t),
                        Label("PriceLabel", "inventorysellprice", new Vector2(-150f, 30f)),
                        Text("Price", 28f, CodeLayout.Gold, new Vector2(100f, 30f), new Vector2(200f, 40f), (d, t) => d.sellPrice = t),
                        new RectNode("SliderArea")
                        {
                            anchor = Anchors.Center, position = new Vector2(0f, -40f), size = new Vector2(460f, 30f),
                            with = g => wire.Add(d => d.slider = CodeLayout.MakeSlider(g.GetComponent<UIRect>()!, "Slider", Vector2.Zero, new Vector2(440f, 22f), CodeLayout.Slot, CodeLayout.Gold)),
                        },
                        Button("Sell2", "inventorysell", new Vector2(110f, -140f), (d, b) => d.sellButton2 = b),
                        Button("Back2", "back", new Vector2(-110f, -140f), (d, b) => d.backButton2 = b),
                    ],
                },
            ],
        }.Build(root.transform);
        var popup = root.AddComponent<InventoryInfoPopup>();
        // Has to finish before the popup is returned: its methods skip controls that are null, so
        // a field left unassigned would show as a control that does nothing, not as an error.
        foreach (var w in wire)
            w(popup);
        return popup;

        // A text the popup writes itself: it starts with an empty key, and keep stores it in the
        // field that the show methods set. Wrapping is on because names and descriptions vary in
        // length.
        RectNode Text(string name, float size, Color color, Vector2 at, Vector2 box, Action<InventoryInfoPopup, LocText> keep)
            => new LabelNode<LocText>(name, "") { anchor = Anchors.Center, position = at, size = box, fontSize = size, color = color, wordWrap = true, bind = t => wire.Add(d => keep(d, t)) };

        // A fixed caption, drawn from its key alone; the popup keeps no reference to it, so
        // nothing is queued.
        RectNode Label(string name, string key, Vector2 at)
            => new LabelNode<LocText>(name, key) { anchor = Anchors.Center, position = at, size = new Vector2(200f, 40f), fontSize = 22f };

        // Does nothing when clicked until a show method adds its listener. A new button also
        // belongs in the popup's ClearCallback, or its listeners pile up from one show to the
        // next.
        RectNode Button(string name, string key, Vector2 at, Action<InventoryInfoPopup, Button> keep)
            => new ButtonNode(name, key, () => { }) { anchor = Anchors.Center, position = at, size = new Vector2(180f, 56f), fontSize = 24f, bind = b => wire.Add(d => keep(d, b)) };
    }
}
