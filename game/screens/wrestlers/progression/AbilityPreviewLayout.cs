/*
 * Builds the ability preview and connects it to the components that fill it. Build creates the
 * whole tree inactive, then finds the parts by name and stores them in an AbilityPreviewTooltip,
 * whose Show later activates the panel and picks what is visible. Container describes one ability
 * box and attaches its own component while the tree is built, so Build can simply fetch it
 * afterwards. Child names are the link between the two steps.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The ability preview beside the promotion's targets: the side, the pointers, and the two abilities.</summary>
public static class AbilityPreviewLayout
{
    public static AbilityPreviewTooltip Build(Transform parent)
    {
        // The three pointers share one position because Show activates only the one matching the
        // alignment. The ability boxes are 100 high and centred at -100 and -210, so they cover
        // -50 to -150 and -160 to -260 of the panel's 300, leaving a gap of 10.
        var go = new PanelNode("AbilityTooltip", new Color(0.12f, 0.12f, 0.18f, 0.97f))
        {
            anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(560f, 300f), active = false,
            children =
            [
                new PanelNode("AlignmentIcon", Color.white) { anchor = Anchors.Top, position = new Vector2(-90f, -24f), size = new Vector2(36f, 36f), raycastTarget = false },
                Label("Alignment", "", Anchors.Top, new Vector2(30f, -24f), new Vector2(200f, 32f), 22f),
                new PanelNode("HeelPointer", new Color(0.85f, 0.3f, 0.3f)) { anchor = Anchors.TopLeft, position = new Vector2(30f, -24f), size = new Vector2(24f, 24f) },
                new PanelNode("FacePointer", new Color(0.35f, 0.55f, 0.95f)) { anchor = Anchors.TopLeft, position = new Vector2(30f, -24f), size = new Vector2(24f, 24f) },
                new PanelNode("NeutralPointer", new Color(0.6f, 0.6f, 0.65f)) { anchor = Anchors.TopLeft, position = new Vector2(30f, -24f), size = new Vector2(24f, 24f) },
                Container("Preview", -100f),
                Container("PreviewMore", -210f),
            ],
        }.Build(parent);
        var tooltip = go.AddComponent<AbilityPreviewTooltip>();
        var t = go.transform;
        // The component sits on the picture's object, while the name label it also holds is a
        // sibling, so both references are set by hand below.
        tooltip.alignmentIcon = t.Find("AlignmentIcon")!.gameObject.AddComponent<AlignmentIcon>();
        (tooltip.alignmentIcon.alignmentIcon, tooltip.alignmentIcon.alignmentName) = (t.Find("AlignmentIcon")!.GetComponent<Image>(), t.Find("Alignment")!.GetComponent<LocTextMPro>());
        tooltip.alignmentIcon.alignmentIcon!.preserveAspect = true;
        (tooltip.alignmentIcon.icons, tooltip.alignmentIcon.tints) = (AlignmentIconLayout.Sprites(), AlignmentIconLayout.PictureTints());
        (tooltip.heelPointer, tooltip.facePointer, tooltip.neutralPointer) = (t.Find("HeelPointer")!.gameObject, t.Find("FacePointer")!.gameObject, t.Find("NeutralPointer")!.gameObject);
        // Gives each pointer the picture of its side. The result of PictureDef.Show is not used
        // here, unlike in AlignmentSelection, because AbilityPreviewTooltip.Show decides which
        // pointer is active.
        foreach (var (pointer, side) in new[] { (tooltip.heelPointer, "heel"), (tooltip.facePointer, "face"), (tooltip.neutralPointer, "neutral") })
            PictureDef.Show(pointer.GetComponent<Image>(), PictureKind.Alignment, side);
        (tooltip.previewContainer, tooltip.previewMoreContainer) = (t.Find("Preview")!.GetComponent<AbilityPreviewTooltipContainer>(), t.Find("PreviewMore")!.GetComponent<AbilityPreviewTooltipContainer>());
        return tooltip;
    }

    /// <summary>
    /// Describes one ability box, with y as its offset from the panel's top. Nothing exists until
    /// the surrounding tree is built.
    /// </summary>
    static PanelNode Container(string name, float y) => new(name, CodeLayout.Slot)
    {
        anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(530f, 100f),
        children =
        [
            Label("Title", "", Anchors.TopLeft, new Vector2(140f, -20f), new Vector2(260f, 30f), 20f),
            new RectNode("Stars") { anchor = Anchors.TopRight, position = new Vector2(-80f, -20f), size = new Vector2(140f, 24f) },
            Label("Description", "", Anchors.Bottom, new Vector2(0f, 32f), new Vector2(510f, 56f), 15f),
        ],
        with = go =>
        {
            // Must be attached by the time the tree is built, since Build fetches this component
            // from the box by type.
            var container = go.AddComponent<AbilityPreviewTooltipContainer>();
            container.title = go.transform.Find("Title")!.GetComponent<LocTextMPro>();
            container.description = go.transform.Find("Description")!.GetComponent<LocTextMPro>();
            // The stars are added to the empty "Stars" rect and kept, so that Configure can set
            // them to the tier.
            container.stars = TierStarsLayout.Add(go.transform.Find("Stars")!.gameObject, 20f);
        },
    };
}
