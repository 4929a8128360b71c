/*
 * Builds the leaderboard screen in code and wires it to two components on the same root: the tab,
 * which holds the toggles, prizes and board area, and the panel, which fills the list. Build lays
 * out the tab strip, the prizes and the board through one helper method each. Those helpers set
 * fields and locals from callbacks that run while the nodes are being built, so a value taken from
 * a callback is there only after its Build call. Row makes both the pinned row and, as the panel's
 * template, the rows of the list.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>The leaderboard screen: the three tabs with the player's place on each, the prizes of the timed tab, and the list with the own row below it.</summary>
public static class LeaderboardLayout
{
    /// <summary>
    /// Shared by the list rows, the pinned row, the notice in its place and the panel's own
    /// reckoning of scroll distances, so they change together.
    /// </summary>
    public const float ROW_HEIGHT = 84f;
    /// <summary>
    /// With 8 units between blocks, the tabs take 0 to 86 from the top and the prizes 94 to 244.
    /// The board therefore starts at 94 without prizes and at 252 with them.
    /// </summary>
    const float TAB_HEIGHT = 86f, PRIZES_HEIGHT = 150f, OWN_HEIGHT = ROW_HEIGHT + 8f, PRIZE_COLUMN = 260f;

    public static LeaderboardTab Build()
    {
        var root = TabLayout.Root(LeaderboardTab.ID, "leaderboardscreentitle", out var helper);
        var tab = root.AddComponent<LeaderboardTab>();
        var panel = root.AddComponent<LeaderboardPanel>();
        (tab.leaderboardPanel, panel.rowHeight, panel.snapToCurve) = (panel, ROW_HEIGHT, Curve.EaseInOut(0f, 0f, 1f, 1f));
        // Filled by the callback of the Tabs node, before the three toggles that join it are made.
        ToggleGroup? group = null;
        TabLayout.Body(
        [
            new RectNode("Tabs")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, TAB_HEIGHT),
                with = go =>
                {
                    group = go.AddComponent<ToggleGroup>();
                    tab.globalBoardToggle = Tab(go.transform, "Global", "titleglobal", 0, group, t => tab.tabPercentileText = t);
                    tab.friendsBoardToggle = Tab(go.transform, "Friends", "titlefriends", 1, group, t => tab.tabFriendRankText = t);
                    tab.timedBoardToggle = Tab(go.transform, "Timed", "titletimed", 2, group, t => tab.tabTimedRankText = t);
                },
            },
            new PanelNode("Prizes", TabLayout.Row)
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -TAB_HEIGHT - 8f),
                size = new Vector2(0f, PRIZES_HEIGHT), active = false,
                with = go => tab.prizesWidget = Prizes(go, tab),
            },
            new RectNode("Board")
            {
                fill = new Padding(0f, 0f, TAB_HEIGHT + 8f, 0f),
                with = go =>
                {
                    // The board is laid out as if the prizes were hidden, which is how they start;
                    // the tab gets both top offsets to move the area between.
                    tab.noScoresGo = Board(go, panel);
                    (tab.boardArea, tab.boardTop, tab.boardTopUnderPrizes) = (go.GetComponent<UIRect>(), TAB_HEIGHT + 8f, TAB_HEIGHT + PRIZES_HEIGHT + 16f);
                },
            },
        ]).Build(root.transform);
        helper.backButtonAction = UI.Navigation.ScreenHelper.Action.Back;
        // The panel calls this for each row it lacks and keeps the rows for later fills.
        panel.itemTemplate = Row;
        return tab;
    }

    /// <summary>
    /// The index picks a third of the strip: index 1 spans from 1/3 to 2/3 of the width, less 8
    /// units for the gap. A fourth tab would need the divisor changed as well.
    /// </summary>
    static Toggle Tab(Transform parent, string name, string key, int index, ToggleGroup group, Action<LocTextMPro> rank)
    {
        Toggle? toggle = null;
        new PanelNode(name, CodeLayout.Slot)
        {
            anchorMin = new Vector2(index / 3f, 0f), anchorMax = new Vector2((index + 1) / 3f, 1f), size = new Vector2(-8f, 0f),
            children =
            [
                new PanelNode("Lit", CodeLayout.ButtonColor) { fill = Padding.All(3f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Title", key) { fill = new Padding(8f, 8f, 6f, 40f), fontSize = 24f },
                new LabelNode<LocTextMPro>("Rank", "") { fill = new Padding(8f, 8f, 44f, 6f), fontSize = 20f, color = CodeLayout.Gold, active = false, bind = rank },
            ],
            with = g =>
            {
                toggle = g.AddComponent<Toggle>();
                // Found by node name, so the Lit child must keep its name and be in place before
                // this callback runs.
                toggle.graphic = g.transform.Find("Lit")!.GetComponent<Image>();
                toggle.group = group;
            },
        }.Build(parent);
        return toggle!;
    }

    static LeaderboardPrizeWidget Prizes(GameObject go, LeaderboardTab tab)
    {
        // Added before the nodes, because their callbacks and the button's handler refer to it.
        var prizes = go.AddComponent<LeaderboardPrizeWidget>();
        // The tiles reach 432 units from the left and the text column 272 from the right, so the
        // two stay apart from a width of 704 upwards.
        new RectNode("Tiles")
        {
            anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(12f, 0f), size = new Vector2(420f, 130f),
            with = tiles =>
            {
                // The three drops below are made from left to right, so the order of the
                // assignment is the order of the prizes on screen.
                RewardTiles.Row(tiles, 8f);
                (prizes.firstPrize, prizes.secondPrize, prizes.thirdPrize) = (RewardTiles.Drop(tiles.transform), RewardTiles.Drop(tiles.transform), RewardTiles.Drop(tiles.transform));
            },
        }.Build(go.transform);
        // The texts and the button stand in one column at the right, clear of the tiles in a portrait window's width too.
        new LabelNode<LocTextMPro>("Grand", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-12f, 46f), size = new Vector2(PRIZE_COLUMN, 30f), fontSize = 18f, alignment = TextAnchor.MiddleRight, bind = t => prizes.grandRewardText = t }
            .Build(go.transform);
        // Goes to the tab, not to the prize widget, although it stands among the prizes.
        new LabelNode<LocTextMPro>("TimeLeft", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-12f, 14f), size = new Vector2(PRIZE_COLUMN, 26f), fontSize = 16f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight, bind = t => tab.tabTimedScheduleText = t }
            .Build(go.transform);
        new ButtonNode("SeeAll", "leaderboardseeall", prizes.OnSeeAll) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-12f, -34f), size = new Vector2(200f, 50f), fontSize = 20f }
            .Build(go.transform);
        return prizes;
    }

    /// <summary>The list, the own row pinned below it and the notices; returns the empty-board notice.</summary>
    static GameObject Board(GameObject go, LeaderboardPanel panel)
    {
        GameObject? empty = null;
        // The bottom 92 units stay free even while the pinned row is hidden, so the list keeps its
        // size when that row appears.
        new RectNode("List")
        {
            fill = new Padding(0f, 0f, 0f, OWN_HEIGHT),
            children = [ScrollColumn.Node("Scroll", 6f, s => (panel.scrollRect, panel.list) = (s, s.content!.transform))],
        }.Build(go.transform);
        // Hidden until a fill is given a bottom entry. The row inside is made once here and only
        // rebound afterwards.
        new RectNode("Own")
        {
            anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, ROW_HEIGHT), active = false,
            with = own => (panel.playerOwnScoreContainer, panel.playerOwnScore) = (own, Row(own.transform)),
        }.Build(go.transform);
        // Takes the same strip as the pinned row and is built after it, so it covers that row if
        // both are active.
        new PanelNode("NotGoodEnough", TabLayout.Off)
        {
            anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, ROW_HEIGHT), active = false,
            with = n => panel.notGoodEnoughContainer = n,
            children = [new LabelNode<LocTextMPro>("Text", "") { fill = Padding.All(8f), fontSize = 22f, wordWrap = true, bind = t => panel.notGoodEnoughText = t }],
        }.Build(go.transform);
        // Built after the list and the pinned row so that it lies over them.
        panel.leaderboardTip = LeaderboardToolTipLayout.Build(go.transform);
        // The panel and the tab end up with the same object: one through this callback, the other
        // through the return value.
        new LabelNode<LocTextMPro>("NoScores", "leaderboardnoscores") { anchor = Anchors.Center, size = new Vector2(700f, 60f), fontSize = 28f, active = false, with = e => empty = panel.showOnNoScores = e }
            .Build(go.transform);
        return empty!;
    }

    static LeaderboardItem Row(Transform parent)
    {
        var go = new PanelNode("Row", TabLayout.Row) { anchorMin = Vector2.Zero, anchorMax = Vector2.One, size = new Vector2(0f, ROW_HEIGHT) }.Build(parent);
        var row = go.AddComponent<LeaderboardItem>();
        // SetItem recolours this image to mark the player's own row.
        row.background = go.GetComponent<Image>();
        // The press goes through the row's onPress, which the panel sets on list rows as it
        // creates them. The pinned row is given none here, so pressing it does nothing until one
        // is set.
        go.AddComponent<Button>().onClick.AddListener(row.OnPress);
        // The columns are kept apart by numbers that depend on each other. From the left, the rank
        // ends at 166 and the name starts at 180. From the right, the score takes 16 to 246, the
        // improvement 250 to 350, and the name stops at 360.
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                new LabelNode<LocTextMPro>("Rank", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(16f, 0f), size = new Vector2(150f, 50f), fontSize = 28f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => row.rankText = t },
                new LabelNode<LocTextMPro>("Name", "") { anchorMin = Vector2.Zero, anchorMax = Vector2.One, fill = new Padding(180f, 360f, 0f, 0f), fontSize = 26f, alignment = TextAnchor.MiddleLeft, bind = t => row.nameText = t },
                new LabelNode<LocTextMPro>("Improvement", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-250f, 0f), size = new Vector2(100f, 40f), fontSize = 20f, color = CodeLayout.Gold, active = false, bind = t => row.improvementText = t },
                new LabelNode<LocTextMPro>("Score", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(230f, 50f), fontSize = 24f, alignment = TextAnchor.MiddleRight, bind = t => row.scoreText = t },
            ],
        }.Build(go.transform);
        // Must equal the panel's rowHeight, by which the panel multiplies the row count while the
        // list has no laid-out height.
        TabLayout.Height(go, ROW_HEIGHT);
        return row;
    }
}
