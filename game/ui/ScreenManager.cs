using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.UI;

/// <summary>
/// The screens' manager, as far as the meta-game needs it: the meta-game root scene, the arena scene for a bout,
/// the return to the meta-game, input blocking and the dialogs. Scenes are the app's, registered by name.
/// </summary>
public sealed class ScreenManager : Component
{
    public const string META_SCENE = "main2";
    public const string ARENA_SCENE = "Arena";

    public static ScreenManager? instance { get; private set; }

    /// <summary>Builds the meta-game's root objects in the "main2" scene; set by the meta-game.</summary>
    public static Action<Scene>? metaSceneBuilder;

    /// <summary>Builds the arena for a bout; set by the bout.</summary>
    public static Action<Scene>? arenaSceneBuilder;

    public readonly DialogContainer dialogs = new();

    public bool inputBlocked { get; private set; }

    /// <summary>The screen the meta-game shows: "home", or "tabeor" after a bout.</summary>
    public string currentScreen { get; private set; } = "home";

    public event Action<string>? onShowMetaGame;

    /// <summary>The bout the squad selection was last opened for: a replay from the end-of-round screen.</summary>
    public BoutDef? squadSelectBout { get; private set; }

    protected override void Awake()
    {
        instance = this;
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Loads the meta-game root scene beside the scenes that are open.</summary>
    public static void Create(bool fromOtherScene)
    {
        if (!SceneManager.IsRegistered(META_SCENE))
        {
            if (metaSceneBuilder == null)
            {
                Ko8.Debug.LogError("ScreenManager: the meta-game's root scene has no builder; the meta-game cannot start");
                return;
            }
            SceneManager.Register(META_SCENE, metaSceneBuilder);
        }
        SceneManager.LoadScene(META_SCENE, LoadSceneMode.Additive);
    }

    public void BlockAll(bool block) => inputBlocked = block;

    /// <summary>Leaves the meta-game's screens for the arena; the meta-game's root objects live on.</summary>
    public void ShowMiniGame(string? withUserId)
    {
        if (!SceneManager.IsRegistered(ARENA_SCENE) && arenaSceneBuilder != null)
            SceneManager.Register(ARENA_SCENE, arenaSceneBuilder);
        Ko8.Debug.Logf("ScreenManager: opening the arena{0}", withUserId == null ? "" : " for a PvP bout");
        SceneManager.LoadScene(ARENA_SCENE);
    }

    /// <summary>Back from a bout to a screen of the meta-game, which closes the arena.</summary>
    public void ShowMetaGame(string screen)
    {
        squadSelectBout = selectionBout = null;
        Open(screen);
    }

    void Open(string screen)
    {
        currentScreen = screen;
        inputBlocked = false;
        Ko8.Debug.Logf("ScreenManager: back to the meta-game on {0}", screen);
        onShowMetaGame?.Invoke(screen);
    }

    /// <summary>The bout the championship selection was last opened at: the one after a bout just won.</summary>
    public BoutDef? selectionBout { get; private set; }

    /// <summary>Back from a bout to the championship selection, opened at the bout given.</summary>
    public void ShowChampionshipSelection(BoutDef bout)
    {
        squadSelectBout = null;
        selectionBout = bout;
        Open(CHAMPIONSHIP_SELECTION);
    }

    public const string CHAMPIONSHIP_SELECTION = "championshipselection";

    /// <summary>Opens the squad selection for a bout, to play it again.</summary>
    public void ShowSquadSelect(BoutDef bout)
    {
        squadSelectBout = bout;
        selectionBout = null;
        Open("squadselect");
    }

    ToolTip? toolTip;

    /// <summary>The shared text tooltip, made on first use.</summary>
    public ToolTip tooltip => toolTip ??= ToolTipLayout.Build(transform);

    /// <summary>Shows the shared tooltip beside <paramref name="t"/> with the two texts.</summary>
    public void ShowToolTip(UIRect t, ITextCard title, ITextCard description, ToolTip.TooltipType tooltipType)
        => tooltip.Show(t, title, description, tooltipType);

    public void HideToolTip() => toolTip?.Hide();

    public static void ResetForTests()
    {
        instance = null;
        metaSceneBuilder = null;
        arenaSceneBuilder = null;
    }
}
