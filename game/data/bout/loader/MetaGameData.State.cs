using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data;

/// <summary>
/// The meta-game's shared state that the game data reads, and the neighbours it reaches through small
/// interfaces: the player's profile, the bout handed to the arena and the bout running there.
/// </summary>
public partial class MetaGameData : Component
{
    static MetaGameData? current;

    /// <summary>
    /// The instance whose sheets this thread is reading, or none: a load of an instance that is not the client's
    /// makes its rows' lookups reach it, without another thread seeing it.
    /// </summary>
    [ThreadStatic]
    static MetaGameData? loading;

    /// <summary>The running meta-game, or none; while this thread loads another instance, that one.</summary>
    public static MetaGameData? meta
    {
        get => loading ?? current;
        set => current = value;
    }

    /// <summary>The tables the class-wide lookups serve: the instance this thread loads, else the running meta-game's.</summary>
    static MetaGameData? tablesInUse => loading ?? (UseMeta ? current : null);

    /// <summary>The meta-game whose tables the stat formulas read; there is none before the game data is loaded.</summary>
    public static MetaGameData loaded => meta ?? throw new InvalidOperationException("the game data is not loaded");

    /// <summary>The start routine has run the game-data load to its end.</summary>
    public static bool ready;

    /// <summary>The game is running with its meta-game; false in tools that read the sheets directly.</summary>
    public static bool UseMeta;

    public static IPlayerProfile? player;

    /// <summary>The bout the meta-game has handed to the arena, or none.</summary>
    public static IBoutMetaState? boutMetaState;

    /// <summary>The bout running in the arena, or none; the bout controller registers itself while it lives.</summary>
    public static IRunningBout? runningBout;

    /// <summary>The tutorial's gates, or none: a bout on its own (a tool, a test) counts every gate as cleared.</summary>
    public static ITutorialGates? tutorial;

    static readonly List<Action> onReady = [];

    /// <summary>Runs the callback at once when the meta-game is ready, else once its start-up completes.</summary>
    public static void OnReady(Action callback)
    {
        if (ready && meta != null)
            callback();
        else
            onReady.Add(callback);
    }

    /// <summary>Runs the callbacks that waited for the meta-game, in the order they came.</summary>
    protected static void RunOnReady()
    {
        var callbacks = onReady.ToList();
        onReady.Clear();
        foreach (var callback in callbacks)
            callback();
    }

    /// <summary>Clears every class-wide value of the game data, so one test cannot leak into the next.</summary>
    public static void ResetGameDataForTests()
    {
        Meta.Notifications.OSPermissionPromptHandler.ResetForTests();
        current = null;
        ready = false;
        UseMeta = false;
        player = null;
        boutMetaState = null;
        runningBout = null;
        tutorial = null;
        onReady.Clear();
        clientIndexes = new SheetIndexes();
        ClearStaticLookupCaches();
        ClearCampaignLookupCaches();
        WrestlerCard.ResetClassState();
        BeltDef.ResetClassState();
    }
}
