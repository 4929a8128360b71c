using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Meta;
using RingFling.Screens.Tools;

namespace App.Scenes;

/// <summary>
/// Plays the meta-game's road by itself: the app starts as it always does, and a clicker presses the screens'
/// buttons from the start screen through home, the levels and squad selection into each bout; the bout's side
/// flings by drags through the pointer in the clicker's first bouts and by script after them, "round end" brings
/// the server's grants back into the profile, and after the end-of-round screen the road goes on from the level's
/// overview to its next bout.
/// </summary>
public sealed class BoutRoad : Component
{
    public static BoutRoad? instance { get; private set; }

    public RoadClicker clicker { get; private set; } = null!;

    /// <summary>The bout whose result the road waits to report.</summary>
    BoutMetaState? playing;

    /// <summary>The bouts begun on the road whose start was reported.</summary>
    int reportedStarts;

    /// <summary>Arenas the road has built, its bouts in the order they began.</summary>
    int arenas;

    /// <summary>A road that stops on a screen to be looked at plays its bouts by itself, in a window too.</summary>
    bool selfPlaying;

    /// <summary>Set to "1", the whole road plays its bouts by itself in a window too, as a bench of the window's frames needs.</summary>
    public const string SelfPlayVariable = "RINGFLING_SELF_PLAY";

    public static BoutRoad Ensure(RoadClicker.Step? stopAt = null, int boutsToPlay = int.MaxValue)
    {
        if (instance == null)
        {
            var go = new GameObject("BoutRoad");
            go.AddComponent<RoadClicker>();
            instance = go.AddComponent<BoutRoad>();
        }
        var road = instance;
        road.clicker = road.GetComponent<RoadClicker>()!;
        road.clicker.stopAt = stopAt;
        road.clicker.boutsToPlay = boutsToPlay;
        road.selfPlaying = stopAt != null || boutsToPlay != int.MaxValue || Environment.GetEnvironmentVariable(SelfPlayVariable) == "1";
        return road;
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        clicker = GetComponent<RoadClicker>()!;
        // A window's frame log names the road's presses, so that a slow frame can be told by what led to it.
        if (EngineRuntime.current.services.Get<IFrameNotes>() is { } notes)
            clicker.onStep += step => notes.Note("press " + step);
        MetaGameBoot.onArenaBuilt = match =>
        {
            BoutScene.Dress(match, BoutScene.NewCamera(), BoutView.Script.None, out _);
            // Nobody's hand is on a run without a window, nor on a road that stops to be looked at: the player's side is
            // played there, its first bouts by drags through the pointer as a hand would, the later ones by script.
            if (selfPlaying || (EngineRuntime.current.services.Get<IGameHost>()?.isHeadless ?? true))
            {
                if (++arenas <= clicker.boutsFlungByHand)
                    match.gameObject.AddComponent<DragFlinger>();
                else
                    match.gameObject.AddComponent<ScriptedPlayer>();
            }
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
        if (MetaGame.playerProfile is not { } profile)
            return;
        if (clicker.boutsStarted > reportedStarts && MetaGame.boutMetaState is BoutMetaState started)
        {
            reportedStarts = clicker.boutsStarted;
            playing = started;
            Ko8.Debug.Infof("BoutRoad: before the bout: level {0}, xp {1}, gold {2}, cash {3}, cards {4}; next bout {5}",
                profile.level, profile.xp, profile.gold, profile.cash, profile.wrestlersCount, started.bout.ReadableString);
        }
        if (playing is not { resultApplied: true } state)
            return;
        playing = null;
        Ko8.Debug.Infof("BoutRoad: after the bout ({0}{1}): level {2}, xp {3} (+{4}), gold {5} (+{6}), cash {7} (+{8}), cards {9}, drops {10}",
            state.result, state.resultError == null ? "" : ", refused: " + state.resultError, profile.level, profile.xp, state.earnedPlayerXp,
            profile.gold, state.earnedGold, profile.cash, state.earnedCash, profile.wrestlersCount, Drops(state));
    }
}
