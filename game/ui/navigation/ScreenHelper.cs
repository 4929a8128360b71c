using Engine;
using RingFling.Data;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>
/// On the root of each tab and screen: how the title bar and the currency header look while it is shown, and
/// what the back key (and the title bar's back button) does there.
/// </summary>
public sealed class ScreenHelper : Component
{
    public enum Action
    {
        Custom = 0,
        Back = 1,
        CloseScreen = 2,
        GotoScreen = 3,
        GotoTab = 4,
        Exit = 5,
    }

    public delegate void Callback();

    /// <summary>While above 0 the back key does nothing; each panel that needs it adds one while shown.</summary>
    public static int disableBackCount;

    public Action backButtonAction = Action.Back;

    /// <summary>The screen or tab for <see cref="Action.GotoScreen"/> and <see cref="Action.GotoTab"/>.</summary>
    public string screenName = "";

    /// <summary>In-screen panels the back key closes first.</summary>
    public List<GameObject> dismissableDialogs = new();

    public bool fadeToBlackOnBack;

    /// <summary>The screen opens and closes with the animation of its handler.</summary>
    public bool useAnimations;
    public UIAnimationHandler? animationHandler;
    public bool disableScreenManagerCamera;
    public bool enableBlackBorders;

    [TextKey(AllowBlanks = true)]
    public string screenTitle = "";

    public bool showBackButton = true;
    public bool showRightButton;
    public int rightButtonFontSize = 43;
    public bool showRightTitleText;
    public bool showTitle = true;
    public bool showHeader = true;
    public bool showMailFriendsSettings;
    public bool showGymHomePanel;
    public bool hideTabUI;
    public bool hideBackground;
    public string showCustomButtonType = "";
    public Sprite? leftButtonImage;
    public bool startUIMusic = true;
    public Callback? onBackButton;

    /// <summary>The screen's id; when empty, found once from the tab root it sits in.</summary>
    public string screenId = "";

    public string ScreenId => screenId.Length > 0 ? screenId : screenId = ScreenManager.GetId(transform) ?? "";

    public string GetId() => ScreenId;

    protected override void Awake()
    {
        if (GetComponentInParent<TabController>(true) is { } controller)
        {
            controller.onTabLoaded -= OnTabLoaded;
            controller.onTabLoaded += OnTabLoaded;
        }
    }

    void OnTabLoaded(TabBase? tab, TabBase.TabContext? context)
    {
        ScreenManager.instance?.ShowHeader(showHeader);
        StartOpeningTransition(null);
    }

    protected override void OnEnable() => ForceScreenHelperUpdate();

    protected override void OnDisable()
    {
        if (disableScreenManagerCamera && ScreenManager.instance is { } screens)
        {
            if (screens.GetCamera() is { } camera)
                camera.enabled = true;
            screens.RestoreLeftButtonImage();
        }
    }

    /// <summary>Applies the title-bar settings again, as when the screen is shown.</summary>
    public void ForceScreenHelperUpdate()
    {
        if (ScreenManager.instance is not { } screens || screens.IsPreloading(ScreenId) || !isActiveAndEnabled)
            return;
        screens.backButtonCallback = ExecuteBackButtonActionAndPress;
        if (screenTitle == "store")
            showGymHomePanel = false;
        showBackButton = !showGymHomePanel;
        screens.SetTitle(screenTitle, showBackButton, showRightButton, showRightTitleText);
        screens.ShowTitle(showTitle);
        screens.ShowHeader(showHeader);
        screens.ShowGymHomePanel(showGymHomePanel);
        screens.ShowMailSocialSettings(showMailFriendsSettings);
        screens.ShowCustomButton(showCustomButtonType);
        screens.rightButtonFontSize = rightButtonFontSize;
        screens.startUIMusic = startUIMusic;
        screens.blackBorders?.SetActive(enableBlackBorders);
        screens.ShowTabUI(!disableScreenManagerCamera && !hideTabUI, !hideBackground);
        if (leftButtonImage != null)
            screens.SetLeftButtonImage(leftButtonImage);
        else
            screens.RestoreLeftButtonImage();
    }

    /// <summary>Shows a tab by id, pushed on the back stack, after the close transition.</summary>
    public void ShowTab(string id, bool back, ScreenManager.LoadCallback? cb)
        => StartCloseTransition(() => ScreenManager.instance?.ShowTab(new TabBase.TabContext(id), null, back, true, false));

    /// <summary>The screen's opening transition: its handler's animation, with input held meanwhile; without one the completion comes at once.</summary>
    public void StartOpeningTransition(System.Action? done) => Transit(true, done);

    /// <summary>The screen's closing transition, away towards the tab shown now; as the opening one otherwise.</summary>
    public void StartCloseTransition(System.Action? done)
    {
        if (useAnimations && animationHandler == null)
            Ko8.Debug.LogWarning("ScreenHelper::StartCloseTransition: Scene was set up to use a transition, but no animationHandler was set");
        Transit(false, done);
    }

    void Transit(bool open, System.Action? done)
    {
        var controller = GetComponentInParent<TabController>(true);
        void Report(bool played)
        {
            if (open)
                controller?.OnTransitionOpenComplete(played);
            else
                controller?.OnTransitionCloseComplete(played);
        }
        if (!useAnimations || animationHandler == null)
        {
            done?.Invoke();
            Report(false);
            return;
        }
        ScreenManager.BlockAll(true);
        UIAnimationHandler.Callback finished = () =>
        {
            ScreenManager.BlockAll(false);
            Report(true);
            done?.Invoke();
        };
        if (open)
            animationHandler.OpenScreen(null, finished);
        else
            animationHandler.CloseScreen(ScreenManager.instance?.currentTabId, finished);
    }

    public bool HaveActiveDialogs() => dismissableDialogs.Any(d => d && d.activeInHierarchy);

    /// <summary>Closes the first in-screen panel that is up; true when there was one.</summary>
    public bool CloseDialog()
    {
        var open = dismissableDialogs.FirstOrDefault(d => d && d.activeInHierarchy);
        if (open == null)
            return false;
        open.BroadcastMessage("OnClose", null, SendMessageOptions.DontRequireReceiver);
        open.SetActive(false);
        Ko8.Debug.Log("BackButton Pressed - Closed dialog: " + open.name);
        return true;
    }

    protected override void Update()
    {
        if (!ScreenManager.BackKeyReleased || ScreenManager.instance is not { } screens || ScreenManager.IsInputBlocked() || !MetaGameData.ready
            || TutorialScreen.OnBack() || disableBackCount >= 1 || screens.dialogManager?.AreDialogsActive() == true)
            return;
        if (!CloseDialog())
            ExecuteBackButtonActionAndPress();
    }

    public void ExecuteBackButtonActionAndPress()
    {
        ExecuteBackButtonAction(false);
        OnBackButtonPress();
    }

    public void ExecuteBackButtonAction(bool faded)
    {
        if (ScreenManager.blockAll)
        {
            Ko8.Debug.Log("BackButton Pressed - Action: Blocked by screenmanager");
            return;
        }
        if (fadeToBlackOnBack && !faded && backButtonAction == Action.Back)
        {
            ScreenFader.instance.FadeToBlack(() => ExecuteBackButtonAction(true), ScreenManager.BackFadeTime);
            return;
        }
        Ko8.Debug.Log("BackButton Pressed - Action: " + backButtonAction);
        var screens = ScreenManager.instance;
        switch (backButtonAction)
        {
            case Action.Back:
                StartCloseTransition(() => screens?.LoadPreviousTab(false, null));
                break;
            case Action.CloseScreen:
                screens?.CloseScreen(true);
                break;
            case Action.GotoScreen:
                screens?.ShowScreen(screenName, null, true);
                break;
            case Action.GotoTab:
                ShowTab(screenName, true, null);
                break;
            case Action.Exit:
                if (MetaGameData.boutMetaState is { inProgress: true })
                {
                    Ko8.Debug.Log("canceled quit because minigame in progress...");
                    return;
                }
                Ko8.Debug.Log("quitting because back button...");
                ScreenManager.QuitApp();
                break;
        }
    }

    public void OnBackButtonPress()
    {
        if (onBackButton != null)
        {
            if (backButtonAction != Action.Custom)
                Ko8.Debug.LogWarning("ScreenHelper has 2 actions assigned: Custom Callback + " + backButtonAction);
            onBackButton();
        }
        UIAudio.Play(a => a.backButtonPress);
    }
}
