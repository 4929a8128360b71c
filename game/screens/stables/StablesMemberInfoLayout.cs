/*
 * Builds the member popup once, hidden logic included: each label, image and button is bound to a
 * field of StablesMemberInfoPopup, and each button calls one of its methods. The action buttons
 * sit in four named frames, which Build collects afterwards so that the popup can hide a frame
 * whose buttons are all off. Sizes depend on the canvas orientation and are read while building.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The member popup: who the member is, their rank and contribution, and the rows of actions the player may take.</summary>
public static class StablesMemberInfoLayout
{
    /// <summary>
    /// A property and not a constant, so the orientation is read when the popup is built; a popup
    /// that already exists keeps its size when the orientation changes.
    /// </summary>
    static Vector2 Size => new(CanvasNode.portrait ? 660f : 760f, 560f);

    /// <summary>
    /// Three of these with the row's spacing of 20 must fit the popup's width: portrait gives 3 x
    /// 200 + 2 x 20 = 640 of 660, landscape 3 x 220 + 2 x 20 = 700 of 760.
    /// </summary>
    static Vector2 ButtonSize => new(CanvasNode.portrait ? 200f : 220f, 56f);

    /// <summary>The spacing of a row of three buttons.</summary>
    static float Gap => CanvasNode.portrait ? 210f : 240f;

    public static StablesMemberInfoPopup Build(Transform parent)
    {
        // The frames are 60 high and start 70 apart, at -200, -270, -340 and -410, which leaves 10
        // between rows. A hidden frame leaves its place empty, as the others keep their fixed
        // positions.
        var popup = Popup<StablesMemberInfoPopup>(parent, "StablesMemberInfoPopup", Size, d =>
        [
            new PanelNode("Rank", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(70f, -70f), size = new Vector2(64f, 64f), raycastTarget = false, bind = i => d.rankImage = i },
            Line("Name", "", new Vector2(120f, -30f), new Vector2(600f, 44f), 28f, t => d.nameText = t),
            Line("RankText", "", new Vector2(120f, -78f), new Vector2(400f, 34f), 22f, t => d.rankText = t),
            new RectNode("Contribution")
            {
                anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(120f, -116f), size = new Vector2(600f, 34f), with = go => d.contributionPanel = go,
                children =
                [
                    Line("Label", "stablescontribution", Vector2.Zero, new Vector2(300f, 34f), 20f),
                    Line("Value", "", new Vector2(310f, 0f), new Vector2(200f, 34f), 20f, t => d.contributionText = t),
                ],
            },
            Frame("Applicant", -200f,
            [
                Action("Accept", "stablesaccept", () => d.Accept(), -120f, b => d.acceptButton = b),
                Action("Reject", "stablesreject", () => d.Reject(), 120f, b => d.rejectButton = b),
            ]),
            Frame("Management", -270f,
            [
                Action("Promote", "stablespromote", () => d.Promote(), -Gap, b => d.promoteButton = b),
                Action("Demote", "stablesdemote", () => d.Demote(), 0f, b => d.demoteButton = b),
                Action("KickOut", "stableskickout", () => d.KickOut(), Gap, b => d.kickoutButton = b),
            ]),
            Frame("Ownership", -340f, [Action("Transfer", "stablestransfer", () => d.Transfer(), 0f, b => d.transferButton = b)]),
            Frame("Own", -410f,
            [
                Action("PrivateMatch", "stablesprivatematch", () => d.PrivateMatch(), -120f, b => d.privateMatchButton = b),
                Action("Leave", "stablesleave", () => d.Leave(), 120f, b => d.leaveButton = b),
            ]),
            Button("Close", "close", () => d.Hide(), Anchors.Bottom, new Vector2(0f, 45f), new Vector2(220f, 56f), color: CodeLayout.Slot),
        ]);
        // The frames are found by path, so these names must match those given to Frame above and
        // the container must be called "popup". A name that isn't found gives null, and reading
        // its gameObject then fails the build of the popup.
        popup.buttonFrames = [.. new[] { "Applicant", "Management", "Ownership", "Own" }.Select(n => popup.transform.Find("popup/" + n)!.gameObject)];
        return popup;
    }

    /// <summary>A row of action buttons; the ones shown sit centred side by side, whichever they are.</summary>
    static RectNode Frame(string name, float y, IReadOnlyList<RectNode> buttons) => new(name)
    {
        anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, y), size = new Vector2(0f, 60f), children = buttons,
        with = go =>
        {
            // The layout leaves the buttons their own size and only places them, so when just
            // Demote is shown it sits in the middle and not at a fixed slot.
            var row = go.AddComponent<HorizontalLayout>();
            (row.spacing, row.childAlignment) = (20f, TextAnchor.MiddleCenter);
            (row.childControlWidth, row.childControlHeight, row.childForceExpandWidth, row.childForceExpandHeight) = (false, false, false, false);
        },
    };

    static ButtonNode Action(string name, string key, Action onClick, float x, Action<Button> bind)
        => Button(name, key, onClick, Anchors.Center, new Vector2(x, 0f), ButtonSize, bind);
}
