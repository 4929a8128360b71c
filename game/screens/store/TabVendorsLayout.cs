/*
 * Builds the vendors screen in code and connects its parts to TabVendors. The title and timer sit
 * at the top, the item grid in the middle and the row of vendor tabs at the bottom. The grid and
 * the row each receive one template, which TabVendors hides on loading and fills from its vendors
 * and items. The template builders collect their parts in locals through node callbacks, then copy
 * them into the panel component in the with callback.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>The vendors screen: the vendor's title and refresh timer over a grid of its items, its tabs along the bottom.</summary>
public static class TabVendorsLayout
{
    /// <summary>
    /// Both the grid's cell size and the item panel's own size, so a panel fills its cell exactly.
    /// </summary>
    static readonly Vector2 ItemCell = new(200f, 250f);
    /// <summary>
    /// The items end 10 above the tabs, so their bottom padding is 70 + 10 = 80.
    /// </summary>
    const float TABS_HEIGHT = 70f;

    public static TabVendors Build()
    {
        var root = TabLayout.Root(TabVendors.ID, "vendorstitle", out _);
        var tab = root.AddComponent<TabVendors>();
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -20f), size = new Vector2(600f, 40f), fontSize = 30f, bind = t => tab.titleText = t },
            new RectNode("Timer")
            {
                anchor = Anchors.Top, position = new Vector2(0f, -58f), size = new Vector2(600f, 30f), with = g => tab.timerIndicator = g,
                children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 19f, color = CodeLayout.Gold, bind = t => tab.timerText = t }],
            },
            new RectNode("Items")
            {
                fill = new Padding(0f, 0f, 90f, TABS_HEIGHT + 10f),
                with = g =>
                {
                    var grid = g.AddComponent<GridLayout>();
                    (grid.cellSize, grid.spacing, grid.childAlignment) = (ItemCell, new Vector2(12f, 12f), TextAnchor.UpperCenter);
                    // Built inside the grid because TabVendors looks for the item panels under the
                    // template's parent.
                    tab.itemTemplate = Item().Build(g.transform).GetComponent<VendorItemPanel>();
                    // A swipe across the items turns to the next or the previous vendor.
                    root.AddComponent<PageSwiper>().swipedRoot = g.GetComponent<UIRect>();
                },
            },
            new RectNode("Tabs")
            {
                anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, TABS_HEIGHT),
                with = g =>
                {
                    // The row controls neither width nor height, so the tabs keep the size set in
                    // VendorTab, 220 by 60.
                    var row = g.AddComponent<HorizontalLayout>();
                    (row.spacing, row.childAlignment, row.childControlWidth, row.childControlHeight, row.childForceExpandWidth) = (10f, TextAnchor.MiddleCenter, false, false, false);
                    tab.storeTemplate = VendorTab().Build(g.transform).GetComponent<VendorPanel>();
                },
            },
        ]).Build(root.transform);
        return tab;
    }

    static RectNode VendorTab()
    {
        // The press action below captures this variable rather than its value, so it may be
        // written before the component exists, as long as no press comes before the build is done.
        VendorPanel? panel = null;
        LocTextMPro? text = null;
        Image? image = null;
        return new ButtonNode("Vendor", "", () => panel!.OnVendorSelect())
        {
            size = new Vector2(220f, 60f), color = CodeLayout.Slot, fontSize = 20f, label = t => text = t, bind = b => image = b.GetComponent<Image>(),
            with = g =>
            {
                // Needs the label and bind callbacks to have run, as text and image are copied
                // here once.
                panel = g.AddComponent<VendorPanel>();
                (panel.button, panel.text, panel.image) = (g.GetComponent<Button>(), text, image);
            },
        };
    }

    /// <summary>
    /// The price button and the sold-out label share one place and size, and the label starts
    /// hidden; VendorItemPanel shows one or the other.
    /// </summary>
    static RectNode Item()
    {
        VendorItemPanel? panel = null;
        BundleItem? bundle = null;
        StoreConfirmationButton? buy = null;
        GameObject? soldOut = null;
        return new PanelNode("VendorItem", CodeLayout.Slot)
        {
            size = ItemCell,
            children =
            [
                StoreLayouts.BundleItemNode("BundleItem", new Vector2(0f, 40f), b => bundle = b),
                StoreLayouts.PriceButton("Buy", new Vector2(0f, 32f), new Vector2(176f, 48f), () => panel!.OnItemSelect(), b => buy = b),
                new LabelNode<LocTextMPro>("SoldOut", "soldout") { anchor = Anchors.Bottom, position = new Vector2(0f, 32f), size = new Vector2(176f, 48f), fontSize = 22f, color = CodeLayout.Gold, active = false, with = g => soldOut = g },
            ],
            with = g =>
            {
                // Needs the children to be built already, since their callbacks supply the bundle,
                // the button and the label copied here.
                panel = g.AddComponent<VendorItemPanel>();
                (panel.bundleItem, panel.buyButton, panel.soldOut) = (bundle, buy, soldOut);
            },
        };
    }
}
