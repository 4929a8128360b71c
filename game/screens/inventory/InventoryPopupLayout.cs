using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>The inventory popup: a dimmed layer with the category panel in the middle, and that panel's back button.</summary>
public static class InventoryPopupLayout
{
    const float WIDTH = 1000f, HEIGHT = 560f, MARGIN = 20f;

    public static InventoryPopup Build(Transform parent)
    {
        var root = new PanelNode(InventoryPopup.NAME, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        // The container spans the screen's width less a margin; a panel wider than that is narrowed to it.
        var container = new RectNode("Container") { anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(1f, 0.5f), size = new Vector2(-2f * MARGIN, HEIGHT) }.Build(root.transform);
        var popup = root.AddComponent<InventoryPopup>();
        popup.container = container.GetComponent<UIRect>();
        popup.inventoryCategoryTemplate = Panel;
        return popup;
    }

    /// <summary>Height of the panel's title, banner hidden, and of the space around and between them.</summary>
    const float TITLE = 36f, CHROME = 10f + 12f + 8f;

    /// <summary>
    /// A category panel as wide as the popup, with its back button; its grid scrolls in a viewport that grows with
    /// the tiles up to the popup's height.
    /// </summary>
    static InventoryCategory Panel(Transform parent)
    {
        var panel = TabInventoryLayout.Category(parent);
        var rect = panel.GetComponent<UIRect>()!;
        rect.sizeDelta = new Vector2(WIDTH, HEIGHT);
        var viewport = new RectNode("Viewport").Build(panel.transform);
        viewport.AddComponent<RectMask>();
        var element = viewport.AddComponent<LayoutElement>();
        var grid = panel.gridContent!;
        grid.transform.SetParent(viewport.transform, false);
        (grid.anchorMin, grid.anchorMax, grid.pivot, grid.anchoredPosition) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollView>();
        (scroll.viewport, scroll.content, scroll.horizontal) = (viewport.GetComponent<UIRect>(), grid, false);
        var helper = panel.gameObject.AddComponent<InventoryCategoryScrollableHelper>();
        (helper.popup, helper.gridContent, helper.titleContainer, helper.viewport, helper.scrollRect) = (rect, grid, panel.title!.GetComponent<UIRect>(), element, scroll);
        (helper.val2, helper.minHeight, helper.maxHeight, helper.oldGridHeight) = (CHROME, InventoryItemLayout.SIZE, HEIGHT - TITLE - CHROME, -1f);
        panel.scrollhelper = helper;
        panel.viewport = viewport.GetComponent<UIRect>();
        panel.backButton = new ButtonNode("Back", "back", () => { }) { anchor = Anchors.TopRight, position = new Vector2(-90f, -30f), size = new Vector2(150f, 46f), fontSize = 22f, with = go => go.AddComponent<LayoutElement>().ignoreLayout = true }.Build(panel.transform);
        return panel;
    }
}
