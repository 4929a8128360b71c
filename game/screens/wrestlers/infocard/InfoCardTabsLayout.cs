/*
 * Builds the info card's five tabs in code: each builder describes a tree of nodes, whose
 * callbacks (with, bind and label) put the finished objects into the fields that the tab's Redraw
 * later writes to. Tab makes the root and its component before the children are described, because
 * callbacks and button handlers need the tab to exist. Banners, stat rows and gear slots find most
 * of their parts by node name, so a name and its lookup must change together. Nothing here depends
 * on a particular wrestler; that waits until the tab is handed a card.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;
using BaseStatContainer = RingFling.Screens.Wrestlers.Gear.BaseStatContainer;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The five tabs of the info card, each filling the tab area: profile, stats, gear, abilities and info.</summary>
public static class InfoCardTabsLayout
{
    /// <summary>
    /// Fills the caller's array in a fixed order, profile at 0, stats at 1, gear at 2, abilities at
    /// 3 and info at 4, so it needs at least five places; a shorter one fails with an index error
    /// after tabs have already been built. Each tab comes back switched off.
    /// </summary>
    public static void Build(Transform parent, InfoCardTab?[] tabs)
    {
        tabs[0] = Profile(parent);
        tabs[1] = Stats(parent);
        tabs[2] = GearTab(parent);
        tabs[3] = Abilities(parent);
        tabs[4] = Info(parent);
    }

    /// <summary>
    /// The node list is a function of the tab, not a plain argument, since its nodes capture the
    /// tab: button handlers are its methods and callbacks fill its fields. Children are built in
    /// list order, which puts later ones over earlier ones, so backgrounds come first.
    /// </summary>
    static T Tab<T>(Transform parent, string name, Func<T, IReadOnlyList<RectNode>> children) where T : InfoCardTab, new()
    {
        var go = new RectNode(name) { fill = default }.Build(parent);
        // Off before the component goes on, so that the tab isn't live while its fields are still
        // unset; InfoCardTabProfile, for one, acts in OnEnable.
        go.SetActive(false);
        var tab = go.AddComponent<T>();
        foreach (var child in children(tab))
            child.Build(go.transform);
        return tab;
    }

    /// <summary>
    /// Some parts stand in for one another and the tab's Redraw picks between them: SpecialCard or
    /// WrestlerOnly by InfoCardTabController.IsWrestlerType, the figure or the business card by
    /// isCoach, and the two backgrounds by the legend test. A new part for wrestlers only belongs
    /// under WrestlerOnly, or has to be switched in RedrawKind as the movement, weight class and
    /// archetype labels are.
    /// </summary>
    static InfoCardTabProfile Profile(Transform parent) => Tab<InfoCardTabProfile>(parent, "Profile", tab =>
    [
        new PanelNode("Background", Color.white)
        {
            // A picture that only decorates takes no presses, so it can't swallow one meant for a
            // control it overlaps. The glows, badges and marks below are set the same way.
            fill = default, raycastTarget = false,
            with = go =>
            {
                // RedrawBackground indexes the colours by the role's number and leaves the colour
                // as it was for a role past the end, so their order must follow the role enum. The
                // alpha is cut to 0.35 in a new array, which leaves RoleBackgrounds untouched: (1,
                // 0, 0) becomes (1, 0, 0, 0.35).
                tab.background = go.GetComponent<Image>();
                tab.backgroundRoleColors = AdmireModeLayout.RoleBackgrounds.Select(c => new Color(c.r, c.g, c.b, 0.35f)).ToArray();
            },
        },
        new PanelNode("LegendBackground", new Color(0.6f, 0.45f, 0.12f, 0.45f)) { fill = default, raycastTarget = false, active = false, with = go => tab.legendBackground = go },
        Figure("Figure", "infocard", Anchors.Left, new Vector2(150f, 20f), new Vector2(260f, 440f), f => tab.fullBodyWrestler = f),
        BusinessCardLayout.Node(card => tab.businessCard = card),
        Label("Level", "", Anchors.TopLeft, new Vector2(150f, -30f), new Vector2(260f, 32f), 24f, t => tab.levelText = t),
        Label("Power", "", Anchors.BottomLeft, new Vector2(150f, 40f), new Vector2(260f, 32f), 24f, t => tab.powerText = t),
        .. KindBadges(tab),
        Label("Movement", "", Anchors.TopRight, new Vector2(-400f, -200f), new Vector2(240f, 26f), 18f, t => tab.movementTypeText = t),
        Label("WeightClass", "", Anchors.TopRight, new Vector2(-400f, -228f), new Vector2(240f, 26f), 18f, t => tab.weightClassText = t),
        Label("Archetype", "", Anchors.TopRight, new Vector2(-400f, -256f), new Vector2(240f, 26f), 18f, t => tab.archetypeText = t),
        Label("CoachCount", "", Anchors.BottomLeft, new Vector2(150f, 80f), new Vector2(200f, 30f), 22f, t => tab.coachCount = t),
        new ButtonNode("Admire", "infocardadmire", tab.OnShowAdmireModeDialog) { anchor = Anchors.BottomLeft, position = new Vector2(150f, 124f), size = new Vector2(160f, 40f), fontSize = 18f },
        new ButtonNode("Hero", "infocardhero", tab.OnLoanButtonClick) { anchor = Anchors.BottomLeft, position = new Vector2(320f, 124f), size = new Vector2(160f, 40f), fontSize = 18f, bind = b => tab.loanButton = b },
        new ButtonNode("Favorite", "infocardfavorite", tab.OnFavoriteClick)
        {
            anchor = Anchors.TopRight, position = new Vector2(-150f, -215f), size = new Vector2(220f, 44f), fontSize = 20f, bind = b => tab.favoriteButton = b,
            children =
            [
                new PanelNode("Checkmark", CodeLayout.Gold)
                {
                    // The mark lies on the button, so it has to let the press through to
                    // OnFavoriteClick. RedrawFavorite switches the whole object by isFavorite,
                    // hence the field keeps the object and not its image.
                    anchor = Anchors.Left, position = new Vector2(18f, 0f), size = new Vector2(18f, 18f), raycastTarget = false, with = go => tab.favoriteCheckmark = go,
                },
            ],
        },
        new RectNode("SpecialCard")
        {
            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(560f, 400f), active = false, with = go => tab.specialCardPanel = go,
            children =
            [
                Label("Title", "", Anchors.Top, new Vector2(0f, -40f), new Vector2(520f, 44f), 32f, t => tab.cardTypeTitleBanner = t),
                Label("Value", "", Anchors.Top, new Vector2(0f, -110f), new Vector2(520f, 40f), 28f, t => tab.specialValue = t),
                Label("Description", "", Anchors.Top, new Vector2(0f, -200f), new Vector2(520f, 120f), 20f, t => tab.cardTypeDescription = t),
            ],
        },
        new RectNode("WrestlerOnly")
        {
            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(560f, 556f), with = go => tab.wrestlerOnly = go,
            children =
            [
                PromotionBannerNode(tab),
                AscensionBannerNode(tab),
                AbilityColumn(tab),
                new ButtonNode("Shards", "infocardshards", tab.OnShards)
                {
                    anchor = Anchors.Top, position = new Vector2(140f, -206f), size = new Vector2(220f, 48f), fontSize = 20f, active = false, with = go => tab.shardsButton = go,
                    label = t => tab.shardsText = t,
                },
            ],
        },
        new ButtonNode("Promote", "infocardpromote", tab.OnPromote) { anchor = Anchors.BottomRight, position = new Vector2(-430f, 40f), size = new Vector2(220f, 56f), color = TabLayout.Fight, with = go => tab.promoteButton = go },
        new ButtonNode("Sell", "infocardsell", tab.OnSell)
        {
            anchor = Anchors.BottomRight, position = new Vector2(-150f, 40f), size = new Vector2(220f, 56f), with = go => tab.sellButton = go,
            children = [new PanelNode("Currency", Color.white) { anchor = Anchors.Left, position = new Vector2(28f, 0f), size = new Vector2(34f, 34f), raycastTarget = false, with = go => tab.sellCurrencyIcon = go.GetComponent<Image>() }],
        },
    ]);

    /// <summary>The role, the alignment and the talent of a wrestler card, in a row above its movement, weight class and archetype.</summary>
    static RectNode[] KindBadges(InfoCardTabProfile tab) =>
    [
        new PanelNode("Role", Color.white) { anchor = Anchors.TopRight, position = new Vector2(-500f, -166f), size = new Vector2(36f, 36f), raycastTarget = false, with = go => tab.roleIcon = RoleBadgeLayout.Add(go) },
        new PanelNode("Alignment", Color.white)
        {
            anchor = Anchors.TopRight, position = new Vector2(-456f, -166f), size = new Vector2(36f, 36f), raycastTarget = false,
            with = go =>
            {
                // The component sits on the panel's own object and draws into the panel's own
                // image, so no child is needed. RedrawKind switches that object off for a coach,
                // which hides the picture with it.
                var icon = tab.alignment = go.AddComponent<AlignmentIcon>();
                icon.alignmentIcon = go.GetComponent<Image>();
                (icon.icons, icon.tints) = (AlignmentIconLayout.Sprites(), AlignmentIconLayout.PictureTints());
            },
        },
        new RectNode("Talent")
        {
            anchor = Anchors.TopRight, position = new Vector2(-340f, -166f), size = new Vector2(160f, 30f),
            with = go =>
            {
                // The badge holds its titles in an array; the single one is built here by hand, so
                // that its component can go straight into it.
                var badge = tab.talentBadge = go.AddComponent<TalentBadge>();
                badge.talentTitles = [new LabelNode<LocText>("Title", "") { fill = default, fontSize = 18f, color = CodeLayout.Gold }.Build(go.transform).GetComponent<LocText>()!];
            },
        },
    ];

    /// <summary>
    /// The with step needs the children to stand already, since it looks them up to wire the
    /// component. The card itself arrives later, when Redraw calls Set with the wrestler and
    /// OnPromote.
    /// </summary>
    static RectNode PromotionBannerNode(InfoCardTabProfile tab) => new PanelNode("PromotionRequirementBanner", CodeLayout.Slot)
    {
        anchor = Anchors.Top, position = new Vector2(0f, -66f), size = new Vector2(540f, 100f),
        children =
        [
            new PanelNode("Glow", new Color(0.6f, 0.9f, 0.5f, 0.35f)) { fill = Padding.All(-4f), raycastTarget = false },
            Label("Title", "infocardpromotion", Anchors.TopLeft, new Vector2(110f, -20f), new Vector2(200f, 30f), 22f),
            Label("Level", "", Anchors.TopLeft, new Vector2(110f, -60f), new Vector2(200f, 30f), 20f),
            Bar("LevelBar", Anchors.TopRight, new Vector2(-160f, -60f), new Vector2(280f, 22f), CodeLayout.Gold, _ => { }),
            new RectNode("Gear") { anchor = Anchors.TopRight, position = new Vector2(-160f, -24f), size = new Vector2(280f, 26f) },
        ],
        with = go =>
        {
            // If a child above is renamed without its lookup here, Find gives null and the
            // GetComponent after it fails while the tab is being built, not later at a redraw.
            var banner = go.AddComponent<PromotionRequirementBannerProfile>();
            banner.background = go.GetComponent<Image>();
            // The negative padding lets the glow reach 4 past the panel on each side: 548 by 108
            // around the banner's 540 by 100.
            banner.glowBackground = go.transform.Find("Glow")!.GetComponent<Image>();
            // Found by type: LevelBar is the one animated bar in this banner, which is why the Bar
            // node's own callback does nothing. A second bar would make the result depend on the
            // order of the children.
            banner.levelBar = go.GetComponentInChildren<AnimatedBar>();
            banner.leveltext = go.transform.Find("Level")!.GetComponent<LocTextMPro>();
            var slots = go.transform.Find("Gear")!;
            // (i - 1) * 40 puts the three squares at -40, 0 and 40, and their width of 26 leaves
            // gaps of 14. Select alone builds nothing until it is read; ToArray makes all three
            // now.
            banner.gearSlot = Enumerable.Range(0, 3).Select(i => new PanelNode("Slot" + i, Color.white)
            {
                anchor = Anchors.Center, position = new Vector2((i - 1) * 40f, 0f), size = new Vector2(26f, 26f), raycastTarget = false,
            }.Build(slots).GetComponent<Image>()).ToArray();
            // The button is on the panel itself, so a press on the banner's surface counts, and
            // the glow and gear squares let presses through to it.
            go.AddComponent<Button>().onClick.AddListener(banner.OnPress);
            tab.promotionBanner = banner;
        },
    };

    /// <summary>
    /// Unlike the promotion banner, this panel has no button of its own. The Ascend button calls
    /// the tab's OnAscend, which reads ascensionBanner only at the press, so it can be described
    /// before the banner component exists. The three copies take their own presses.
    /// </summary>
    static RectNode AscensionBannerNode(InfoCardTabProfile tab) => new PanelNode("AscensionBanner", CodeLayout.Slot)
    {
        anchor = Anchors.Top, position = new Vector2(0f, -150f), size = new Vector2(540f, 56f),
        children =
        [
            new PanelNode("Glow", new Color(0.6f, 0.9f, 0.5f, 0.35f)) { fill = Padding.All(-4f), raycastTarget = false, active = false },
            Label("Ascension", "", Anchors.Left, new Vector2(65f, 0f), new Vector2(124f, 30f), 16f, t => tab.ascensionText = t),
            new RectNode("Copies") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(128f, 0f), size = new Vector2(150f, 50f) },
            new RectNode("Levels") { anchor = Anchors.Center, position = new Vector2(50f, 0f), size = new Vector2(110f, 20f) },
            new ButtonNode("Ascend", "infocardascend", tab.OnAscend) { anchor = Anchors.Right, position = new Vector2(-85f, 0f), size = new Vector2(150f, 46f), fontSize = 22f, with = go => tab.ascendButton = go },
            new PanelNode("Discount", new Color(0.9f, 0.45f, 0.25f))
            {
                anchor = Anchors.Right, position = new Vector2(-160f, 20f), size = new Vector2(70f, 22f), active = false, raycastTarget = false,
                children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 14f }],
            },
        ],
        with = go =>
        {
            var banner = go.AddComponent<AscensionRequirementBannerProfile>();
            banner.background = go.GetComponent<Image>();
            // The glow starts switched off, as Discount does below; looking through the parent's
            // transform finds inactive children too.
            banner.glowBackground = go.transform.Find("Glow")!.GetComponent<Image>();
            var levels = go.transform.Find("Levels")!;
            // (i - 2) * 22 puts the five marks at -44, -22, 0, 22 and 44; at a width of 16 they
            // span 104 of the row's 110. Index 0 is the leftmost, and the array keeps the objects
            // themselves.
            banner.levelSlot = Enumerable.Range(0, 5).Select(i => new PanelNode("Level" + i, CodeLayout.Gold)
            {
                anchor = Anchors.Center, position = new Vector2((i - 2) * 22f, 0f), size = new Vector2(16f, 16f), raycastTarget = false,
            }.Build(levels)).ToArray();
            banner.discountGroup = go.transform.Find("Discount")!.gameObject;
            // The slash goes one level down, because the label is a child of Discount and not of
            // the banner.
            banner.discountIndicatorText = go.transform.Find("Discount/Text")!.GetComponent<LocTextMPro>();
            var copies = go.transform.Find("Copies")!;
            // The order here sets both the place on screen and the field assigned below: 0 is
            // left, 1 is centre, 2 is right. With two entries swapped, a press on one place would
            // edit another.
            Action[] edits = [banner.OnEditLeftAscensionWrestler, banner.OnEditCenterAscensionWrestler, banner.OnEditRightAscensionWrestler];
            var slots = edits.Select((edit, i) => CopySlot(copies, i, edit)).ToArray();
            (banner.leftWrestler, banner.centerWrestler, banner.rightWrestler) = (slots[0], slots[1], slots[2]);
            tab.ascensionBanner = banner;
        },
    };

    /// <summary>One of the ascension's three copies: a small avatar that, pressed, picks the copy for its place.</summary>
    static PickWrestlerAvatarButton CopySlot(Transform parent, int index, Action edit)
    {
        // Shrinks the pick list's avatar to fit the banner. The frame's size is worked out from
        // the same number, so the two stay matched when it changes.
        const float scale = 0.32f;
        // A darker frame marks the place while no copy fills it.
        new PanelNode("Frame" + index, new Color(0.08f, 0.09f, 0.14f))
        {
            // The scaled cell grows by 4 in width and height and starts 2 further left, so a
            // border of 2 shows round the avatar: for index 2 the frame starts at 98 and the
            // avatar at 100. Being built first, it lies underneath.
            anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(index * 50f - 2f, 0f),
            size = PickWrestlerLayout.Cell * scale + new Vector2(4f, 4f), raycastTarget = false,
        }.Build(parent);
        // The pick list's layout places the avatar by its own anchors, so it is built at zero and
        // then given the banner's anchors, pivot and position.
        var avatar = PickWrestlerLayout.Puck(parent, Vector2.Zero);
        var rect = avatar.GetComponent<UIRect>()!;
        (rect.anchorMin, rect.anchorMax, rect.pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // The places step by 50 from the left edge: 0, 50 and 100. The pivot is on the avatar's
        // left edge, so the scaling below shrinks it towards that edge and its start stays on the
        // step; a centred pivot would shift it.
        rect.anchoredPosition = new Vector2(index * 50f, 0f);
        avatar.transform.localScale = Vector2.One * scale;
        var button = avatar.GetComponent<Button>()!;
        // Listeners that came with the avatar go first, so that a press here runs edit alone.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(edit);
        avatar.name = "Copy" + index;
        return avatar;
    }

    static RectNode AbilityColumn(InfoCardTabProfile tab) => new RectNode("Abilities")
    {
        anchor = Anchors.Bottom, position = new Vector2(0f, 200f), size = new Vector2(540f, 260f),
        with = go =>
        {
            var panel = go.AddComponent<ProfileAbilityPanel>();
            // -104 + i * 52 counts from the bottom up: -104, -52, 0, 52 and 104. Index 0 is
            // therefore the lowest node of the column.
            panel.abilityButton = Enumerable.Range(0, 5).Select(i => AbilityNodes.Node(go.transform, "Node" + i, new Vector2(0f, -104f + i * 52f), 220f, 20f)).ToArray();
            // No sideways step here, as each row holds a single node; the tree tab sets 108 to
            // part its branches.
            foreach (var node in panel.abilityButton)
                node.depthOffset = 0f;
            tab.abilityPanel = panel;
        },
    };

    /// <summary>
    /// Redraw decides on each draw which buttons show: Ascend needs CanBeAscended, Train needs a
    /// card that is no coach and material to fuse, and EquipBelt needs a wrestler. Each of their
    /// fields therefore holds the button's whole object.
    /// </summary>
    static InfoCardTabStats Stats(Transform parent) => Tab<InfoCardTabStats>(parent, "Stats", tab =>
    [
        new RectNode("BaseStats")
        {
            anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(20f, 20f), size = new Vector2(480f, 420f),
            with = go =>
            {
                var container = go.AddComponent<BaseStatContainer>();
                // The key gets the prefix infocard and serves as both node name and text: Panel(1,
                // "stathp") makes infocardstathp in row 1. The rows are built at once because the
                // container holds their components, not node descriptions.
                BaseStatPanel Panel(int row, string key) => StatPanel(go.transform, row, "infocard" + key);
                (container.powerPanel, container.hpPanel, container.atkPanel) = (Panel(0, "statpower"), Panel(1, "stathp"), Panel(2, "statatk"));
                (container.rngPanel, container.spdPanel, container.wgtPanel) = (Panel(3, "statrange"), Panel(4, "statspeed"), Panel(5, "statweight"));
                tab.stats = container;
            },
        },
        RequirementNode("LevelRequirement", "promotionrequirementlevel", new Vector2(-180f, -60f), b => tab.levelRequirement = b),
        Label("Belt", "", Anchors.TopRight, new Vector2(-180f, -160f), new Vector2(320f, 40f), 22f, t => tab.beltName = t),
        new ButtonNode("EquipBelt", "infocardequipbelt", tab.OnBelt) { anchor = Anchors.TopRight, position = new Vector2(-180f, -220f), size = new Vector2(260f, 56f), with = go => tab.beltButton = go },
        Label("Level", "", Anchors.BottomRight, new Vector2(-180f, 200f), new Vector2(320f, 32f), 22f, t => tab.levelText = t),
        Label("Xp", "", Anchors.BottomRight, new Vector2(-180f, 166f), new Vector2(320f, 32f), 20f, t => tab.xpText = t),
        new ButtonNode("Ascend", "infocardascend", tab.OnAscensionPressed)
        {
            anchor = Anchors.BottomRight, position = new Vector2(-180f, 110f), size = new Vector2(260f, 50f), fontSize = 22f, active = false, with = go => tab.ascensionButton = go,
        },
        new ButtonNode("Train", "infocardtrain", tab.OnTrain) { anchor = Anchors.BottomRight, position = new Vector2(-180f, 50f), size = new Vector2(260f, 56f), with = go => tab.trainingButton = go },
    ]);

    /// <summary>
    /// Builds the row immediately and returns its component, so the parent must already exist.
    /// RequirementNode, in contrast, returns a description and hands out its component once that is
    /// built.
    /// </summary>
    static BaseStatPanel StatPanel(Transform parent, int row, string key)
    {
        // Row centres lie at -34 - row * 66, from -34 for row 0 to -364 for row 5. At a height of
        // 60 the last row ends at -394, inside the container's 420; a seventh would not fit.
        var go = new RectNode(key)
        {
            anchor = Anchors.Top, position = new Vector2(0f, -34f - row * 66f), size = new Vector2(480f, 60f),
            children =
            [
                Label("Name", key, Anchors.Left, new Vector2(60f, 0f), new Vector2(120f, 40f), 20f),
                Bar("Bar", Anchors.Center, new Vector2(10f, 0f), new Vector2(160f, 20f), new Color(0.4f, 0.75f, 1f), _ => { }),
                Label("Value", "", Anchors.Right, new Vector2(-90f, 0f), new Vector2(110f, 40f), 20f),
                Label("Bonus", "", Anchors.Right, new Vector2(-14f, 0f), new Vector2(60f, 40f), 18f),
                new PanelNode("HyperMax", CodeLayout.Gold) { anchor = Anchors.Center, position = new Vector2(100f, 0f), size = new Vector2(12f, 24f), active = false, raycastTarget = false },
            ],
        }.Build(parent);
        var panel = go.AddComponent<BaseStatPanel>();
        // The row has one bar, so its type is enough to find it. Name, Value and Bonus are labels
        // of one type and have to be told apart by name.
        panel.bar = go.GetComponentInChildren<AnimatedBar>();
        panel.valueText = go.transform.Find("Value")!.GetComponent<LocTextMPro>();
        panel.bonusValueText = go.transform.Find("Bonus")!.GetComponent<LocTextMPro>();
        panel.hyperMaxBar = go.transform.Find("HyperMax")!.GetComponent<Image>();
        return panel;
    }

    /// <summary>
    /// Shared by the stats tab, for the level, and the gear tab, for the number of equipped pieces.
    /// The caller gets the component through bind because it doesn't exist until the returned node
    /// is built.
    /// </summary>
    public static RectNode RequirementNode(string name, string key, Vector2 position, Action<PromotionRequirementBanner> bind) => new PanelNode(name, CodeLayout.Slot)
    {
        anchor = Anchors.TopRight, position = position, size = new Vector2(320f, 70f),
        children =
        [
            new PanelNode("Icon", CodeLayout.ButtonColor) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(28f, 28f), raycastTarget = false },
            Label("Description", key, Anchors.Center, new Vector2(10f, 0f), new Vector2(220f, 60f), 18f),
            Label("AtMax", "", Anchors.Center, Vector2.Zero, new Vector2(300f, 60f), 18f),
            new PanelNode("Met", new Color(0.3f, 0.8f, 0.4f)) { anchor = Anchors.Right, position = new Vector2(-24f, 0f), size = new Vector2(24f, 24f), raycastTarget = false },
        ],
        with = go =>
        {
            var banner = go.AddComponent<PromotionRequirementBanner>();
            // The key goes to the component as well as to the label, so the banner knows which
            // text its description started with.
            banner.descriptionKey = key;
            banner.description = go.transform.Find("Description")!.GetComponent<LocTextMPro>();
            banner.atMaxTierText = go.transform.Find("AtMax")!.GetComponent<LocTextMPro>();
            banner.isMetIndicator = go.transform.Find("Met")!.GetComponent<Image>();
            banner.promotionIcon = go.transform.Find("Icon")!.GetComponent<Image>();
            // Comes last, so that the caller's field receives a banner with its parts in place.
            bind(banner);
        },
    };

    static InfoCardTabGear GearTab(Transform parent) => Tab<InfoCardTabGear>(parent, "Gear", tab =>
    [
        new RectNode("Slots")
        {
            // Redraw uses the index in this array as the card's gear slot, so the order must be
            // kept. At the top tier only index 0 stays visible.
            anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(20f, 10f), size = new Vector2(480f, 480f),
            with = go => tab.slots = Enumerable.Range(0, 3).Select(i => GearSlot(go.transform, i)).ToArray(),
        },
        RequirementNode("GearRequirement", "promotionrequirementgear", new Vector2(-180f, -60f), b => tab.gearRequirement = b),
        new ButtonNode("AllGear", "infocardallgear", tab.OnAllGear) { anchor = Anchors.TopRight, position = new Vector2(-180f, -160f), size = new Vector2(260f, 56f) },
        new ButtonNode("FindGear", "infocardfindgear", tab.OnClickFindGear)
        {
            anchor = Anchors.TopRight, position = new Vector2(-180f, -230f), size = new Vector2(260f, 56f),
            bind = b => tab.findGearButton = b.gameObject,
        },
    ]);

    /// <summary>
    /// The tab needs the slot components in an array, so each slot is built at once and its parts
    /// are then looked up by name.
    /// </summary>
    static InfocardGearSlot GearSlot(Transform parent, int index)
    {
        // -80 - index * 160 gives centres at -80, -240 and -400. The last slot, 150 high, ends at
        // -475, just inside the 480 of its parent.
        var go = new PanelNode("Slot" + index, CodeLayout.Slot)
        {
            anchor = Anchors.Top, position = new Vector2(0f, -80f - index * 160f), size = new Vector2(480f, 150f),
            children =
            [
                Label("Title", "", Anchors.TopLeft, new Vector2(300f, -24f), new Vector2(300f, 34f), 22f),
                Label("Description", "", Anchors.TopLeft, new Vector2(300f, -62f), new Vector2(300f, 40f), 16f),
                Label("Bonus", "", Anchors.TopLeft, new Vector2(300f, -104f), new Vector2(300f, 40f), 16f),
                Badge("Check", "gearassigned", new Color(0.3f, 0.8f, 0.4f)),
                Badge("GetIt", "geargetit", new Color(0.9f, 0.45f, 0.25f)),
                Badge("Equip", "gearequip", CodeLayout.ButtonColor),
                Badge("Change", "gearchange", CodeLayout.ButtonColor),
                Badge("Shirt", "gearcapstonefree", new Color(0.5f, 0.5f, 0.55f)),
            ],
        }.Build(parent);
        var slot = go.AddComponent<InfocardGearSlot>();
        var t = go.transform;
        // Has to come before GearTile, which takes this material for the tile. In the other order
        // the tile would make its own, and a change to one material would not reach the other.
        slot.bwMaterial = BlackWhite.NewMaterial();
        slot.gearIcon = GearTile(t, slot);
        slot.bwObjects = [go.GetComponent<Image>()!];
        slot.title = t.Find("Title")!.GetComponent<LocTextMPro>();
        slot.description = t.Find("Description")!.GetComponent<LocTextMPro>();
        slot.bonus = t.Find("Bonus")!.GetComponent<LocTextMPro>();
        (slot.gearAssignedCheck, slot.getItNowBanner, slot.equipBanner) = (t.Find("Check")!.gameObject, t.Find("GetIt")!.gameObject, t.Find("Equip")!.gameObject);
        (slot.changeBanner, slot.greyShirt) = (t.Find("Change")!.gameObject, t.Find("Shirt")!.gameObject);
        return slot;
    }

    /// <summary>
    /// The reward lists' tile under the banners, its name left to the slot's title; the empty capstone slot's mark
    /// on it. A press reaches the slot also without a piece, since the empty capstone slot is pressed to fill it.
    /// </summary>
    static DropReward GearTile(Transform slotRoot, InfocardGearSlot slot)
    {
        // The tile is borrowed from the reward lists, so its name, visibility, place and press are
        // all set anew below to suit the slot.
        var tile = Inventory.Rewards.RewardListDialogLayout.Tile(slotRoot);
        var go = tile.gameObject;
        go.name = "Icon";
        go.SetActive(true);
        // The badges were built before the tile and overlap its lower part; as the first child the
        // tile is drawn beneath them.
        go.transform.SetAsFirstSibling();
        var rect = go.GetComponent<UIRect>()!;
        (rect.anchorMin, rect.anchorMax) = (Anchors.Left, Anchors.Left);
        rect.anchoredPosition = new Vector2(70f, 0f);
        tile.alwaysShowtext = false;
        // Tile and slot share one material; the fallback gives the tile its own when the slot has
        // none.
        tile.bwMaterial = slot.bwMaterial ?? BlackWhite.NewMaterial();
        // Built onto the finished tile, so it lies over the tile's parts, with 16 of padding to
        // keep it inside the edges. It starts hidden and lets the press through to the tile's
        // button.
        tile.questionMark = new PanelNode("EmptyCapstone", new Color(0.25f, 0.25f, 0.3f))
        {
            fill = Padding.All(16f), active = false, raycastTarget = false,
            children = [new LabelNode<LocTextMPro>("Mark", "") { fill = default, fontSize = 48f, color = CodeLayout.Gold, bind = l => l.Set(TextDef.NoTransCard("?")) }],
        }.Build(go.transform).GetComponent<Image>();
        var button = go.GetComponent<Button>()!;
        // The press the tile had in the reward lists must not run alongside the slot's own.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(slot.OnIconPressed);
        return tile;
    }

    /// <summary>
    /// The badges start hidden and share one spot, centred under the tile at x 70, so two shown
    /// together would cover each other.
    /// </summary>
    static RectNode Badge(string name, string key, Color color) => new PanelNode(name, color)
    {
        anchor = Anchors.Left, position = new Vector2(70f, -62f), size = new Vector2(120f, 26f), active = false, raycastTarget = false,
        children = [new LabelNode<LocTextMPro>("Text", key) { fill = default, fontSize = 16f }],
    };

    static InfoCardTabAbilities Abilities(Transform parent) => Tab<InfoCardTabAbilities>(parent, "Abilities", tab =>
    [
        new RectNode("Tree")
        {
            // All fifteen nodes are built at x 0, in rows at -200, -100, 0, 100 and 200 from the
            // bottom up. Neutral, Face and Heel nodes of the same index therefore start on the
            // same spot, and parting them is left to the step set below.
            anchor = Anchors.Center, size = new Vector2(800f, 520f),
            with = go =>
            {
                // Each row without a neutral ability spreads the branches one step further apart, so the
                // outermost step stays inside the tab and the first one keeps the two branches apart.
                TreeAbilityButton[] Column(string branch) => Enumerable.Range(0, 5)
                    .Select(i => AbilityNodes.Node(go.transform, branch + i, new Vector2(0f, -200f + i * 100f), 200f, 16f)).ToArray();
                (tab.neutral, tab.face, tab.heel) = (Column("Neutral"), Column("Face"), Column("Heel"));
                foreach (var node in tab.neutral.Concat(tab.face).Concat(tab.heel))
                    node.depthOffset = 108f;
            },
        },
    ]);

    /// <summary>
    /// Weight and Specialty share one place, since Redraw shows the first for a wrestler and the
    /// second for a coach. CrossPromo starts hidden and appears only when the character, the tuning
    /// flag and the link all allow it.
    /// </summary>
    static InfoCardTabInfo Info(Transform parent) => Tab<InfoCardTabInfo>(parent, "Info", tab =>
    [
        Label("Age", "", Anchors.TopLeft, new Vector2(220f, -40f), new Vector2(380f, 34f), 22f, t => tab.age = t),
        Label("Gender", "", Anchors.TopLeft, new Vector2(220f, -80f), new Vector2(380f, 34f), 22f, t => tab.gender = t),
        Label("Home", "", Anchors.TopLeft, new Vector2(260f, -120f), new Vector2(380f, 34f), 22f, t => tab.home = t),
        new RectNode("Flag") { anchor = Anchors.TopLeft, position = new Vector2(45f, -120f), size = new Vector2(48f, 30f), with = go => tab.flag = go.AddComponent<FlagPicture>() },
        Label("Weight", "", Anchors.TopLeft, new Vector2(220f, -160f), new Vector2(380f, 34f), 22f, t => tab.weight = t),
        Label("Height", "", Anchors.TopLeft, new Vector2(220f, -200f), new Vector2(380f, 34f), 22f, t => tab.height = t),
        Label("Specialty", "", Anchors.TopLeft, new Vector2(220f, -160f), new Vector2(380f, 34f), 22f, t => tab.specialty = t),
        Label("Details", "", Anchors.Bottom, new Vector2(0f, 150f), new Vector2(780f, 260f), 20f, t => tab.details = t),
        new ButtonNode("CrossPromo", "crosspromopanel", tab.OnCrossPromoPanelPressed)
        {
            anchor = Anchors.TopLeft, position = new Vector2(220f, -255f), size = new Vector2(380f, 56f), fontSize = 18f, color = new Color(0.45f, 0.25f, 0.6f), active = false,
            with = go => tab.glimwickNomadsCrossPromoPanel = go,
        },
        new ButtonNode("Inspect", "infocardinspect", tab.OnInspect) { anchor = Anchors.TopRight, position = new Vector2(-150f, -60f), size = new Vector2(240f, 56f) },
        new PanelNode("MugshotBackground", Color.white)
        {
            anchor = Anchors.TopRight, position = new Vector2(-150f, -200f), size = new Vector2(160f, 160f), raycastTarget = false,
            with = go =>
            {
                // The mug shot is inset by 8 on each side of this 160 square, so the role's colour
                // shows as a frame round a picture of 144.
                tab.mugshotBackground = go.GetComponent<Image>();
                // Taken at full strength, where the profile tab softens the same colours. Redraw
                // picks by the role's number and leaves the colour alone for a role past the end.
                tab.backgroundRoleColors = AdmireModeLayout.RoleBackgrounds;
            },
            children = [new PanelNode("Mugshot", Color.white) { fill = Padding.All(8f), raycastTarget = false, with = go => tab.mugShot = go.GetComponent<Image>() }],
        },
    ]);
}
