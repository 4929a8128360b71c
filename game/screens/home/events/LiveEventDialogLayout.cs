/*
 * Builds the live-event dialog, its event blocks and the reward toast in code, wiring the
 * components' fields as the objects are made. Build lays out the frame and gives the dialog a
 * table of templates, pairs of a type test and a builder; blocks are made from these later, under
 * the dialog's list. Block makes the shared header and the panel below it, then calls the kind's
 * builder, which returns the content component. Children are looked up by name after building, so
 * a renamed node must be renamed in its Find call too.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>The live-event dialog: a scrolling column of event blocks, each a header over its kind's panel.</summary>
public static class LiveEventDialogLayout
{
    /// <summary>
    /// A block is as high as HEADER_HEIGHT when closed and adds its panel's height when open: a
    /// plain described event goes from 110 to 110 + 170 = 280. LADDER_HEIGHT is the taller panel of
    /// the frenzy and, with 60 more, that of the stable challenge.
    /// </summary>
    const float HEADER_HEIGHT = 110f, PANEL_HEIGHT = 170f, LADDER_HEIGHT = 360f, RUNG_WIDTH = 150f, PERKS_WIDTH = 440f;
    static readonly Color TIME_LEFT_BACKING = new(0f, 0f, 0f, 0.6f);

    public static LiveEventDialog Build()
    {
        var root = GameObject.CreateTemplate(LiveEventDialog.NAME);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        // Both variables are captured by the tree below. The Close lambda reads dialog only when
        // pressed, by which time the component exists; scroll is assigned by the column's callback
        // while the tree is built, so it can't be read before Build returns.
        LiveEventDialog? dialog = null;
        ScrollView? scroll = null;
        new RectNode("Content")
        {
            fill = default,
            children =
            [
                new PanelNode("popup", CodeLayout.Panel)
                {
                    fill = new Padding(24f, 24f, 90f, 24f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Title", "liveeventstitle") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 50f), fontSize = 30f, color = CodeLayout.Gold },
                        new ButtonNode("Close", "close", () => dialog!.OnBackButtonPressed()) { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-8f, -6f), size = new Vector2(130f, 40f), fontSize = 20f },
                        new RectNode("List") { fill = new Padding(12f, 12f, 60f, 12f), children = [ScrollColumn.Node("Scroll", 10f, s => scroll = s)] },
                    ],
                },
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<LiveEventDialog>();
        dialog.eventList = scroll!.content!.transform;
        // The tests use the event's runtime type and therefore also match derived kinds. An event
        // kind gets its panel through an entry here; one that the stables screen lists as well
        // belongs in StableEventTemplates, which is spread into this table.
        dialog.eventUIPrefabs =
        [
            new(e => e is FrenzyishEventDef, parent => Block(parent, LADDER_HEIGHT, Frenzy)),
            new(e => e is SeasonalEventDef, parent => Block(parent, SeasonalEventLayout.PANEL_HEIGHT, SeasonalEventLayout.Build)),
            new(e => e is PvPSeasonEventDef, parent => Block(parent, PANEL_HEIGHT + 20f, PvPSeason)),
            Described<ChampionshipLeaderboardEventDef, ChampionshipLeaderboardEventContent>(),
            new(e => e is WrestlerReleaseEventDef, parent => Block(parent, PANEL_HEIGHT + 20f, Release)),
            Described<InfiniteEventDef, InfiniteEventContent>((panel, content) => BoardButton(panel, content.OnLeaderboardButtonPress)),
            .. StableEventTemplates(),
            new(e => e is AllianceLiveEventDef, parent => Block(parent, AllianceEventLayout.PANEL_HEIGHT, AllianceEventLayout.Build)),
        ];
        return dialog;
    }

    /// <summary>The toast of a rung reached: the event's title beside the rung's reward, at the top of the screen.</summary>
    public static FrenzyProgressToast ProgressToast()
    {
        var root = GameObject.CreateTemplate(FrenzyProgressToast.NAME);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var toast = new PanelNode("Toast", CodeLayout.Panel)
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -90f), size = new Vector2(520f, 96f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(16f, 0f), size = new Vector2(330f, 60f), fontSize = 22f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, wordWrap = true },
                new RectNode("Reward") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(140f, 74f) },
            ],
        }.Build(root.transform).transform;
        var dialog = root.AddComponent<FrenzyProgressToast>();
        dialog.titleText = toast.Find("Title")!.GetComponent<LocTextMPro>();
        var reward = toast.Find("Reward")!;
        var widget = reward.gameObject.AddComponent<DuffelRewardWidget>();
        widget.slot = LevelOverviewLayout.Drop(reward);
        DuffelRewardWidgetLayout.Dress(widget, reward);
        dialog.duffelbagWidget = widget;
        return dialog;
    }

    /// <summary>
    /// Makes the template for an event kind whose panel needs little more than a text and a play
    /// button. TEvent is the kind tested for and TContent the component put on the panel; extra
    /// runs last, with both already in place, and is how the infinite event gets its board button.
    /// </summary>
    static LiveEventTemplate Described<TEvent, TContent>(Action<Transform, TContent>? extra = null) where TEvent : QRWEventDef where TContent : DescribedEventContent<TEvent>, new()
        => new(e => e is TEvent, parent => Block(parent, PANEL_HEIGHT, panel =>
        {
            var content = panel.gameObject.AddComponent<TContent>();
            content.details = Details(panel);
            PlayButton(panel, content);
            extra?.Invoke(panel, content);
            return content;
        }));

    /// <summary>The button that opens the event's board: beside the play button, or in its place in a panel without one.</summary>
    static void BoardButton(Transform panel, Action onClick, float right = -232f)
        => new ButtonNode("Leaderboard", "leaderboardbutton", onClick)
        {
            anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), position = new Vector2(right, 12f), size = new Vector2(200f, 56f), fontSize = 22f, color = CodeLayout.Slot,
        }.Build(panel);

    /// <summary>The longer text under the header.</summary>
    internal static LocTextMPro Details(Transform panel)
        => new LabelNode<LocTextMPro>("Details", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -8f), size = new Vector2(-32f, 80f), fontSize = 20f, wordWrap = true }
            .Build(panel).GetComponent<LocTextMPro>()!;

    /// <summary>A block: the header button over the panel the kind's builder makes.</summary>
    static LiveEventUI Block(Transform parent, float panelHeight, Func<Transform, LiveEventContent> panel)
    {
        var go = new PanelNode("LiveEvent", TabLayout.Row) { size = new Vector2(0f, HEADER_HEIGHT) }.Build(parent);
        var block = go.AddComponent<LiveEventUI>();
        // The header keeps its height at the block's top and stretches with its width. The banner
        // ends 250 from the left, so the texts at 270 clear it by 20, and they stop 20 short of
        // the right edge.
        var headerGo = new PanelNode("Header", CodeLayout.Slot)
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, HEADER_HEIGHT),
            children =
            [
                new PanelNode("Banner", Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(10f, 0f), size = new Vector2(240f, 90f), raycastTarget = false, active = false },
                // Title and description take the whole width beside the banner, so a long title on a narrow
                // screen runs into nothing; the time left sits on the banner's foot.
                new LabelNode<LocTextMPro>("Title", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0f, 1f), position = new Vector2(270f, -12f), size = new Vector2(-290f, 36f), fontSize = 26f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Description", "") { anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = Vector2.Zero, position = new Vector2(270f, 12f), size = new Vector2(-290f, 50f), fontSize = 18f, alignment = TextAnchor.MiddleLeft, wordWrap = true },
                new PanelNode("TimeLeft", TIME_LEFT_BACKING)
                {
                    anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(10f, 10f), size = new Vector2(240f, 28f), raycastTarget = false,
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = new Padding(8f, 8f, 0f, 0f), fontSize = 18f, alignment = TextAnchor.MiddleRight }],
                },
            ],
        }.Build(go.transform);
        var header = headerGo.AddComponent<LiveEventHeader>();
        var h = headerGo.transform;
        header.eventBanner = h.Find("Banner")!.GetComponent<Image>();
        (header.title, header.description) = (h.Find("Title")!.GetComponent<LocTextMPro>(), h.Find("Description")!.GetComponent<LocTextMPro>());
        header.timeLeftContainer = h.Find("TimeLeft")!.gameObject;
        header.timeLeftText = h.Find("TimeLeft/Text")!.GetComponent<LocTextMPro>();
        headerGo.AddComponent<Button>().onClick.AddListener(header.OnPress);
        block.header = header;
        var panelGo = new RectNode("Panel")
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -HEADER_HEIGHT), size = new Vector2(0f, panelHeight), active = false,
        }.Build(go.transform);
        // The builders here add their content component to the panel object itself, so
        // content.gameObject is the panel: LiveEventDialog opens and closes the block by switching
        // that object, and the height below follows the same one. A builder that put its content
        // on a child would break both.
        block.content = panel(panelGo.transform);
        // Checks the panel's active state on each update and, if the block has a LayoutElement,
        // sets its preferred height: 110 closed, 110 + panelHeight open. A frenzy block therefore
        // opens to 470.
        var height = go.AddComponent<LiveEventBlockHeight>();
        (height.content, height.headerHeight, height.contentHeight) = (panelGo, HEADER_HEIGHT, panelHeight);
        TabLayout.Height(go, HEADER_HEIGHT);
        return block;
    }

    /// <summary>The play button, and in its place the countdown of an event still to start.</summary>
    internal static void PlayButton<T>(Transform panel, TypedEventContent<T> typed) where T : QRWEventDef
    {
        // Play button and countdown take the same bottom right corner, so they would overlap if
        // both were active; the countdown starts hidden. Both containers are handed to the content
        // below.
        var play = new RectNode("PlayButton")
        {
            anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), position = new Vector2(-16f, 12f), size = new Vector2(200f, 56f),
            children = [new ButtonNode("Play", "", typed.OnButtonPressed) { fill = default, color = TabLayout.Fight, fontSize = 24f }],
        }.Build(panel);
        var soon = new RectNode("ComingSoon")
        {
            anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), position = new Vector2(-16f, 12f), size = new Vector2(300f, 56f), active = false,
            children =
            [
                new LabelNode<LocTextMPro>("Label", "comingsoon") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(140f, 40f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Time", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(150f, 40f), fontSize = 20f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight },
            ],
        }.Build(panel);
        typed.playButtonContainer = play;
        typed.playButton = play.transform.Find("Play")!.GetComponent<Button>();
        // The Label child isn't declared above: it comes from ButtonNode. The button gets no text
        // key here, so filling the label is left to the content.
        typed.buttonText = play.transform.Find("Play/Label")!.GetComponent<LocTextMPro>();
        typed.comingSoonContainer = soon;
        typed.comingSoonTimeText = soon.transform.Find("Time")!.GetComponent<LocTextMPro>();
    }

    /// <summary>The release panel: the newcomer's name over the event's story and moves texts.</summary>
    /// <summary>A PvP season: the row of what its end pays over the play button.</summary>
    static LiveEventContent PvPSeason(Transform panel)
    {
        var content = panel.gameObject.AddComponent<PvPSeasonEventContent>();
        content.details = Details(panel);
        var rewards = new RectNode("Rewards")
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -8f), size = new Vector2(-32f, RewardListDialogLayout.TILE),
            with = go => RewardTiles.Row(go, 8f),
        }.Build(panel);
        // The list component sits on the panel and puts its tiles into the row. The template tile
        // stays on the panel too, because inside the row it would take a place among the rewards.
        content.rewardList = panel.gameObject.AddComponent<RewardList>();
        content.rewardList.list = rewards.transform;
        content.rewardList.dropTemplate = RewardListDialogLayout.Tile(panel);
        PlayButton(panel, content);
        // With the default offset of -232 the board button ends 16 left of the play button, which
        // is 200 wide and 16 from the panel's edge.
        BoardButton(panel, content.OnLeaderboardButtonPress);
        return content;
    }

    /// <summary>
    /// Builds the newcomer's panel in two parts: heading and section texts stretch on the left,
    /// while the figure, the portrait and the talent badge keep fixed places at the right edge. The
    /// content component receives them through its fields.
    /// </summary>
    static LiveEventContent Release(Transform panel)
    {
        var content = panel.gameObject.AddComponent<WrestlerReleaseEventContent>();
        content.headingText = new LabelNode<LocTextMPro>("Heading", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -8f), size = new Vector2(-256f, 34f), fontSize = 26f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft }
            .Build(panel).GetComponent<LocTextMPro>();
        // The ids tie these texts to the event's own sections, so they must match the ids in the
        // event's data. The first text ends 46 + 44 = 90 down, and the second begins at 92.
        content.sectionTexts =
        [
            Section(panel, "story", -46f),
            Section(panel, "moves", -92f),
        ];
        // The figure stands above the play button, the portrait and the badge beside it.
        CardLayout.Figure("FullBody", "", Anchors.TopRight, new Vector2(-60f, -64f), new Vector2(90f, 120f), f => content.fullBody = f).Build(panel);
        var portrait = new PanelNode("Portrait", Color.white) { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-114f, -8f), size = new Vector2(80f, 80f), raycastTarget = false }.Build(panel);
        content.wrestlerContainer = portrait.AddComponent<RingFling.Bout.Presentation.Menus.WrestlerContainer>();
        content.wrestlerContainer.avatar = portrait.GetComponent<Image>();
        // The badge spans 92 to 122 below the panel's top. The panel is 170 + 20 = 190 high and
        // the play button's top is 12 + 56 = 68 above its foot, also 122 down, so neither has room
        // to grow.
        var badge = new RectNode("TalentBadge") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-114f, -92f), size = new Vector2(130f, 30f) }.Build(panel).AddComponent<TalentBadge>();
        badge.talentTitles = [new LabelNode<LocText>("Title", "") { fill = default, fontSize = 18f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight }.Build(badge.transform).GetComponent<LocText>()!];
        content.talentBadge = badge;
        PlayButton(panel, content);
        return content;
    }

    /// <summary>
    /// The text starts 16 from the left and ends 260 from the right edge, 16 short of the badge,
    /// whose left edge is at 114 + 130 = 244. The id also goes into the object's name.
    /// </summary>
    static LiveEventContent.SectionTextDescriptor Section(Transform panel, string id, float y)
        => new(id, new LabelNode<LocTextMPro>("Section_" + id, "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0f, 1f), position = new Vector2(16f, y), size = new Vector2(-276f, 44f), fontSize = 18f, alignment = TextAnchor.MiddleLeft, wordWrap = true }
            .Build(panel).GetComponent<LocTextMPro>()!);

    /// <summary>The blocks of the stables' own events, which the stables screen lists too.</summary>
    public static LiveEventTemplate[] StableEventTemplates() =>
    [
        new(e => e is StableChallengeEventDef, parent => Block(parent, LADDER_HEIGHT + 60f, StableChallenge)),
        new(e => e is StableArenaEventDef, parent => Block(parent, ARENA_HEIGHT, StableArena)),
    ];

    /// <summary>
    /// Puts the top of the board button at 250 - 68 = 182 down, while the entry line ends at 164 +
    /// 28 = 192. The two share that strip, which is why StableArena narrows the entry line; a lower
    /// panel would bring the button up beside further lines.
    /// </summary>
    const float ARENA_HEIGHT = 250f;

    /// <summary>The stable arena panel: what it asks and whom it features, where the stable stands, the times left, and its board.</summary>
    static LiveEventContent StableArena(Transform panel)
    {
        var content = panel.gameObject.AddComponent<StableArenaEventContent>();
        // Places one left-aligned line at y from the top. The value of right is the total taken
        // off the panel's width, including the left offset of 16: 32 leaves a margin of 16 on both
        // sides, 300 leaves 284 free on the right.
        LocTextMPro Line(string name, float y, float height, float fontSize, Color color, float right = 32f)
            => new LabelNode<LocTextMPro>(name, "")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0f, 1f), position = new Vector2(16f, y), size = new Vector2(-right, height),
                fontSize = fontSize, color = color, alignment = TextAnchor.MiddleLeft, wordWrap = true,
            }.Build(panel).GetComponent<LocTextMPro>()!;
        // The 284 left free hold the expiry text, 260 wide and 16 from the edge, with 8 to spare.
        content.eventName = Line("Name", -6f, 30f, 22f, CodeLayout.Gold, 300f);
        content.expiryText = new LabelNode<LocTextMPro>("Expiry", "") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-16f, -6f), size = new Vector2(260f, 28f), fontSize = 18f, alignment = TextAnchor.MiddleRight }
            .Build(panel).GetComponent<LocTextMPro>();
        content.eventDescription = Line("Description", -38f, 28f, 18f, Color.white);
        content.eventLongDescription = Line("LongDescription", -68f, 64f, 16f, Color.white);
        content.featuredText = Line("Featured", -134f, 28f, 18f, CodeLayout.Gold);
        // This line reaches down beside the board button, so it stops 234 from the right edge, 18
        // short of the button's left edge at 216.
        content.noScoresText = Line("Entry", -164f, 28f, 18f, Color.white, 250f);
        content.closingText = new LabelNode<LocTextMPro>("Closing", "") { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(16f, 14f), size = new Vector2(260f, 40f), fontSize = 18f, alignment = TextAnchor.MiddleLeft }
            .Build(panel).GetComponent<LocTextMPro>();
        // This panel has no play button, so -16 puts the board button in that corner.
        BoardButton(panel, content.OnPress, -16f);
        return content;
    }

    /// <summary>The stable challenge panel: the time left, the collection bar, and the stable's challenges under it.</summary>
    static LiveEventContent StableChallenge(Transform panel)
    {
        var content = panel.gameObject.AddComponent<StableChallengeEventContent>();
        content.expiryText = new LabelNode<LocTextMPro>("Expiry", "") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-16f, -6f), size = new Vector2(260f, 28f), fontSize = 18f, alignment = TextAnchor.MiddleRight }
            .Build(panel).GetComponent<LocTextMPro>();
        // The 34 handed to the bar is where the expiry text ends, 6 + 28. The callback stores the
        // bar's component in the content while the tree is built.
        new RectNode("Bar") { fill = new Padding(8f, 8f, 0f, 0f), children = [TabChallengesLayout.Panel(34f, p => content.challengeCollectionPanel = p)] }.Build(panel);
        ScrollView? scroll = null;
        // The list takes the rest of the panel, from 40 plus the bar's height down to 8 above the
        // foot. Its scroll view comes out of the column's callback, so SetTemplates has to wait
        // for Build.
        var list = new RectNode("List") { fill = new Padding(8f, 8f, 40f + TabChallengesLayout.PANEL_HEIGHT, 8f), children = [ScrollColumn.Node("Scroll", 8f, s => scroll = s)] }
            .Build(panel).AddComponent<ChallengeList>();
        ChallengeRowLayout.SetTemplates(list, scroll!);
        content.challengeList = list;
        return content;
    }

    /// <summary>The frenzy panel: the premium unlock, the progress, and the ladder of rungs in a row that scrolls sideways.</summary>
    static LiveEventContent Frenzy(Transform panel)
    {
        // Both components sit on the same panel object: the content gets the premium unlock, the
        // perks and the play button, while the rewards container gets the progress text, the
        // ladder's strip and the builder of rungs.
        var content = panel.gameObject.AddComponent<FrenzyEventContent>();
        var rewards = panel.gameObject.AddComponent<FrenzyEventRewardsContainer>();
        content.rewardsContainer = rewards;
        new LabelNode<LocText>("ProgressTitle", "liveeventsprogress") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -8f), size = new Vector2(160f, 30f), fontSize = 20f, alignment = TextAnchor.MiddleLeft }.Build(panel);
        rewards.currentProgressText = new LabelNode<LocText>("Progress", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(180f, -8f), size = new Vector2(120f, 30f), fontSize = 24f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft }
            .Build(panel).GetComponent<LocText>();
        content.unlockPremiumPerksGroup = new PanelNode("UnlockPremium", CodeLayout.Slot)
        {
            // Beside the progress, up to the panel's right edge: on a narrow screen it narrows, its button stays in.
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = Vector2.One, position = new Vector2(-8f, -4f), size = new Vector2(-268f, 40f), active = false,
            children =
            [
                new LabelNode<LocTextMPro>("Description", "") { fill = new Padding(10f, 164f, 2f, 2f), fontSize = 14f, wordWrap = true, alignment = TextAnchor.MiddleLeft },
                new ButtonNode("Unlock", "liveevents_unlockpremium", content.OnUnlockPremiumPressed) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-4f, 0f), size = new Vector2(150f, 34f), fontSize = 16f, color = CodeLayout.Gold },
            ],
        }.Build(panel);
        // The description keeps 164 free on its right for the unlock button, which takes 150 plus
        // a margin of 4, so 10 stay between them.
        content.unlockPremiumDescription = content.unlockPremiumPerksGroup.transform.Find("Description")!.GetComponent<LocTextMPro>();
        // Set inside the with callback, which runs during Build; challengesHolder below depends on
        // that.
        ScrollView? ladder = null;
        new RectNode("Ladder")
        {
            // Of the panel's 360, 52 go to the progress row and 80 to the perks and the play
            // button, which leaves 228 for rungs 220 high.
            fill = new Padding(8f, 8f, 52f, 80f),
            with = go =>
            {
                go.AddComponent<RectMask>();
                var strip = new RectNode("Rungs")
                {
                    anchorMin = Vector2.Zero, anchorMax = new Vector2(0f, 1f), pivot = new Vector2(0f, 0.5f),
                    with = c =>
                    {
                        // The layout positions the rungs but leaves their size alone, so a rung
                        // must bring its own.
                        var row = c.AddComponent<HorizontalLayout>();
                        (row.spacing, row.childAlignment, row.childControlWidth, row.childControlHeight, row.childForceExpandHeight) = (8f, TextAnchor.MiddleLeft, false, false, false);
                        // Widens the strip with its rungs, which gives the view something to
                        // scroll: ten rungs need 10 x 150 + 9 x 8 = 1572.
                        c.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
                    },
                }.Build(go.transform);
                ladder = go.AddComponent<ScrollView>();
                (ladder.viewport, ladder.content, ladder.vertical) = (go.GetComponent<UIRect>(), strip.GetComponent<UIRect>(), false);
            },
        }.Build(panel);
        rewards.challengesHolder = ladder!.content!.transform;
        // The entry prefab is the Rung method, not an object: calling it with a parent builds a
        // fresh rung there.
        rewards.challengeEntryPrefab = Rung;
        // What the event grants while it runs, in the band under the ladder beside the play button.
        content.perksContainer = new RectNode("Perks")
        {
            anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(16f, 6f), size = new Vector2(PERKS_WIDTH, 72f),
            children = [Store.SubscriptionLayouts.PerksList("List", Vector2.Zero, new Vector2(PERKS_WIDTH, 72f), g => content.perksInfoGroup = g)],
        }.Build(panel);
        PlayButton(panel, content);
        return content;
    }

    /// <summary>One rung: its target, the progress towards it, and its regular reward over its premium one.</summary>
    static FrenzyEventPrizeItemWidget Rung(Transform parent)
    {
        var go = new PanelNode("Rung", CodeLayout.Slot) { size = new Vector2(RUNG_WIDTH, 220f) }.Build(parent);
        var rung = go.AddComponent<FrenzyEventPrizeItemWidget>();
        // The preferred size repeats the panel's own, so the rung measures 150 by 220 whether a
        // layout reads the one or the other.
        var element = go.AddComponent<LayoutElement>();
        (element.preferredWidth, element.preferredHeight) = (RUNG_WIDTH, 220f);
        rung.taskRequirementText = new LabelNode<LocText>("Target", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -4f), size = new Vector2(RUNG_WIDTH, 26f), fontSize = 20f, color = CodeLayout.Gold }
            .Build(go.transform).GetComponent<LocText>();
        var rect = go.GetComponent<UIRect>()!;
        rung.progressSlider = CodeLayout.MakeSlider(rect, "Progress", new Vector2(0f, 70f), new Vector2(RUNG_WIDTH - 20f, 10f), TabLayout.Backdrop, CodeLayout.Gold);
        // The slider serves as a progress bar: it takes no input and its handle is hidden, leaving
        // the fill to show how far the rung has come.
        rung.progressSlider.interactable = false;
        rung.progressSlider.handleRect!.gameObject.SetActive(false);
        (rung.duffelRewardWidget, rung.collectableIndicator, rung.completedIndicator) = Reward(go.transform, "Regular", 20f, rung.OnTapRegular);
        (rung.premiumDuffelRewardWidget, rung.premiumCollectableIndicator, rung.premiumCompletedIndicator) = Reward(go.transform, "Premium", -60f, rung.OnTapPremium);
        // The whole premium slot is one group, so hiding it also hides its reward, its marks and
        // the locked label built into it below.
        rung.premiumGroup = go.transform.Find("Premium")!.gameObject;
        rung.premiumLockedIndicator = new LabelNode<LocTextMPro>("Locked", "liveevents_premiumlocked") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 2f), size = new Vector2(RUNG_WIDTH, 20f), fontSize = 14f, active = false }
            .Build(rung.premiumGroup.transform).gameObject;
        return rung;
    }

    /// <summary>
    /// Builds one tappable reward slot and returns the widget, the collectable mark and the
    /// collected mark, in that order. The two marks have the same type, so swapping them would
    /// still compile. Rung places its slots at y 20 and -60: they are 74 high, which leaves 6
    /// between them.
    /// </summary>
    static (DuffelRewardWidget, GameObject, GameObject) Reward(Transform parent, string name, float y, Action onTap)
    {
        var go = new PanelNode(name, TabLayout.Row)
        {
            anchor = Anchors.Center, position = new Vector2(0f, y), size = new Vector2(RUNG_WIDTH - 12f, 74f),
            children =
            [
                new PanelNode("Collectable", new Color(0.98f, 0.78f, 0.25f, 0.35f)) { fill = default, raycastTarget = false, active = false },
                new LabelNode<LocTextMPro>("Collected", "challengecollected") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 2f), size = new Vector2(RUNG_WIDTH, 18f), fontSize = 14f, color = CodeLayout.Gold, active = false },
            ],
        }.Build(parent);
        // The slot panel itself is the button; the collectable overlay covers it but has
        // raycastTarget off, so it doesn't take the tap.
        go.AddComponent<Button>().onClick.AddListener(onTap);
        var widget = go.AddComponent<DuffelRewardWidget>();
        widget.slot = LevelOverviewLayout.Drop(go.transform);
        widget.regularGroup = widget.slot.gameObject;
        DuffelRewardWidgetLayout.Dress(widget, go.transform);
        var shards = new RectNode("ShardsGroup") { fill = new Padding(4f, 4f, 4f, 4f), active = false }.Build(go.transform);
        (widget.shardsGroup, widget.shardsIndicator) = (shards, ShardsContainerLayout.Build(shards.transform));
        widget.countText = new LabelNode<LocText>("Count", "") { anchor = Anchors.TopRight, pivot = Vector2.One, size = new Vector2(40f, 20f), fontSize = 14f, color = CodeLayout.Gold, active = false }
            .Build(go.transform).GetComponent<LocText>();
        return (widget, go.transform.Find("Collectable")!.gameObject, go.transform.Find("Collected")!.gameObject);
    }
}
