/*
 * Describes a square requirement picture as a node other layouts can place among their children.
 * Its layers are stacked in one square and, apart from the generic background, start hidden. When
 * the node is built, its callback adds a StoryRequirementIcon and connects it to the layers, which
 * it finds by name. That component's Configure later decides which layers show.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The requirement's square picture: a generic or role background, over it the wrestler's face, the role badge, stars or the talent's title.</summary>
public static class StoryRequirementIconLayout
{
    /// <summary>
    /// Inner sizes are fractions of the given side, so the picture scales as a whole. A side of 56
    /// gives a role badge of 25.2 units set in by 11.2, and a star strip 14 high.
    /// </summary>
    public static PanelNode Node(Vector2 anchor, Vector2 position, float size) => new("RequirementIcon", Color.clear)
    {
        anchor = anchor, position = position, size = new Vector2(size, size), raycastTarget = false,
        children =
        [
            new PanelNode("Generic", CodeLayout.Slot) { fill = default, raycastTarget = false },
            new PanelNode("RoleBackground", Color.white) { fill = default, raycastTarget = false, active = false },
            new PanelNode("Wrestler", Color.white) { fill = Padding.All(2f), raycastTarget = false, active = false },
            new PanelNode("Role", Color.white) { anchor = Anchors.BottomRight, position = new Vector2(-size * 0.2f, size * 0.2f), size = new Vector2(size * 0.45f, size * 0.45f), raycastTarget = false, active = false },
            new RectNode("Stars") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(size, size * 0.25f), active = false, with = go => TierStarsLayout.Add(go, size * 0.16f) },
            new RectNode("Talent") { fill = default, active = false, children = [new LabelNode<LocText>("Title", "") { fill = default, fontSize = size * 0.22f, wordWrap = true }] },
        ],
        with = go =>
        {
            // The names looked up below must match the nodes above: the null-forgiving marks check
            // nothing, so a renamed layer fails here with a null reference.
            var icon = go.AddComponent<StoryRequirementIcon>();
            var t = go.transform;
            icon.backGroundGeneric = t.Find("Generic")!.gameObject;
            icon.backgroundRole = RoleBadgeLayout.Add(t.Find("RoleBackground")!.gameObject);
            // Lets the role picture stretch over the whole square as a background, instead of
            // keeping its own proportions and leaving bars.
            icon.backgroundRole.roleImage!.preserveAspect = false;
            var wrestler = t.Find("Wrestler")!.gameObject;
            icon.wrestlerContainer = wrestler.AddComponent<WrestlerContainer>();
            // The avatar is the image already on the wrestler panel, so the face appears inside
            // that panel's inset.
            icon.wrestlerContainer.avatar = wrestler.GetComponent<Image>();
            icon.roleBadge = RoleBadgeLayout.Add(t.Find("Role")!.gameObject);
            // Expects the TierStars that the Stars node's own callback adds, so that callback has
            // to run before this one.
            icon.stars = t.Find("Stars")!.GetComponent<TierStars>();
            var talent = t.Find("Talent")!.gameObject;
            icon.talentBadge = talent.AddComponent<TalentBadge>();
            // The search includes inactive objects because the Talent layer starts hidden, and its
            // label would otherwise be missed.
            icon.talentBadge.talentTitles = [talent.GetComponentInChildren<LocText>(true)!];
        },
    };
}
