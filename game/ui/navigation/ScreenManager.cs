using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>
/// The meta-game's navigation: every full-screen page is a tab, a scene "tab" + id loaded once and then shown
/// and hidden, entered through a context that the back stack keeps; overlay screens open over the tabs one at
/// a time. It blocks input while anything loads, shows the popups left for the next tab, switches between the
/// meta-game and the bout, and owns the title bar and currency header above every tab. One lives on the object
/// "Screen Manager" of the meta-game scene.
/// </summary>
public sealed partial class ScreenManager : Component
{
    public const string OBJECT_NAME = "Screen Manager";
    public const string TAB_ROOT_PREFIX = "Canvas(tab";
    public const string ACTUAL_CANVAS = "Canvas(actual)";
    public const string START_SCREEN = "startscreen";

    public static ScreenManager? instance { get; private set; }

    /// <summary>The start-up object while its loading screen is up.</summary>
    public static IStartup? startup;

    /// <summary>The last call wins: blocking is not counted.</summary>
    public static bool blockAll;

    static Stack<PopupDialogData>? popupDialogsToShowOnNextScreen;

    public static float ScreenSwapFadeTime => 0.2f;

    public static float BackFadeTime => 0.2f;

    // The parts of the meta-game scene the manager drives, set by its layout.
    public GameObject? tabObjects, screenObjects;
    public DialogManager? dialogManager;
    public Camera2D? screenCamera;

    /// <summary>The dialogs' default opening and closing curves, for dialogs that bring none of their own.</summary>
    public Ko8.AnimationCurveHolder? dialogAnimateInScaleX, dialogAnimateInScaleY, dialogAnimateInPositionX, dialogAnimateInPositionY,
        dialogAnimateOutScaleX, dialogAnimateOutScaleY, dialogAnimateOutPositionX, dialogAnimateOutPositionY;

    public string currentTabId { get; private set; } = "";

    /// <summary>The tab shown before the last <see cref="ShowTab"/>.</summary>
    public string lastTabId { get; private set; } = "";

    /// <summary>The overlay screen open, or empty.</summary>
    public string currentScreenId { get; private set; } = "";

    public string currentLoadingTabId => loadingTab;

    /// <summary>Whether finishing a tab load starts the interface's music; each screen's helper sets it.</summary>
    public bool startUIMusic { get; set; } = true;

    public event Action? onResetHistory;

    /// <summary>Raised with the tab id at the start of every tab-load finish.</summary>
    public event Action<string>? onTabLoad;

    bool firstScreen = true;
    readonly Dictionary<string, Tab> tabs = new(StringComparer.Ordinal);
    readonly List<TabMeta> tabStack = new();
    readonly List<string> preloading = new();
    readonly Dictionary<string, GameObject> wokenTabRegistry = new(StringComparer.Ordinal);
    string loadingTab = "";
    string loadingScreen = "";

    /// <summary>The tab being loaded now; empty between loads.</summary>
    public string loadingTabId => loadingTab;

    public OnBackButtonCallback? backButtonCallback;
    public OnRightTitleButtonCallback? rightTitleButtonCallback;

    /// <summary>The back stack, bottom first.</summary>
    public IReadOnlyList<TabMeta> backStack => tabStack;

    public IReadOnlyDictionary<string, Tab> registeredTabs => tabs;

    /// <summary>The back key was let go in this frame.</summary>
    public static bool BackKeyReleased => Input.GetKeyUp(KeyCode.Escape);

    /// <summary>The screens hold fewer frames than a bout needs.</summary>
    public const int META_GAME_FRAME_RATE = 30;

    // What the engine had before this manager's screens changed it, given back when they go (a bout comes in
    // with its own frame rate and every touch).
    (int frameRate, bool multiTouch)? engineBefore;

    protected override void Awake()
    {
        // A manager without its screens (kept by the window's own bout) leaves the engine as the bout set it.
        if (tabObjects != null)
        {
            engineBefore = (Time.targetFrameRate, Input.multiTouchEnabled);
            Input.multiTouchEnabled = MetaGameData.ready && MetaGameData.meta?.IsFeatureEnabled("multitouchInMetaGame") == true;
            Time.targetFrameRate = META_GAME_FRAME_RATE;
        }
        if (savedStack is { Count: > 0 })
        {
            tabStack.AddRange(savedStack);
            savedStack = new List<TabMeta>();
        }
        if (instance != null && instance && !ReferenceEquals(instance, this))
            Ko8.Debug.LogError("TOO MANY SCREEN MANAGERS!");
        instance = this;
        ThemeManager?.Initialise();
    }

    protected override void Start() => StartMetaGameScreens();

    protected override void OnDestroy()
    {
        if (engineBefore is var (frameRate, multiTouch))
        {
            Time.targetFrameRate = frameRate;
            Input.multiTouchEnabled = multiTouch;
        }
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    // Look-ups --------------------------------------------------------------------

    /// <summary>The id of the tab an object sits in: the text between "Canvas(tab" and ")" of the nearest such ancestor.</summary>
    public static string? GetId(Transform tx)
    {
        for (var t = tx; t != null; t = t.parent)
        {
            var name = t.gameObject.name;
            if (!name.StartsWith(TAB_ROOT_PREFIX, StringComparison.Ordinal))
                continue;
            int end = name.IndexOf(')', TAB_ROOT_PREFIX.Length);
            return end < 0 ? name[TAB_ROOT_PREFIX.Length..] : name[TAB_ROOT_PREFIX.Length..end];
        }
        return null;
    }

    public static string TabRootName(string id) => TAB_ROOT_PREFIX + id + ")";

    public static string ScreenRootName(string id) => "Canvas(" + id + ")";

    public GameObject? FindTab(string id)
    {
        if (wokenTabRegistry.TryGetValue(id, out var woken) && woken)
            return woken;
        if (tabObjects != null && FindChild(tabObjects, TabRootName(id)) is { } child)
            return child;
        if (FindAnywhere(TabRootName(id)) is { } found)
        {
            Ko8.Debug.LogErrorf("ScreenManager: the tab {0} was found outside the tabs", id);
            return found;
        }
        return null;
    }

    public GameObject? FindScreen(string id)
        => (screenObjects != null ? FindChild(screenObjects, ScreenRootName(id)) : null) ?? FindAnywhere(ScreenRootName(id));

    static GameObject? FindChild(GameObject parent, string name)
    {
        for (int i = 0; i < parent.transform.childCount; i++)
        {
            var child = parent.transform.GetChild(i).gameObject;
            if (child.name == name)
                return child;
        }
        return null;
    }

    static GameObject? FindAnywhere(string name)
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
            {
                if (root.name == name)
                    return root;
            }
        }
        return null;
    }

    public GameObject? GetTabRoot(string id) => tabs.TryGetValue(id, out var t) ? t.gameObject : null;

    /// <summary>The canvas that draws a tab or screen: its root's own, else the root's child "Canvas(actual)".</summary>
    static GameObject? ActualCanvas(GameObject? root)
        => root == null ? null : root.GetComponent<Canvas>() != null ? root : FindChild(root, ACTUAL_CANVAS);

    public GameObject? GetTabActualCanvas(string id) => ActualCanvas(GetTabRoot(id));

    public Camera2D? GetCamera() => screenCamera;

    public GameObject? CurrentTab => currentTabId.Length > 0 ? FindTab(currentTabId) : null;

    public GameObject? CurrentTabActualCanvas => GetTabActualCanvas(currentTabId);

    public TabBase? CurrentTabBase => tabs.TryGetValue(currentTabId, out var t) ? t.tab : null;

    public T? GetCurrentTab<T>() where T : TabBase => CurrentTabBase as T;

    public GameObject? CurrentScreen => currentScreenId.Length > 0 ? FindScreen(currentScreenId) : null;

    public ScreenHelper? CurrentScreenHelper => CurrentTab?.GetComponent<ScreenHelper>() ?? CurrentScreen?.GetComponent<ScreenHelper>();

    public bool IsPreloading(string screenName) => preloading.Contains(screenName);

    // Input ---------------------------------------------------------------------------

    /// <summary>Blocks or frees all input: the tutorial overlay's blocker shows while blocked.</summary>
    public static void BlockAll(bool val)
    {
        blockAll = val;
        TutorialScreen.BlockAll(val, false);
    }

    public static bool IsInputBlocked() => TutorialScreen.IsInputBlocked();

    /// <summary>Leaves a popup of two text keys for the next tab load; the last left is shown first.</summary>
    public static void AddDialogToStack(string title, string description)
        => (popupDialogsToShowOnNextScreen ??= new Stack<PopupDialogData>()).Push(new PopupDialogData(title, description));

    /// <summary>Quits the app through its host; nothing where none registered a way out.</summary>
    public static void QuitApp()
    {
        if (EngineRuntime.current.services.Get<IAppQuitter>() is { } quitter)
            quitter.Quit();
        else
            Ko8.Debug.LogWarning("ScreenManager: nothing to quit the app with");
    }

    /// <summary>Clears the class-wide navigation state between tests.</summary>
    public static void ResetForTests()
    {
        instance = null;
        startup = null;
        blockAll = false;
        popupDialogsToShowOnNextScreen = null;
        returnScreenId = "";
        returnBoutDef = null;
        returnContext = null;
        savedStack = new List<TabMeta>();
        ScreenHelper.disableBackCount = 0;
        PopupBlocker.activeCount = 0;
    }
}
