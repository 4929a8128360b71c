using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The gear overview: its two modes' headers and buttons over a grid of gear tiles.</summary>
public static class GearLayouts
{
    public static GearOverview BuildOverview()
    {
        var root = TabLayout.Root(GearOverview.ID, "gearoverviewtitle", out _);
        var tab = root.AddComponent<GearOverview>();
        TabLayout.Body(
        [
            Label("HeaderAll", "gearoverviewall", Anchors.TopLeft, new Vector2(200f, -24f), new Vector2(380f, 40f), 26f, t => tab.headerAll = t.gameObject),
            Label("HeaderInventory", "gearoverviewinventory", Anchors.TopLeft, new Vector2(200f, -24f), new Vector2(380f, 40f), 26f, t => tab.headerInventory = t.gameObject),
            new ButtonNode("Owned", "gearoverviewshowowned", tab.OnEquipButton) { anchor = Anchors.TopRight, position = new Vector2(-380f, -24f), size = new Vector2(220f, 44f), fontSize = 20f },
            new ButtonNode("All", "gearoverviewshowall", tab.OnCloseAllListButton) { anchor = Anchors.TopRight, position = new Vector2(-140f, -24f), size = new Vector2(220f, 44f), fontSize = 20f },
            new RectNode("List")
            {
                anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(1200f, 540f),
                with = go =>
                {
                    var grid = go.AddComponent<GridLayout>();
                    (grid.cellSize, grid.spacing) = (new Vector2(290f, 120f), new Vector2(10f, 10f));
                    tab.list = go.transform;
                    tab.gearTemplate = Tile(go.transform);
                },
            },
        ]).Build(root.transform);
        return tab;
    }

    public static GearItem Tile(Transform parent)
    {
        var go = new PanelNode("Gear", CodeLayout.Slot)
        {
            size = new Vector2(290f, 120f),
            children =
            [
                Label("Title", "", Anchors.Top, new Vector2(-20f, -22f), new Vector2(240f, 32f), 22f),
                Label("Descr", "", Anchors.Center, new Vector2(-20f, -6f), new Vector2(240f, 36f), 16f),
                Label("Amount", "", Anchors.TopRight, new Vector2(-24f, -22f), new Vector2(44f, 30f), 18f),
                new PanelNode("Equip", new Color(0.3f, 0.8f, 0.4f))
                {
                    anchor = Anchors.Bottom, position = new Vector2(-70f, 18f), size = new Vector2(120f, 24f), raycastTarget = false,
                    children = [new LabelNode<LocTextMPro>("Text", "gearcanwear") { fill = default, fontSize = 14f }],
                },
                new PanelNode("Sell", CodeLayout.ButtonColor)
                {
                    anchor = Anchors.Bottom, position = new Vector2(80f, 18f), size = new Vector2(110f, 28f),
                    children = [new LabelNode<LocTextMPro>("Price", "") { fill = default, fontSize = 16f }],
                    with = sell => sell.AddComponent<Button>(),
                },
            ],
        }.Build(parent);
        var tile = go.AddComponent<GearItem>();
        var t = go.transform;
        (tile.title, tile.descr, tile.amountText) = (t.Find("Title")!.GetComponent<LocTextMPro>(), t.Find("Descr")!.GetComponent<LocTextMPro>(), t.Find("Amount")!.GetComponent<LocTextMPro>());
        (tile.equipBanner, tile.sellButton) = (t.Find("Equip")!.gameObject, t.Find("Sell")!.gameObject);
        tile.sellText = t.Find("Sell/Price")!.GetComponent<LocTextMPro>();
        tile.button = go.AddComponent<Button>();
        return tile;
    }

    public static BeltsOverview BuildBelts()
    {
        var root = TabLayout.Root(BeltsOverview.ID, "beltsoverviewtitle", out _);
        var tab = root.AddComponent<BeltsOverview>();
        TabLayout.Body(
        [
            new RectNode("List")
            {
                fill = default,
                with = go =>
                {
                    var grid = go.AddComponent<GridLayout>();
                    (grid.cellSize, grid.spacing) = (new Vector2(290f, 140f), new Vector2(10f, 10f));
                    tab.list = go.transform;
                    tab.beltTemplate = BeltTile(go.transform);
                },
            },
        ]).Build(root.transform);
        return tab;
    }

    static BeltItem BeltTile(Transform parent)
    {
        var go = new PanelNode("Belt", CodeLayout.Slot)
        {
            size = new Vector2(290f, 140f),
            children =
            [
                Label("Title", "", Anchors.Top, new Vector2(-20f, -20f), new Vector2(240f, 30f), 22f),
                Label("Stars", "", Anchors.TopRight, new Vector2(-40f, -20f), new Vector2(70f, 26f), 18f),
                Label("Bonus", "", Anchors.Center, new Vector2(0f, 8f), new Vector2(270f, 28f), 18f),
                Label("Descr", "", Anchors.Center, new Vector2(0f, -22f), new Vector2(270f, 30f), 14f),
                Label("Amount", "", Anchors.BottomRight, new Vector2(-30f, 18f), new Vector2(50f, 26f), 16f),
                new PanelNode("Requirement", new Color(0.9f, 0.35f, 0.3f))
                {
                    anchor = Anchors.Bottom, position = new Vector2(-40f, 18f), size = new Vector2(180f, 26f), active = false, raycastTarget = false,
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 14f }],
                },
            ],
        }.Build(parent);
        var tile = go.AddComponent<BeltItem>();
        var t = go.transform;
        (tile.title, tile.stars, tile.bonusValue) = (t.Find("Title")!.GetComponent<LocTextMPro>(), t.Find("Stars")!.GetComponent<LocTextMPro>(), t.Find("Bonus")!.GetComponent<LocTextMPro>());
        (tile.descr, tile.amountText) = (t.Find("Descr")!.GetComponent<LocTextMPro>(), t.Find("Amount")!.GetComponent<LocTextMPro>());
        tile.beltRequirementBanner = t.Find("Requirement")!.gameObject;
        tile.beltRequirementBannerText = t.Find("Requirement/Text")!.GetComponent<LocTextMPro>();
        tile.button = go.AddComponent<Button>();
        return tile;
    }
}
