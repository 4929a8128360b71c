using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// Plays the meta-game's road by itself: the app starts as it always does, and whenever the next bout's tab is
/// shown the road presses its fight button; the bout's side flings by script, "round end" brings the server's
/// grants back into the profile, and after the end-of-round screen the road goes on to the next bout.
/// </summary>
public sealed class BoutRoad : Component
{
    public static BoutRoad? instance { get; private set; }

    /// <summary>Bouts the road has started.</summary>
    public int boutsStarted { get; private set; }

    public static BoutRoad Ensure() => instance != null ? instance : new GameObject("BoutRoad").AddComponent<BoutRoad>();

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        MetaGameBoot.onArenaBuilt = match =>
        {
            match.gameObject.AddComponent<ScriptedPlayer>();
            ArenaView.Build();
        };
    }

    protected override void Start() => MetaGame.Create(true);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void Update()
    {
        if (ScreenManager.instance?.GetCurrentTab<NextBoutTab>() is not { starting: false, bout: not null } tab || ScreenManager.blockAll)
            return;
        boutsStarted++;
        Ko8.Debug.Infof("BoutRoad: fighting bout {0}", tab.bout.ReadableString);
        tab.OnFight();
    }
}
