/*
 * Builds the deals tab's object tree in code and hands its pieces to a TabDeals component. Build
 * makes the root, adds the component, then builds the body, whose callbacks store the banner,
 * texts and spinner in the component's fields. Deal and BoardTab describe one deal and one board
 * tab; each is built once under its row and kept as a template. Both collect their child parts in
 * locals first, then copy them to the panel component in the node's own callback.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Deals;

/// <summary>The deals screen: the board's banner, title and timer over its row of deals, the boards' tabs along the bottom.</summary>
public static class TabDealsLayout
{
    /// <summary>
    /// A deal is 20 units wider and 40 taller than the store's shared cell, so it follows any
    /// change to that cell.
    /// </summary>
    static readonly Vector2 DealCell = new(StoreLayouts.Cell.X + 20f, StoreLayouts.Cell.Y + 40f);
    /// <summary>
    /// Used twice: as the strip's height, and in the deals area's padding, where 70 + 20 = 90
    /// leaves a 20-unit gap above the tabs.
    /// </summary>
    const float TABS_HEIGHT = 70f;

    public static TabDeals Build()
    {
        var root = TabLayout.Root(TabDeals.ID, "dealstitle", out _);
        // Must exist before the body is built, because the callbacks below write into it.
        var tab = root.AddComponent<TabDeals>();
        TabLayout.Body(
        [
            new PanelNode("Banner", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -100f), size = new Vector2(640f, 160f), raycastTarget = false, bind = i => tab.bannerImage = i },
            new PanelNode("Spinner", CodeLayout.Slot) { anchor = Anchors.Top, position = new Vector2(0f, -100f), size = new Vector2(40f, 40f), raycastTarget = false, active = false, with = g => tab.downloadSpinner = g },
            new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -204f), size = new Vector2(600f, 40f), fontSize = 30f, color = CodeLayout.Gold, bind = t => tab.titleText = t },
            new LabelNode<LocTextMPro>("Timer", "") { anchor = Anchors.Top, position = new Vector2(0f, -240f), size = new Vector2(600f, 30f), fontSize = 19f, bind = t => tab.timerText = t },
            new RectNode("Deals")
            {
                fill = new Padding(0f, 0f, 270f, TABS_HEIGHT + 20f),
                with = g =>
                {
                    // With child control and expansion off, the row only places its children; each
                    // deal keeps its DealCell size.
                    var row = g.AddComponent<HorizontalLayout>();
                    (row.spacing, row.childAlignment, row.childControlWidth, row.childControlHeight, row.childForceExpandWidth) = (16f, TextAnchor.UpperCenter, false, false, false);
                    // GetComponent finds the panel because Deal's own callback adds it during
                    // Build.
                    tab.dealTemplate = Deal().Build(g.transform).GetComponent<DealPanel>();
                },
            },
            new RectNode("Tabs")
            {
                anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, TABS_HEIGHT),
                with = g =>
                {
                    var row = g.AddComponent<HorizontalLayout>();
                    (row.spacing, row.childAlignment, row.childControlWidth, row.childControlHeight, row.childForceExpandWidth) = (10f, TextAnchor.MiddleCenter, false, false, false);
                    tab.dealBoardPanelTemplate = BoardTab().Build(g.transform).GetComponent<DealBoardPanel>();
                },
            },
        ]).Build(root.transform);
        return tab;
    }

    static RectNode BoardTab()
    {
        // Filled by the callbacks below while the node is built. The click handler reads panel
        // only when pressed, by which time it has been assigned.
        DealBoardPanel? panel = null;
        LocTextMPro? text = null;
        Image? image = null, selected = null;
        GameObject? pip = null;
        return new ButtonNode("Board", "", () => panel!.OnDealSelect())
        {
            size = new Vector2(220f, 60f), color = new Color(0f, 0f, 0f, 0f), fontSize = 20f, label = t => text = t,
            children =
            [
                new PanelNode("Image", Color.white) { fill = default, raycastTarget = false, bind = i => image = i },
                new PanelNode("ImageSelected", Color.white) { fill = default, raycastTarget = false, active = false, bind = i => selected = i },
                new PanelNode("New", TabLayout.Fight) { anchor = Anchors.TopRight, position = new Vector2(-8f, -8f), size = new Vector2(16f, 16f), raycastTarget = false, active = false, with = g => pip = g },
            ],
            with = g =>
            {
                // Copying the parts here relies on the label and children having been built
                // already; run earlier, it would store nulls.
                panel = g.AddComponent<DealBoardPanel>();
                (panel.image, panel.imageSelected, panel.text, panel.newPip) = (image, selected, text, pip);
                // The label reads over the pictures.
                text?.transform.SetAsLastSibling();
            },
        };
    }

    static RectNode Deal()
    {
        DealPanel? panel = null;
        GameObject? soldOut = null;
        Image? frame = null;
        return new PanelNode("Deal", CodeLayout.Gold)
        {
            size = DealCell, bind = i => frame = i,
            children =
            [
                new LabelNode<LocTextMPro>("SoldOut", "soldout") { anchor = Anchors.Bottom, position = new Vector2(0f, 52f), size = new Vector2(176f, 48f), fontSize = 22f, color = TabLayout.Fight, active = false, with = g => soldOut = g },
            ],
            with = g =>
            {
                // As in BoardTab, soldOut and frame must be set before this copies them.
                panel = g.AddComponent<DealPanel>();
                (panel.soldOut, panel.frameImage) = (soldOut, frame);
                // Registers the store's entry layout under the standard key, the only offer layout
                // added here.
                panel.offerLayouts.Add(new DealPanel.OfferLayout(DealPanel.STANDARD_LAYOUT, StoreLayouts.Entry));
            },
        };
    }
}
