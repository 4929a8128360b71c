/*
 * Builds the object tree of the level overview and ties it to a new LevelOverview component. Build
 * adds the component first, then describes the tree as nodes whose bind and with callbacks store
 * the built objects in the component's fields and hook up its handlers. The code relies on a
 * node's children being built before its own with callback runs, as TabSlot and Passes look up
 * their children there. No state is kept here: once Build returns, LevelOverview alone fills,
 * shows and hides the widgets. Panels built with active = false wait for it to switch them on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The level overview: the match's name, the bouts' tab strip, the chosen bout's card with its stars and rewards, and the fight button.</summary>
public static class LevelOverviewLayout
{
    /// <summary>Tab slots: the most bouts of one match shown as tabs.</summary>
    public const int TAB_SLOTS = 6;

    /// <summary>
    /// Returns the component with its fields filled but without a match or bout. Those arrive later
    /// through OnTabLoaded.
    /// </summary>
    public static LevelOverview Build()
    {
        var root = TabLayout.Root(LevelOverview.ID, "leveloverviewtitle", out _);
        // Has to exist before the tree is described, because the lambdas below capture it and the
        // buttons take its methods as handlers.
        var tab = root.AddComponent<LevelOverview>();
        // The callbacks run inside the Build call that ends this statement, so the fields they set
        // can be used right after it.
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("MatchName", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(600f, 44f), fontSize = 32f, color = CodeLayout.Gold, bind = t => tab.matchName = t },
            new RectNode("Tabs")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -52f), size = new Vector2(0f, 56f),
                with = go =>
                {
                    // The whole strip, which UpdateForBout hides when there is only one bout to
                    // choose from.
                    tab.tabPanel = go;
                    var layout = go.AddComponent<HorizontalLayout>();
                    layout.spacing = 8f;
                    // Centred, so a match with few bouts has its tabs in the middle: three tabs
                    // take 3 × 94 + 2 × 8 = 298 units.
                    layout.childAlignment = TextAnchor.MiddleCenter;
                    // The layout only places the slots. With width and height control off and no
                    // forced expansion, each keeps the 94 by 52 that TabSlot gives it.
                    layout.childControlWidth = layout.childControlHeight = false;
                    layout.childForceExpandWidth = layout.childForceExpandHeight = false;
                    // One group shared by the slots' toggles, so that switching one on switches
                    // the former one off.
                    var group = go.AddComponent<ToggleGroup>();
                    // All slots are made once, whatever the match, and Initialize later shows as
                    // many as there are bouts. Six take 6 × 94 + 5 × 8 = 604 units, so a higher
                    // TAB_SLOTS needs a wider strip or smaller slots.
                    tab.tabs = Enumerable.Range(0, TAB_SLOTS).Select(i => TabSlot(go.transform, i, group)).ToArray();
                },
            },
            Card(tab),
        ]).Build(root.transform);
        // SetRewards calls this once per drop. The tiles stand on their own here, so they take
        // presses themselves.
        tab.dropRewardTemplate = parent => Drop(parent, pressable: true);
        return tab;
    }

    /// <summary>
    /// Builds one slot and leaves it switched off, since it has no bout until Initialize calls
    /// SetTab and shows it. The index only serves to name the object.
    /// </summary>
    static LevelOverviewTab TabSlot(Transform parent, int index, ToggleGroup group)
    {
        // Filled by the with callback while Build runs, which is why the return below can rely on
        // it.
        LevelOverviewTab? slot = null;
        // The label is built before the tab component exists, so its bind callback queues the
        // assignment here, and the with callback carries it out once the component has been added.
        var wire = new List<Action<LevelOverviewTab>>();
        new PanelNode("Tab" + index, CodeLayout.Slot)
        {
            size = new Vector2(94f, 52f),
            children =
            [
                new PanelNode("Lit", CodeLayout.ButtonColor) { fill = Padding.All(3f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Label", "") { fill = Padding.All(4f), fontSize = 16f, wordWrap = true, bind = t => wire.Add(c => c.enabledText = t) },
                new PanelNode("Cleared", CodeLayout.Gold) { anchor = Anchors.TopRight, size = new Vector2(14f, 14f), position = new Vector2(-8f, -8f), active = false, raycastTarget = false },
                new PanelNode("Locked", new Color(0f, 0f, 0f, 0.6f)) { fill = default, active = false, raycastTarget = false },
            ],
            with = go =>
            {
                slot = go.AddComponent<LevelOverviewTab>();
                // Without this pass enabledText would stay null, and SetTab, which skips missing
                // labels, would leave the tab without a name.
                foreach (var w in wire)
                    w(slot);
                slot.toggle = go.AddComponent<Toggle>();
                // The toggle shows its graphic only while it is on, so the "Lit" panel marks the
                // chosen tab without further code.
                slot.toggle.graphic = go.transform.Find("Lit")!.GetComponent<Image>();
                slot.toggle.group = group;
                // The toggle reports being switched off as well as on. The value is dropped here
                // because OnSelect reads isOn itself and ignores the switch to off. SetTab sets
                // the toggle without notifying, so filling the tabs does not choose a bout.
                slot.toggle.onValueChanged.AddListener(_ => slot.OnSelect());
                // Looked up by name among the slot's children, so a renamed child node has to be
                // renamed here too. The same goes for "Lit" and "Locked".
                slot.clearedFlag = go.transform.Find("Cleared")!.gameObject;
                // More than a look: OnSelect reads this object's active state to decide between
                // choosing the bout and explaining the lock.
                slot.locked = go.transform.Find("Locked")!.gameObject;
            },
        }.Build(parent).SetActive(false);
        return slot!;
    }

    /// <summary>
    /// Everything beneath the tab strip, which ends 52 + 56 = 108 units down. "Fight" and "Locked"
    /// share one position and size, so the locked button stands over the fight button when
    /// LevelOverview shows it. Parts that depend on the bout start hidden and are switched on by
    /// UpdateForBout or the methods it calls.
    /// </summary>
    static PanelNode Card(LevelOverview tab) => new("Card", CodeLayout.Panel)
    {
        fill = new Padding(0f, 0f, 120f, 0f),
        children =
        [
            new RectNode("Stars")
            {
                // The box only gives the stars their place. Stars adds the display component and
                // builds the three images inside it.
                anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(240f, 60f),
                with = go => Stars(go),
            },
            // Stacked, so a bout without a gold reward leaves no empty row.
            new RectNode("Rewards")
            {
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -83f), size = new Vector2(420f, 154f),
                with = go =>
                {
                    // The layout sets the height of the lines, which is why they are all made with
                    // y = 0.
                    var layout = go.AddComponent<VerticalLayout>();
                    // Four lines of 34 with three gaps of 6 fill the box's height: 136 + 18 = 154.
                    // Without the gold line it is 3 × 34 + 2 × 6 = 114. A fifth line needs a
                    // taller box.
                    layout.spacing = 6f;
                    // Stacked from the top, so the room left by a hidden gold line gathers at the
                    // bottom and the cash line stays where it is.
                    layout.childAlignment = TextAnchor.UpperCenter;
                    layout.childControlWidth = layout.childControlHeight = false;
                    layout.childForceExpandWidth = layout.childForceExpandHeight = false;
                },
                children =
                [
                    Line("Cash", "levelcash", 0f, t => tab.cashReward = t),
                    Line("Gold", "levelgold", 0f, t => tab.goldReward = t, go => tab.goldRewardRoot = go),
                    Line("Xp", "levelxp", 0f, t => tab.xpReward = t),
                    Line("Record", "levelrecord", 0f, t => tab.fastFlingRecord = t),
                ],
            },
            new LabelNode<LocTextMPro>("MayDrop", "levelmaydrop") { anchor = Anchors.Top, position = new Vector2(0f, -250f), size = new Vector2(400f, 28f), fontSize = 20f, color = CodeLayout.Gold, with = go => tab.mayDrop = go },
            new RectNode("Drops")
            {
                anchor = Anchors.Top, position = new Vector2(0f, -294f), size = new Vector2(560f, DROP_SIDE),
                with = go =>
                {
                    // SetRewards destroys all children of this object before it adds the new
                    // tiles, so nothing permanent may be placed under it.
                    tab.dropList = go.transform;
                    var layout = go.AddComponent<HorizontalLayout>();
                    // Eight tiles, the default of totalSlots, take 8 × 56 + 7 × 6 = 490 of the 560
                    // units. Nine still fit with 552, but ten would need 614.
                    layout.spacing = 6f;
                    layout.childAlignment = TextAnchor.MiddleCenter;
                    layout.childControlWidth = layout.childControlHeight = false;
                    layout.childForceExpandWidth = layout.childForceExpandHeight = false;
                },
            },
            new PanelNode("Restriction", new Color(0.5f, 0.2f, 0.2f, 0.8f))
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 122f), size = new Vector2(560f, 36f), active = false, with = go => tab.restrictionPanel = go,
                children = [new LabelNode<LocTextMPro>("Text", "") { fill = Padding.All(4f), fontSize = 18f, bind = t => tab.restrictionDescription = t }],
            },
            DisabledAbilitiesLayout.Row(Anchors.Bottom, new Vector2(0f, 160f), new Vector2(560f, 28f), w => tab.disabledAbilitiesWidget = w),
            Passes(tab),
            new PanelNode("Belt", CodeLayout.Slot)
            {
                anchor = Anchors.TopLeft, position = new Vector2(100f, -110f), size = new Vector2(170f, 60f), active = false,
                with = go =>
                {
                    // Also the anchor of the tooltip: OnTouchBeltStart takes the rectangle from
                    // this object.
                    tab.beltRewardPanel = go;
                    var touch = go.AddComponent<GestureHandler>();
                    touch.gesture = GestureHandler.Gesture.Touch;
                    // The start and end handlers belong together: the first shows the belt's
                    // tooltip, and only the second takes it away when the touch ends.
                    touch.gestureEvent = tab.OnTouchBeltStart;
                    touch.gestureEndEvent = tab.OnTouchBeltEnd;
                },
                children =
                [
                    new LabelNode<LocTextMPro>("Caption", "levelbelt") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(160f, 20f), fontSize = 15f, color = CodeLayout.Gold },
                    new PanelNode("Icon", Color.white) { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(6f, 4f), size = new Vector2(34f, 34f), raycastTarget = false, bind = i => tab.beltIcon = i },
                    new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(20f, 4f), size = new Vector2(124f, 34f), fontSize = 16f, wordWrap = true, bind = t => tab.beltTitle = t },
                ],
            },
            new PanelNode("Rank", CodeLayout.Slot)
            {
                anchor = Anchors.TopLeft, position = new Vector2(100f, -40f), size = new Vector2(170f, 50f), active = false,
                with = go =>
                {
                    // Starts hidden, and that state is read as well: while it is off,
                    // LevelOverview.Update keeps asking whether the leaderboards have been
                    // unlocked.
                    tab.leaderboardsButtonContainer = go;
                    // The button sits on the box itself, so the whole box can be pressed.
                    // UpdateRank gets it together with the edge and the position text.
                    tab.leaderboardPositionButton = go.AddComponent<Button>();
                    tab.leaderboardPositionButton.onClick.AddListener(tab.OnRankButton);
                },
                children =
                [
                    // The tinted part is the box's edge, so the box behind the texts keeps its own shade: the
                    // rank lights the box white when the boards are open.
                    new PanelNode("Edge", Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(RANK_EDGE, 50f), raycastTarget = false, bind = i => tab.leaderboardBgImage = i },
                    new LabelNode<LocTextMPro>("Title", "levelrank") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(160f, 20f), fontSize = 15f, color = CodeLayout.Gold },
                    new LabelNode<LocTextMPro>("Position", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 2f), size = new Vector2(160f, 28f), fontSize = 20f, bind = t => tab.leaderboardPosition = t.GetComponent<Text>() },
                ],
            },
            new ButtonNode("Fight", "levelfight", tab.OnNextButton)
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 60f), size = new Vector2(300f, 70f), fontSize = 34f, color = TabLayout.Fight,
                bind = b => (tab.fightButton, tab.fightButtonAnimation) = (b, b.gameObject.AddComponent<FightButtonPulse>()),
            },
            new ButtonNode("QuickWin", "levelquickwin", tab.OnQuickWinButtonPress)
            {
                anchor = Anchors.BottomRight, position = new Vector2(-120f, 60f), size = new Vector2(200f, 60f), fontSize = 24f, active = false,
                with = go => tab.quickWinButton = go,
            },
            new ButtonNode("Locked", "levellocked", tab.OnBoutLockedButton)
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 60f), size = new Vector2(300f, 70f), fontSize = 30f, color = TabLayout.Off, active = false,
                with = go => tab.lockedButton = go,
            },
        ],
    };

    /// <summary>How many pass slots the panel draws at most.</summary>
    const int PassSlots = 5;

    /// <summary>
    /// The passes panel: its dress (a subscriber's, with a glow, or the regular one), a slot per pass, lit or spent,
    /// the count with the refill button, and the time to the next pass beneath while they grow back.
    /// </summary>
    static RectNode Passes(LevelOverview tab) => new("Passes")
    {
        anchor = Anchors.TopRight, position = new Vector2(-100f, -52f), size = new Vector2(180f, 76f), active = false,
        with = go =>
        {
            // Added after the children below have been built, so that they can be found by name.
            // The names in the lookups must match those of the nodes.
            var panel = go.AddComponent<AccessPassesPanel>();
            panel.passesValue = go.transform.Find("Count")!.GetComponent<LocTextMPro>();
            // One image per pass, in the order in which the "Slots" children were made, which is
            // from left to right.
            panel.passes = [.. go.transform.Find("Slots")!.Children.Select(c => c.GetComponent<Image>()!)];
            panel.regularBackground = go.transform.Find("Regular")!.gameObject;
            (panel.subscriberBackground, panel.subscriberGlow) = (go.transform.Find("Subscriber")!.gameObject, go.transform.Find("Glow")!.gameObject);
            panel.timerPanel = go.transform.Find("Timer")!.gameObject;
            // The argument true includes inactive objects. It is needed because "Timer" starts
            // switched off and its label would not be found otherwise.
            panel.timerValue = panel.timerPanel.GetComponentInChildren<LocTextMPro>(true);
            panel.bwmaterial = BlackWhite.NewMaterial();
            // The refill button below reads this field when pressed, not when it is built, so it
            // does not matter that the field is still null while the tree is described.
            tab.energyPassesPanel = panel;
        },
        children =
        [
            new PanelNode("Glow", new Color(1f, 0.83f, 0.29f, 0.35f)) { fill = Padding.All(-5f), raycastTarget = false, active = false },
            new PanelNode("Regular", CodeLayout.Slot) { fill = default, raycastTarget = false },
            new PanelNode("Subscriber", new Color(0.36f, 0.28f, 0.1f)) { fill = default, raycastTarget = false, active = false },
            new RectNode("Slots")
            {
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(8f, 10f), size = new Vector2(120f, 24f),
                with = go =>
                {
                    var layout = go.AddComponent<HorizontalLayout>();
                    // Five passes of 22 with four gaps of 2 take 118 of the 120 units. Raising
                    // PassSlots means making the row wider or the pictures smaller.
                    layout.spacing = 2f;
                    // Lined up from the left, level with the count beneath, which starts at the
                    // same 8 units from the edge.
                    layout.childAlignment = TextAnchor.MiddleLeft;
                    layout.childControlWidth = layout.childControlHeight = false;
                    layout.childForceExpandWidth = layout.childForceExpandHeight = false;
                },
                children = [.. Enumerable.Range(0, PassSlots).Select(i => new PanelNode("Pass" + i, Color.white)
                {
                    size = new Vector2(22f, 22f), raycastTarget = false,
                    with = go => PictureDef.Show(go.GetComponent<Image>(), PictureKind.Level, LevelOverview.PassPicture),
                })],
            },
            new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(8f, -20f), size = new Vector2(80f, 26f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
            new ButtonNode("Refill", "+", () => tab.energyPassesPanel?.OnRefillButton()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-6f, 0f), size = new Vector2(42f, 50f), fontSize = 26f },
            new RectNode("Timer")
            {
                anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -2f), size = new Vector2(180f, 24f), active = false,
                children = [new LabelNode<LocTextMPro>("Value", "") { fill = default, fontSize = 16f, color = CodeLayout.Gold }],
            },
        ],
    };

    /// <summary>One reward line: its name on the left, its amount on the right.</summary>
    internal static RectNode Line(string name, string key, float y, Action<LocTextMPro> amount, Action<GameObject>? root = null) => new(name)
    {
        anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(420f, 34f), with = root,
        children =
        [
            new LabelNode<LocTextMPro>("Name", key) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(240f, 32f), fontSize = 22f, alignment = TextAnchor.MiddleLeft },
            new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(170f, 32f), fontSize = 24f, alignment = TextAnchor.MiddleRight, bind = amount },
        ],
    };

    /// <summary>
    /// Runs as the with callback of the "Stars" box, so the images are built straight under the
    /// finished object instead of being listed as child nodes.
    /// </summary>
    static void Stars(GameObject go)
    {
        // Comes first because the images below take their starting look from its emptyStar.
        var display = go.AddComponent<BoutStarDisplay>();
        display.animateNewStars = true;
        // The offsets (i - 1) × 70 give -70, 0 and 70, which centres the row. Stars 52 wide leave
        // gaps of 18, and the row is 192 wide in a box of 240. The array runs from left to right,
        // so index 0 is the leftmost star.
        display.starImages = Enumerable.Range(0, 3).Select(i =>
            new PanelNode("Star" + i, display.emptyStar) { anchor = Anchors.Center, position = new Vector2((i - 1) * 70f, 0f), size = new Vector2(52f, 52f), raycastTarget = false }
                .Build(go.transform).GetComponent<Image>()!).ToArray();
    }

    /// <summary>The width of the rank box's lit edge.</summary>
    public const float RANK_EDGE = 5f;

    /// <summary>The side of a possible drop's tile.</summary>
    public const float DROP_SIDE = 56f;

    /// <summary>A possible drop's tile: its icon, name and amount. Only a tile standing on its own takes presses: inside a rung, a row or a panel the press is theirs.</summary>
    public static DropReward Drop(Transform parent, bool pressable = false) => DropRewardLayout.Tile(parent, "DropReward", DROP_SIDE, pressable);
}
