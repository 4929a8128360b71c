/*
 * Builds the challenges screen in code and wires it to its tab component. Build lays out the
 * toggles, collection panel, list and empty text, and callbacks on the nodes hand the finished
 * parts to the tab or to locals as the tree is built. What needs several parts at once, such as
 * the list's templates and the timer's gesture, is joined up afterwards. Panel can be placed by
 * other layouts too, since it passes its component to a callback, and Goal makes the reward goals
 * along its bar.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>The challenges screen: the three sub-tab toggles, the collection bar of the periodic sub-tabs and the list of rows.</summary>
public static class TabChallengesLayout
{
    /// <summary>
    /// With a gap of 8 this puts what lies below the toggles 64 under the top of the body.
    /// </summary>
    const float TOGGLES_HEIGHT = 56f;
    public const float PANEL_HEIGHT = 150f;
    internal static readonly Color BarFill = new(0.35f, 0.75f, 0.4f);

    public static TabChallenges Build()
    {
        var root = TabLayout.Root(TabChallenges.ID, "challengestitle", out _);
        var tab = root.AddComponent<TabChallenges>();
        // These three are filled by the node callbacks, so they hold nothing usable until the
        // body's Build call has returned.
        ChallengeList list = null!;
        ScrollView? scroll = null;
        GameObject? empty = null;
        TabLayout.Body(
        [
            new RectNode("Toggles")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, TOGGLES_HEIGHT),
                with = go => Toggles(go, tab),
            },
            Panel(TOGGLES_HEIGHT + 8f, p => tab.challengeCollectionPanel = p),
            new RectNode("List")
            {
                fill = new Padding(0f, 0f, TOGGLES_HEIGHT + 8f, 0f),
                with = go => tab.challengeList = list = go.AddComponent<ChallengeList>(),
                children = [ScrollColumn.Node("Scroll", 10f, s => scroll = s)],
            },
            new LabelNode<LocTextMPro>("Empty", "nochallenges") { anchor = Anchors.Center, size = new Vector2(600f, 40f), fontSize = 24f, active = false, with = g => empty = g },
        ]).Build(root.transform);
        // The text starts switched off and is given to the list, which is why the tab itself never
        // touches it.
        list.emptyListReplacement = empty;
        ChallengeRowLayout.SetTemplates(list, scroll!);
        // Held long in a developer's build, the reset timer resets the periodic challenges at once.
        var timer = tab.challengeCollectionPanel!.timeLeftText!.GetComponent<Text>()!;
        // The timer is a plain text, and it must take raycasts for the long press to reach it.
        timer.raycastTarget = true;
        var reset = timer.gameObject.AddComponent<GestureHandler>();
        (reset.gesture, reset.gestureEvent) = (GestureHandler.Gesture.LongTapDebug, tab.OnTimerLongTap);
        return tab;
    }

    static void Toggles(GameObject go, TabChallenges tab)
    {
        // One shared group makes the three toggles exclusive, which the tab's CurrentType relies
        // on.
        var group = go.AddComponent<ToggleGroup>();
        tab.toggleChallenges = Toggle(go.transform, "Progression", "challengesprogression", -215f, group, tab);
        tab.toggleDaily = Toggle(go.transform, "Daily", "challengesdaily", 0f, group, tab);
        tab.toggleWeekly = Toggle(go.transform, "Weekly", "challengesweekly", 215f, group, tab);
    }

    static Toggle Toggle(Transform parent, string name, string key, float x, ToggleGroup group, TabChallenges tab)
    {
        var toggle = TabLayout.ModeToggle(parent, name, key, x, group, false, 200f);
        // The event's value is dropped because the tab reads isOn from the toggle, which the
        // lambda captures. This is also the route by which OnTabLoaded's own changes arrive, hence
        // the tab's guard.
        toggle.onValueChanged.AddListener(_ => tab.OnToggleChangedState(toggle));
        return toggle;
    }

    /// <summary>The collection bar, under the top of its parent by <paramref name="top"/>.</summary>
    public static RectNode Panel(float top, Action<ChallengeCollectionPanel> bind) => new PanelNode("CollectionPanel", CodeLayout.Panel)
    {
        anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -top), size = new Vector2(0f, PANEL_HEIGHT), active = false,
        with = go =>
        {
            // The lookups below need the panel's children to exist when this callback runs, and
            // their paths must match the node names given under children.
            var panel = go.AddComponent<ChallengeCollectionPanel>();
            // Handed over before its fields are filled, so the callback should only store the
            // panel and not use it yet.
            bind(panel);
            var t = go.transform;
            panel.totalPoints = t.Find("totalPointsContainer/Points")!.GetComponent<LocTextMPro>();
            panel.timeLeftText = t.Find("TimeLeft")!.GetComponent<LocTextMPro>();
            panel.progressBar = t.Find("Bar")!.GetComponent<AnimatedBar>();
            panel.goalParent = t.Find("Goals");
            // The template is a method that builds a goal under a given parent, so no hidden goal
            // has to sit in the tree.
            panel.metaItemTemplate = new(Goal);
            panel.collectionIcon = t.Find("totalPointsContainer/Icon")!.GetComponent<Image>();
            // The points icons are the points currencies' own pictures.
            Sprite? Points(string category) => PictureDef.Find(PictureKind.Currency, category + "_challenge_points")?.sprite;
            (panel.dailyCollectionIcon, panel.weeklyCollectionIcon, panel.rotationCollectionIcon) = (Points(ChallengeList.DAILY), Points(ChallengeList.WEEKLY), Points(ChallengeList.ROTATING));
        },
        children =
        [
            new RectNode("totalPointsContainer")
            {
                // Inside the 274 the icon takes 0 to 28, the title 34 to 184 and the points the
                // last 80, from 194. A wider title soon meets the points.
                anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -10f), size = new Vector2(274f, 34f),
                children =
                [
                    new PanelNode("Icon", CodeLayout.Gold) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(28f, 28f), raycastTarget = false, with = g => g.GetComponent<Image>()!.preserveAspect = true },
                    new LabelNode<LocTextMPro>("Title", "challengepoints") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(34f, 0f), size = new Vector2(150f, 34f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
                    new LabelNode<LocTextMPro>("Points", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(80f, 34f), fontSize = 24f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight },
                ],
            },
            new LabelNode<LocTextMPro>("TimeLeft", "") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-16f, -10f), size = new Vector2(420f, 34f), fontSize = 20f, alignment = TextAnchor.MiddleRight },
            Bar(),
            new RectNode("Goals")
            {
                anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 14f), size = new Vector2(BAR_WIDTH, 70f),
                with = g =>
                {
                    // Goals keep their own size, and the spare width of the row is shared out
                    // between them.
                    var row = g.AddComponent<HorizontalLayout>();
                    row.childAlignment = TextAnchor.MiddleRight;
                    row.childControlWidth = false;
                    row.childControlHeight = false;
                    row.childForceExpandWidth = true;
                },
            },
        ],
    };

    /// <summary>
    /// The goals' row is as wide as the bar. Eight goals take 544 of the 600 before any spacing;
    /// nine would need 612.
    /// </summary>
    const float BAR_WIDTH = 600f, GOAL_WIDTH = 68f;

    static PanelNode Bar()
    {
        // Measured from the panel's bottom, the bar covers 40 to 58. In the goals' row the points
        // lie at 14 to 40 and the bags at 44 to 84, so the bar runs above the numbers and across
        // the bags' lower part.
        var bar = BarNode.Node("Bar", BarFill, _ => { });
        (bar.anchor, bar.pivot, bar.position, bar.size) = (Anchors.Bottom, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(BAR_WIDTH, 18f));
        return bar;
    }

    /// <summary>The goals' bags by category: a daily bag, a weekly gift, and the emptied box of either once opened.</summary>
    const string DAILY_BAG = "art/icons/swap-bag.png", WEEKLY_BAG = "art/icons/present.png", OPENED_BAG = "art/icons/cardboard-box.png";

    /// <summary>
    /// The closed and collectable bags use the same picture, so this dull tint against gold is what
    /// tells them apart.
    /// </summary>
    static readonly Color ClosedBag = new(0.6f, 0.65f, 0.78f);

    /// <summary>One reward goal: a duffel bag in its three looks, with the points it needs.</summary>
    static ChallengeCollectionGoal Goal(Transform parent)
    {
        // The three bags share one place and only the closed one starts active. Showing another
        // means switching this one off, or they overlap.
        static PanelNode Bag(string name, Color color, bool active) => new(name, color)
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(44f, 40f), raycastTarget = false, active = active,
            with = go => go.GetComponent<Image>()!.preserveAspect = true,
        };
        var go = new RectNode("Goal")
        {
            size = new Vector2(GOAL_WIDTH, 70f),
            children =
            [
                new PanelNode("Glow", new Color(0.98f, 0.78f, 0.25f, 0.3f)) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(64f, 48f), raycastTarget = false, active = false },
                Bag("Closed", ClosedBag, true),
                Bag("Collectable", CodeLayout.Gold, false),
                Bag("Open", BarFill, false),
                new LabelNode<LocTextMPro>("Points", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(GOAL_WIDTH, 26f), fontSize = 18f },
            ],
        }.Build(parent);
        var goal = go.AddComponent<ChallengeCollectionGoal>();
        var t = go.transform;
        // Two of the bags and the glow are inactive at this point, so the icons are found through
        // their transforms by name.
        Image Icon(string name) => t.Find(name)!.GetComponent<Image>()!;
        (goal.duffelIconClosed, goal.duffelIconCollectable, goal.duffelIconOpen, goal.canCollectEffect) = (Icon("Closed"), Icon("Collectable"), Icon("Open"), t.Find("Glow")!.gameObject);
        // Both categories are loaded for each goal, since the goal is built before it is known
        // which one it will show. The opened box serves both.
        Sprite? daily = Sprite.Load(DAILY_BAG), weekly = Sprite.Load(WEEKLY_BAG), opened = Sprite.Load(OPENED_BAG);
        (goal.dailyClosedSprite, goal.dailyCollectableSprite, goal.dailyOpenSprite) = (daily, daily, opened);
        (goal.weeklyClosedSprite, goal.weeklyCollectableSprite, goal.weeklyOpenSprite) = (weekly, weekly, opened);
        goal.pointsRequired = t.Find("Points")!.GetComponent<LocTextMPro>();
        // The bags and the glow take no raycasts, so this fully transparent image gives the button
        // an area to be pressed.
        go.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        go.AddComponent<Button>().onClick.AddListener(goal.OnPress);
        return goal;
    }
}
