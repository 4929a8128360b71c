/*
 * Builds the arena tab in code and connects it to an AsyncPvpTab component. Build makes the root,
 * adds the components, builds the node tree from Tree and then adds the two dialogs to the same
 * root. Tree and Slot only describe nodes; their bind and with callbacks store the built parts in
 * the tab's fields, and the buttons call the tab's methods. What is set here is the starting look:
 * AsyncPvpTab later fills in the texts and switches the groups as the season's state is known.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>
/// The arena tab: the player and the instructions and log at the top, the league badge (the way to the leaderboard)
/// beside the standing on the season's board, the season's ruleset and the abilities it switches off, the
/// defensive squad (or the new-season notice) with its editor, the tickets, and the fight button at the foot; the
/// activity log and the instructions lie over it. Everything keeps within a portrait window's 640 pixels.
/// </summary>
public static class AsyncPvpTabLayout
{
    static readonly Color Backdrop = new(0.1f, 0.09f, 0.16f);
    static readonly Color Fight = new(0.85f, 0.35f, 0.2f);

    public const string AnonymousAvatar = "art/icons/hooded-assassin.png";

    /// <summary>
    /// The order matters: the tab component must exist before Tree is called, since the nodes take
    /// its methods as button handlers and write into its fields. The caller gets a tab with its
    /// parts wired but no player data drawn; that comes with OnTabLoaded.
    /// </summary>
    public static AsyncPvpTab Build()
    {
        var root = new CanvasNode(ScreenManager.TabRootName(AsyncPvpTab.ID)).Build(null);
        root.AddComponent<TabController>();
        root.AddComponent<ScreenHelper>().screenTitle = "arena_title";
        var tab = root.AddComponent<AsyncPvpTab>();
        tab.arenaAnimationController = root.AddComponent<Animator>();
        // The path names the League panel that Tree puts under Backdrop, so renaming either node
        // means changing this string too. AsyncPvpTab drives the animator with the triggers
        // Default, Promotion and Demotion, chosen by comparing the league before and after the
        // season sync.
        tab.arenaAnimationController.controller = PvpAnimations.Arena("Backdrop/League");
        Tree(tab).Build(root.transform);
        // Both dialogs are added after the tree, as later children of the same root, which places
        // them over the tab's content. Building them earlier would put them beneath the backdrop.
        tab.instructionDialog = PvpInstructionsLayout.Build(root.transform, "arena");
        tab.activityLogDialog = ArenaLogLayout.Build(root.transform);
        // Loaded once here and kept on the tab, which puts it on the avatar image at each season
        // sync.
        tab.anonymousAvatar = Sprite.Load(AnonymousAvatar);
        return tab;
    }

    /// <summary>
    /// Some nodes share one place and must be switched in pairs. Defence and NewSeason both sit at
    /// height 0.415, and UpdateDefensiveTeamUI shows one or the other. On the fight button, Open
    /// and Closed overlap at the top, Cost and Free at the bottom, and UpdateFightButton picks one
    /// of each pair. The second of each pair starts inactive, so the first look is an open season
    /// with a ticket cost. MatchImage starts disabled so that no plain white panel covers the
    /// ruleset before its picture has loaded; LoadMatchImage enables it together with the sprite.
    /// </summary>
    static RectNode Tree(AsyncPvpTab t) => new PanelNode("Backdrop", Backdrop)
    {
        fill = default,
        children =
        [
            new PanelNode("Avatar", Color.white) { anchor = Anchors.Top, position = new Vector2(-270f, -110f), size = new Vector2(40f, 40f), with = go => t.fbAvatar = go.GetComponent<Image>() },
            new LabelNode<LocTextMPro>("PlayerName", "") { anchor = Anchors.Top, position = new Vector2(-110f, -110f), size = new Vector2(260f, 36f), fontSize = 24f, bind = l => t.playerName = l },
            new ButtonNode("HowTo", "arena_howto", t.OnInstructionButtonPressed) { anchor = Anchors.Top, position = new Vector2(105f, -110f), size = new Vector2(150f, 44f), fontSize = 20f, color = CodeLayout.Slot },
            new ButtonNode("Log", "arena_log", t.OnActivityLogButtonPressed) { anchor = Anchors.Top, position = new Vector2(250f, -110f), size = new Vector2(130f, 44f), fontSize = 20f, color = CodeLayout.Slot },
            new PanelNode("League", CodeLayout.Panel)
            {
                anchor = new Vector2(0.5f, 0.75f), size = new Vector2(600f, 80f),
                children =
                [
                    new ButtonNode("Badge", "", t.OnShowLeaderboard) { anchor = Anchors.Left, position = new Vector2(50f, 0f), size = new Vector2(64f, 64f), color = Color.white, with = go => t.leagueBadge = go.GetComponent<Image>() },
                    new LabelNode<LocTextMPro>("LeagueName", "") { anchor = Anchors.Left, position = new Vector2(195f, 6f), size = new Vector2(150f, 40f), fontSize = 28f, color = CodeLayout.Gold, bind = l => t.leagueName = l },
                    new LabelNode<LocTextMPro>("TestSeason", "arena_testseason") { anchor = Anchors.Left, position = new Vector2(195f, -26f), size = new Vector2(150f, 20f), fontSize = 14f, active = false, with = go => t.testSeasonLabel = go },
                    ArenaWidgetsLayout.LeaderboardWidget(Anchors.Right, new Vector2(-152f, 0f)),
                ],
            },
            new PanelNode("Ruleset", CodeLayout.Slot)
            {
                anchor = new Vector2(0.5f, 0.61f), size = new Vector2(600f, 118f),
                children =
                [
                    // The ruleset's picture lies under its texts, filling the panel once it has come.
                    new PanelNode("MatchImage", Color.white) { fill = default, raycastTarget = false, with = go => (t.matchImage = go.GetComponent<Image>()!).enabled = false },
                    new LabelNode<LocTextMPro>("MatchType", "") { anchor = Anchors.Top, position = new Vector2(0f, -20f), size = new Vector2(560f, 34f), fontSize = 24f, bind = l => t.matchTypeText = l },
                    new LabelNode<LocTextMPro>("Restrictions", "") { anchor = Anchors.Top, position = new Vector2(0f, -60f), size = new Vector2(560f, 44f), fontSize = 18f, wordWrap = true, bind = l => t.restrictionsText = l },
                    DisabledAbilitiesLayout.Row(Anchors.Bottom, new Vector2(0f, 15f), new Vector2(560f, 26f), w => t.disabledAbilities = w),
                ],
            },
            new RectNode("Defence")
            {
                anchor = new Vector2(0.5f, 0.415f), size = new Vector2(600f, 160f), with = go => t.defensiveTeamGroup = go,
                children =
                [
                    new LabelNode<LocTextMPro>("Title", "arena_defence") { anchor = Anchors.Top, position = new Vector2(-150f, -16f), size = new Vector2(280f, 30f), fontSize = 22f, color = CodeLayout.Gold },
                    new LabelNode<LocTextMPro>("Power", "") { anchor = Anchors.Top, position = new Vector2(150f, -16f), size = new Vector2(200f, 30f), fontSize = 22f, bind = l => t.defensiveTeamPowerText = l },
                    Slot("Left", -200f, c => t.leftWrestler = c),
                    Slot("Center", -80f, c => t.centerWrestler = c),
                    Slot("Right", 40f, c => t.rightWrestler = c),
                    new ButtonNode("Edit", "arena_editdefence", t.OnEditTeam) { anchor = Anchors.Bottom, position = new Vector2(200f, 52f), size = new Vector2(180f, 56f), fontSize = 22f, color = CodeLayout.Slot },
                ],
            },
            new PanelNode("NewSeason", CodeLayout.Panel)
            {
                anchor = new Vector2(0.5f, 0.415f), size = new Vector2(600f, 120f), active = false, with = go => t.newSeasonGroup = go,
                children = [new LabelNode<LocTextMPro>("Text", "arena_newseason") { fill = default, fontSize = 22f, wordWrap = true }],
            },
            ArenaWidgetsLayout.TokensPanel(new Vector2(0.5f, 0.253f)),
            new ButtonNode("Fight", "", t.OnMatchmakeClicked)
            {
                anchor = new Vector2(0.5f, 0.132f), size = new Vector2(320f, 84f), color = Fight, bind = b => t.fightButton = b,
                children =
                [
                    new LabelNode<LocTextMPro>("Open", "arena_fight") { anchor = Anchors.Top, position = new Vector2(0f, -28f), size = new Vector2(300f, 40f), fontSize = 32f, with = go => t.fightButtonSeasonActiveGroup = go },
                    new LabelNode<LocTextMPro>("Closed", "arena_seasonclosed") { anchor = Anchors.Top, position = new Vector2(0f, -28f), size = new Vector2(300f, 40f), fontSize = 26f, active = false, with = go => t.fightButtonSeasonClosedGroup = go },
                    new LabelNode<LocTextMPro>("Cost", "arena_ticketcost") { anchor = Anchors.Bottom, position = new Vector2(0f, 20f), size = new Vector2(300f, 26f), fontSize = 18f, with = go => t.fightButtonRegularCostGroup = go },
                    new LabelNode<LocTextMPro>("Free", "arena_freeentry") { anchor = Anchors.Bottom, position = new Vector2(0f, 20f), size = new Vector2(300f, 26f), fontSize = 18f, active = false, with = go => t.fightButtonFreeEntryPerkGroup = go },
                ],
            },
        ],
    };

    /// <summary>A defensive wrestler's portrait; pressing it opens the wrestler's card.</summary>
    static RectNode Slot(string name, float x, Action<WrestlerContainer> bind)
        => new ButtonNode(name, "", () => { })
        {
            // The three slots are placed at x -200, -80 and 40. Their step of 120 less the width
            // of 96 leaves a gap of 24 between portraits, and the row is shifted left to make room
            // for the edit button at 200. A wider portrait needs a wider step in Tree.
            anchor = Anchors.Bottom, position = new Vector2(x, 62f), size = new Vector2(96f, 96f), color = Color.white,
            with = go =>
            {
                // The container is added once the button's object exists, which is why the node
                // itself is given an empty press action and the real one is attached below. The
                // button's own image serves as the avatar, so the whole portrait takes the press.
                var container = go.AddComponent<WrestlerContainer>();
                container.avatar = go.GetComponent<Image>();
                // The callback is static and works from the card it is handed, so it holds no
                // reference to a slot or to the tab and follows changes to the squad.
                container.pressedCallback = static (card, _) =>
                {
                    // A slot without a wrestler ignores the press. Otherwise the info card is
                    // given a list of just this wrestler, not the whole defensive squad.
                    if (card != null)
                        InfoCardTabController.Open(card, [card], null);
                };
                go.GetComponent<Button>()!.onClick.AddListener(container.OnPress);
                // Handed over last, when avatar, callback and listener are set, so the tab's field
                // receives a container that is ready for SetWrestler.
                bind(container);
            },
        };
}
