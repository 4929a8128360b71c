/*
 * Builds the search screen's object tree and ties its widgets to the components that drive it.
 * Build creates the root and its TabStableJoin, then the body, whose callbacks hand each finished
 * widget to the StablesSearchPage as the nodes are built. Row makes the list's item template
 * inside the scroll column, and JoinPopup is hung on the root last. The tab's searchPage reference
 * set here is what lets TabStableJoin start a search when the tab loads.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The stable search: the search line, the list of stables, the way to found one, and a stable's join popup.</summary>
public static class TabStableJoinLayout
{
    /// <summary>
    /// BAR + 12 gives the list a top inset of 76, which clears the 56 high search line.
    /// </summary>
    public const float ROW_HEIGHT = 96f, BAR = 64f;

    /// <summary>
    /// Read while the nodes are being made, so positions and widths stay as chosen at build time; a
    /// later change of orientation does not move them.
    /// </summary>
    static bool P => CanvasNode.portrait;

    public static TabStableJoin Build()
    {
        var root = TabLayout.Root(TabStableJoin.ID, "stablejointitle", out _);
        var tab = root.AddComponent<TabStableJoin>();
        StablesSearchPage? page = null;
        // SearchPage has to stay the first node: its callback assigns page, and the Search and
        // List callbacks after it dereference page while the tree is still being built. The button
        // handlers use page only when pressed.
        TabLayout.Body(
        [
            new RectNode("SearchPage") { fill = default, with = go => tab.searchPage = page = go.AddComponent<StablesSearchPage>() },
            Field("Search", "stablessearchhint", Vector2.Zero, new Vector2(P ? 270f : 560f, 56f), f => page!.searchInput = f),
            Button("Find", "stablessearch", () => page!.OnSearch(), Anchors.TopLeft, P ? new Vector2(360f, -28f) : new Vector2(690f, -28f), new Vector2(P ? 160f : 220f, 56f)),
            Button("Create", "stablescreatenew", () => page!.OnCreateClicked(), Anchors.TopRight, new Vector2(P ? -110f : -150f, -28f), new Vector2(P ? 220f : 300f, 56f), color: TabLayout.Fight),
            new RectNode("List")
            {
                fill = new Padding(0f, 0f, BAR + 12f, 0f),
                children = [ScrollColumn.Node("Scroll", 8f, s => (page!.scrollRect, page.stablesListItemTemplate) = (s, Row(s.content!.transform)))],
            },
        ]).Build(root.transform);
        // Has to follow the body's Build, since page is null until that has run.
        page!.joinPopup = JoinPopup(root.transform);
        return tab;
    }

    /// <summary>
    /// Returns the inactive row that the page keeps as stablesListItemTemplate; name, description
    /// and member count start empty.
    /// </summary>
    static StablesListItem Row(Transform list)
    {
        var go = new PanelNode("Stable", TabLayout.Row) { size = new Vector2(0f, ROW_HEIGHT), active = false }.Build(list);
        var row = go.AddComponent<StablesListItem>();
        go.AddComponent<Button>().onClick.AddListener(row.OnClick);
        // Built as a second tree once the row component exists, because the callbacks write
        // straight into its fields. The name takes 8 to 46 from the top and the description 50 to
        // 86, inside the row's 96.
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                Line("Name", "", new Vector2(20f, -8f), new Vector2(700f, 38f), 26f, t => row.stableName = t),
                Line("Description", "", new Vector2(20f, -50f), new Vector2(P ? 420f : 900f, 36f), 19f, t => row.desc = t),
                new LabelNode<LocTextMPro>("Private", "stablesprivate") { anchor = Anchors.Right, position = new Vector2(-300f, 0f), size = new Vector2(160f, 36f), fontSize = 20f, color = Private, active = false, with = g => row.privateGO = g },
                new LabelNode<LocTextMPro>("Members", "") { anchor = Anchors.Right, position = new Vector2(-100f, 0f), size = new Vector2(160f, 36f), fontSize = 22f, bind = t => row.members = t },
            ],
        }.Build(go.transform);
        TabLayout.Height(go, ROW_HEIGHT);
        return row;
    }

    static StablesJoinPopup JoinPopup(Transform parent)
    {
        // The callback receives the popup component itself, so texts and handlers bind to d
        // directly. The JoinOrApply caption starts as "joinstable", and its label is kept so that
        // the popup can change it.
        return Popup<StablesJoinPopup>(parent, "StablesJoinPopup", new Vector2(P ? 660f : 760f, 460f), d =>
        [
            Line("Name", "", new Vector2(40f, -30f), new Vector2(600f, 44f), 30f, t => d.sname = t),
            new LabelNode<LocTextMPro>("PrivateIcon", "stablesprivate") { anchor = Anchors.TopRight, position = new Vector2(-90f, -52f), size = new Vector2(140f, 36f), fontSize = 20f, color = Private, active = false, with = g => d.privateIcon = g },
            Line("Description", "", new Vector2(40f, -90f), new Vector2(680f, 110f), 21f, t => d.descr = t),
            Line("Members", "", new Vector2(40f, -210f), new Vector2(300f, 36f), 22f, t => d.members = t),
            Line("WhoCanJoin", "", new Vector2(40f, -256f), new Vector2(680f, 60f), 20f, t => d.whoCanJoinText = t),
            Button("Close", "close", () => d.Hide(), Anchors.Bottom, new Vector2(-150f, 50f), new Vector2(240f, 60f), color: CodeLayout.Slot),
            Button("JoinOrApply", "joinstable", () => d.OnJoinOrApply(), Anchors.Bottom, new Vector2(150f, 50f), new Vector2(240f, 60f), label: t => d.joinOrApplyButtonText = t),
        ]);
    }
}
