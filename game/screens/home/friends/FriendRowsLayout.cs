/*
 * Builds the two kinds of row in code and wires their widgets to the panel component that fills
 * them. Friend and Request each make the row background, add the panel component, then build the
 * parts, whose callbacks store each widget in the component's fields. They return the component
 * with its texts not yet filled, so the caller still has to run its Init. Orientation is read
 * while building, so a finished row keeps its measures until it is built again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Friends;

/// <summary>The rows of the friends screen: a friend with the lent wrestler and the buttons, and a request with accept and ignore.</summary>
public static class FriendRowsLayout
{
    /// <summary>
    /// These are the heights without the strip. In portrait a friend row becomes 112 + 64 = 176
    /// high and a request row 100 + 64 = 164.
    /// </summary>
    const float FRIEND_HEIGHT = 112f, REQUEST_HEIGHT = 100f, STRIP = 64f;

    /// <summary>A portrait window's rows are narrow: their buttons go on a strip under the player's lines, and the row grows by it.</summary>
    static float Strip => CanvasNode.portrait ? STRIP : 0f;

    /// <summary>Where a button at the row's right sits: halfway up the row, or halfway up the strip.</summary>
    static Vector2 RightAnchor => CanvasNode.portrait ? Anchors.BottomRight : Anchors.Right;

    /// <summary>
    /// An x offset is negative, counted leftwards from the row's right edge. The y is 0 in
    /// landscape, on the row's middle line, and 32 in portrait, half of the strip measured from the
    /// bottom edge. It belongs with RightAnchor: using one without the other misplaces the button
    /// in portrait.
    /// </summary>
    static Vector2 Right(float x) => new(x, Strip / 2f);

    /// <summary>A measure along the strip, which is narrower than the row's free middle.</summary>
    static float Along(float landscape, float portrait) => CanvasNode.portrait ? portrait : landscape;

    const string ONLINE_PICTURE = "art/friends/online.png", OFFLINE_PICTURE = "art/friends/offline.png";

    public static FriendListPanel Friend(Transform parent)
    {
        // The height goes both into the node's size and to TabLayout.Height below, so the two
        // expressions have to change together.
        var go = new PanelNode("Friend", TabLayout.Row) { size = new Vector2(0f, FRIEND_HEIGHT + Strip) }.Build(parent);
        TabLayout.Height(go, FRIEND_HEIGHT + Strip);
        // The component has to exist before the parts are built, since the buttons take its
        // methods as handlers and the bind callbacks write into its fields.
        var row = go.AddComponent<FriendListPanel>();
        (row.onlineSprite, row.offlineSprite) = (Sprite.Load(ONLINE_PICTURE), Sprite.Load(OFFLINE_PICTURE));
        // The buttons are packed from the right by their right edges, so widening one means moving
        // those to its left. In landscape Remove covers -140 to -8, Profile -290 to -150, Duel
        // -450 to -300 and the "?" button -500 to -456. In portrait the widths shrink and the gaps
        // are 8: -128 to -8, -256 to -136, -394 to -264 and -446 to -402. The stable label, the
        // record panel and the lock start inactive and are switched on by Init.
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                Mug(i => row.wrestlerContainer = i, s => row.stars = s),
                new PanelNode("Online", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(118f, -22f), size = new Vector2(20f, 20f), raycastTarget = false, bind = i => row.onlineIndicator = i },
                Text("Name", 24f, new Vector2(134f, -8f), new Vector2(420f, 34f), t => row.PlayerName = t),
                Text("LastSeen", 17f, new Vector2(112f, -44f), new Vector2(460f, 26f), t => row.LastSeen = t),
                Text("Level", 17f, new Vector2(112f, -74f), new Vector2(140f, 26f), t => row.Level = t),
                Text("Power", 17f, new Vector2(256f, -74f), new Vector2(140f, 26f), t => row.Power = t),
                new PanelNode("Role", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(420f, -86f), size = new Vector2(26f, 26f), raycastTarget = false, with = g => row.rolebadge = RoleBadgeLayout.Add(g) },
                new LabelNode<LocTextMPro>("Stable", "friendstablemate") { anchor = Anchors.TopLeft, position = new Vector2(520f, -86f), size = new Vector2(130f, 24f), fontSize = 15f, color = CodeLayout.Gold, active = false, with = g => row.stableLogo = g },
                new PanelNode("Versus", CodeLayout.Slot)
                {
                    anchor = RightAnchor, position = Right(Along(-560f, -504f)), size = new Vector2(Along(110f, 100f), 56f), active = false, raycastTarget = false, with = g => row.vsPanel = g,
                    children =
                    [
                        new LabelNode<LocTextMPro>("Ours", "") { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(48f, 40f), fontSize = 24f, color = CodeLayout.Gold, bind = t => row.ourScore = t },
                        new LabelNode<LocTextMPro>("Theirs", "") { anchor = Anchors.Right, position = new Vector2(-26f, 0f), size = new Vector2(48f, 40f), fontSize = 24f, bind = t => row.theirScore = t },
                    ],
                },
                new ButtonNode("Duel", "duel", row.OnDuel)
                {
                    anchor = RightAnchor, pivot = new Vector2(1f, 0.5f), position = Right(Along(-300f, -264f)), size = new Vector2(Along(150f, 130f), 60f), fontSize = 22f, color = TabLayout.Fight,
                    bind = b => row.DuelButton = b, label = t => row.fightButtonText = t,
                    children = [new PanelNode("Locked", new Color(0f, 0f, 0f, 0.45f)) { fill = default, raycastTarget = false, active = false, with = g => row.locked = g }],
                },
                new ButtonNode("HowItWorks", "?", row.OnExplanationClicked)
                {
                    anchor = RightAnchor, pivot = new Vector2(1f, 0.5f), position = Right(Along(-456f, -402f)), size = new Vector2(44f, 44f), fontSize = 22f, color = CodeLayout.Slot,
                    bind = b => row.howItWorksButton = b,
                },
                new ButtonNode("Profile", "friendviewprofile", row.OnShowPlayerProfile)
                {
                    anchor = RightAnchor, pivot = new Vector2(1f, 0.5f), position = Right(Along(-150f, -136f)), size = new Vector2(Along(140f, 120f), 52f), fontSize = 18f, color = CodeLayout.Slot,
                    bind = b => row.profileButton = b, label = t => row.profileViewText = t,
                },
                new ButtonNode("Remove", "friendremove", row.OnRemove)
                {
                    anchor = RightAnchor, pivot = new Vector2(1f, 0.5f), position = Right(-8f), size = new Vector2(Along(132f, 120f), 52f), fontSize = 18f, color = CodeLayout.Slot,
                    bind = b => row.RemoveButton = b,
                },
            ],
        }.Build(go.transform);
        // The mug's anchor is the middle of the whole row, so in portrait it is raised by 32 to
        // stay centred on the part above the strip: 176 / 2 + 32 = 120 from the bottom, which is
        // 56 above the strip, half of 112.
        return row;
    }

    public static FriendRequestPanel Request(Transform parent)
    {
        var go = new PanelNode("Request", TabLayout.Row) { size = new Vector2(0f, REQUEST_HEIGHT + Strip) }.Build(parent);
        TabLayout.Height(go, REQUEST_HEIGHT + Strip);
        var row = go.AddComponent<FriendRequestPanel>();
        // Both buttons keep one width in either orientation: Ignore covers -148 to -8 and Accept
        // -300 to -160, leaving 12 between them. The level, power, badge and dumbbell are bound so
        // that Init can hide them together when no wrestler is lent.
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                Mug(i => row.wrestlerContainer = i, s => row.stars = s),
                Text("Name", 24f, new Vector2(112f, -10f), new Vector2(440f, 34f), t => row.PlayerName = t),
                new PanelNode("Dumbbell", CodeLayout.Gold) { anchor = Anchors.TopLeft, position = new Vector2(122f, -62f), size = new Vector2(20f, 10f), raycastTarget = false, with = g => row.dumbell = g },
                Text("Level", 18f, new Vector2(140f, -50f), new Vector2(140f, 26f), t => row.Level = t),
                Text("Power", 18f, new Vector2(284f, -50f), new Vector2(140f, 26f), t => row.Power = t),
                new PanelNode("Role", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(444f, -62f), size = new Vector2(26f, 26f), raycastTarget = false, with = g => row.rolebadge = RoleBadgeLayout.Add(g) },
                new ButtonNode("Accept", "friendaccept", row.AcceptClicked) { anchor = RightAnchor, pivot = new Vector2(1f, 0.5f), position = Right(-160f), size = new Vector2(140f, 54f), fontSize = 20f },
                new ButtonNode("Ignore", "friendignore", row.IgnoreClicked) { anchor = RightAnchor, pivot = new Vector2(1f, 0.5f), position = Right(-8f), size = new Vector2(140f, 54f), fontSize = 20f, color = CodeLayout.Slot },
            ],
        }.Build(go.transform);
        return row;
    }

    /// <summary>The lent wrestler's face with its stars under it, at the row's left.</summary>
    static PanelNode Mug(Action<Image> bind, Action<TierStars> stars) => new("Wrestler", Color.white)
    {
        anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(12f, 6f + Strip / 2f), size = new Vector2(82f, 82f), raycastTarget = false, bind = bind,
        children = [new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, -8f), size = new Vector2(82f, 16f), with = g => stars(TabLayout.Stars(g, 14f)) }],
    };

    /// <summary>
    /// Position is the box's top left corner, measured from the row's top left with y negative
    /// downwards, so the strip added below does not move the text. In a friend row the name covers
    /// -8 to -42, the last-seen line -44 to -70 and the level -74 to -100, within the 112 above the
    /// strip.
    /// </summary>
    static LabelNode<LocTextMPro> Text(string name, float size, Vector2 topLeft, Vector2 box, Action<LocTextMPro> bind) => new(name, "")
    {
        anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = topLeft, size = box, fontSize = size, alignment = TextAnchor.MiddleLeft, bind = bind,
    };
}
