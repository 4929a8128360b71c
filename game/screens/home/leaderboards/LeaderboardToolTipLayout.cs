/*
 * Builds the squad tip in code and wires the fields that LeaderboardToolTip fills later. Build
 * creates a hidden panel with its two arrows, then a callback adds the component, the closing
 * button and the four slots. The tip stays inactive until its Show is called with a row.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>The squad tip over the board: three slots and the hero's, each a portrait with its level and boost, and an arrow above or below towards the row.</summary>
public static class LeaderboardToolTipLayout
{
    /// <summary>
    /// Four slots of 150 take 600 of the 660 width, leaving 30 at each side.
    /// </summary>
    const float WIDTH = 660f, HEIGHT = 200f, PORTRAIT = 96f, SLOT = 150f, BOOST = 40f, ARROW = 28f;

    public static LeaderboardToolTip Build(Transform parent)
    {
        // Assigned inside the callback below, which has to run before the panel's Build returns
        // for the result to be non-null.
        LeaderboardToolTip? tip = null;
        new PanelNode("SquadTip", CodeLayout.Slot)
        {
            anchor = Anchors.Center, size = new Vector2(WIDTH, HEIGHT), active = false,
            children =
            [
                Arrow("ArrowTop", Anchors.Top),
                Arrow("ArrowBottom", Anchors.Bottom),
            ],
            with = go =>
            {
                // The arrows are looked up by name, so the names here must match those given to
                // the children above.
                tip = go.AddComponent<LeaderboardToolTip>();
                (tip.arrowTop, tip.arrowBottom) = (go.transform.Find("ArrowTop")!.gameObject, go.transform.Find("ArrowBottom")!.gameObject);
                // A press on the tip closes it.
                go.AddComponent<Button>().onClick.AddListener(tip.Hide);
                // The centres fall at -225, -75 and 75, and the hero's at 225, so the row is
                // balanced about the middle. The count must fit the component's arrays, which hold
                // three.
                for (int i = 0; i < 3; i++)
                    Slot(go.transform, "Slot" + i, (i - 1.5f) * SLOT, out tip.teamWrestlers[i], out tip.teamLevelTexts[i], out tip.teamBoostImages[i]);
                // The hero's boost image is dropped: the tip never shows one for the hero, so it
                // stays inactive.
                Slot(go.transform, "Hero", 1.5f * SLOT, out tip.heroWrestler, out tip.heroLevelText, out _);
                new LabelNode<LocTextMPro>("HeroTitle", "leaderboardhero") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(1.5f * SLOT, -4f), size = new Vector2(SLOT, 24f), fontSize = 18f, color = CodeLayout.Gold }
                    .Build(go.transform);
            },
        }.Build(parent);
        return tip!;
    }

    /// <summary>
    /// An anchor in the upper half shifts the arrow up by 14, any other down by 14, so it points
    /// out past the panel's edge. It ignores raycasts and starts hidden, as Show picks which one
    /// appears.
    /// </summary>
    static PanelNode Arrow(string name, Vector2 anchor) => new(name, CodeLayout.Slot)
    {
        anchor = anchor, size = new Vector2(ARROW, ARROW), position = new Vector2(0f, anchor.Y > 0.5f ? ARROW / 2f : -ARROW / 2f), raycastTarget = false, active = false,
    };

    static void Slot(Transform parent, string name, float x, out WrestlerContainer portrait, out LocTextMPro level, out Image boost)
    {
        var slot = new RectNode(name) { anchor = Anchors.Center, position = new Vector2(x, 6f), size = new Vector2(SLOT - 10f, HEIGHT - 40f) }.Build(parent);
        portrait = slot.AddComponent<WrestlerContainer>();
        portrait.avatar = new PanelNode("Portrait", Color.white) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -22f), size = new Vector2(PORTRAIT, PORTRAIT), raycastTarget = false }
            .Build(slot.transform).GetComponent<Image>()!;
        level = new LabelNode<LocTextMPro>("Level", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(SLOT - 10f, 26f), fontSize = 18f }
            .Build(slot.transform).GetComponent<LocTextMPro>()!;
        // With its pivot at the top right, the boost's right edge lies at 54, 6 beyond the
        // portrait's at 48, and its top 4 above the portrait's. It starts hidden until a card with
        // a consumable is shown.
        boost = new PanelNode("Boost", Color.white) { anchor = Anchors.Top, pivot = new Vector2(1f, 1f), position = new Vector2(PORTRAIT / 2f + 6f, -18f), size = new Vector2(BOOST, BOOST), raycastTarget = false, active = false }
            .Build(slot.transform).GetComponent<Image>()!;
    }
}
