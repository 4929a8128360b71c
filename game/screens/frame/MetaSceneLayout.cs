/*
 * Assembles the ScreenManager's object with what hangs beneath it and hands the manager back.
 * Build makes the object switched off, fills the manager's fields with the camera, containers,
 * title bar, dialog layer, curves and sounds, and switches it on last. The title bar is first
 * described as a tree of nodes; building that tree runs callbacks that store the made objects in
 * the manager, in the header and in a few captured locals, so the order of nodes matters. The
 * class keeps no state of its own: the manager passed to TitleBar and DialogCurves is what they
 * share.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Hub;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Frame;

/// <summary>
/// The meta-game scene: the meta-game's root (made once), and the screen manager's object with the tabs and
/// screens it shows, the title bar and currency header above them, the dialog layer, the UI command runner,
/// the interface's sounds and the text services.
/// </summary>
public static class MetaSceneLayout
{
    /// <summary>What the title leaves free on each side: the back button's width on the left, the currencies' on the right.</summary>
    public const float TITLE_SIDE = 190f;

    /// <summary>
    /// Goes to the title bar's canvas node as its order. NextBoutLayout gives its tab's canvas none
    /// and so takes the node's default.
    /// </summary>
    public const int TITLE_BAR_ORDER = 5;

    /// <summary>Where the title bar's right and custom buttons end, left of the currencies, and their width.</summary>
    public const float RIGHT_BUTTON_FROM_EDGE = 185f, RIGHT_BUTTON_WIDTH = 150f;

    /// <summary>The title bar's own button a screen may ask for, by the name it is pressed with.</summary>
    public const string RefreshButton = "refresh";
    /// <summary>
    /// Fills the screen camera's view wherever nothing is drawn over it.
    /// </summary>
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.13f);

    /// <summary>
    /// Makes a new manager object on each call; only the meta-game's root is kept to one by
    /// EnsureRoot.
    /// </summary>
    public static ScreenManager Build()
    {
        MetaGameBoot.EnsureRoot();
        var go = new GameObject(ScreenManager.OBJECT_NAME);
        // Off while it is being filled, so that its components do not come to life before the
        // fields they read are set; the matching SetActive(true) is the last step.
        go.SetActive(false);
        var screens = go.AddComponent<ScreenManager>();
        var camera = new GameObject("ScreenCamera").AddComponent<Camera2D>();
        camera.transform.SetParent(go.transform, false);
        camera.backgroundColor = Backdrop;
        screens.screenCamera = camera;
        // The tabs' parent starts on and the screens' parent starts off, so whatever is put under
        // "Screens" stays hidden until that parent is switched on, even if it is active itself.
        screens.tabObjects = Child(go, "Tabs", true);
        screens.screenObjects = Child(go, "Screens", false);
        TitleBar(screens).Build(go.transform);
        screens.dialogManager = DialogManagerLayout.Build(go.transform);
        // Needs the dialog manager from the line above, so it cannot move before it.
        Inventory.Settings.BlockingNoticesLayout.Replace(screens.dialogManager);
        DialogCurves(screens, go);
        RewardFlightLooks.Apply(screens);
        screens.imageDownloader = go.AddComponent<ImageDownloader>();
        // Stores the builder without calling it: a tooltip is only built when this delegate is
        // invoked.
        screens.makeGearToolTip = Wrestlers.Gear.GearToolTipLayout.Build;
        go.AddComponent<UICommandExecuter>();
        go.AddComponent<ChallengeToastListener>();
        Sounds(go.AddComponent<UIAudio>());
        go.AddComponent<UpdateManager>();
        go.AddComponent<LocalizationService>();
        go.AddComponent<TranslateTool>();
        // By now the camera, containers, header, dialogs, curves and sounds are all assigned. A
        // component added after this line would start at once, before any field set on it later.
        go.SetActive(true);
        return screens;
    }

    /// <summary>
    /// The child is parented without keeping its world position, so it sits at the parent's origin,
    /// and its active state is set only after that.
    /// </summary>
    static GameObject Child(GameObject parent, string name, bool active)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.SetActive(active);
        return child;
    }

    /// <summary>The bar over every tab: back on the left, the title in the middle, the gold and cash on the right.</summary>
    static RectNode TitleBar(ScreenManager s)
    {
        // These locals carry parts from the nodes that make them to the nodes that use them. The
        // callbacks fill them while the tree is being built, not while it is being described, so
        // reading them in this method's body would still give null.
        LocTextMPro? gold = null, cash = null, rank = null;
        AnimatedBar? rankBar = null;
        TitleClearance? titleClearance = null;
        return new CanvasNode("TitleBar", TITLE_BAR_ORDER)
        {
            children =
            [
                new PanelNode("Bar", CodeLayout.Panel)
                {
                    // The anchors stretch along the whole top edge, so a width of 0 means exactly
                    // as wide as the parent, and the top pivot makes the bar hang 76 down from it.
                    anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 76f),
                    with = go => s.titleObject = go,
                    children =
                    [
                        new ButtonNode("Back", "back", s.OnBackButton)
                        {
                            anchor = Anchors.Left, position = new Vector2(80f, 0f), size = new Vector2(140f, 52f), color = CodeLayout.Slot,
                            with = go => (s.backButton, s.leftButtonImage) = (go, go.GetComponent<Image>()),
                            children =
                            [
                                new PanelNode("Pip", CodeLayout.Gold) { anchor = Anchors.TopRight, size = new Vector2(14f, 14f), active = false, with = go => s.backButtonPip = go },
                            ],
                        },
                        // The title keeps clear of the back button and of the currencies, shrinking when it is long.
                        new RectNode("TitleHolder")
                        {
                            fill = new Padding(TITLE_SIDE, TITLE_SIDE, 8f, 8f),
                            with = go => titleClearance = go.AddComponent<TitleClearance>(),
                            children =
                            [
                                new LabelNode<LocTextMPro>("Title", "")
                                {
                                    // The label's font size and ShrinkToWidth's fullSize are the
                                    // same 34, the size a short title is shown at; change both
                                    // together.
                                    fill = default, fontSize = 34f, color = CodeLayout.Gold, bind = t => s.titleText = t,
                                    with = go => go.AddComponent<ShrinkToWidth>().fullSize = 34f,
                                },
                            ],
                        },
                        new RectNode("Header")
                        {
                            anchor = Anchors.Right, position = new Vector2(-95f, 0f), size = new Vector2(170f, 72f),
                            with = go =>
                            {
                                // Runs after the Header's children are built: the gold, cash and
                                // rank labels and the rank bar are already in the locals, and Find
                                // can reach "Strip". From here on PlayerProfileHeader writes the
                                // amounts itself, in its Update.
                                s.topHeader = go;
                                var header = go.AddComponent<PlayerProfileHeader>();
                                (header.gold, header.money, header.rank, header.rankBar) = (gold, cash, rank, rankBar?.gameObject);
                                header.rankFill = rankBar;
                                // Wire looks up the strip's buttons by name and ends by hiding the
                                // strip, so a screen has to ask for it.
                                PlayerProfileHeaderLayout.Wire(header, go.transform.Find("Strip")!);
                            },
                            children =
                            [
                                Currency("Gold", "gold", 21f, CodeLayout.Gold, t => gold = t, h => h.OnBuyGold()),
                                Currency("Cash", "cash", -3f, new Color(0.45f, 0.85f, 0.5f), t => cash = t, h => h.OnBuyCash()),
                                PlayerProfileHeaderLayout.Rank(t => rank = t, b => rankBar = b),
                                PlayerProfileHeaderLayout.Strip(),
                            ],
                        },
                        Widgets.CustomCurrencyPanelLayout.Node(),
                        // Beside the currencies, not over them.
                        new ButtonNode("RightButton", "", s.OnRightTitleButton)
                        {
                            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-RIGHT_BUTTON_FROM_EDGE, 0f), size = new Vector2(RIGHT_BUTTON_WIDTH, 52f), active = false,
                            with = go => s.rightButton = go,
                            label = t => s.rightButtonText = t,
                        },
                        new RectNode("RightText") { anchor = Anchors.Right, size = new Vector2(160f, 40f), active = false, with = go => s.rightText = go },
                        new RectNode("CustomButtons")
                        {
                            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-RIGHT_BUTTON_FROM_EDGE, 0f), size = new Vector2(RIGHT_BUTTON_WIDTH, 52f), active = false,
                            with = go =>
                            {
                                // This node must stay after TitleHolder, which makes
                                // titleClearance, and after RightButton, which sets s.rightButton.
                                // The clearance is 185 + 150 + 10 = 345: both buttons end 185 from
                                // the right edge and are 150 wide, so they reach 335, and 10 more
                                // is the gap to the title. Without them the side is 190.
                                s.customButtons = go;
                                (titleClearance!.beside, titleClearance.side, titleClearance.clearance) = ([s.rightButton, go], TITLE_SIDE, RIGHT_BUTTON_FROM_EDGE + RIGHT_BUTTON_WIDTH + 10f);
                            },
                            children = [new ButtonNode(RefreshButton, "refresh", () => GymHomePanel.OnCustomButtonClicked(RefreshButton)) { fill = default, fontSize = 22f, color = CodeLayout.Slot }],
                        },
                    ],
                },
                new RectNode("BlackBorders") { fill = default, active = false, with = go => s.blackBorders = go },
                GymHomePanelLayout.Node(go => s.gymHomePanel = go),
            ],
        };
    }

    /// <summary>One line of the currency header: its name's short form and the amount the header keeps up to date.</summary>
    static RectNode Currency(string name, string key, float y, Color color, Action<LocTextMPro> amount, Action<PlayerProfileHeader> buy) => new PanelNode(name, Color.clear)
    {
        anchor = Anchors.Center, position = new Vector2(0f, y), size = new Vector2(170f, 30f),
        with = go => go.AddComponent<Button>().onClick.AddListener(() => { if (PlayerProfileHeader.instance is { } header) buy(header); }),
        children =
        [
            new LabelNode<LocTextMPro>("Name", key) { anchor = Anchors.Left, position = new Vector2(40f, 0f), size = new Vector2(80f, 28f), fontSize = 18f, color = color, alignment = TextAnchor.MiddleLeft },
            new LabelNode<LocTextMPro>("Amount", "")
            {
                anchor = Anchors.Right, position = new Vector2(-45f, 0f), size = new Vector2(90f, 28f), fontSize = 22f, alignment = TextAnchor.MiddleRight,
                bind = amount,
            },
        ],
    };

    /// <summary>The dialogs' shared opening (a quick grow past full size) and closing (a small shrink); position curves stay at rest.</summary>
    static void DialogCurves(ScreenManager s, GameObject go)
    {
        // Gives each curve a child object of its own to hold it, as the manager's fields take
        // holders and not bare curves.
        AnimationCurveHolder Holder(string name, Curve curve)
        {
            var holder = Child(go, name, true).AddComponent<AnimationCurveHolder>();
            holder.curve = curve;
            return holder;
        }
        // A dialog 600 wide opens at 510, passes its size at 624 by time 0.12 and settles at 600
        // by 0.2.
        var grow = new Curve(new Keyframe(0f, 0.85f), new Keyframe(0.12f, 1.04f), new Keyframe(0.2f, 1f));
        // Closing ends at 0.9, so the same dialog is 540 wide at time 0.12; it does not shrink to
        // nothing.
        var shrink = new Curve(new Keyframe(0f, 1f), new Keyframe(0.12f, 0.9f));
        var rest = Curve.Constant(0f, 0.2f, 0f);
        s.dialogAnimateInScaleX = Holder("DialogInScaleX", grow);
        s.dialogAnimateInScaleY = Holder("DialogInScaleY", grow);
        // One holder serves both axes, here and for closing, so a new position curve put in it
        // would move X and Y alike. The scales have a holder for each axis.
        s.dialogAnimateInPositionX = s.dialogAnimateInPositionY = Holder("DialogInPosition", rest);
        s.dialogAnimateOutScaleX = Holder("DialogOutScaleX", shrink);
        s.dialogAnimateOutScaleY = Holder("DialogOutScaleY", shrink);
        s.dialogAnimateOutPositionX = s.dialogAnimateOutPositionY = Holder("DialogOutPosition", rest);
    }

    /// <summary>The interface's sounds from the shipped clips.</summary>
    static void Sounds(UIAudio audio)
    {
        var go = audio.gameObject;
        // In a chained line Of is called once and the fields share its result, so changing that
        // sound for one of them changes it for the others. To give one its own sound, take it out
        // of the chain.
        audio.screenTransition = audio.popup = audio.closeDialog = SequenceSound.Of(go, "whoosh");
        // PlayerProfileHeader also plays buttonPress when it opens a tab.
        audio.buttonPress = audio.backButtonPress = SequenceSound.Of(go, "bump");
        audio.startScreenAudio = audio.clearStartAudio = audio.passiveIncomeNotification = SequenceSound.Of(go, "stinger");
        audio.eorWrestlerSlideIn = SequenceSound.Of(go, "whoosh");
        audio.eorMVP = audio.eorWrestlerLevelUp = audio.eorRankUp = SequenceSound.Of(go, "stinger");
        audio.eorBeltReward = audio.eorEarnedCash = SequenceSound.Of(go, "bump");
        audio.animateRewardStart = SequenceSound.Of(go, "reward_fly");
        audio.animateRewardEnd = SequenceSound.Of(go, "reward_land");
        // Empty collections, not null: no screen is given a transition sound of its own here.
        audio.specificScreenTransition = [];
        audio.specificScreenTransitionAway = [];
        // These two run last, on an audio whose other fields are already filled, so whatever they
        // assign replaces what was set above.
        Inventory.Rewards.GachaSounds.Add(audio);
        Wrestlers.Progression.AscensionSounds.Add(audio);
    }
}
