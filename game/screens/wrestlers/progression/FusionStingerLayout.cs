/*
 * Builds the fusion stinger's object tree and returns its FusionStinger component with the figure
 * and the panel connected. The panel's component is added only in its node's closing callback, so
 * the labels and bars cannot be assigned to it directly as they are made. Their callbacks queue
 * assignments in a list instead, and the closing callback runs that list on the new component. The
 * texts that depend on the cards are left empty here and are filled when FusionStinger.Configure
 * leads to SetPanel.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The fusion stinger: the figure on the left, and on the right the panel of what the fusion earned with its continue button.</summary>
public static class FusionStingerLayout
{
    /// <summary>
    /// The screen has its figure and panel in place on return but no card, so a caller follows it
    /// with Configure, as FusionStinger.Show does.
    /// </summary>
    public static FusionStinger Build()
    {
        var root = new CanvasNode(ScreenManager.ScreenRootName(WrestlerStinger.FUSION), 50).Build(null);
        // The stinger is laid out for a landscape screen: a portrait window shows it whole, smaller.
        if (CanvasNode.portrait && root.GetComponent<CanvasScaler>() is { } scaler)
            scaler.referenceResolution = CanvasNode.LandscapeReference;
        // Added before the tree is built, because the figure's callback and the panel's closing
        // callback write into it.
        var stinger = root.AddComponent<FusionStinger>();
        // Holds one assignment per label, bar, banner or button text. A new field of the panel
        // needs its own entry here, or it stays null and the panel's null checks silently pass
        // over it.
        var wire = new List<Action<FusionStingerPanel>>();
        new PanelNode("Backdrop", new Color(0.04f, 0.05f, 0.1f, 0.96f))
        {
            fill = default,
            children =
            [
                Label("Title", "tabfusionstingertitle", Anchors.Top, new Vector2(0f, -60f), new Vector2(900f, 64f), 46f),
                Figure("Figure", "stinger", Anchors.Center, new Vector2(-330f, -20f), new Vector2(280f, 430f), f => stinger.fullWrestler = f),
                new PanelNode("Panel", CodeLayout.Panel)
                {
                    anchor = Anchors.Center, position = new Vector2(170f, -20f), size = new Vector2(640f, 460f),
                    children =
                    [
                        Label("Name", "", Anchors.Top, new Vector2(0f, -30f), new Vector2(600f, 40f), 30f, t => wire.Add(p => p.wrestlerName = t)),
                        Label("Earned", "", Anchors.Top, new Vector2(0f, -74f), new Vector2(300f, 36f), 28f, t => wire.Add(p => p.earnedXp = t)),
                        Label("LevelUp", "fusionlevelup", Anchors.Top, new Vector2(220f, -74f), new Vector2(180f, 36f), 26f, t => wire.Add(p => p.levelUp = t)),
                        Label("Xp", "", Anchors.Top, new Vector2(-220f, -124f), new Vector2(160f, 30f), 20f, t => wire.Add(p => p.xpValue = t)),
                        Bar("XpBar", Anchors.Top, new Vector2(80f, -124f), new Vector2(400f, 22f), new Color(0.6f, 0.4f, 0.95f), b => wire.Add(p => p.xpBar = b)),
                        Label("Level", "", Anchors.Top, new Vector2(-220f, -164f), new Vector2(160f, 30f), 20f, t => wire.Add(p => p.levelValue = t)),
                        Bar("LevelBar", Anchors.Top, new Vector2(80f, -164f), new Vector2(400f, 22f), CodeLayout.Gold, b => wire.Add(p => p.levelBar = b)),
                        Label("Attack", "", Anchors.Top, new Vector2(-200f, -214f), new Vector2(200f, 30f), 22f, t => wire.Add(p => p.baseStatAttack = t)),
                        Label("Health", "", Anchors.Top, new Vector2(0f, -214f), new Vector2(200f, 30f), 22f, t => wire.Add(p => p.baseStatHealth = t)),
                        Label("Range", "", Anchors.Top, new Vector2(200f, -214f), new Vector2(200f, 30f), 22f, t => wire.Add(p => p.baseStatRange = t)),
                        InfoCardTabsLayout.RequirementNode("MaxLevel", "promotionrequirementlevel", new Vector2(-160f, -260f), b => wire.Add(p => p.promotionRequirement = b)),
                        new ButtonNode("Continue", "continue", () => stinger.panel!.OnContinue())
                        {
                            anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(260f, 60f), color = TabLayout.Fight,
                            label = t => wire.Add(p => p.continueButtonText = t),
                        },
                    ],
                    with = go =>
                    {
                        // Sits on the same object as the panel's background, so it exists only
                        // from this point on.
                        var panel = go.AddComponent<FusionStingerPanel>();
                        // Relies on the children's callbacks having run before this one; an entry
                        // queued later would never be applied.
                        wire.ForEach(w => w(panel));
                        // The continue button looks this field up when pressed, not when it is
                        // made, so it may be null while the tree is being described but must be
                        // set before a press.
                        stinger.panel = panel;
                    },
                },
            ],
        }.Build(root.transform);
        return stinger;
    }
}
