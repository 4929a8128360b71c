/*
 * Builds the widget tree of one wrestler button and returns it with its picture, label and mark
 * fields filled. Build describes the tree as nested nodes, whose callbacks don't touch the button
 * but queue assignments in a shared list. The root's callback then creates the component and runs
 * that list, so the children's callbacks must have run before the root's. Mark and Shimmer supply
 * recurring or self-contained nodes for the same tree. The result has no wrestler yet: a SetButton
 * call fills in the picture, name and stars and switches the optional parts on or off.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>A wrestler's avatar button: name, puck picture and stars on the role's colour, the sort value along the bottom, the marks around.</summary>
public static class PickWrestlerAvatarButtonLayout
{
    /// <summary>
    /// Fill of the promotion banner, which carries black text and stays hidden until SetAppearance
    /// finds a card that can be promoted outside a team slot.
    /// </summary>
    static readonly Color PromoteGold = new(0.95f, 0.72f, 0.2f);

    /// <summary>
    /// Only the parts with a fill follow the given size. The others keep fixed sizes and offsets
    /// from their anchors, so a button narrower than the 130 units of the name, stars and stats
    /// rows lets them overhang.
    /// </summary>
    public static PickWrestlerAvatarButton Build(Transform parent, Vector2 position, Vector2 size)
    {
        PickWrestlerAvatarButton? button = null;
        // Each entry sets one or two fields once the button exists. A part without an entry leaves
        // its field null, which calls such as countText?.Set skip silently, though a missing
        // tierStars is logged as an error.
        var wire = new List<Action<PickWrestlerAvatarButton>>();
        // Offsets from the top run downwards: with centred pivots the name spans 2 to 32, the puck
        // 30 to 98 and the stars 100 to 118. The knock-out timer and the revive mark share the
        // puck's centre at -64, so moving the puck means moving them too.
        var go = new PanelNode("Avatar", CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = position, size = size,
            children =
            [
                new PanelNode("Selected", CodeLayout.Gold) { fill = Padding.All(-4f), active = false, raycastTarget = false, with = g => wire.Add(c => c.selectionFrame = g) },
                new PanelNode("Face", Color.white) { fill = Padding.All(2f), raycastTarget = false, bind = i => wire.Add(c => c.background = i) },
                new RectNode("Picture")
                {
                    fill = default, with = g => wire.Add(c => c.avatarImage = g),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Top, position = new Vector2(0f, -17f), size = new Vector2(130f, 30f), fontSize = 16f, wordWrap = true, bind = t => wire.Add(c => c.nameText = t) },
                        new PanelNode("Puck", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -64f), size = new Vector2(68f, 68f), raycastTarget = false, bind = i => wire.Add(c => c.avatar = i) },
                        new RectNode("Stars") { anchor = Anchors.Top, position = new Vector2(0f, -109f), size = new Vector2(130f, 18f), with = g => wire.Add(c => c.tierStars = TabLayout.Stars(g, 15f)) },
                    ],
                },
                Shimmer(wire),
                new PanelNode("Promote", PromoteGold)
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -88f), size = new Vector2(120f, 18f), active = false, raycastTarget = false, with = g => wire.Add(c => c.promoteReadyBanner = g),
                    children = [new LabelNode<LocTextMPro>("Text", "infocardpromote") { fill = default, fontSize = 13f, color = Color.black }],
                },
                new RectNode("Stats")
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 15f), size = new Vector2(130f, 24f), with = g => wire.Add(c => c.statsWidget = g),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Value", "") { fill = default, fontSize = 20f, color = CodeLayout.Gold, bind = t => wire.Add(c => c.statsValue = t) },
                        new PanelNode("Multiplier", new Color(0.3f, 0.7f, 0.4f))
                        {
                            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(34f, 20f), active = false, raycastTarget = false, with = g => wire.Add(c => c.fusionMultiplierWidget = g),
                            children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 13f, bind = t => wire.Add(c => c.fusionMultiplierText = t) }],
                        },
                    ],
                },
                Mark("Compare", Anchors.BottomLeft, new Vector2(16f, 15f), 20f, i => wire.Add(c => c.compareArrow = i)),
                Mark("Favorite", Anchors.TopLeft, new Vector2(14f, -42f), 18f, i => wire.Add(c => (c.favoriteIcon, c.favoriteImage) = (i.gameObject, i))),
                new PanelNode("Coach", new Color(0f, 0f, 0f, 0.35f))
                {
                    anchor = Anchors.TopRight, position = new Vector2(-16f, -42f), size = new Vector2(24f, 24f), active = false, raycastTarget = false, with = g => wire.Add(c => c.coachWidget = g),
                    children = [new PanelNode("Icon", Color.white) { fill = Padding.All(2f), raycastTarget = false, bind = i => wire.Add(c => c.coachImage = i) }],
                },
                new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.TopRight, position = new Vector2(-14f, -12f), size = new Vector2(40f, 24f), fontSize = 18f, active = false, bind = t => wire.Add(c => c.countText = t) },
                new PanelNode("KnockedOut", new Color(0f, 0f, 0f, 0.55f))
                {
                    fill = default, active = false, raycastTarget = false, with = g => wire.Add(c => c.knockedOutImage = g),
                    children = [new LabelNode<LocTextMPro>("Timer", "") { anchor = Anchors.Top, position = new Vector2(0f, -64f), size = new Vector2(130f, 30f), fontSize = 24f, bind = t => wire.Add(c => c.knockedOutTimer = t) }],
                },
                Mark("Revive", Anchors.Top, new Vector2(0f, -64f), 44f, i => wire.Add(c => c.reviveWidget = i.gameObject)),
            ],
            with = g =>
            {
                button = g.AddComponent<PickWrestlerAvatarButton>();
                // The star row is also created in this loop, because its entry calls
                // TabLayout.Stars when it runs.
                foreach (var w in wire)
                    w(button);
                // Read only after the loop, since before it these three fields are still null. The
                // background is left out because SetBlackWhiteEnabled recolours it instead of
                // giving it the grey material.
                button.bwElements = [button.avatar, button.favoriteImage, button.coachImage];
            },
        }.Build(parent);
        // The button is set here because Build has already run the root's callback.
        go.AddComponent<Button>().onClick.AddListener(button!.OnPointerClick);
        go.AddComponent<GestureHandler>();
        return button;
    }

    /// <summary>
    /// A square picture that starts hidden and lets clicks through. The callback receives the
    /// Image, so callers that toggle the whole mark take its gameObject, and Favorite keeps both.
    /// </summary>
    static PanelNode Mark(string name, Vector2 anchor, Vector2 position, float size, Action<Image> bind)
        => new(name, Color.white) { anchor = anchor, position = position, size = new Vector2(size, size), active = false, raycastTarget = false, bind = bind };

    /// <summary>The limited edition's gleam: a pale band crossing the button now and then, clipped to it.</summary>
    static RectNode Shimmer(List<Action<PickWrestlerAvatarButton>> wire) => new("Shimmer")
    {
        fill = Padding.All(2f), active = false,
        children = [new PanelNode("Band", new Color(1f, 1f, 1f, 0.3f)) { anchorMin = Vector2.Zero, anchorMax = new Vector2(0f, 1f), pivot = new Vector2(0f, 0.5f), size = new Vector2(22f, 0f), raycastTarget = false }],
        with = g =>
        {
            // Clips the 22 wide band to this rectangle, which lies 2 units inside the button's
            // edges.
            g.AddComponent<RectMask>();
            var timeline = g.AddComponent<ShimmerTimeline>();
            // Looked up by name, so the text must match the child node's name; after a rename Find
            // would no longer reach the band.
            timeline.band = g.transform.Find("Band")!.GetComponent<UIRect>();
            wire.Add(c => c.limitedEditionShimmer = g);
        },
    };
}
