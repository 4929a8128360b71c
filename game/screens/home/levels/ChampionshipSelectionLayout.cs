/*
 * Builds the championship screen in code and wires its objects into the components that run it.
 * Build adds the tab, list and carousel components first, because the node callbacks store what
 * they create in those components' fields. It then builds the tree, gives the list its row factory
 * and adds the unlock banner. Carousel, Arrow and Flag return descriptions to be built by their
 * caller, while Row builds a live row under the parent it is given. Bout and location data arrive
 * later, through ButtonLocationSelection.SetMatch and ChampionshipButton.SetButton.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Commands;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The championship screen: the location carousel, the grand reward panel and the scrolling list of bouts.</summary>
public static class ChampionshipSelectionLayout
{
    /// <summary>
    /// The list's inset (162) and the grand reward panel's offset (166) are derived from this, so a
    /// change moves all three together.
    /// </summary>
    const float CAROUSEL_HEIGHT = 150f;

    /// <summary>
    /// Tint of an ordinary bout once won; the two boss tints below apply only to the bout that
    /// IsFinalBoss accepts.
    /// </summary>
    static readonly Color Beaten = new(0.2f, 0.36f, 0.26f);
    static readonly Color Boss = new(0.42f, 0.2f, 0.22f);
    static readonly Color BossBeaten = new(0.3f, 0.36f, 0.2f);

    public static TabChampionshipSelection Build()
    {
        var root = TabLayout.Root(TabChampionshipSelection.ID, "championshiptitle", out _);
        var tab = root.AddComponent<TabChampionshipSelection>();
        var list = root.AddComponent<ChampionshipSelection>();
        // The tab and the list must share this one instance: the list subscribes to its
        // onMatchSelected, and paging would not change the bouts if they held different ones.
        var carousel = root.AddComponent<ButtonLocationSelection>();
        (tab.championshipSelection, tab.locationSelection, list.locationSelection) = (list, carousel, carousel);
        // Building runs the callbacks that fill the list's scrollRect, content, grandRewardPanel
        // and grandRewardAmount, and the carousel's fields.
        TabLayout.Body(
        [
            Carousel(carousel),
            new RectNode("List")
            {
                fill = new Padding(0f, 0f, CAROUSEL_HEIGHT + 12f, 0f),
                children = [ScrollColumn.Node("Scroll", 10f, s => (list.scrollRect, list.content) = (s, s.content))],
            },
            new PanelNode("GrandReward", CodeLayout.Panel)
            {
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -(CAROUSEL_HEIGHT + 16f)), size = new Vector2(420f, 50f), active = false,
                with = g => list.grandRewardPanel = g,
                children =
                [
                    new LabelNode<LocTextMPro>("Title", "grandreward") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(16f, 0f), size = new Vector2(230f, 40f), fontSize = 22f, alignment = TextAnchor.MiddleLeft, color = CodeLayout.Gold },
                    new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(160f, 40f), fontSize = 24f, alignment = TextAnchor.MiddleRight, bind = t => list.grandRewardAmount = t },
                ],
            },
        ]).Build(root.transform);
        // The list builds nothing while this is null, so OnSetup has to come after Build. Each
        // rebuild calls it once per bout and destroys the rows made before.
        list.championshipButtonTemplate = parent => Row(parent);
        // Has to follow the build above, since it searches the finished tree for the "List" node.
        Unlock(root);
        return tab;
    }

    /// <summary>The unlock's banner over the list, and the list's fade.</summary>
    static void Unlock(GameObject root)
    {
        // Placed on the same object as ChampionshipSelection, whose PostFadeIn looks for it on
        // itself or its parents.
        var unlock = root.AddComponent<ChampionshipUnlockAnimation>();
        // Inactive objects are searched too. The name must match the node in Build, as First
        // throws when nothing matches.
        var list = root.GetComponentsInChildren<UIRect>(true).First(r => r.gameObject.name == "List").gameObject;
        // An existing group is reused; one group lets the whole list fade together.
        unlock.list = list.GetComponent<CanvasGroup>() ?? list.AddComponent<CanvasGroup>();
        // Starts hidden, and the panel takes no raycasts, so it does not catch presses meant for
        // the list.
        unlock.banner = new PanelNode("UnlockBanner", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(520f, 90f), raycastTarget = false, active = false,
            children = [new LabelNode<LocTextMPro>("Text", "championshipunlocked") { fill = default, fontSize = 30f, color = CodeLayout.Gold }],
        }.Build(root.transform);
    }

    /// <summary>
    /// Anchored across the full width with a width of 0, so it stretches with its parent and hangs
    /// 150 units down from the top. The cleared and in-progress labels share one place because
    /// SetMatch shows exactly one of them. The other start-hidden parts are switched on by the
    /// carousel component.
    /// </summary>
    static RectNode Carousel(ButtonLocationSelection c) => new PanelNode("Locations", TabLayout.Row)
    {
        anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, CAROUSEL_HEIGHT),
        children =
        [
            new ButtonNode("Previous", "", c.OnPreviousMatch) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(12f, 0f), size = new Vector2(70f, 110f), bind = b => c.previousButton = b,
                children = [Arrow("Arrow", "<", i => c.previousButtonArrow = i)] },
            new ButtonNode("Next", "", c.OnNextMatch) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-12f, 0f), size = new Vector2(70f, 110f), bind = b => c.nextButton = b,
                children = [Arrow("Arrow", ">", i => c.nextButtonArrow = i)] },
            new PanelNode("Picture", Color.white)
            {
                anchor = Anchors.Center, position = new Vector2(0f, 14f), size = new Vector2(256f, 96f),
                with = g =>
                {
                    // The button has to sit on the picture panel itself: LoadPicture takes the
                    // Image from the button's own object and loads the location's sprite into it.
                    var button = g.AddComponent<Button>();
                    button.onClick.AddListener(c.OnMatchSelection);
                    c.selectButon = button;
                    // This id is fixed, unlike those of the bout rows, because the one picture
                    // button serves whichever location is shown.
                    var target = g.AddComponent<UICommandTarget_Championship>();
                    (target.id, target.button, target.locationButton) = ("championshipbutton", button, c);
                },
                children =
                [
                    // Shown over a locked location, which takes no press itself: pressed, it tells what opens the location.
                    new LabelNode<LocTextMPro>("Locked", "")
                    {
                        // Covers the whole picture. SetMatch shows it only for a locked location,
                        // when it also makes the picture's button not interactable.
                        fill = default, fontSize = 20f, color = CodeLayout.Ink, active = false, bind = t => c.lockedText = t,
                        with = g =>
                        {
                            // The text is the only graphic on this object, so it must take
                            // raycasts itself for the button added next to be pressed.
                            g.GetComponent<Text>()!.raycastTarget = true;
                            // The dialog names the last bout of the previous location; without
                            // such a bout the press does nothing.
                            g.AddComponent<Button>().onClick.AddListener(c.OnLockedPress);
                        },
                    },
                ],
            },
            new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(-70f, 4f), size = new Vector2(340f, 30f), fontSize = 22f, color = CodeLayout.Gold, bind = t => c.matchName = t },
            new LabelNode<LocTextMPro>("Progress", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(150f, 4f), size = new Vector2(120f, 30f), fontSize = 20f, bind = t => c.progressIndicator = t },
            new LabelNode<LocTextMPro>("Cleared", "championshipcleared") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-96f, -8f), size = new Vector2(160f, 28f), fontSize = 18f, color = CodeLayout.Gold, active = false, with = g => c.clearedBanner = g },
            new LabelNode<LocTextMPro>("InProgress", "championshipinprogress") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-96f, -8f), size = new Vector2(160f, 28f), fontSize = 18f, active = false, with = g => c.progressBanner = g },
            new LabelNode<LocTextMPro>("New", "new") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(96f, -8f), size = new Vector2(100f, 28f), fontSize = 20f, color = CodeLayout.Gold, active = false, with = g => c.newBanner = g },
            new PanelNode("NewEffect", new Color(0.98f, 0.78f, 0.25f, 0.18f)) { fill = default, raycastTarget = false, active = false, with = g => c.newMatchEffect = g },
        ],
    };

    /// <summary>
    /// The panel is fully transparent and exists because the carousel's arrow fields are Images.
    /// SetMatch switches its object on and off, which takes the glyph along. With raycasts off on
    /// the panel, it does not catch presses meant for the button. The glyph is set as literal text,
    /// since "&lt;" is no translation key.
    /// </summary>
    static RectNode Arrow(string name, string glyph, Action<Image> bind) => new PanelNode(name, new Color(0f, 0f, 0f, 0f))
    {
        fill = default, raycastTarget = false, bind = bind,
        children = [new LabelNode<LocTextMPro>("Glyph", "") { fill = default, fontSize = 40f, with = g => g.GetComponent<LocTextMPro>()!.Set(TextDef.NoTransCard(glyph)) }],
    };

    /// <summary>One bout of the location.</summary>
    static ChampionshipButton Row(Transform parent)
    {
        ChampionshipButton? row = null;
        // Completed and Uncompleted may share a position because SetButton shows exactly one of
        // them. New sits 24 units above that line and FastWin 28 below, so either can show beside
        // them.
        var go = new PanelNode("ChampionshipButton", TabLayout.Row)
        {
            size = new Vector2(0f, 100f),
            children =
            [
                new LabelNode<LocTextMPro>("ShortName", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(16f, 0f), size = new Vector2(80f, 40f), fontSize = 26f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(110f, -10f), size = new Vector2(520f, 34f), fontSize = 24f, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(110f, 10f), size = new Vector2(520f, 30f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("BeatBoss", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-150f, 0f), size = new Vector2(220f, 30f), fontSize = 18f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight },
                Flag("Completed", "boutwon", -16f, CodeLayout.Gold),
                Flag("Uncompleted", "boutnotwon", -16f, CodeLayout.Ink),
                Flag("New", "new", -16f, CodeLayout.Gold, 24f),
                Flag("FastWin", "fastwin", -16f, CodeLayout.Gold, -28f),
                new PanelNode("GrandReward", CodeLayout.Panel)
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-380f, 0f), size = new Vector2(150f, 36f), active = false,
                    children = [new LabelNode<LocTextMPro>("Amount", "") { fill = default, fontSize = 20f, color = CodeLayout.Gold }],
                },
                new PanelNode("Locked", new Color(0f, 0f, 0f, 0.55f)) { fill = default, active = false, raycastTarget = false },
            ],
        }.Build(parent);
        // Added once the children exist, so they can be looked up by name; a renamed node must be
        // renamed here too. The optional fields not assigned below stay null, which SetButton
        // allows.
        row = go.AddComponent<ChampionshipButton>();
        var t = go.transform;
        // The null-forgiving marks check nothing at run time: a missing child throws here, while
        // the row is being made.
        LocTextMPro Text(string n) => t.Find(n)!.GetComponent<LocTextMPro>()!;
        (row.shortName, row.levelName, row.description, row.beatBoss) = (Text("ShortName"), Text("Name"), Text("Description"), Text("BeatBoss"));
        (row.completedFlag, row.uncompletedFlag, row.newFlag, row.fastWinFlag) = (t.Find("Completed")!.gameObject, t.Find("Uncompleted")!.gameObject, t.Find("New")!.gameObject, t.Find("FastWin")!.gameObject);
        row.grandRewardPanel = t.Find("GrandReward")!.GetComponent<UIRect>();
        row.grandRewardAmount = t.Find("GrandReward/Amount")!.GetComponent<LocTextMPro>();
        // The overlay only darkens, as its raycasts are off; what blocks a tap on a locked bout is
        // SetButton turning the button's interactable off.
        row.lockedOverlay = t.Find("Locked")!.gameObject;
        // The panel's own Image is the background that SetButton tints with the four colours
        // assigned next.
        row.bgImage = go.GetComponent<Image>()!;
        (row.unbeatenBackground, row.beatenBackground, row.finalBossBackground, row.finalBossBeatenBackground) = (TabLayout.Row, Beaten, Boss, BossBeaten);
        row.button = go.AddComponent<Button>();
        // A tap runs OnSelect, which passes the bout to the callback from SetButton; the list uses
        // that to open the level overview.
        row.button.onClick.AddListener(row.OnSelect);
        // Named by its bout once set up, so that a command can press it.
        go.AddComponent<UICommandTarget>();
        // Only a starting height: SetButton chooses 100, 150 or 200 by the kind of bout and writes
        // it to the row's LayoutElement, if there is one.
        TabLayout.Height(go, row.regularHeight);
        return row;
    }

    /// <summary>
    /// Anchor and pivot are both at the right, so x places the label's right edge: -16 means 16
    /// units inside the row. Flags start hidden until SetButton or CheckFastWin shows them.
    /// </summary>
    static RectNode Flag(string name, string key, float x, Color color, float y = 0f)
        => new LabelNode<LocTextMPro>(name, key) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(x, y), size = new Vector2(130f, 26f), fontSize = 18f, color = color, alignment = TextAnchor.MiddleRight, active = false };
}
