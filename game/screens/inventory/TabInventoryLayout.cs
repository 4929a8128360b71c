/*
 * Builds the inventory tab's object tree in code and hands its parts to the components that run
 * it. Build makes the fixed frame once: shortcut bar, scroll area and hidden empty label. Category
 * panels are not made here; Build only stores Category as a template on the tab, and each call of
 * that template makes one panel, which carries item and header templates of its own. The with and
 * bind callbacks write references into tab and category, so those components are added before the
 * nodes that mention them are built.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>The inventory tab: the shortcut bar over a vertical scroll view of category panels, and the empty panel.</summary>
public static class TabInventoryLayout
{
    /// <summary>
    /// Used three ways, which keeps bar and list in step: the bar is 56 high, its buttons 50, and
    /// the scroll area starts 64 below the top, leaving a gap of 8.
    /// </summary>
    const float SHORTCUT_HEIGHT = 56f;

    /// <summary>The shortcut buttons' labels, in the buttons' order (boosters, gear, belts, miscellaneous, shards).</summary>
    const string SHORTCUT_KEYS = "storecategoryconsumable gear championshipbelt currenciestitle shards";

    public static TabInventory Build()
    {
        var root = TabLayout.Root(TabInventory.ID, "inventorytitle", out _);
        var tab = root.AddComponent<TabInventory>();
        var keys = SHORTCUT_KEYS.Split(' ');
        var buttons = new Button[keys.Length];
        TabLayout.Body(
        [
            new RectNode("Shortcuts")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, SHORTCUT_HEIGHT),
                with = go => tab.shortcutNavBar = go,
                children = [.. keys.Select((key, i) => (RectNode)new ButtonNode("Shortcut" + i, key, () => { })
                {
                    // The offset of 2 centres exactly five buttons: i from 0 to 4 gives x from
                    // -400 to 400, and a width of 190 on a step of 200 leaves gaps of 10. A
                    // different number of keys needs a different offset.
                    anchor = Anchors.Center, position = new Vector2((i - 2) * 200f, 0f), size = new Vector2(190f, SHORTCUT_HEIGHT - 6f), fontSize = 20f,
                    bind = b => buttons[i] = b,
                })],
            },
            new RectNode("Scroll")
            {
                fill = new Padding(0f, 0f, SHORTCUT_HEIGHT + 8f, 0f),
                with = go => Scroll(go, tab),
            },
            new LabelNode<LocTextMPro>("Empty", "inventoryempty") { anchor = Anchors.Center, size = new Vector2(700f, 80f), fontSize = 26f, wordWrap = true, active = false, with = go => tab.emptyGroup = go },
        ]).Build(root.transform);
        tab.shortcutButtons = buttons;
        // Stored as a delegate, not called, so the tab starts with no category panels.
        tab.inventoryCategoryTemplate = Category;
        return tab;
    }

    /// <summary>
    /// Makes go the masked viewport and adds a content column pinned to its top edge. The column
    /// stacks its children 16 apart and the fitter sets its height from them, so the scroll range
    /// follows the panels added under scrollRectContent.
    /// </summary>
    static void Scroll(GameObject go, TabInventory tab)
    {
        go.AddComponent<RectMask>();
        var content = new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
        var column = content.AddComponent<VerticalLayout>();
        column.spacing = 16f;
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = go.AddComponent<ScrollView>();
        scroll.viewport = go.GetComponent<UIRect>();
        scroll.content = content.GetComponent<UIRect>();
        scroll.horizontal = false;
        tab.scrollRect = scroll;
        tab.scrollRectContent = content.GetComponent<UIRect>();
    }

    /// <summary>One category panel: its title over a grid of tiles that grows with them.</summary>
    public static InventoryCategory Category(Transform parent)
    {
        // The width of 0 and height of 200 are only starting values once a parent column that
        // controls child sizes, such as the one in Scroll, lays the panel out.
        var panel = new PanelNode("InventoryCategory", TabLayout.Row) { size = new Vector2(0f, 200f) }.Build(parent);
        var column = panel.AddComponent<VerticalLayout>();
        column.padding = new Padding(12f, 12f, 10f, 12f);
        column.spacing = 8f;
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        var category = panel.AddComponent<InventoryCategory>();
        // Title and banner are built with empty text; bind keeps the text components on the
        // category so that they can be filled later.
        new LabelNode<LocTextMPro>("Title", "") { fontSize = 26f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => category.title = t, with = go => TabLayout.Height(go, 36f) }.Build(panel.transform);
        new LabelNode<LocTextMPro>("Banner", "") { fontSize = 18f, alignment = TextAnchor.MiddleLeft, bind = t => category.specialText = t, with = go => { TabLayout.Height(go, 26f); category.specialBanner = go; } }.Build(panel.transform);
        var grid = new RectNode("Grid").Build(panel.transform);
        var cells = grid.AddComponent<GridLayout>();
        cells.cellSize = new Vector2(InventoryItemLayout.SIZE, InventoryItemLayout.SIZE);
        cells.spacing = new Vector2(10f, 10f);
        category.gridContent = grid.GetComponent<UIRect>();
        category.inventoryItemTemplate = InventoryItemLayout.Build;
        category.headerTemplate = Header;
        return category;
    }

    /// <summary>A header line in a grid, as wide as a tile row can show it.</summary>
    static LocTextMPro Header(Transform parent)
        => new LabelNode<LocTextMPro>("Header", "") { size = new Vector2(InventoryItemLayout.SIZE, 30f), fontSize = 16f, color = CodeLayout.Gold, wordWrap = true }.Build(parent).GetComponent<LocTextMPro>()!;
}
