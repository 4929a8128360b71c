/*
 * Builds the multiplayer tab's object tree in code and wires it to a MultiplayerTab component.
 * Build creates the root with its components first, then builds the nodes that Tree describes,
 * whose callbacks store the finished images, labels and buttons in the tab's fields and whose
 * buttons call the tab's handlers. The popups are attached to the same root afterwards. Node names
 * matter beyond display, because the animation clips and the search for the popup find their
 * targets by path.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The multiplayer tab: the arena card (picture, name, rewards), the player's name, the starting wrestler, the
/// matchmake button, the squad editor's and demote's below them, and the match-seeking dialog placed over it.
/// </summary>
public static class MultiplayerTabLayout
{
    static readonly Color Backdrop = new(0.12f, 0.08f, 0.18f);
    static readonly Color Fight = new(0.85f, 0.35f, 0.2f);

    /// <summary>
    /// Loaded once in Build and kept on the tab, which puts it in the avatar image each time it
    /// loads.
    /// </summary>
    const string AnonymousAvatar = "art/icons/hooded-assassin.png";

    /// <summary>
    /// The order counts: the tab component must exist before Tree, which takes its handlers and
    /// writes to its fields, and mpHelper must be attached before the seeking dialog is stored on
    /// it.
    /// </summary>
    public static MultiplayerTab Build()
    {
        var root = new CanvasNode(ScreenManager.TabRootName(MultiplayerTab.ID)).Build(null);
        root.AddComponent<TabController>();
        root.AddComponent<ScreenHelper>().screenTitle = "multiplayertitle";
        var tab = root.AddComponent<MultiplayerTab>();
        tab.mpHelper = root.AddComponent<CompetitiveMultiplayerHelper>();
        tab.arenaAnimationController = root.AddComponent<Animator>();
        // The path starts at the root, which carries the animator, and names the Backdrop and
        // Arena panels of Tree. Renaming either panel without changing this path leaves the
        // promotion and demotion pulses without their target.
        tab.arenaAnimationController.controller = PvpAnimations.Arena("Backdrop/Arena");
        // Until this call the tab's widget fields are empty, since the with, bind and label
        // callbacks need the built objects.
        Tree(tab).Build(root.transform);
        // The dialogs hang from the root beside Backdrop, not inside the Arena panel, so the
        // arena's pulse does not scale them.
        tab.mpHelper.findingMatchDialog = SeekingDialog(root.transform);
        tab.instructionDialog = PvpInstructionsLayout.Build(root.transform);
        // The tab keeps just the object and looks up PvpMatchListDialog on it when the list is
        // opened, so that component has to sit on this very object and not on a child.
        tab.arenaListDialog = PvpMatchListLayout.Build(root.transform).gameObject;
        tab.anonymousAvatar = Sprite.Load(AnonymousAvatar);
        return tab;
    }

    /// <summary>
    /// Describes the nodes without building them. The spinner, the demote button and the alliances
    /// panel start inactive; OnTabLoaded, UpdateLocationPanel and UpdateAlliances switch them on
    /// when there is something to show.
    /// </summary>
    static RectNode Tree(MultiplayerTab t) => new PanelNode("Backdrop", Backdrop)
    {
        fill = default,
        children =
        [
            new PanelNode("Arena", CodeLayout.Panel)
            {
                // ArenaArt and ArenaImage share one rectangle, 560 by 180 at (0, -110) from the
                // top, so they must be moved and resized together. UpdateLocationPanel disables
                // ArenaImage when no picture came, which uncovers the drawing.
                anchor = new Vector2(0.5f, 0.6f), size = new Vector2(600f, 330f),
                children =
                [
                    ArenaArt(),
                    new PanelNode("ArenaImage", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -110f), size = new Vector2(560f, 180f), with = go => t.arenaImage = go.GetComponent<Image>() },
                    new LabelNode<LocTextMPro>("ArenaName", "") { anchor = Anchors.Top, position = new Vector2(0f, -230f), size = new Vector2(560f, 44f), fontSize = 32f, color = CodeLayout.Gold, bind = l => t.arenaName = l },
                    new LabelNode<LocTextMPro>("XpReward", "") { anchor = Anchors.Bottom, position = new Vector2(-120f, 30f), size = new Vector2(200f, 36f), fontSize = 24f, bind = l => t.xpReward = Outlined(l) },
                    new LabelNode<LocTextMPro>("CashReward", "") { anchor = Anchors.Bottom, position = new Vector2(120f, 30f), size = new Vector2(200f, 36f), fontSize = 24f, bind = l => t.cashReward = Outlined(l) },
                    new RectNode("Spinner") { anchor = Anchors.Center, size = new Vector2(60f, 60f), active = false, with = go => t.downloadSpinner = go },
                    new ButtonNode("Leaderboard", "leaderboardbutton", t.OnShowLeaderboard) { anchor = Anchors.TopLeft, position = new Vector2(75f, -24f), size = new Vector2(130f, 36f), fontSize = 18f, color = CodeLayout.Slot },
                    new ButtonNode("Arenas", "pvparenas_open", t.OnOpenArenaDialog) { anchor = Anchors.TopRight, position = new Vector2(-75f, -24f), size = new Vector2(130f, 36f), fontSize = 18f, color = CodeLayout.Slot },
                ],
            },
            // Between the arena and the starter's row, clear of both in a landscape window's 720 pixels of height.
            Home.Leaderboards.LeaderboardWidgetLayout.Node(new Vector2(0.5f, 0.6f), new Vector2(0f, -191f)),
            new PanelNode("Avatar", Color.white) { anchor = Anchors.Top, position = new Vector2(-250f, -110f), size = new Vector2(40f, 40f), with = go => t.fbAvatar = go.GetComponent<Image>() },
            new LabelNode<LocTextMPro>("PlayerName", "") { anchor = Anchors.Top, position = new Vector2(0f, -110f), size = new Vector2(440f, 36f), fontSize = 24f, bind = l => t.playerName = l },
            new ButtonNode("HowTo", "pvphowtoplay", t.OnInstructionDialog) { anchor = Anchors.TopRight, position = new Vector2(-120f, -110f), size = new Vector2(200f, 44f), fontSize = 20f, color = CodeLayout.Slot },
            new ButtonNode("Starter", "", t.OnWrestlerChange)
            {
                anchor = new Vector2(0.5f, 0.25f), position = new Vector2(-85f, 0f), size = new Vector2(230f, 64f), fontSize = 22f, color = CodeLayout.Slot,
                label = l => t.wrestlername = l,
            },
            // The row stays within the 640 pixels of a portrait window's width.
            new ButtonNode("StartingWrestler", "", () => t.startingWrestler?.OnPress())
            {
                anchor = new Vector2(0.5f, 0.25f), position = new Vector2(-250f, 0f), size = new Vector2(80f, 80f), color = Color.white,
                with = go =>
                {
                    // The container exists only once the button is built, which is why the
                    // button's press handler is a lambda that reads the field at the time of the
                    // press.
                    t.startingWrestler = go.AddComponent<WrestlerContainer>();
                    // The button's own image serves as the portrait, so the whole slot shows the
                    // wrestler and takes the press.
                    t.startingWrestler.avatar = go.GetComponent<Image>();
                    // Without a starter the slot asks for one, as its label does.
                    t.startingWrestler.blankPuck = RingFling.Bout.Wrestlers.Pucks.PuckArt.ChooseMug;
                },
            },
            new ButtonNode("Matchmake", "matchmake", t.OnMatchmakeClicked)
            {
                anchor = new Vector2(0.5f, 0.25f), position = new Vector2(175f, 0f), size = new Vector2(250f, 64f), fontSize = 32f, color = Fight,
                bind = b => (t.matchmakeButton, t.matchmakeButtonImage) = (b, b.GetComponent<Image>()),
            },
            new ButtonNode("Edit", "squadedit", t.OnEditTeam)
            {
                anchor = new Vector2(0.5f, 0.25f), position = new Vector2(-160f, -80f), size = new Vector2(240f, 50f), fontSize = 22f, color = CodeLayout.Slot,
            },
            new ButtonNode("Arena", "arena_open", t.OnOpenAsyncArena)
            {
                anchor = new Vector2(0.5f, 0.25f), position = new Vector2(0f, -150f), size = new Vector2(300f, 56f), fontSize = 22f, color = CodeLayout.Gold,
            },
            new ButtonNode("Demote", "demote", t.OnDemote)
            {
                anchor = new Vector2(0.5f, 0.25f), position = new Vector2(160f, -80f), size = new Vector2(240f, 50f), fontSize = 22f, color = CodeLayout.Slot, active = false,
                with = go => t.demoteButton = go,
            },
            // Under how-to-play: lower down it would cover the arena's button in a landscape window.
            new ButtonNode("Alliances", "", t.ShowAlliances)
            {
                anchor = Anchors.TopRight, position = new Vector2(-140f, -160f), size = new Vector2(240f, 40f), fontSize = 18f, color = CodeLayout.Panel, active = false,
                with = go => t.alliancesPanel = go,
                label = l => t.alliancesLabel = l,
            },
        ],
    };

    /// <summary>
    /// SetReward later rewrites the alpha of this colour and leaves its red, green and blue, so
    /// only the hue is settled here.
    /// </summary>
    static readonly Color RewardRim = new(0.05f, 0.03f, 0.08f);

    /// <summary>A reward's figure with its dark rim; the tab dims the rim with the figure when there is no reward.</summary>
    static LocTextMPro Outlined(LocTextMPro label)
    {
        // A label without a text component passes through without a rim. The label is returned so
        // that the call fits inside the bind callbacks that store it.
        if (label.textComponent is { } text)
            (text.outlineColor, text.outlineWidth) = (RewardRim, 2f);
        return label;
    }

    /// <summary>
    /// The parts stack up from the bottom edge: the apron fills 0 to 44, the mat 44 to 84, and the
    /// posts rise from 44 to 140 in a picture 180 high. A change to the apron's height has to be
    /// carried into the others' positions.
    /// </summary>
    static readonly Color Crowd = new(0.2f, 0.13f, 0.27f), Apron = new(0.55f, 0.16f, 0.2f), Mat = new(0.86f, 0.83f, 0.74f), Post = new(0.75f, 0.77f, 0.8f);
    /// <summary>
    /// Rope sets these at heights 132, 112 and 92, between the mat's top at 84 and the posts' tops
    /// at 140. Each rope is 380 wide, which reaches exactly from the left post's centre at -190 to
    /// the right one's at 190.
    /// </summary>
    static readonly Color RopeTop = new(0.9f, 0.25f, 0.25f), RopeMiddle = Color.white, RopeBottom = new(0.3f, 0.45f, 0.85f);

    /// <summary>
    /// The arena's own picture, drawn here: a ring under the lights before a dark crowd. It lies under the arena's
    /// downloaded picture, which covers it when there is one.
    /// </summary>
    static RectNode ArenaArt() => new PanelNode("ArenaArt", Crowd)
    {
        anchor = Anchors.Top, position = new Vector2(0f, -110f), size = new Vector2(560f, 180f), raycastTarget = false,
        children =
        [
            new PanelNode("Light", new Color(0.98f, 0.78f, 0.25f, 0.12f)) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(300f, 180f), raycastTarget = false },
            new PanelNode("Apron", Apron) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(420f, 44f), raycastTarget = false },
            new PanelNode("Mat", Mat) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 44f), size = new Vector2(380f, 40f), raycastTarget = false },
            new PanelNode("PostLeft", Post) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(-190f, 44f), size = new Vector2(12f, 96f), raycastTarget = false },
            new PanelNode("PostRight", Post) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(190f, 44f), size = new Vector2(12f, 96f), raycastTarget = false },
            Rope(0, RopeTop), Rope(1, RopeMiddle), Rope(2, RopeBottom),
        ],
    };

    /// <summary>One of the ring's three ropes, from the top.</summary>
    static PanelNode Rope(int i, Color color)
        => new("Rope" + i, color) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0.5f), position = new Vector2(0f, 132f - i * 20f), size = new Vector2(380f, 4f), raycastTarget = false };

    /// <summary>The seeking dialog: the popup with the seconds counter under its title.</summary>
    public static MatchSeekingDialog SeekingDialog(Transform parent)
    {
        var dialog = PopupDialogLayout.Build<MatchSeekingDialog>(parent, "MatchSeekingDialog");
        dialog.seekingAnimController = dialog.gameObject.AddComponent<Animator>();
        // The animator sits on the dialog itself, so the path names its direct child, the same
        // popup object that receives the counter below; the counter therefore swells and shrinks
        // with it.
        dialog.seekingAnimController.controller = PvpAnimations.Seeking("popup");
        // The counter goes inside the popup, so the builder must have made a child of that name
        // before this runs; the bind callback hands the label to the dialog.
        new LabelNode<LocTextMPro>("Counter", "") { anchor = Anchors.Top, position = new Vector2(0f, -90f), size = new Vector2(200f, 36f), fontSize = 28f, bind = l => dialog.counterText = l }
            .Build(dialog.transform.Find("popup")!);
        return dialog;
    }
}
