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

    /// <summary>The bout whose result the road waits to report.</summary>
    BoutMetaState? playing;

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

    /// <summary>The drops the server granted, as "kind id ×amount" each; "none" without any.</summary>
    public static string Drops(BoutMetaState state)
        => state.dropped.Count == 0 ? "none"
            : string.Join(", ", state.dropped.Select(d => $"{d.specificInventoryItem.itemType} {d.specificInventoryItem.itemId} x{d.itemSet.amount}"));

    protected override void Update()
    {
        var profile = MetaGame.playerProfile;
        if (playing is { resultApplied: true } state && profile != null)
        {
            playing = null;
            Ko8.Debug.Infof("BoutRoad: after the bout ({0}{1}): level {2}, xp {3} (+{4}), gold {5} (+{6}), cash {7} (+{8}), cards {9}, drops {10}",
                state.result, state.resultError == null ? "" : ", refused: " + state.resultError, profile.level, profile.xp, state.earnedPlayerXp,
                profile.gold, state.earnedGold, profile.cash, state.earnedCash, profile.wrestlersCount, Drops(state));
        }
        if (playing != null || profile == null || ScreenManager.instance?.GetCurrentTab<NextBoutTab>() is not { starting: false, bout: not null } tab || ScreenManager.blockAll)
            return;
        boutsStarted++;
        Ko8.Debug.Infof("BoutRoad: before the bout: level {0}, xp {1}, gold {2}, cash {3}, cards {4}; next bout {5}",
            profile.level, profile.xp, profile.gold, profile.cash, profile.wrestlersCount, tab.bout.ReadableString);
        tab.OnFight();
        playing = MetaGame.boutMetaState as BoutMetaState;
    }
}
