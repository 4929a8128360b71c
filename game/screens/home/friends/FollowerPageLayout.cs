/*
 * Builds the friend campaign page in code, as a tree of nodes whose callbacks add the components
 * and hand them their parts. Node picks the landscape or portrait arrangement; both place the same
 * three blocks, filled by Ladder, Stats and Rules. Ladder makes the steps and links them to their
 * FollowerRewards, and Stats later finds those steps to link them to the statistics. The ladder
 * must therefore come before the statistics in either arrangement. Texts mostly start empty, to be
 * filled by the components.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Friends;

/// <summary>
/// The campaign page: the reward ladder climbing from the bottom left, with the bar beside its steps, and the
/// follower statistics and the ways to earn points on the right.
/// </summary>
public static class FollowerPageLayout
{
    /// <summary>
    /// The ladder has one step more than MIDDLE_STEPS, the top one, so four in all. RULE_ROWS also
    /// sets the height of the portrait rules panel.
    /// </summary>
    public const int MIDDLE_STEPS = 3, RULE_ROWS = 9, TIERS = 5;
    /// <summary>
    /// Layout units. A step and its gap make 100, the distance from one step's bottom to the next
    /// and the full height of a long fill piece.
    /// </summary>
    const float STEP_HEIGHT = 92f, STEP_GAP = 8f, BAR_X = 40f, FIRST_FILL = 30f;

    /// <summary>
    /// The page is built inactive and handed to the tab, which holds it as friendCampaign; the back
    /// button goes to the tab's ShowAddFriends.
    /// </summary>
    public static RectNode Node(TabFriends tab) => new("FriendCampaign")
    {
        fill = default, active = false, with = go => tab.friendCampaign = go,
        children = [.. CanvasNode.portrait ? Portrait() : Landscape(), new ButtonNode("Back", "friendscampaignback", tab.ShowAddFriends)
        {
            anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), size = new Vector2(220f, 46f), fontSize = 20f, color = CodeLayout.Slot,
        }],
    };

    /// <summary>
    /// The ladder takes the left 55 percent and stops 56 short of the top, clear of the 46-high
    /// back button. On the right the statistics take the top 190 and the rules the height less 200,
    /// which leaves a gap of 10.
    /// </summary>
    static RectNode[] Landscape() =>
    [
        new RectNode("Ladder") { anchorMin = Vector2.Zero, anchorMax = new Vector2(0.55f, 1f), pivot = Vector2.Zero, size = new Vector2(-10f, -56f), with = Ladder },
        new PanelNode("Stats", TabLayout.Row)
        {
            anchorMin = new Vector2(0.55f, 1f), anchorMax = Vector2.One, pivot = new Vector2(1f, 1f), size = new Vector2(-10f, 190f), with = Stats,
        },
        new PanelNode("Rules", TabLayout.Row)
        {
            anchorMin = new Vector2(0.55f, 0f), anchorMax = new Vector2(1f, 1f), pivot = new Vector2(1f, 0f), size = new Vector2(-10f, -200f), with = Rules,
        },
    ];

    /// <summary>
    /// A portrait window is narrow and tall: the statistics beside the back button, the ways to earn points the
    /// page's width under them, and the ladder below.
    /// </summary>
    static RectNode[] Portrait()
    {
        // The rules need 50 + 9 * 26 = 284, so the ladder gives up 200 + 284 + 10 = 494 of the
        // page's height. More rule rows shrink the ladder by themselves.
        const float rulesTop = 200f, rulesHeight = 50f + RULE_ROWS * 26f;
        return
        [
            new RectNode("Ladder") { anchorMin = Vector2.Zero, anchorMax = Vector2.One, pivot = Vector2.Zero, size = new Vector2(0f, -(rulesTop + rulesHeight + 10f)), with = Ladder },
            new PanelNode("Stats", TabLayout.Row)
            {
                anchorMin = new Vector2(0.4f, 1f), anchorMax = Vector2.One, pivot = new Vector2(1f, 1f), size = new Vector2(0f, 190f), with = Stats,
            },
            new PanelNode("Rules", TabLayout.Row)
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -rulesTop), size = new Vector2(0f, rulesHeight), with = Rules,
            },
        ];
    }

    /// <summary>
    /// Makes the bar and the steps, then splits the steps into the middle ones and the top one.
    /// </summary>
    static void Ladder(GameObject go)
    {
        var ladder = go.AddComponent<FollowerRewards>();
        // The bar is built before the steps so that their fill pieces, added to the same parent,
        // come after it.
        ladder.fillBar = new PanelNode("Bar", new Color(0f, 0f, 0f, 0.5f))
        {
            anchorMin = new Vector2(0f, 0f), anchorMax = new Vector2(0f, 1f), pivot = new Vector2(0.5f, 0f), position = new Vector2(BAR_X, 0f), size = new Vector2(18f, 0f), raycastTarget = false,
        }.Build(go.transform);
        // Index 0 is the lowest step. With three middle steps, 0 to 2 become middleRewards and 3
        // becomes topReward.
        var steps = Enumerable.Range(0, MIDDLE_STEPS + 1).Select(i => Step(go.transform, i)).ToArray();
        (ladder.middleRewards, ladder.topReward) = (steps[..MIDDLE_STEPS], steps[MIDDLE_STEPS]);
        // Each step keeps its ladder so that a claim can have the whole ladder updated, not just
        // the step bought.
        foreach (var step in steps)
            step.followerRewards = ladder;
    }

    /// <summary>A step, from the bottom, with the piece of bar below it that fills towards it.</summary>
    static FollowerReward Step(Transform ladder, int index)
    {
        // Bottoms run 30, 130, 230, 330. The fill piece of step 2 starts at 230 - 92 - 8 = 130,
        // the bottom of step 1, and is 100 high when full; the first starts at 0 and is 30 high
        // when full.
        float bottom = FIRST_FILL + index * (STEP_HEIGHT + STEP_GAP);
        var go = new PanelNode("Step" + index, TabLayout.Row)
        {
            anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = Vector2.Zero, position = new Vector2(80f, bottom), size = new Vector2(-80f, STEP_HEIGHT),
        }.Build(ladder);
        // The component must exist before the parts below are built, since their callbacks write
        // into its fields and the claim button calls its method.
        var step = go.AddComponent<FollowerReward>();
        (step.fillShortHeight, step.fillLongHeight) = (bottom, STEP_HEIGHT + STEP_GAP);
        // The fill pieces sit on the bar: the short one from the bottom to the first step, a long one below every other.
        var fill = new PanelNode("Fill" + index, CodeLayout.Gold)
        {
            anchor = Anchors.BottomLeft, pivot = new Vector2(0.5f, 0f), position = new Vector2(BAR_X, index == 0 ? 0f : bottom - STEP_HEIGHT - STEP_GAP), size = new Vector2(14f, 0f), raycastTarget = false,
            children = [new LabelNode<LocTextMPro>("Points", "") { anchor = Anchors.Top, pivot = new Vector2(0f, 0.5f), position = new Vector2(12f, 0f), size = new Vector2(60f, 24f), fontSize = 16f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft }],
        }.Build(ladder);
        // The piece starts with no height; FollowerReward.Configure sets it. Its points label is
        // anchored to the top edge, so the number rises with the fill.
        var rect = fill.GetComponent<UIRect>()!;
        var points = fill.GetComponentInChildren<LocTextMPro>(true)!;
        // Only one pair is set on a step and the other stays null, which Configure allows for with
        // its null checks.
        if (index == 0)
            (step.fillShort, step.fillShortPoints) = (rect, points);
        else
            (step.fillLong, step.fillLongPoints) = (rect, points);
        // The with, bind and label callbacks store each built part in the step. Prize and Unknown
        // share one place and Configure shows one or the other; likewise Reached and NotReached.
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                new PanelNode("Reached", new Color(0.25f, 0.6f, 0.3f)) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(8f, 0f), size = new Vector2(90f, 60f), raycastTarget = false, with = g => step.onState = g,
                    children = [new LabelNode<LocTextMPro>("Score", "") { fill = default, fontSize = 24f, bind = t => step.onScore = t }] },
                new PanelNode("NotReached", CodeLayout.Slot) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(8f, 0f), size = new Vector2(90f, 60f), raycastTarget = false, with = g => step.offState = g,
                    children = [new LabelNode<LocTextMPro>("Score", "") { fill = default, fontSize = 24f, bind = t => step.offScore = t }] },
                new RectNode("Prize")
                {
                    anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(110f, 0f), size = new Vector2(280f, 80f), with = g => step.basicPrize = g,
                    children =
                    [
                        new PanelNode("Picture", Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(64f, 64f), raycastTarget = false, bind = i => step.basicPrizeImage = i },
                        new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(74f, 12f), size = new Vector2(200f, 30f), fontSize = 19f, alignment = TextAnchor.MiddleLeft, bind = t => step.basicPrizeName = t },
                        new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(74f, -16f), size = new Vector2(200f, 26f), fontSize = 18f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => step.basicPrizeAmount = t },
                    ],
                },
                new LabelNode<LocTextMPro>("Unknown", "friendscampaignunknownprize") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(110f, 0f), size = new Vector2(280f, 60f), fontSize = 18f, active = false, with = g => step.unknownWrestler = g },
                new ButtonNode("Claim", "buy", step.OnClaimReward)
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-10f, 0f), size = new Vector2(170f, 56f), fontSize = 20f,
                    bind = b => step.claimButton = b, label = t => step.buttonText = t,
                },
            ],
        }.Build(go.transform);
        return step;
    }

    /// <summary>
    /// Rows run from the top: 0 the total, 1 to 5 the tiers, 6 the points. Row 6 starts 8 + 6 * 26
    /// = 164 down and is 24 high, so it ends at 188 in a panel 190 high; another tier would need a
    /// taller panel.
    /// </summary>
    static void Stats(GameObject go)
    {
        var stats = go.AddComponent<FollowerStats>();
        stats.totalFollowers = Line(go.transform, "Total", 0, 24f, CodeLayout.Gold);
        stats.tierFollowers = [.. Enumerable.Range(0, TIERS).Select(i => Line(go.transform, "Tier" + (i + 1), i + 1, 18f, CodeLayout.Ink))];
        stats.totalPoints = Line(go.transform, "Points", TIERS + 1, 22f, CodeLayout.Gold);
        // The steps are looked up under the shared parent, inactive ones included, so a claim can
        // refresh these statistics. Any step built after this would be left without them.
        foreach (var step in go.transform.parent!.GetComponentsInChildren<FollowerReward>(true))
            step.followerStats = stats;
    }

    /// <summary>
    /// The title takes row 0, so the rule texts start at row 1. The last, row 9, ends at 8 + 9 * 26
    /// + 24 = 266, inside the 284 of the portrait panel.
    /// </summary>
    static void Rules(GameObject go)
    {
        var rules = go.AddComponent<FollowerRules>();
        new LabelNode<LocTextMPro>("Title", "friendscampaignrules") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -6f), size = new Vector2(-20f, 30f), fontSize = 22f, color = CodeLayout.Gold }.Build(go.transform);
        // The texts and their game objects go over as two arrays in the same order, so one index
        // serves both.
        var texts = Enumerable.Range(0, RULE_ROWS).Select(i => Line(go.transform, "Rule" + i, i + 1, 16f, CodeLayout.Ink, 26f)).ToArray();
        (rules.rulesText, rules.rulesObjs) = (texts, [.. texts.Select(t => t.gameObject)]);
    }

    /// <summary>
    /// Places a line by its row from the parent's top, stretched to the parent's width less 24.
    /// With the spacing of 26, row 3 starts 86 down and is 24 high, leaving 2 before the next.
    /// </summary>
    static LocTextMPro Line(Transform parent, string name, int row, float size, Color color, float spacing = 26f)
        => new LabelNode<LocTextMPro>(name, "")
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -8f - row * spacing), size = new Vector2(-24f, spacing - 2f),
            fontSize = size, color = color, alignment = TextAnchor.MiddleLeft,
        }.Build(parent).GetComponent<LocTextMPro>()!;
}
