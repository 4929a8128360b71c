using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>The inventory popup: a dimmed layer with the category panel in the middle, and that panel's back button.</summary>
public static class InventoryPopupLayout
{
    public static InventoryPopup Build(Transform parent)
    {
        var root = new PanelNode(InventoryPopup.NAME, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var container = new RectNode("Container") { anchor = Anchors.Center, size = new Vector2(1000f, 560f) }.Build(root.transform);
        var popup = root.AddComponent<InventoryPopup>();
        popup.container = container.GetComponent<UIRect>();
        popup.inventoryCategoryTemplate = Panel;
        return popup;
    }

    /// <summary>A category panel as wide as the popup, with its back button.</summary>
    static InventoryCategory Panel(Transform parent)
    {
        var panel = TabInventoryLayout.Category(parent);
        panel.GetComponent<UIRect>()!.sizeDelta = new Vector2(1000f, 560f);
        panel.backButton = new ButtonNode("Back", "back", () => { }) { anchor = Anchors.TopRight, position = new Vector2(-90f, -30f), size = new Vector2(150f, 46f), fontSize = 22f, with = go => go.AddComponent<LayoutElement>().ignoreLayout = true }.Build(panel.transform);
        return panel;
    }
}
