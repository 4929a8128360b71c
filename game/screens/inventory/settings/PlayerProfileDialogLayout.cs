/*
 * Builds the object tree of the player profile dialog and hands its pieces to the
 * PlayerProfileDialog component on the root. Node callbacks run while the tree is being built,
 * before that component exists, so they queue actions in a shared list instead of setting fields.
 * Once the tree stands, Build adds the component and runs the queue against it. Portrait needs no
 * queue for its own fields, since it creates its WrestlerContainer first and fills it directly.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The profile dialog: the player's lines on top, the squad, then seasons and events side by side.</summary>
public static class PlayerProfileDialogLayout
{
    public static PlayerProfileDialog Build()
    {
        // Declared before the tree because the EditName and Close handlers capture the variable,
        // not its value. It is null while they are created and set by the time Build returns, so a
        // click finds the finished dialog.
        PlayerProfileDialog? dialog = null;
        // Actions run in the order they were queued. That matters for the team arrays, which grow
        // by one slot per action.
        var wire = new List<Action<PlayerProfileDialog>>();
        var root = DialogTemplate.Root(PlayerProfileDialog.NAME);
        // Adds a text line that hangs from the top edge, its box 10 units taller than its font, so
        // size 30 gives a height of 40. A null bind suits a fixed caption such as FansLabel, which
        // the dialog gets no reference to; otherwise the label is queued for a dialog field.
        LabelNode<LocTextMPro> Line(string name, string key, float y, float size, Action<PlayerProfileDialog, LocTextMPro>? bind, float x = 0f, float width = 560f)
            => new(name, key) { anchor = Anchors.Top, position = new Vector2(x, y), size = new Vector2(width, size + 10f), fontSize = size, bind = bind == null ? null : t => wire.Add(d => bind(d, t)) };
        // Builds one result column that stretches with its parent. The anchors span the full
        // height, so the negative size is subtracted from it: with content 620 high, 620 - 420
        // leaves 200, starting 410 below the top and ending 10 above the bottom. When the content
        // grows, the column grows by the same amount. The template row sits inactive in the stack,
        // and the "None" label also starts hidden.
        RectNode Results(string name, string header, float x, Action<PlayerProfileDialog, GameObject> list, RectNode template, Action<PlayerProfileDialog, LocTextMPro> none) => new(name)
        {
            anchorMin = new Vector2(0.5f, 0f), anchorMax = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(x, -RESULTS_TOP),
            size = new Vector2(290f, -(RESULTS_TOP + 10f)), with = go => wire.Add(d => list(d, go)),
            children =
            [
                new LabelNode<LocTextMPro>("Header", header) { anchor = Anchors.Top, size = new Vector2(280f, 30f), fontSize = 20f, color = CodeLayout.Gold },
                new StackNode("Content")
                {
                    fill = new Padding(0f, 0f, 34f, 0f), spacing = RESULT_SPACING, childAlignment = TextAnchor.UpperCenter,
                    children = [template],
                },
                new LabelNode<LocTextMPro>("None", "profilenoresults") { anchor = Anchors.Center, size = new Vector2(280f, 30f), fontSize = 16f, active = false, bind = t => wire.Add(d => none(d, t)) },
            ],
        };
        // Builds a row of three wrestler slots. Centres fall at -186, 0 and 186, and slots 180
        // wide leave gaps of 6, so the row takes 552 of its 560 units. The group callback receives
        // the row's object and may ignore it, as the DefenceTeam call does; the slot callback is
        // called once per slot and has to append, not assign, to keep all three.
        RectNode Team(string name, float y, Action<PlayerProfileDialog, GameObject> group, Action<PlayerProfileDialog, WrestlerContainer> slot) => new(name)
        {
            anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(560f, TEAM_HEIGHT), with = go => wire.Add(d => group(d, go)),
            children = [.. Enumerable.Range(0, 3).Select(i => new RectNode("Wrestler" + (i + 1))
            {
                anchor = Anchors.Center, position = new Vector2((i - 1) * 186f, 0f), size = new Vector2(180f, TEAM_HEIGHT),
                with = go =>
                {
                    // The container is made now, while the slot is being built, and only its
                    // handover to the dialog waits in the queue.
                    var container = Portrait(go.transform);
                    wire.Add(d => slot(d, container));
                },
            })],
        };
        // Building has to finish before the queue is run below, because the with and bind
        // callbacks fill the queue during this call.
        new PanelNode("popup", CodeLayout.Panel)
        {
            // Close is a sibling of the scroll view, not part of its content, so it stays in place
            // while the rest scrolls.
            anchor = Anchors.Center, size = new Vector2(620f, 700f),
            children =
            [
                Scrolled(wire,
                [
                new PanelNode("Banner", CodeLayout.Slot) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(620f, 16f), active = false, with = go => wire.Add(d => d.Banner = go) },
                Line("PlayerName", "", -40f, 30f, (d, t) => d.PlayerName = t),
                new ButtonNode("EditName", "editname", () => dialog!.OnEditName()) { anchor = Anchors.TopRight, position = new Vector2(-70f, -40f), size = new Vector2(110f, 40f), fontSize = 18f, with = go => wire.Add(d => d.EditName = go) },
                Line("Rank", "", -84f, 22f, (d, t) => d.Rank = t),
                Line("UserId", "", -116f, 18f, (d, t) => d.UserId = t),
                Line("FansLabel", "profilefans", -150f, 20f, null, -60f, 200f),
                Line("Fans", "", -150f, 20f, (d, t) => d.PvpFans = t, 80f, 120f),
                Line("BestChampionship", "", -180f, 18f, (d, t) => d.BestChampionshipName = t),
                Line("BestArena", "", -208f, 18f, (d, t) => d.BestArena = t),
                new LabelNode<LocTextMPro>("TeamHeader", "profileteam") { anchor = Anchors.Top, position = new Vector2(0f, -240f), size = new Vector2(560f, 30f), fontSize = 20f, color = CodeLayout.Gold, with = go => wire.Add(d => d.TeamHeader = go) },
                Team("TeamContainer", -302f, (d, go) => d.TeamContainer = go, (d, t) => d.team = [.. d.team, t]),
                new LabelNode<LocTextMPro>("TrophiesHeader", "profiletrophies") { anchor = Anchors.Top, position = new Vector2(-150f, -364f), size = new Vector2(260f, 28f), fontSize = 18f, color = CodeLayout.Gold, active = false, with = go => wire.Add(d => d.TrophiesHeader = go) },
                new LabelNode<LocTextMPro>("TrophiesList", "") { anchor = Anchors.Top, position = new Vector2(150f, -364f), size = new Vector2(260f, 28f), fontSize = 18f, active = false, with = go => wire.Add(d => d.TrophiesList = go), bind = t => wire.Add(d => d.trophyCount = t) },
                new RectNode("AsyncPvp")
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -RESULTS_TOP), size = new Vector2(560f, 170f), active = false, with = go => wire.Add(d => d.asyncPvpGroup = go),
                    children =
                    [
                        new PanelNode("LeagueBadge", Color.white) { anchor = Anchors.Center, size = new Vector2(64f, 64f), raycastTarget = false, bind = i => wire.Add(d => d.leagueBadge = i) },
                        new LabelNode<LocTextMPro>("Rank", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(260f, 30f), fontSize = 22f, bind = t => wire.Add(d => d.asyncPvpRank = t) },
                        new LabelNode<LocTextMPro>("Score", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(260f, 30f), fontSize = 22f, bind = t => wire.Add(d => d.asyncPvpScore = t) },
                        Team("DefenceTeam", -120f, (_, _) => { }, (d, t) => d.asyncPvpTeam = [.. d.asyncPvpTeam, t]),
                    ],
                },
                Results("Seasons", "profileseasons", -150f, (d, go) => d.seasonResultsList = go,
                    new RectNode("Result") { size = new Vector2(280f, RESULT_LINE - RESULT_SPACING), active = false, with = go => { var row = Home.Events.LeaderboardDialogsLayout.DressSeasonResult(go, 16f); wire.Add(d => d.seasonResultTemplate = row); } }, (d, t) => d.seasonNoResults = t),
                Results("Events", "profileevents", 150f, (d, go) => d.eventResultsList = go,
                    new RectNode("Result") { size = new Vector2(280f, RESULT_LINE - RESULT_SPACING), active = false, with = go => { var row = Home.Events.LeaderboardDialogsLayout.DressEventResult(go, 16f); wire.Add(d => d.eventResultTemplate = row); } }, (d, t) => d.eventNoResults = t),
                ]),
                new ButtonNode("Close", "close", () => dialog!.Close()) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(200f, 56f) },
            ],
        }.Build(root.transform);
        // The component's references are still unset during this call; the loop that follows fills
        // them, so nothing that runs on adding it can count on them.
        dialog = root.AddComponent<PlayerProfileDialog>();
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>
    /// RESULT_LINE is the step from one result row to the next, spacing included: a row is 28 - 4 =
    /// 24 high and the stack adds 4. Change the two together with that in mind, since the dialog
    /// receives only the 28.
    /// </summary>
    const float TEAM_HEIGHT = 84f, PORTRAIT = 60f, RESULT_LINE = 28f, RESULT_SPACING = 4f;

    /// <summary>Where the arena group or the result lists start below the top, and how tall the scrolled content is when they fit.</summary>
    const float RESULTS_TOP = 410f, CONTENT_HEIGHT = 620f, CLOSE_BAR = 84f;

    /// <summary>Everything but the close button, in a view that scrolls once the result lists outgrow the dialog.</summary>
    static RectNode Scrolled(List<Action<PlayerProfileDialog>> wire, RectNode[] parts) => new("Scroll")
    {
        fill = new Padding(0f, 0f, 0f, CLOSE_BAR),
        children = [new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, CONTENT_HEIGHT), children = parts }],
        with = go =>
        {
            // Cuts off whatever part of the content lies outside the view.
            go.AddComponent<RectMask>();
            var scroll = go.AddComponent<ScrollView>();
            scroll.viewport = go.GetComponent<UIRect>();
            // Looks the content up by name, so this string and the child's name must stay the
            // same, and the children must exist before this callback runs.
            scroll.content = go.transform.Find("Content")!.GetComponent<UIRect>();
            scroll.horizontal = false;
            // Passes on the base content height and the row step along with the view, as both
            // constants are private to this class.
            wire.Add(d => (d.scrollRect, d.contentHeight, d.resultLineHeight) = (scroll, CONTENT_HEIGHT, RESULT_LINE));
        },
    };

    /// <summary>A team slot: the puck, the name under it and, over the puck, the knocked-out countdown.</summary>
    static WrestlerContainer Portrait(Transform slot)
    {
        // Added first because the timer's bind below writes to it while the overlay is being
        // built.
        var container = slot.gameObject.AddComponent<WrestlerContainer>();
        // The portrait takes the top 60 of the slot's 84 units and the name the bottom 22, which
        // leaves 2 between them.
        container.avatar = new PanelNode("Portrait", Color.white) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(PORTRAIT, PORTRAIT), raycastTarget = false }.Build(slot).GetComponent<Image>();
        container.wrestlerName = new LabelNode<LocText>("Name", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(180f, 22f), fontSize = 16f }.Build(slot).GetComponent<LocText>();
        // Shares the portrait's anchor, pivot and size so that it covers it exactly, and is built
        // after it. It starts hidden, but its timer label is bound all the same.
        container.knockedOutContainer = new PanelNode("KnockedOut", new Color(0f, 0f, 0f, 0.6f))
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(PORTRAIT, PORTRAIT), raycastTarget = false, active = false,
            children = [new LabelNode<LocText>("Timer", "") { fill = default, fontSize = 12f, wordWrap = true, bind = t => container.knockedOutTimer = t }],
        }.Build(slot);
        return container;
    }
}
