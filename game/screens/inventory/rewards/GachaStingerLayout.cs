/*
 * Builds the reveal screen's object tree in code and fills GachaStinger's fields with its parts.
 * Build makes the selection panel with its slots, then the presentations, then the tap area, the
 * flashes and the skip button; later siblings lie over earlier ones, so the order of these calls
 * decides what covers what. Slot, Reveal, Info and Badge each make one part and wire its
 * component. The layouts, presentations and tap area start inactive, and GachaStinger switches
 * them on as the reveal goes along.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// The reveal screen: the five silhouette layouts, the six presentations (a Legend's in its role's colour), the
/// two flashes, the full-screen tap area and the skip button.
/// </summary>
public static class GachaStingerLayout
{
    /// <summary>
    /// Side of a slot's square; neighbouring slots stand SLOT + 20 = 200 apart.
    /// </summary>
    const float SLOT = 180f;

    /// <summary>The placement the figure sheet's rows may give the reveal's figure.</summary>
    public const string FIGURE_PLACEMENT = "gachareveal";

    /// <summary>The glow of each tier, from Jobber (0) to Legend (3).</summary>
    static Color TierGlow(int i) => i switch
    {
        0 => new(0.55f, 0.6f, 0.7f),
        1 => new(0.35f, 0.7f, 1f),
        2 => new(0.8f, 0.45f, 1f),
        _ => new(1f, 0.75f, 0.2f),
    };

    /// <summary>
    /// The four glows in rising order; the slots and the talent titles both take their colours from
    /// here, so a tier's two colours stay the same.
    /// </summary>
    static IEnumerable<Color> TierGlows => Enumerable.Range(0, 4).Select(TierGlow);

    public static GachaStinger Build()
    {
        var root = TabLayout.Root(GachaStinger.ID, "", out var helper);
        var tab = root.AddComponent<GachaStinger>();
        // The back key is the reveal's own (the next wrestler, or the reveal closed), not a way off the screen as well.
        (tab.screenHelper, helper.backButtonAction) = (helper, ScreenHelper.Action.Custom);
        var body = new PanelNode("Backdrop", new Color(0.05f, 0.05f, 0.1f)) { fill = default }.Build(root.transform);
        // The hint, the tap-anywhere button and the layouts all hang under this one node, so
        // hiding it takes the whole silhouette phase off the screen.
        var selection = new RectNode("Selection") { fill = default }.Build(body.transform);
        tab.selectionPanel = selection.GetComponent<UIRect>();
        // Behind the silhouettes: a tap anywhere else reveals the next in order.
        new ButtonNode("TapAnywhere", "", tab.OnTapAnyWhereForNextWrestler) { fill = default, color = new Color(0f, 0f, 0f, 0f) }.Build(selection.transform);
        new LabelNode<LocTextMPro>("Hint", "gachatapreveal") { anchor = Anchors.Top, position = new Vector2(0f, -130f), size = new Vector2(900f, 50f), fontSize = 30f, color = CodeLayout.Gold }.Build(selection.transform);
        var layouts = new UIRect[5];
        var slots = new GachaWrestler[5][];
        // Each layout gets slots of its own, 1 + 2 + 3 + 4 + 5 = 15 in all, because a slot belongs
        // to one parent and its position depends on the number of cards.
        for (int n = 1; n <= 5; n++)
        {
            var layout = new RectNode("Layout" + n) { fill = default, active = false }.Build(selection.transform);
            layouts[n - 1] = layout.GetComponent<UIRect>()!;
            // Centres the row on the middle: for n = 3 the offsets are -200, 0 and 200, for n = 2
            // they are -100 and 100. ToArray matters, since Select is lazy and would otherwise
            // build new slots at each enumeration.
            slots[n - 1] = Enumerable.Range(0, n).Select(i => Slot(layout.transform, new Vector2((i - (n - 1) / 2f) * (SLOT + 20f), 0f), tab)).ToArray();
        }
        // Both arrays are indexed by card count less one, which is how GachaStinger switches the
        // layouts on and picks the slots.
        tab.selectionLayouts = layouts;
        (tab.unrevealedWrestlersLayout1, tab.unrevealedWrestlersLayout2, tab.unrevealedWrestlersLayout3, tab.unrevealedWrestlersLayout4, tab.unrevealedWrestlersLayout5)
            = (slots[0], slots[1], slots[2], slots[3], slots[4]);

        tab.normalReveal = Reveal<GachaStingerRevealNormal>(body.transform, "NormalReveal", new Color(0.12f, 0.14f, 0.24f));
        // The five Legend presentations share one component type and differ here only in name and
        // backdrop colour; GachaStinger picks among them by role.
        tab.legendHardheadsReveal = Reveal<GachaStingerRevealLegendWild>(body.transform, "LegendHardheads", new Color(0.35f, 0.15f, 0.45f));
        tab.legendLawAndDisorderReveal = Reveal<GachaStingerRevealLegendWild>(body.transform, "LegendLawAndDisorder", new Color(0.45f, 0.12f, 0.12f));
        tab.legendOlympiansReveal = Reveal<GachaStingerRevealLegendWild>(body.transform, "LegendOlympians", new Color(0.12f, 0.2f, 0.5f));
        tab.legendShowmanReveal = Reveal<GachaStingerRevealLegendWild>(body.transform, "LegendShowman", new Color(0.5f, 0.42f, 0.1f));
        tab.legendWildReveal = Reveal<GachaStingerRevealLegendWild>(body.transform, "LegendWild", new Color(0.12f, 0.4f, 0.15f));

        // Made after the presentations so that it lies over them and takes the tap that closes
        // them. It starts inactive, or it would cover the silhouettes; OnGachaConfirm turns it on.
        tab.tapArea = new ButtonNode("TapArea", "", tab.OnCloseReveal) { fill = default, color = new Color(0f, 0f, 0f, 0f), active = false }.Build(body.transform).GetComponent<Button>();
        tab.transitionFlashShort = GachaFlashLayout.Build(body.transform, "FlashShort", Color.white, GachaFlashLayout.Short);
        tab.transitionFlashNormal = GachaFlashLayout.Build(body.transform, "FlashNormal", new Color(1f, 0.95f, 0.8f), GachaFlashLayout.Normal);
        // Added last and under the backdrop, not under the selection, so it stays in reach over
        // the tap area while a presentation is open.
        tab.skipToResults = new ButtonNode("Skip", "gachaskip", tab.OnSkipReveal) { anchor = Anchors.BottomRight, position = new Vector2(-130f, 60f), size = new Vector2(200f, 60f) }.Build(body.transform);
        return tab;
    }

    /// <summary>
    /// Makes one silhouette: the tier glows at the back, four silhouettes over them for the slot to
    /// choose from, and the mark on top. The component and its button are added after the build,
    /// when the children can be looked up.
    /// </summary>
    static GachaWrestler Slot(Transform parent, Vector2 at, GachaStinger tab)
    {
        // Filled by the glow nodes' with callbacks in tier order, so it is complete only after
        // Build; its objects are named Glow3 to Glow6.
        var glows = new List<GameObject>();
        var go = new RectNode("Slot")
        {
            anchor = Anchors.Center, position = at, size = new Vector2(SLOT, SLOT),
            children =
            [
                .. TierGlows.Select((c, i) => (RectNode)new PanelNode("Glow" + (i + 3), c) { fill = Padding.All(-10f), sprite = PuckArt.Disc, active = false, raycastTarget = false, with = glows.Add }),
                new PanelNode("Silhouette", new Color(0.08f, 0.08f, 0.12f)) { fill = default, sprite = PuckArt.Disc, raycastTarget = false },
                new PanelNode("SilhouetteF", new Color(0.1f, 0.08f, 0.12f)) { fill = default, sprite = PuckArt.Disc, raycastTarget = false },
                // A coach stands in a square frame, as on its business card.
                new PanelNode("SilhouetteCoach", new Color(0.12f, 0.1f, 0.06f)) { fill = Padding.All(18f), raycastTarget = false, active = false },
                new PanelNode("SilhouetteCoachF", new Color(0.13f, 0.09f, 0.08f)) { fill = Padding.All(18f), raycastTarget = false, active = false },
                new LabelNode<LocTextMPro>("Mark", "gachaunknown") { fill = default, fontSize = 70f, color = CodeLayout.Gold },
            ],
            with = g =>
            {
                // The glow and silhouette panels take no raycasts, so this fully transparent image
                // gives the slot's button a surface to be tapped.
                var image = g.AddComponent<Image>();
                image.color = new Color(0f, 0f, 0f, 0f);
            },
        }.Build(parent);
        // The slot's parts are made before it: keep them on it once it exists.
        var slot = go.AddComponent<GachaWrestler>();
        // Looked up by node name: these strings must match the names in the tree above.
        slot.maleSilhouette = go.transform.Find("Silhouette")!.gameObject;
        slot.femaleSilhouette = go.transform.Find("SilhouetteF")!.gameObject;
        slot.maleCoachAgentSilhouette = go.transform.Find("SilhouetteCoach")!.gameObject;
        slot.femaleCoachAgentSilhouette = go.transform.Find("SilhouetteCoachF")!.gameObject;
        // Both fields get the same array, and the coach fields below hold the same objects, so a
        // glow switched on through one of them is on for the others too.
        slot.tierGlowsMale = slot.tierGlowsFemale = [.. glows];
        // A coach's glow is by its own tier, one to three, from the first glow on.
        slot.tierGlowsCoachAgentMale = slot.tierGlowsCoachAgentFemale = [.. glows];
        go.AddComponent<Button>().onClick.AddListener(slot.OnClick);
        return slot;
    }

    /// <summary>
    /// Makes an inactive full-screen presentation with its figure, info panel and badge, and for
    /// the normal type also the tier backgrounds and the coach's card. The component is added
    /// before the parts, because the figure's callback assigns to it during the build.
    /// </summary>
    static T Reveal<T>(Transform parent, string name, Color backdrop) where T : GachaStingerReveal, new()
    {
        var go = new PanelNode(name, backdrop) { fill = default, active = false, raycastTarget = false }.Build(parent);
        var reveal = go.AddComponent<T>();
        CardLayout.Figure("Wrestler", FIGURE_PLACEMENT, Anchors.Center, new Vector2(0f, 60f), new Vector2(360f, 360f), f => reveal.fullBodyWrestler = f).Build(go.transform);
        var panel = Info(go.transform);
        reveal.wrestlerInfo = panel;
        if (reveal is GachaStingerRevealNormal normal)
        {
            // Indexes 0 to 2 keep the plain backdrop; from 3 on the glow is darkened to 35
            // percent. For t = 6, TierGlow(3) of (1, 0.75, 0.2) becomes (0.35, 0.2625, 0.07).
            normal.backgrounds = [.. Enumerable.Range(0, 7).Select(t => new PanelNode("Background" + t, t >= 3 ? TierGlow(t - 3) * new Color(0.35f, 0.35f, 0.35f, 1f) : backdrop) { fill = default, active = false, raycastTarget = false }.Build(go.transform))];
            // Built before the business card and centred on the same point, so that it shows as a
            // frame behind the card.
            normal.coachPanel = new PanelNode("CoachPanel", new Color(0.3f, 0.26f, 0.2f, 0.5f)) { anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(340f, 390f), raycastTarget = false, active = false }.Build(go.transform);
            var card = BusinessCardLayout.Node(c => normal.businessCard = c);
            (card.anchor, card.position) = (Anchors.Center, new Vector2(0f, 40f));
            card.Build(go.transform);
        }
        // The backgrounds were built after the figure and the info panel and would cover them, so
        // each is moved to the back. For a Legend presentation the cast gives null and the loop
        // has nothing to do.
        foreach (var b in (reveal as GachaStingerRevealNormal)?.backgrounds ?? [])
            b?.transform.SetAsFirstSibling();
        // Made last, so the talent's title lies over the figure and the backgrounds.
        reveal.talentBadge = Badge(go.transform);
        return reveal;
    }

    /// <summary>The name over the tier number, stars and alignment, near the bottom of a reveal.</summary>
    public static GachaStingerWrestlerInfo Info(Transform parent)
    {
        var info = new RectNode("Info") { anchor = Anchors.Bottom, position = new Vector2(0f, 120f), size = new Vector2(700f, 140f) }.Build(parent);
        var panel = info.AddComponent<GachaStingerWrestlerInfo>();
        // One label serves two fields: namePanel gets its object from Build, and wrestlername its
        // text through bind, which is why the panel component must exist first.
        panel.namePanel = new LabelNode<LocText>("Name", "") { anchor = Anchors.Top, position = new Vector2(0f, -24f), size = new Vector2(700f, 50f), fontSize = 40f, color = CodeLayout.Gold, bind = t => panel.wrestlername = t }.Build(info.transform);
        var tierPanel = new RectNode("Tier") { anchor = Anchors.Bottom, position = new Vector2(0f, 36f), size = new Vector2(700f, 60f) }.Build(info.transform);
        var tiers = tierPanel.AddComponent<TierAlignmentPanel>();
        tiers.tier = new LabelNode<LocText>("TierText", "") { anchor = Anchors.Left, position = new Vector2(90f, 0f), size = new Vector2(160f, 40f), fontSize = 24f }.Build(tierPanel.transform).GetComponent<LocText>();
        tiers.alignment = new LabelNode<LocText>("Alignment", "") { anchor = Anchors.Right, position = new Vector2(-90f, 0f), size = new Vector2(160f, 40f), fontSize = 24f }.Build(tierPanel.transform).GetComponent<LocText>();
        tiers.alignmentIcon = new PanelNode("AlignmentIcon", Color.white) { anchor = Anchors.Right, position = new Vector2(-200f, 0f), size = new Vector2(48f, 48f), raycastTarget = false }.Build(tierPanel.transform).GetComponent<Image>();
        // Keeps a picture that is not square from being stretched to the 48 by 48 box.
        tiers.alignmentIcon!.preserveAspect = true;
        (tiers.alignmentIcons, tiers.alignmentTints) = (AlignmentIconLayout.Sprites(), AlignmentIconLayout.PictureTints());
        tiers.tierStars = TierStarsLayout.Add(new RectNode("Stars") { anchor = Anchors.Center, size = new Vector2(260f, 36f) }.Build(tierPanel.transform), 34f);
        panel.tierAlignmentPanel = tiers;
        return panel;
    }

    /// <summary>The talent's title over the wrestler; a Legend's banner shows its role badge.</summary>
    public static TalentBadge Badge(Transform parent)
    {
        // Starts inactive: GachaStingerReveal turns it on in ShowTalent and off again in
        // OnCloseReveal.
        var go = new RectNode("Talent") { anchor = Anchors.Top, position = new Vector2(0f, -130f), size = new Vector2(500f, 60f), active = false }.Build(parent);
        var badge = go.AddComponent<TalentBadge>();
        var title = new LabelNode<LocText>("Title", "") { fill = default, fontSize = 38f }.Build(go.transform).GetComponent<LocText>()!;
        badge.talentTitles = [title];
        // Four colours in the order of the slot glows, so index 0 is the lowest tier's and index 3
        // the Legend's.
        badge.titleColor = [.. TierGlows];
        return badge;
    }
}
