/*
 * Describes the widgets that the arena's screens and dialogs share, as node trees that the caller
 * places and builds. TokensPanel, LeaderboardWidget and Entry follow one pattern: a local variable
 * is captured by the button actions, and the with callback adds the component, binds its fields to
 * child nodes by path and sets the variable. Label does the text lookups, while Pair, RankButton,
 * Wrestler and Container supply parts of Entry. Child names serve as lookup keys, so a rename must
 * be made in both places.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The arena's widgets: the ticket panel, the standing on the season's board and an opponent's entry.</summary>
public static class ArenaWidgetsLayout
{
    /// <summary>The tickets held, the wait for the next and the way to buy more.</summary>
    public static RectNode TokensPanel(Vector2 anchor)
    {
        // Captured by the Buy button, whose action is written before the component exists; a press
        // before it is set does nothing. As a local of this call, it ties each panel's button to
        // its own component.
        ArenaTokensPanel? panel = null;
        return new PanelNode("Tickets", CodeLayout.Panel)
        {
            anchor = anchor, size = new Vector2(600f, 64f),
            with = go =>
            {
                // If the object is already active, OnEnable can run here, before the fields below
                // are set. That does no harm: Refresh skips null fields, and updateTime starts at
                // -1, so the first UpdateMe refreshes again.
                panel = go.AddComponent<ArenaTokensPanel>();
                // The group holds the caption and the time, and Refresh switches it as one. With a
                // regeneration maximum of 5, holding 4 tickets shows it and holding 5 hides it.
                panel.timerPanel = go.transform.Find("Timer")!.gameObject;
                panel.timerValue = go.transform.Find("Timer/Value")!.GetComponent<LocTextMPro>();
                panel.passesValue = go.transform.Find("Count")!.GetComponent<LocTextMPro>();
            },
            children =
            [
                new LabelNode<LocTextMPro>("Label", "arena_tickets") { anchor = Anchors.Left, position = new Vector2(90f, 0f), size = new Vector2(160f, 30f), fontSize = 20f },
                new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.Left, position = new Vector2(200f, 0f), size = new Vector2(60f, 36f), fontSize = 28f, color = CodeLayout.Gold },
                new RectNode("Timer")
                {
                    anchor = Anchors.Center, position = new Vector2(40f, 0f), size = new Vector2(200f, 40f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Label", "arena_nextticket") { anchor = Anchors.Left, position = new Vector2(50f, 0f), size = new Vector2(100f, 30f), fontSize = 16f },
                        new LabelNode<LocTextMPro>("Value", "") { anchor = Anchors.Right, position = new Vector2(-50f, 0f), size = new Vector2(100f, 30f), fontSize = 20f },
                    ],
                },
                new ButtonNode("Buy", "arena_buy", () => panel?.OnBuyButton()) { anchor = Anchors.Right, position = new Vector2(-70f, 0f), size = new Vector2(120f, 48f), fontSize = 20f, color = CodeLayout.Slot },
            ],
        };
    }

    /// <summary>The player's score on the season's board, the next prize and the way to the board.</summary>
    public static RectNode LeaderboardWidget(Vector2 anchor, Vector2 position)
    {
        // Filled by the with callback and read when the Board button is pressed.
        AsyncPvpLeaderboardWidget? widget = null;
        return new RectNode("Standing")
        {
            anchor = anchor, position = position, size = new Vector2(300f, 72f),
            with = go =>
            {
                widget = go.AddComponent<AsyncPvpLeaderboardWidget>();
                widget.scoreText = Label(go, "Score");
                widget.rewardText = Label(go, "Prize");
                // The empty 40 by 40 Tile node fixes where the reward goes; the tile is built
                // inside it at the same size and without a press action.
                widget.nextReward = DropRewardLayout.Tile(go.transform.Find("Tile")!, "NextReward", 40f, pressable: false);
            },
            children =
            [
                new LabelNode<LocTextMPro>("Caption", "arena_seasonscore") { anchor = Anchors.TopLeft, position = new Vector2(55f, -14f), size = new Vector2(110f, 22f), fontSize = 14f },
                new LabelNode<LocTextMPro>("Score", "") { anchor = Anchors.Left, position = new Vector2(55f, -10f), size = new Vector2(110f, 34f), fontSize = 26f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Prize", "") { anchor = Anchors.Top, position = new Vector2(10f, -14f), size = new Vector2(90f, 22f), fontSize = 14f },
                new RectNode("Tile") { anchor = Anchors.Center, position = new Vector2(10f, -8f), size = new Vector2(40f, 40f) },
                new ButtonNode("Board", "arena_board", () => widget?.OnLeaderboardButton()) { anchor = Anchors.Right, position = new Vector2(-50f, 0f), size = new Vector2(90f, 48f), fontSize = 18f, color = CodeLayout.Slot },
            ],
        };
    }

    /// <summary>
    /// An opponent: name and squad power at the top, the three wrestlers, the rank and score, the bonus mark and the
    /// fling target, and the fight button.
    /// </summary>
    public static RectNode Entry(string name, Vector2 anchor, Vector2 position, Action<AsyncMatchmakingEntry> bind)
    {
        // Read by two actions, the rank button's and the fight button's, both written before the
        // component exists.
        AsyncMatchmakingEntry? entry = null;
        return new PanelNode(name, CodeLayout.Panel)
        {
            anchor = anchor, position = position, size = new Vector2(600f, 136f),
            with = go =>
            {
                // Needs the children built first, as the lookups go through their names.
                entry = go.AddComponent<AsyncMatchmakingEntry>();
                entry.playerName = Label(go, "Name");
                entry.teamPowerText = Label(go, "Power");
                // Score, rank and target come from nodes with a caption beside the number, so the
                // path ends in "/Value"; the bare name would find the group, which has no label of
                // its own.
                entry.score = Label(go, "Score/Value");
                entry.rank = Label(go, "Rank/Value");
                entry.flingTarget = Label(go, "Target/Value");
                // The groups are kept beside their value labels so that a caption and its number
                // can be hidden together.
                entry.scoreGroup = go.transform.Find("Score")!.gameObject;
                entry.rankGroup = go.transform.Find("Rank")!.gameObject;
                entry.bonusIndicator = go.transform.Find("Bonus")!.gameObject;
                entry.facebookPicture = go.transform.Find("Picture")!.GetComponent<Image>();
                entry.botProfilePicture = Sprite.Load(AsyncPvpTabLayout.AnonymousAvatar);
                // Containers are stored in the order of their index, which is also left to right
                // on the card. The 3 here must match the Wrestler children listed below, or a
                // lookup fails.
                entry.wrestlerContainers = [.. Enumerable.Range(0, 3).Select(i => Container(go.transform.Find("Wrestler" + i)!.gameObject))];
                // Called last, so the receiver gets an entry whose fields are already bound.
                bind(entry);
            },
            children =
            [
                new PanelNode("Picture", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(30f, -24f), size = new Vector2(36f, 36f) },
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.TopLeft, position = new Vector2(170f, -24f), size = new Vector2(200f, 30f), fontSize = 22f },
                new LabelNode<LocTextMPro>("Power", "") { anchor = Anchors.TopLeft, position = new Vector2(330f, -24f), size = new Vector2(100f, 30f), fontSize = 20f, color = CodeLayout.Gold },
                Pair("Score", "arena_score", new Vector2(-60f, -22f)),
                RankButton(() => entry?.OnLeaderboardButton()),
                Wrestler(0), Wrestler(1), Wrestler(2),
                new LabelNode<LocTextMPro>("Bonus", "arena_bonus") { anchor = Anchors.BottomLeft, position = new Vector2(340f, 30f), size = new Vector2(80f, 26f), fontSize = 16f, color = CodeLayout.Gold },
                Pair("Target", "arena_flingtarget", new Vector2(-230f, 56f), Anchors.BottomRight),
                new ButtonNode("FightOpponent", "arena_fightbutton", () => entry?.OnFightButton()) { anchor = Anchors.BottomRight, position = new Vector2(-85f, 40f), size = new Vector2(140f, 50f), fontSize = 22f, color = new Color(0.85f, 0.35f, 0.2f) },
            ],
        };
    }

    /// <summary>
    /// Expects both the child and its label to exist. A wrong path throws while the widget is being
    /// built rather than leaving a field null.
    /// </summary>
    static LocTextMPro Label(GameObject go, string path) => go.transform.Find(path)!.GetComponent<LocTextMPro>()!;

    /// <summary>
    /// A caption with a number to its right. The caller's name becomes the first half of the lookup
    /// path: "Target" is found as "Target/Value". Without an anchor the pair hangs from the top
    /// right corner, as Score does; Target passes the bottom right instead.
    /// </summary>
    static RectNode Pair(string name, string key, Vector2 position, Vector2? anchor = null) => new RectNode(name)
    {
        anchor = anchor ?? Anchors.TopRight, position = position, size = new Vector2(100f, 36f),
        children =
        [
            new LabelNode<LocTextMPro>("Label", key) { anchor = Anchors.Left, position = new Vector2(-20f, 0f), size = new Vector2(90f, 30f), fontSize = 16f, alignment = TextAnchor.MiddleRight },
            new LabelNode<LocTextMPro>("Value", "") { anchor = Anchors.Right, position = new Vector2(-10f, 0f), size = new Vector2(60f, 30f), fontSize = 20f },
        ],
    };

    /// <summary>The opponent's rank, pressed for the board it is a place on.</summary>
    static RectNode RankButton(Action press) => new ButtonNode("Rank", "", press)
    {
        anchor = Anchors.TopRight, position = new Vector2(-180f, -22f), size = new Vector2(110f, 36f), color = CodeLayout.Slot,
        children =
        [
            new LabelNode<LocTextMPro>("Label", "arena_rank") { anchor = Anchors.Left, position = new Vector2(-15f, 0f), size = new Vector2(90f, 30f), fontSize = 16f, alignment = TextAnchor.MiddleRight },
            new LabelNode<LocTextMPro>("Value", "") { anchor = Anchors.Right, position = new Vector2(-15f, 0f), size = new Vector2(60f, 30f), fontSize = 20f },
        ],
    };

    /// <summary>
    /// Centres lie at x = 60, 150 and 240, and with a width of 80 that leaves 10 between pictures.
    /// The last ends at 280, short of the Bonus label, which starts at 300.
    /// </summary>
    static RectNode Wrestler(int i)
        => new PanelNode("Wrestler" + i, Color.white) { anchor = Anchors.BottomLeft, position = new Vector2(60f + i * 90f, 50f), size = new Vector2(80f, 80f) };

    /// <summary>
    /// Turns a built Wrestler panel into a container whose avatar is the panel's own image, so a
    /// new picture replaces the plain white one in place.
    /// </summary>
    static WrestlerContainer Container(GameObject go)
    {
        var container = go.AddComponent<WrestlerContainer>();
        container.avatar = go.GetComponent<Image>();
        return container;
    }
}
