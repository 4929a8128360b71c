/*
 * Builds the level selection tab in code and wires its components by hand. Build makes the tab
 * first and then its body, whose callbacks fill the tab's list and toggle fields, and last gives
 * the tab Row as its template, so that rows are made on demand later. Row builds the tree of one
 * row with both faces, active and scheduled, then looks parts up by node name and hands them to
 * the components it adds. Node names are therefore part of the wiring: renaming one that is looked
 * up means changing its lookup as well.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Widgets;
using RingFling.UI.Commands;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The level selection: the two mode toggles over the list of level rows.</summary>
public static class LevelSelectionLayout
{
    /// <summary>
    /// The name takes the top 54 units (14 + 40) and the description the bottom 58 (14 + 44), which
    /// together fill the 112 exactly; a lower row would make them overlap.
    /// </summary>
    public const float ROW_HEIGHT = 112f;

    public static LevelSelection Build()
    {
        var root = TabLayout.Root(LevelSelection.ID, "levelselecttitle", out _);
        // Added before the body is built, because the callbacks of the nodes below write into it
        // while they build.
        var tab = root.AddComponent<LevelSelection>();
        TabLayout.Body(
        [
            new RectNode("Modes")
            {
                // Anchored to both top corners with a width of 0, the strip takes its parent's
                // full width and a height of 56.
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 56f),
                with = go => Modes(go, tab),
            },
            new RectNode("List")
            {
                fill = new Padding(0f, 0f, 70f, 0f),
                children = [ScrollColumn.Node("Scroll", 12f, scroll => (tab.content, tab.scrollrectTabs) = (scroll.content!.transform, scroll.viewport))],
            },
        ]).Build(root.transform);
        tab.levelButtonTemplate = parent => Row(parent, tab);
        return tab;
    }

    static void Modes(GameObject go, LevelSelection tab)
    {
        var group = go.AddComponent<ToggleGroup>();
        tab.toggleLevels = TabLayout.ModeToggle(go.transform, "Levels", "levelselectlevels", -140f, group, true);
        tab.toggleSchedule = TabLayout.ModeToggle(go.transform, "Schedule", "levelselectschedule", 140f, group, false);
        // One listener covers both modes: the two toggles share a group, so choosing Schedule
        // switches Levels off and choosing Levels switches it on, and either change rebuilds the
        // list once.
        tab.toggleLevels.onValueChanged.AddListener(_ => tab.OnToggleChange());
        var target = go.AddComponent<UICommandTarget_SpecialMatches>();
        (target.id, target.activeToggle, target.scheduledToggle) = ("specialmatches", tab.toggleLevels, tab.toggleSchedule);
    }

    /// <summary>One of a row's marks, hidden until the row's match calls for it, its picture from the level pictures.</summary>
    static PanelNode Mark(string id) => new(id, Color.white)
    {
        size = new Vector2(32f, 32f), raycastTarget = false, active = false,
        with = go => PictureDef.Show(go.GetComponent<Image>(), PictureKind.Level, id),
    };

    /// <summary>One row, hidden until its background is in place.</summary>
    static LevelButton Row(Transform parent, LevelSelection tab)
    {
        // Filled by the bind and with callbacks while the tree below is built, so these locals
        // hold their parts only once Build has returned.
        Image? background = null;
        LocTextMPro? name = null, description = null;
        RoleBadge? role = null;
        var go = new PanelNode("LevelButton", TabLayout.Row)
        {
            size = new Vector2(0f, ROW_HEIGHT),
            children =
            [
                new PanelNode("Background", Color.white) { fill = default, raycastTarget = false, bind = i => background = i },
                new LabelNode<LocTextMPro>("Name", "") { fontSize = 30f, bind = t => name = t, anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(24f, -14f), size = new Vector2(520f, 40f), alignment = TextAnchor.MiddleLeft, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Description", "") { fontSize = 20f, bind = t => description = t, anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(24f, 14f), size = new Vector2(520f, 44f), alignment = TextAnchor.MiddleLeft, wordWrap = true },
                new RectNode("Marks")
                {
                    anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-20f, -8f), size = new Vector2(260f, 34f),
                    with = go =>
                    {
                        var layout = go.AddComponent<HorizontalLayout>();
                        layout.spacing = 6f;
                        layout.childAlignment = TextAnchor.MiddleRight;
                        // Sizes stay as the nodes set them. Six marks of 32 with five gaps of 6
                        // need 222 of the 260 units there are, so they fit even when all show;
                        // hidden marks take no space and the others close up to the right.
                        layout.childControlWidth = layout.childControlHeight = false;
                        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
                    },
                    children =
                    [
                        new PanelNode("Role", Color.white) { size = new Vector2(32f, 32f), raycastTarget = false, active = false, with = go => role = RoleBadgeLayout.Add(go) },
                        Mark(LevelButton.tagSpecial), Mark(MatchDef.tagSignature), Mark(LevelButton.tagCoach), Mark(LevelButton.tagMoney), Mark(LevelButton.tagPrizes),
                    ],
                },
                new RectNode("Story")
                {
                    anchor = Anchors.BottomRight, pivot = Vector2.One, position = new Vector2(-20f, 40f), size = new Vector2(200f, 26f), active = false,
                    children = [new LabelNode<LocTextMPro>("Done", "levelstorydone") { fill = default, fontSize = 16f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight, active = false }],
                },
                new RectNode("Active")
                {
                    fill = default,
                    children =
                    [
                        new PanelNode("TimeLeftBanner", CodeLayout.Slot)
                        {
                            // The text inside is 200 wide (212 less 6 on either side) and ends 20
                            // from the row's right edge (14 + 6), in line with the time label of
                            // the scheduled face.
                            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-14f, 0f), size = new Vector2(212f, 34f), raycastTarget = false, active = false,
                            children = [new LabelNode<LocTextMPro>("TimeLeft", "") { fill = new Padding(6f, 6f, 0f, 0f), fontSize = 20f, alignment = TextAnchor.MiddleRight }],
                        },
                    ],
                },
                new RectNode("Scheduled")
                {
                    fill = default, active = false,
                    children =
                    [
                        new LabelNode<LocTextMPro>("TimeLeft", "") { fontSize = 20f, anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-20f, 12f), size = new Vector2(200f, 30f), alignment = TextAnchor.MiddleRight },
                        new LabelNode<LocTextMPro>("Subscribed", "levelsubscribed") { fontSize = 18f, anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-20f, -20f), size = new Vector2(200f, 26f), alignment = TextAnchor.MiddleRight, active = false, color = CodeLayout.Gold },
                        new LabelNode<LocTextMPro>("ActiveNow", "levelactive") { fontSize = 18f, anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-230f, -20f), size = new Vector2(200f, 26f), alignment = TextAnchor.MiddleRight, active = false, color = CodeLayout.Gold },
                    ],
                },
            ],
        }.Build(parent);
        var row = go.AddComponent<LevelButton>();
        (row.backgroundmage, row.levelName, row.description) = (background, name, description);
        var marks = go.transform.Find("Marks")!;
        // A mark's id serves as its picture id, its node name and the key of this lookup, so the
        // same constant has to be used in both places.
        GameObject MarkOf(string id) => marks.Find(id)!.gameObject;
        (row.matchTypeSpecial, row.matchTypeSignature, row.matchTypeCoach, row.matchTypeMoney, row.leaderboardPrizeIndicator)
            = (MarkOf(LevelButton.tagSpecial), MarkOf(MatchDef.tagSignature), MarkOf(LevelButton.tagCoach), MarkOf(LevelButton.tagMoney), MarkOf(LevelButton.tagPrizes));
        row.matchTypeRoleIcon = role;
        var story = go.transform.Find("Story")!;
        row.storyWidget = story.gameObject.AddComponent<StoryRequirementWidget>();
        row.storyWidget.actCompletedAlreadyCheck = [story.Find("Done")!.gameObject];
        row.button = go.AddComponent<Button>();
        row.button.onClick.AddListener(row.OnClick);
        // Named by its match once set up, so that a command can press it.
        row.uiCommandTarget = go.AddComponent<UICommandTarget>();
        // The command target holds the same button the player presses, so both go through
        // row.OnClick.
        row.uiCommandTarget.button = row.button;
        var active = go.transform.Find("Active")!;
        row.activeButton = active.gameObject.AddComponent<LevelActiveButton>();
        row.activeButton.timeLeftBanner = active.Find("TimeLeftBanner")!.gameObject;
        // Both faces have a node called TimeLeft, so each is looked up below its own face.
        row.activeButton.timeLeft = active.Find("TimeLeftBanner/TimeLeft")!.GetComponent<LocTextMPro>();
        row.activeButton.levelButton = row;
        var scheduled = go.transform.Find("Scheduled")!;
        // Its levelButton and match stay unset here; SetButton supplies both when the row gets its
        // match.
        row.scheduledButton = scheduled.gameObject.AddComponent<LevelScheduleButton>();
        row.scheduledButton.timeLeft = scheduled.Find("TimeLeft")!.GetComponent<LocTextMPro>();
        row.scheduledButton.subscribedGo = scheduled.Find("Subscribed")!.gameObject;
        // Subscribed spans 20 to 220 units from the right edge and ActiveNow starts at 230, so the
        // two can show side by side.
        row.scheduledButton.activeGo = scheduled.Find("ActiveNow")!.gameObject;
        // Out of the list's view a row draws nothing and takes no press; its faces and marks keep their own showing.
        var cull = go.AddComponent<ScrollItem>();
        (cull.itemImages, cull.itemText, cull.itemButtons) = (go.GetComponentsInChildren<Image>(true), go.GetComponentsInChildren<Text>(true), [row.button]);
        // Stays on the same constant as the panel's size above, so that the two heights cannot
        // drift apart.
        TabLayout.Height(go, ROW_HEIGHT);
        return row;
    }
}
