/*
 * Builds the arena's activity log, with factories for its two kinds of row and a rematch dialog on
 * top. Build creates the inactive root and the log dialog, then a popup whose callbacks store the
 * lists, the notice and the spinner in that dialog. DuelRow and SeasonRow describe one row each;
 * their with callbacks add the row's component and bind its fields to child nodes by name. Rows
 * are made later, when the dialog calls template or seasonTemplate. RematchDialog reuses the
 * opponent entry from ArenaWidgetsLayout and is kept in the log dialog's rematchDialog.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>
/// The activity log over the arena tab: the duels and seasons page switches, a column of rows for each page, the
/// empty notice, the spinner and the close button; the rematch dialog lies over it.
/// </summary>
public static class ArenaLogLayout
{
    /// <summary>
    /// Attack and Defend are row backgrounds, Win and Loss the colours of the result labels. Attack
    /// also colours the season rows, so changing it affects both pages.
    /// </summary>
    static readonly Color Attack = new(0.18f, 0.22f, 0.36f), Defend = new(0.3f, 0.2f, 0.3f), Win = new(0.3f, 0.65f, 0.35f), Loss = new(0.75f, 0.3f, 0.3f);

    /// <summary>
    /// Returns the dialog inactive, with its lists empty and its row factories set.
    /// </summary>
    public static PvpArenaActivityLogDialog Build(Transform parent)
    {
        var root = new PanelNode("ActivityLogDialog", PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        // Must exist before the popup is described, since both tab buttons and the close button
        // bind to methods of this instance.
        var dialog = root.AddComponent<PvpArenaActivityLogDialog>();
        // The duels and seasons lists fill the same rectangle, so just one of them should be
        // active at a time; as built, it is the duels list. The empty notice and the spinner also
        // start hidden, both centred over that area.
        new PanelNode("popup", CodeLayout.Panel)
        {
            // Both lists start 80 below the top and are 400 tall, so they end at 480 of 570, above
            // the close button.
            anchor = Anchors.Center, position = new Vector2(0f, -30f), size = new Vector2(620f, 570f),
            children =
            [
                new ButtonNode("Duels", "arena_duels", dialog.OnDuelsTabPressed) { anchor = Anchors.Top, position = new Vector2(-150f, -40f), size = new Vector2(240f, 50f), fontSize = 22f, color = CodeLayout.Slot },
                new ButtonNode("Seasons", "arena_seasons", dialog.OnSeasonsTabPressed) { anchor = Anchors.Top, position = new Vector2(150f, -40f), size = new Vector2(240f, 50f), fontSize = 22f, color = CodeLayout.Slot },
                new StackNode("List") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -80f), size = new Vector2(580f, 400f), spacing = 8f, childAlignment = TextAnchor.UpperCenter, with = go => dialog.list = go.transform },
                new StackNode("SeasonsList") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -80f), size = new Vector2(580f, 400f), spacing = 8f, childAlignment = TextAnchor.UpperCenter, active = false, with = go => dialog.seasonsList = go.transform },
                new RectNode("Empty")
                {
                    anchor = Anchors.Center, size = new Vector2(520f, 120f), active = false, with = go => dialog.logEmptyGroup = go,
                    children = [new LabelNode<LocTextMPro>("Message", "") { fill = default, fontSize = 22f, wordWrap = true, bind = l => dialog.logEmptyMessage = l }],
                },
                new LabelNode<LocTextMPro>("Spinner", "arena_loading") { anchor = Anchors.Center, size = new Vector2(300f, 40f), fontSize = 22f, active = false, with = go => dialog.loadingSpinner = go },
                new ButtonNode("Close", "close", dialog.OnClose) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(200f, 56f) },
            ],
        }.Build(root.transform);
        // Each call describes and builds a fresh row under the given list. Passing the node from
        // one DuelRow call to several builds would make them share one captured item, and their
        // rematch buttons would all reach the row built last.
        dialog.template = list => DuelRow().Build(list).GetComponent<PvpArenaActivityLogListItem>()!;
        // Needs no such care over a captured item, as season rows have no button, but it builds a
        // new tree per call in the same way.
        dialog.seasonTemplate = list => SeasonRow().Build(list).GetComponent<PvpArenaSeasonActivityLogListItem>()!;
        // Placed under the log's own root after the popup. It therefore lies over the popup as a
        // later sibling, and can be seen only while the log itself is active.
        dialog.rematchDialog = RematchDialog(root.transform);
        return dialog;
    }

    /// <summary>
    /// Describes a duel row with every variant of its parts present, so that showing a duel is a
    /// matter of switching parts on and off.
    /// </summary>
    static RectNode DuelRow()
    {
        // Declared outside the node because the rematch button's action is written before the
        // component exists. The action reads the variable when pressed, by which time the with
        // callback has set it.
        PvpArenaActivityLogListItem? item = null;
        // Several parts overlap and are alternatives: Attack and Defend both fill the row, Win and
        // Loss share one spot, and so do Great and Perfect. As built, the row shows a won attack
        // with its flings; the code that fills it must switch both sides of a pair, or the two are
        // drawn over each other.
        return new RectNode("Duel")
        {
            size = new Vector2(580f, 90f),
            with = go =>
            {
                // Runs once the children are in place, which the lookups below depend on.
                item = go.AddComponent<PvpArenaActivityLogListItem>();
                // Gives the object itself, for parts that are switched on and off. A name that
                // matches no child throws here while the row is being built.
                GameObject Child(string path) => go.transform.Find(path)!.gameObject;
                // Gives the label on a part, for texts that are written. A path with a slash goes
                // one level down: "Flings/Value" is the number, while "Flings" above is the group
                // that hides the number and its caption together.
                LocTextMPro Text(string path) => Child(path).GetComponent<LocTextMPro>()!;
                (item.attackBackground, item.defendBackground, item.winBanner, item.lossBanner) = (Child("Attack"), Child("Defend"), Child("Win"), Child("Loss"));
                (item.flingsGroup, item.greatDefense, item.perfectDefense, item.rematchedIndicator) = (Child("Flings"), Child("Great"), Child("Perfect"), Child("Rematched"));
                (item.opponentUsername, item.pointsIndicator, item.timeIndicator, item.flingsIndicator) = (Text("Opponent"), Text("Points"), Text("Time"), Text("Flings/Value"));
                // The button starts hidden. "Rematch" and "Rematched" are separate children, the
                // second being the small label beneath the button.
                item.rematchButton = Child("Rematch").GetComponent<Button>();
            },
            children =
            [
                new PanelNode("Attack", Attack) { fill = default, raycastTarget = false },
                new PanelNode("Defend", Defend) { fill = default, raycastTarget = false, active = false },
                new LabelNode<LocTextMPro>("Win", "arena_win") { anchor = Anchors.Left, position = new Vector2(50f, 18f), size = new Vector2(90f, 30f), fontSize = 20f, color = Win },
                new LabelNode<LocTextMPro>("Loss", "arena_loss") { anchor = Anchors.Left, position = new Vector2(50f, 18f), size = new Vector2(90f, 30f), fontSize = 20f, color = Loss, active = false },
                new LabelNode<LocTextMPro>("Opponent", "") { anchor = Anchors.Left, position = new Vector2(200f, 18f), size = new Vector2(200f, 30f), fontSize = 20f },
                new LabelNode<LocTextMPro>("Points", "") { anchor = Anchors.Left, position = new Vector2(50f, -18f), size = new Vector2(90f, 30f), fontSize = 22f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Time", "") { anchor = Anchors.Left, position = new Vector2(200f, -18f), size = new Vector2(200f, 26f), fontSize = 16f },
                new RectNode("Flings")
                {
                    anchor = Anchors.Center, position = new Vector2(80f, 18f), size = new Vector2(120f, 30f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Label", "arena_flings") { anchor = Anchors.Left, position = new Vector2(40f, 0f), size = new Vector2(80f, 26f), fontSize = 16f },
                        new LabelNode<LocTextMPro>("Value", "") { anchor = Anchors.Right, position = new Vector2(-20f, 0f), size = new Vector2(40f, 26f), fontSize = 18f },
                    ],
                },
                new LabelNode<LocTextMPro>("Great", "arena_greatdefence") { anchor = Anchors.Center, position = new Vector2(80f, -18f), size = new Vector2(140f, 26f), fontSize = 16f, color = CodeLayout.Gold, active = false },
                new LabelNode<LocTextMPro>("Perfect", "arena_perfectdefence") { anchor = Anchors.Center, position = new Vector2(80f, -18f), size = new Vector2(140f, 26f), fontSize = 16f, color = CodeLayout.Gold, active = false },
                new ButtonNode("Rematch", "arena_rematch", () => item?.OnRematchPressed()) { anchor = Anchors.Right, position = new Vector2(-80f, 0f), size = new Vector2(130f, 50f), fontSize = 20f, active = false },
                new LabelNode<LocTextMPro>("Rematched", "arena_rematched") { anchor = Anchors.Right, position = new Vector2(-80f, -34f), size = new Vector2(130f, 20f), fontSize = 14f, active = false },
            ],
        };
    }

    /// <summary>
    /// Describes a season row. The coloured panel is the row itself, unlike a duel row, whose
    /// backgrounds are children. At 90 tall with 8 between them, four rows take 4 * 90 + 3 * 8 =
    /// 384 of the list's 400.
    /// </summary>
    static RectNode SeasonRow() => new PanelNode("Season", Attack)
    {
        size = new Vector2(580f, 90f),
        with = go =>
        {
            var item = go.AddComponent<PvpArenaSeasonActivityLogListItem>();
            // Paths start at the row. The names League and Badge occur both in the row and inside
            // NewLeague, so the prefix "NewLeague/" is what tells the new league's parts from the
            // current one's.
            LocTextMPro Text(string path) => go.transform.Find(path)!.GetComponent<LocTextMPro>()!;
            // Taken from the row's own object, since the panel that carries the picture is the
            // root.
            item.background = go.GetComponent<Image>();
            (item.rankText, item.pointsIndicator, item.timeIndicator, item.currentLeagueText) = (Text("Rank"), Text("Points"), Text("Time"), Text("League"));
            item.currentLeagueBadgeIcon = go.transform.Find("Badge")!.GetComponent<Image>();
            // Built hidden, and holds the title, badge and name of the new league, so one switch
            // shows or hides the three together.
            item.newLeagueGroup = go.transform.Find("NewLeague")!.gameObject;
            (item.newLeagueText, item.promotionText) = (Text("NewLeague/League"), Text("NewLeague/Title"));
            item.newLeagueBadgeIcon = go.transform.Find("NewLeague/Badge")!.GetComponent<Image>();
        },
        children =
        [
            new LabelNode<LocTextMPro>("Rank", "") { anchor = Anchors.Left, position = new Vector2(40f, 0f), size = new Vector2(60f, 40f), fontSize = 30f, color = CodeLayout.Gold },
            new PanelNode("Badge", Color.white) { anchor = Anchors.Left, position = new Vector2(110f, 0f), size = new Vector2(40f, 40f) },
            new LabelNode<LocTextMPro>("League", "") { anchor = Anchors.Left, position = new Vector2(210f, 18f), size = new Vector2(140f, 28f), fontSize = 20f },
            new LabelNode<LocTextMPro>("Points", "") { anchor = Anchors.Left, position = new Vector2(210f, -18f), size = new Vector2(140f, 28f), fontSize = 20f },
            new LabelNode<LocTextMPro>("Time", "") { anchor = Anchors.Center, position = new Vector2(20f, 0f), size = new Vector2(140f, 26f), fontSize = 16f },
            new RectNode("NewLeague")
            {
                anchor = Anchors.Right, position = new Vector2(-110f, 0f), size = new Vector2(200f, 80f), active = false,
                children =
                [
                    new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -16f), size = new Vector2(200f, 26f), fontSize = 18f, color = CodeLayout.Gold },
                    new PanelNode("Badge", Color.white) { anchor = Anchors.Left, position = new Vector2(30f, -12f), size = new Vector2(36f, 36f) },
                    new LabelNode<LocTextMPro>("League", "") { anchor = Anchors.Right, position = new Vector2(-70f, -12f), size = new Vector2(130f, 28f), fontSize = 18f },
                ],
            },
        ],
    };

    /// <summary>The attacker of a lost defence in an opponent's entry, over the log, with a close button.</summary>
    static AsyncPvpRematchDialog RematchDialog(Transform parent)
    {
        // Dims the log behind it with a root of its own, inactive until the dialog is shown.
        var root = new PanelNode("RematchDialog", PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var dialog = root.AddComponent<AsyncPvpRematchDialog>();
        // The entry hands its component over through the last argument, so opponentEntry is set by
        // the time this Build returns. At 600 wide, the entry fits the 620 of the popup.
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(620f, 360f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "arena_rematch_title") { anchor = Anchors.Top, position = new Vector2(0f, -30f), size = new Vector2(560f, 40f), fontSize = 28f, color = CodeLayout.Gold },
                ArenaWidgetsLayout.Entry("Opponent", Anchors.Center, new Vector2(0f, 0f), e => dialog.opponentEntry = e),
                new ButtonNode("Close", "close", () => dialog.OnBackButtonPressed()) { anchor = Anchors.Bottom, position = new Vector2(0f, 36f), size = new Vector2(200f, 50f) },
            ],
        }.Build(root.transform);
        return dialog;
    }
}
