/*
 * Builds a punchcard's nodes, adds the Punchcard component and wires its fields by child path.
 * Goal, Cooldown and Reward fill the same 400 by 70 area, and Punchcard.UpdateUI switches between
 * them. As showGoalWhenMeetingGoal stays false here, its conditions pick one at a time: the reward
 * when claimable, else the cooldown while any is left, else the goal. Goal alone starts active, so
 * it is what shows before the first update.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>A punchcard for a screen to place: the goal with its bar, the cooldown, and the reward button once full.</summary>
public static class PunchcardLayout
{
    public static Punchcard Build(Transform parent, bool isAsyncPvp)
    {
        var go = new PanelNode("Punchcard", CodeLayout.Panel)
        {
            size = new Vector2(420f, 120f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "punchcardtitle") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -6f), size = new Vector2(400f, 30f), fontSize = 22f, color = CodeLayout.Gold },
                new RectNode("Goal")
                {
                    anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 10f), size = new Vector2(400f, 70f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(400f, 30f), fontSize = 18f },
                        Bar(),
                    ],
                },
                new RectNode("Cooldown")
                {
                    anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 10f), size = new Vector2(400f, 70f), active = false,
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 20f }],
                },
                new RectNode("Reward")
                {
                    anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 10f), size = new Vector2(400f, 70f), active = false,
                    children = [new ButtonNode("Claim", "punchcardclaim", () => { }) { anchor = Anchors.Center, size = new Vector2(220f, 56f), color = TabLayout.Fight }],
                },
            ],
        }.Build(parent);
        var card = go.AddComponent<Punchcard>();
        var t = go.transform;
        // Chooses both the source of the counts and the duffel bag that is claimed. The card keeps
        // its controller after first use, so a later change of this flag would not change the
        // counts.
        card.isAsyncPvp = isAsyncPvp;
        (card.goalContainer, card.cooldownContainer, card.rewardContainer) = (t.Find("Goal")!.gameObject, t.Find("Cooldown")!.gameObject, t.Find("Reward")!.gameObject);
        // Nested nodes need the full path from the card's root; "Description" alone would not name
        // a direct child.
        card.goalDescription = t.Find("Goal/Description")!.GetComponent<LocTextMPro>();
        card.progressBar = t.Find("Goal/Bar")!.GetComponent<AnimatedBar>();
        card.cooldown = t.Find("Cooldown/Text")!.GetComponent<LocTextMPro>();
        // The Claim node was built with an empty handler because the card did not exist yet.
        t.Find("Reward/Claim")!.GetComponent<Button>()!.onClick.AddListener(card.OnRewardPress);
        return card;
    }

    /// <summary>
    /// Sits 6 to 24 above the bottom of the 70-high goal area, clear of the description, which
    /// takes the top 30.
    /// </summary>
    static PanelNode Bar()
    {
        var bar = BarNode.Node("Bar", CodeLayout.Gold, _ => { });
        (bar.anchor, bar.pivot, bar.position, bar.size) = (Anchors.Bottom, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(360f, 18f));
        return bar;
    }
}
