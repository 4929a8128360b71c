/*
 * Builds the reveal screen as a tree of nodes and hands its parts to one WrestlerReveal component.
 * That component goes on the root first, because later steps store their results in its fields and
 * the tap button takes one of its methods. Everything shown for the wrestler hangs under a panel
 * that starts inactive. The tap button and its prompt hang beside that panel, so switching the
 * panel on or off leaves them alone.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The single wrestler's reveal: a backdrop per tier, the picture with its effects, the info panel, the badge and the tap prompt.</summary>
public static class WrestlerRevealLayout
{
    const int TIERS = 6;

    public static WrestlerReveal Build()
    {
        var root = TabLayout.Root(WrestlerReveal.ID, "", out _);
        var tab = root.AddComponent<WrestlerReveal>();
        var body = new PanelNode("Backdrop", new Color(0.05f, 0.05f, 0.1f)) { fill = default }.Build(root.transform);
        var panel = new RectNode("Reveal") { fill = default, active = false }.Build(body.transform);
        tab.revealPanel = panel.GetComponent<UIRect>();
        for (int t = 1; t <= TIERS; t++)
        {
            // Brightness rises by 0.05 a tier: tier 1 gives 0.15 with a blue of 0.21, tier 6 gives
            // 0.4 with a blue of 0.56. The backgrounds start hidden and are added in tier order,
            // so the first one added belongs to tier 1, not to a tier 0.
            float glow = 0.1f + 0.05f * t;
            tab.backgrounds.Add(new PanelNode("Background" + t, new Color(glow, glow * 0.9f, glow * 1.4f)) { fill = default, active = false, raycastTarget = false }.Build(panel.transform));
        }
        tab.handsBack.Add(new PanelNode("HandsBack", new Color(1f, 0.85f, 0.4f, 0.25f)) { anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(420f, 420f), sprite = Bout.Wrestlers.Pucks.PuckArt.Disc, raycastTarget = false }.Build(panel.transform));
        tab.handsFront.Add(new PanelNode("HandsFront", new Color(1f, 1f, 1f, 0.2f)) { anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(360f, 360f), sprite = Bout.Wrestlers.Pucks.PuckArt.Ring, raycastTarget = false }.Build(panel.transform));
        CardLayout.Figure("Wrestler", GachaStingerLayout.FIGURE_PLACEMENT, Anchors.Center, new Vector2(0f, 60f), new Vector2(360f, 360f), f => tab.fullBodyWrestler = f).Build(panel.transform);
        tab.wrestlerInfo = GachaStingerLayout.Info(panel.transform);
        tab.talentBadge = GachaStingerLayout.Badge(panel.transform);
        // Fully transparent but filling the backdrop, so the player needs no visible target to
        // close the reveal.
        new ButtonNode("Tap", "", tab.OnCloseReveal) { fill = default, color = new Color(0f, 0f, 0f, 0f) }.Build(body.transform);
        tab.tapToContinue = new LabelNode<LocTextMPro>("TapToContinue", "taptocontinue") { anchor = Anchors.Bottom, position = new Vector2(0f, 30f), size = new Vector2(600f, 40f), fontSize = 24f, active = false }.Build(body.transform);
        return tab;
    }
}
