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

    /// <summary>One belt: its picture, name, stars, bonus and description, the count held, why a wrestler may not take it, dimmed then.</summary>
    public static BeltItem BeltTile(Transform parent)
    {
        var wire = new List<Action<BeltItem>>();
        var go = new PanelNode("Belt", CodeLayout.Slot)
        {
            size = new Vector2(290f, 140f),
            children =
            [
                new PanelNode("Icon", Color.white) { anchor = Anchors.Left, position = new Vector2(42f, 14f), size = new Vector2(64f, 64f), raycastTarget = false, bind = i => wire.Add(t => t.beltIcon = i) },
                Label("Title", "", Anchors.Top, new Vector2(36f, -20f), new Vector2(200f, 30f), 20f, l => wire.Add(t => t.title = l)),
                new RectNode("Stars") { anchor = Anchors.Top, position = new Vector2(36f, -44f), size = new Vector2(200f, 16f), with = g => wire.Add(t => t.stars = TabLayout.Stars(g, 15f)) },
                Label("Bonus", "", Anchors.Center, new Vector2(36f, 4f), new Vector2(210f, 26f), 17f, l => wire.Add(t => t.bonusValue = l)),
                Label("Descr", "", Anchors.Center, new Vector2(36f, -24f), new Vector2(210f, 30f), 13f, l => wire.Add(t => t.descr = l)),
                new PanelNode("Requirement", new Color(0.9f, 0.35f, 0.3f))
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 16f), size = new Vector2(200f, 24f), active = false, raycastTarget = false, with = g => wire.Add(t => t.beltRequirementBanner = g),
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 14f, bind = l => wire.Add(t => t.beltRequirementBannerText = l) }],
                },
                new PanelNode("Dim", new Color(0f, 0f, 0f, 0.45f)) { fill = default, active = false, raycastTarget = false, with = g => wire.Add(t => t.stateCustomizer!.showOnDeactivate.Add(g)) },
                new RectNode("Amount")
                {
                    anchor = Anchors.TopRight, position = new Vector2(-16f, -16f), size = new Vector2(30f, 30f),
                    children =
                    [
                        new PanelNode("Banner", new Color(0.85f, 0.15f, 0.12f)) { fill = default, raycastTarget = false, active = false,
                            children = [new LabelNode<LocText>("Count", "") { fill = default, fontSize = 15f }] },
                    ],
                    with = g =>
                    {
                        var pip = g.AddComponent<PipBanner>();
                        pip.banner = g.transform.Find("Banner")!.gameObject;
                        pip.amountLabel = g.transform.Find("Banner/Count")!.GetComponent<LocText>();
                        wire.Add(t => t.amountBanner = pip);
                    },
                },
            ],
        }.Build(parent);
        var tile = go.AddComponent<BeltItem>();
        tile.button = go.AddComponent<Button>();
        tile.stateCustomizer = go.AddComponent<UIStateCustomizer>();
        foreach (var w in wire)
            w(tile);
        return tile;
    }
}
