/*
 * Builds the challenge rows in code and gives a list its templates, which differ only in stripe
 * colour and in whether the rotating parts are added. Row makes a plain outer node for the column
 * and a "Follower" child that holds what the player sees, then adds the ChallengeListItem and
 * fills its fields by looking the children up by name. The names are the only link between node
 * tree and wiring, so a renamed node must be renamed in its lookup too. RotatingParts runs last,
 * since its buttons bind straight to the finished row component.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// The challenge rows of every list: a career row, the daily and weekly rows with their period's stripe, and the
/// rotating slot's row with its swap button, its cooldown timer and the video that skips it. Each row's visual is its follower, so it can glide.
/// </summary>
public static class ChallengeRowLayout
{
    /// <summary>
    /// The height is used twice, for the outer node's size and for TabLayout.Height, and both must
    /// agree. The stripe covers x 0 to 8 and the left-hand texts start at 18, so a stripe wider
    /// than 10 more units would run under them.
    /// </summary>
    const float ROW_HEIGHT = 120f, STRIPE_WIDTH = 8f;
    static readonly Color Daily = new(0.3f, 0.65f, 0.95f), Weekly = new(0.7f, 0.45f, 0.95f), Rotating = new(0.95f, 0.55f, 0.25f);

    /// <summary>Gives a list its four row templates and the viewport its rows cull against.</summary>
    public static void SetTemplates(ChallengeList list, ScrollView scroll)
    {
        // Content must already be set on the scroll view, because the null-forgiving mark checks
        // nothing and a null would throw here.
        list.challengeListContainer = scroll.content!.transform;
        list.challengeListScroll = scroll.viewport;
        // Each template is given a function from a parent to a built row, so a change in Row
        // reaches the whole set.
        list.challengeListItemPrefab = new(p => Row(p, CodeLayout.Ink, false));
        list.challengeListItemPrefabPeriodicDaily = new(p => Row(p, Daily, false));
        list.challengeListItemPrefabPeriodicWeekly = new(p => Row(p, Weekly, false));
        list.challengeListItemPrefabRotating = new(p => Row(p, Rotating, true));
    }

    /// <summary>One challenge: name, task, progress, reward, its state's markers and the collect button; a rotating slot adds its swap and cooldown.</summary>
    public static ChallengeListItem Row(Transform parent, Color stripe, bool rotating)
    {
        // The outer node draws nothing itself. It holds the row's place while the visual below it
        // is moved or switched off.
        var go = new RectNode("ChallengeListItem") { size = new Vector2(0f, ROW_HEIGHT) }.Build(parent);
        var visual = new PanelNode("Follower", TabLayout.Row)
        {
            fill = default,
            children =
            [
                new PanelNode("Stripe", stripe) { anchorMin = Vector2.Zero, anchorMax = new Vector2(0f, 1f), pivot = new Vector2(0f, 0.5f), size = new Vector2(STRIPE_WIDTH, 0f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(18f, -10f), size = new Vector2(520f, 32f), fontSize = 24f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(18f, -44f), size = new Vector2(520f, 28f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                Progress(),
                new LabelNode<LocTextMPro>("Completion", "") { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(340f, 8f), size = new Vector2(120f, 28f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                new RectNode("Reward") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-190f, 0f), size = new Vector2(130f, 36f) },
                new ButtonNode("Collect", "collect", () => { }) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(150f, 56f), fontSize = 22f, color = TabLayout.Fight },
                new ButtonNode("Go", "challengego", () => { }) { anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), position = new Vector2(-16f, 6f), size = new Vector2(150f, 26f), fontSize = 16f, active = false },
                Marker("Active", "challengeactive", CodeLayout.Ink),
                Marker("Completed", "challengecompleted", CodeLayout.Gold),
                Marker("Collected", "challengecollected", TabChallengesLayout.BarFill),
                new LabelNode<LocTextMPro>("New", "new") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-180f, -8f), size = new Vector2(70f, 24f), fontSize = 18f, color = CodeLayout.Gold, active = false },
            ],
        }.Build(go.transform);
        // The component sits on the outer node, not on the visual, so switching the visual off
        // does not disable the row's own logic. It comes after Build because the lookups below
        // need the children to exist.
        var row = go.AddComponent<ChallengeListItem>();
        var t = visual.transform;
        row.follower = t;
        // Looks up a direct child of the visual; a name that matches no node above gives null and
        // throws on GetComponent.
        LocTextMPro Text(string n) => t.Find(n)!.GetComponent<LocTextMPro>()!;
        (row.challengeName, row.challengeDescription, row.completionText) = (Text("Name"), Text("Description"), Text("Completion"));
        // "Progress" is the name Progress() gives its bar.
        row.completionProgressBar = t.Find("Progress")!.GetComponent<AnimatedBar>();
        // Reward is only an empty 130 by 36 holder until here; the row keeps what Drop returns for
        // it.
        row.dropReward = LevelOverviewLayout.Drop(t.Find("Reward")!);
        (row.button, row.uiredirectButton) = (t.Find("Collect")!.GetComponent<Button>(), t.Find("Go")!.GetComponent<Button>());
        // Collect and Go were built with empty handlers, as the row component they call did not
        // exist yet; their real handlers are attached here.
        row.button!.onClick.AddListener(row.OnTap);
        row.uiredirectButton!.onClick.AddListener(row.OnUIRedirectButton);
        // Held long in a developer's build, a row completes its challenge.
        var complete = visual.AddComponent<GestureHandler>();
        (complete.gesture, complete.gestureEvent) = (GestureHandler.Gesture.LongTapDebug, row.OnLongTap);
        (row.activeIndicator, row.completedIndicator, row.collectedIndicator, row.newIndicator) = (t.Find("Active")!.gameObject, t.Find("Completed")!.gameObject, t.Find("Collected")!.gameObject, t.Find("New")!.gameObject);
        // Other rows get no swap button, skip button or timer from this layout, so code that reads
        // those fields must allow for null.
        if (rotating)
            RotatingParts(row, t);
        // Off the viewport the whole visual rests; the row keeps its place in the column.
        go.AddComponent<ScrollItem>().itemObjects = [visual];
        TabLayout.Height(go, ROW_HEIGHT);
        return row;
    }

    /// <summary>
    /// Needs the row component to exist, since its press handlers are passed straight to the
    /// buttons. The parts hang under the visual, so they glide and rest with it.
    /// </summary>
    static void RotatingParts(ChallengeListItem row, Transform visual)
    {
        // Swap and SkipAd have the same corner, offset and size, so showing both would stack them.
        // Both start inactive.
        var swap = new ButtonNode("Swap", "swapchallenge", row.OnSwapChallengePressed) { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-16f, -6f), size = new Vector2(150f, 30f), fontSize = 16f, active = false }.Build(visual);
        row.swapChallengeButton = swap.GetComponent<Button>();
        var skip = new ButtonNode("SkipAd", "skipcooldownad", row.OnSkipCooldownAdPressed) { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-16f, -6f), size = new Vector2(150f, 30f), fontSize = 16f, color = TabLayout.Fight, active = false }.Build(visual);
        row.skipCooldownAdButton = skip.GetComponent<Button>();
        // Centred 40 below the middle of a 120-high row, the 24-high timer spans 88 to 112 from
        // the top, directly under the Collect button, which ends at 88. Go covers nearly the same
        // strip.
        row.cooldownTimerText = new LabelNode<LocTextMPro>("Cooldown", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, -40f), size = new Vector2(150f, 24f), fontSize = 16f }
            .Build(visual).GetComponent<LocTextMPro>();
    }

    /// <summary>
    /// The bar runs from x 18 to 318, which leaves 22 units before the Completion text at 340. Its
    /// callback is empty because nothing here acts on it.
    /// </summary>
    static PanelNode Progress()
    {
        var bar = BarNode.Node("Progress", TabChallengesLayout.BarFill, _ => { });
        (bar.anchor, bar.pivot, bar.position, bar.size) = (Anchors.BottomLeft, Vector2.Zero, new Vector2(18f, 14f), new Vector2(300f, 16f));
        return bar;
    }

    /// <summary>
    /// The three state markers share one place, 260 to 370 from the right edge, so only one can be
    /// readable at a time. "New" ends at 250 and can show beside any of them.
    /// </summary>
    static RectNode Marker(string name, string key, Color color)
        => new LabelNode<LocTextMPro>(name, key) { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-260f, -8f), size = new Vector2(110f, 24f), fontSize = 16f, color = color, alignment = TextAnchor.MiddleRight, active = false };
}
