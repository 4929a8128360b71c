/*
 * Build makes the canvas root, puts the StartScreen component on it and then builds three node
 * trees beneath: the tab, the language chooser and the survey popup. A node tree only describes
 * objects until its own Build is called with a parent; the with callbacks then receive the game
 * object made and the bind callbacks its component, and most of them store it in a field of the
 * StartScreen. Button handlers are methods of that same component. A component must therefore
 * exist before the tree that refers to it is described, both here and in LanguageChooser.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Startup;

/// <summary>
/// The start screen's tab: the title, its buttons (play, language, settings, the social log-in while it is on and,
/// in development builds, the developer tools), the news and support links, the build and player line, the status
/// lines of a slow start, the panel that covers it until it is set up, and the language chooser.
/// </summary>
public static class StartScreenLayout
{
    /// <summary>
    /// Fills both the tab and LoadingPanel, so the panel covers the tab in the tab's own colour.
    /// </summary>
    static readonly Color Backdrop = new(0.09f, 0.1f, 0.17f);
    static readonly Color Faint = new(0.62f, 0.66f, 0.78f);

    /// <summary>
    /// Returns the component rather than the root object; by then its helper, language dialog and
    /// the fields set by the node callbacks are filled in.
    /// </summary>
    public static StartScreen Build()
    {
        // The name comes from ScreenManager, so a change to its naming of tab roots carries over
        // to this one. The null parent makes this a root object of its own.
        var root = new CanvasNode(ScreenManager.TabRootName(ScreenManager.START_SCREEN)).Build(null);
        root.AddComponent<TabController>();
        // The Custom back action leaves the back button to the screen's own handling, and the
        // shared title and header are off because the tab draws its own title.
        var helper = root.AddComponent<ScreenHelper>();
        (helper.backButtonAction, helper.showTitle, helper.showHeader) = (ScreenHelper.Action.Custom, false, false);
        // Added before Tree runs, because the button handlers there are delegates bound to this
        // instance and the callbacks write to its fields.
        var screen = root.AddComponent<StartScreen>();
        screen.screenHelper = helper;
        // The result is dropped on purpose: the callbacks have already stored the parts that
        // StartScreen needs.
        Tree(screen).Build(root.transform);
        // The chooser and the survey popup are built after the tree, which makes them later
        // children of the root than the backdrop that holds LoadingPanel.
        screen.languageDialog = LanguageChooser(root.transform).gameObject;
        SurveyPopup(screen).Build(root.transform);
        return screen;
    }

    /// <summary>
    /// Describes the tab. Nodes with active = false, such as SocialLogin and Survey, start hidden
    /// and are handed to StartScreen, while DevTools starts visible only in a debug build. Stripe
    /// has equal vertical anchors and horizontal ones from 0 to 1, so its size of (0, 4) means the
    /// full width and 4 units of height. The five buttons need 64 + 4 × 52 + 4 × 14 = 328 of the
    /// column's 366 units. The News callback finds its mark by the name "Unread", so the child's
    /// name and that string must change together.
    /// </summary>
    static RectNode Tree(StartScreen s) => new PanelNode("Backdrop", Backdrop)
    {
        fill = default,
        children =
        [
            new PanelNode("Stripe", CodeLayout.Gold) { anchorMin = new Vector2(0f, 0.69f), anchorMax = new Vector2(1f, 0.69f), size = new Vector2(0f, 4f), raycastTarget = false },
            new LabelNode<LocTextMPro>("Title", "gametitle") { anchor = new Vector2(0.5f, 0.8f), size = new Vector2(620f, 100f), fontSize = 72f, color = CodeLayout.Gold },
            new LabelNode<LocTextMPro>("Tagline", "starttagline") { anchor = new Vector2(0.5f, 0.635f), size = new Vector2(620f, 40f), fontSize = 24f, color = Faint },
            new StackNode("Buttons")
            {
                anchor = new Vector2(0.5f, 0.35f), size = new Vector2(340f, 366f), spacing = 14f,
                children =
                [
                    new ButtonNode("Play", "startplay", s.OnPlay) { size = new Vector2(320f, 64f), fontSize = 32f, color = new Color(0.85f, 0.35f, 0.2f), with = go => s.play = go },
                    new ButtonNode("Language", "startlanguage", s.OpenLanguageDialog) { size = new Vector2(320f, 52f), with = go => s.language = go },
                    new ButtonNode("Settings", "startsettings", s.OpenSettings) { size = new Vector2(320f, 52f), with = go => s.settings = go },
                    new ButtonNode("SocialLogin", "startsociallogin", s.OnLogin) { size = new Vector2(320f, 52f), active = false, with = go => s.fbLogin = go },
                    new ButtonNode("DevTools", "startdevtools", s.OnOpenDevTools)
                    {
                        size = new Vector2(320f, 52f), color = CodeLayout.Slot, active = Ko8.Debug.isDebugBuild, with = go => s.devTools = go,
                    },
                ],
            },
            new ButtonNode("News", "startnews", s.OnOpenNewsFeed)
            {
                anchor = Anchors.BottomLeft, position = new Vector2(100f, 40f), size = new Vector2(160f, 44f), fontSize = 20f, color = CodeLayout.Slot,
                children = [new PanelNode("Unread", CodeLayout.Gold) { anchor = Anchors.TopRight, size = new Vector2(14f, 14f), raycastTarget = false, active = false }],
                with = go => go.AddComponent<News.NewsUnreadPip>().pip = go.transform.Find("Unread")!.gameObject,
            },
            new ButtonNode("Survey", "startsurvey", s.OnSurveyButton)
            {
                anchor = Anchors.BottomLeft, position = new Vector2(280f, 40f), size = new Vector2(160f, 44f), fontSize = 20f, color = CodeLayout.Slot,
                active = false, with = go => s.surveyButton = go,
            },
            new ButtonNode("Support", "startsupport", s.OnSupport)
            {
                anchor = Anchors.BottomLeft, position = new Vector2(100f, 96f), size = new Vector2(160f, 44f), fontSize = 20f, color = CodeLayout.Slot,
                with = go => s.support = go,
            },
            new LabelNode<LocText>("BuildNr", "") { anchor = Anchors.BottomRight, position = new Vector2(-170f, 30f), size = new Vector2(320f, 30f), fontSize = 16f, color = Faint, alignment = TextAnchor.MiddleRight, bind = t => s.buildNr = t },
            new LabelNode<LocText>("AbTest", "") { anchor = Anchors.TopLeft, position = new Vector2(120f, -20f), size = new Vector2(220f, 24f), fontSize = 14f, active = false, bind = t => s.abTest = t },
            new LabelNode<LocText>("AdsInfo", "") { anchor = Anchors.TopRight, position = new Vector2(-120f, -20f), size = new Vector2(220f, 24f), fontSize = 14f, active = false, bind = t => s.adsInfo = t },
            new PanelNode("LoadingPanel", Backdrop)
            {
                fill = default,
                with = go => s.loadingPanel = go,
                children =
                [
                    new LabelNode<LocText>("Status", "connecting") { anchor = new Vector2(0.5f, 0.45f), size = new Vector2(600f, 40f), fontSize = 26f, bind = t => s.status = t },
                    new LabelNode<LocText>("Substatus", "startslowloading") { anchor = new Vector2(0.5f, 0.38f), size = new Vector2(600f, 34f), fontSize = 20f, color = Faint, bind = t => s.substatus = t },
                ],
            },
        ],
    };

    /// <summary>The survey's popup: the rewards with take and skip, then the thanks once taken.</summary>
    static RectNode SurveyPopup(StartScreen s) => new PanelNode("SurveyPopup", PopupDialogLayout.Dim)
    {
        fill = default, active = false, with = go => s.surveyPopup = go,
        children =
        [
            new PanelNode("Prompt", CodeLayout.Panel)
            {
                // Prompt starts active and Thanks inactive inside the hidden popup, so opening the
                // popup shows the rewards first; both are handed to StartScreen so that it can
                // swap them. Thanks' Close button shares OnSkipSurvey with Skip, so that handler
                // has to work from either panel. Take and Skip have centres 220 units apart and
                // are 190 wide, which leaves a gap of 30.
                anchor = Anchors.Center, size = new Vector2(460f, 260f), with = go => s.surveyPopupPrompt = go,
                children =
                [
                    new LabelNode<LocText>("Rewards", "surveypopupreward") { anchor = Anchors.Top, position = new Vector2(0f, -70f), size = new Vector2(420f, 100f), fontSize = 24f, bind = t => s.surveyPopupRewards = t },
                    new ButtonNode("Take", "takesurvey", s.OnTakeSurvey) { anchor = Anchors.Bottom, position = new Vector2(-110f, 50f), size = new Vector2(190f, 56f), color = new Color(0.85f, 0.35f, 0.2f) },
                    new ButtonNode("Skip", "skipsurvey", s.OnSkipSurvey) { anchor = Anchors.Bottom, position = new Vector2(110f, 50f), size = new Vector2(190f, 56f), color = CodeLayout.Slot },
                ],
            },
            new PanelNode("Thanks", CodeLayout.Panel)
            {
                anchor = Anchors.Center, size = new Vector2(460f, 220f), active = false, with = go => s.surveyPopupThanks = go,
                children =
                [
                    new LabelNode<LocText>("Text", "surveythanks") { anchor = Anchors.Top, position = new Vector2(0f, -60f), size = new Vector2(420f, 80f), fontSize = 24f },
                    new ButtonNode("Close", "continue", s.OnSkipSurvey) { anchor = Anchors.Bottom, position = new Vector2(0f, 45f), size = new Vector2(220f, 56f) },
                ],
            },
        ],
    };

    /// <summary>The language chooser over the start screen: a column of one button per language, made when it opens.</summary>
    public static LanguageDialog LanguageChooser(Transform parent)
    {
        // Built inactive, so the chooser stays hidden until something activates this root, the
        // object that Build stores as languageDialog.
        var root = new PanelNode("LanguageDialog", PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        // Must come before the popup is built, since the template's bind callback writes to this
        // dialog. That is why the dim root and the popup are two separate Build calls.
        var dialog = root.AddComponent<LanguageDialog>();
        new PanelNode("popup", CodeLayout.Panel)
        {
            // At the template's height of 52 with 12 between, three languages take 180 of the
            // column's 200 units; a fourth would need 244, so the column and the popup would have
            // to grow with it.
            anchor = Anchors.Center, size = new Vector2(380f, 320f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "startlanguage") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(340f, 44f), fontSize = 30f, color = CodeLayout.Gold },
                new StackNode("Languages")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -30f), size = new Vector2(320f, 200f), spacing = 12f,
                    children =
                    [
                        new ButtonNode("Template", "", () => { })
                        {
                            // The template is inactive, with no text and a click handler that does
                            // nothing, so it is never a choice by itself. Its mark is named by
                            // LanguageDialog's constant, which keeps the name the same on both
                            // sides, and does not take raycasts, so a tap on it reaches the
                            // button.
                            size = new Vector2(300f, 52f), active = false, bind = b => dialog.template = b,
                            children = [new PanelNode(LanguageDialog.CHECK_MARK, CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(18f, 18f), raycastTarget = false, active = false }],
                        },
                    ],
                },
            ],
        }
        .Build(root.transform);
        return dialog;
    }
}
