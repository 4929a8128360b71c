using System.Numerics;
using Engine;
using Engine.Physics;

namespace RingFling.Bout;

/// <summary>
/// What the bout ring and the explore field share: the play area and its bounds test, the touch distance that
/// makes a press a drag, named templates, the ready and recalculation notifications, and touch picking.
/// </summary>
public abstract class ArenaBase : Component
{
    public enum Mode { Normal = 0, Explore = 1 }

    /// <summary>Touch distance, centimetres, before a press becomes a drag.</summary>
    public float dragThresholdCM = 0.5f;

    public (string name, GameObject template)[] namedTemplates = [];
    public Mode mode;
    public Action? onRecalculatePlayArea;
    public Action? onArenaReady;
    public Action? onDestroy;
    public Transform loadedFromResourcesRoot = null!;
    /// <summary>The pickups manager and the holder of the pickups in the ring.</summary>
    public Attacks.Pickups.Pickups? pickups;
    public Transform? pickupLayer;
    /// <summary>The ability tray under the ring, once the bout's interface has one.</summary>
    public Presentation.Tray? tray;

    /// <summary>The boost templates the consumables on the wrestlers' cards name.</summary>
    public Presentation.ConsumableBoost[] consumableBoosts = [];
    /// <summary>The callouts over the pucks: speech, thought and confirm bubbles.</summary>
    public Presentation.Bubbles.SpeechBubbleController? speechBubbleController;

    readonly Dictionary<string, GameObject> namedTemplatesDict = [];
    readonly Collider[] pickBuffer = new Collider[8];
    Camera2D? mainCamera;

    /// <summary>The current arena: the bout ring while there is one, otherwise the explore field.</summary>
    public static ArenaBase? baseInstance
        => Arena.instance is { isDestroyed: false } ring ? ring : Explore.ExploreModeArena.instance;

    public bool ExploreMode => mode == Mode.Explore;

    public abstract Bounds GetPlayArea();

    public abstract bool IsInBounds(Vector2 pt, int leeway);

    /// <summary>Pixels a pointer must travel before a press becomes a drag, at the screen's density.</summary>
    public int dragThresholdPixels => (int)(dragThresholdCM * Ko8.DeviceHelper.screenDpi / 2.54f);

    public Camera2D? MainCamera => mainCamera is { isDestroyed: false } ? mainCamera : mainCamera = Camera2D.main;

    protected override void Awake()
    {
        var root = new GameObject("loadedFromResourcesRoot");
        root.transform.SetParent(transform, false);
        loadedFromResourcesRoot = root.transform;
        foreach (var (name, template) in namedTemplates)
            namedTemplatesDict[name] = template;
    }

    /// <summary>Adds or replaces a named template after the arena has woken.</summary>
    public void AddNamedTemplate(string name, GameObject template)
    {
        namedTemplates = [.. namedTemplates.Where(t => t.name != name), (name, template)];
        namedTemplatesDict[name] = template;
    }

    public GameObject? GetNamedTemplate(string name)
    {
        if (namedTemplatesDict.TryGetValue(name, out var template))
            return template;
        Ko8.Debug.LogErrorf("Arena: Failed to find template named {0}", name);
        return null;
    }

    /// <summary>
    /// The collider under a screen point: whatever overlaps the square reaching one world unit from the
    /// touched point, triggers counted as asked; the global trigger setting is put back afterwards.
    /// </summary>
    public Collider? FindColliderAtScreenPoint(Vector2 pos, bool includeTriggers)
    {
        var camera = MainCamera;
        if (camera == null)
            return null;
        var world = camera.ScreenToWorldPoint(pos);
        bool previous = Physics2D.queriesHitTriggers;
        Physics2D.queriesHitTriggers = includeTriggers;
        try
        {
            int n = Physics2D.OverlapAreaNonAlloc(world - Vector2.One, world + Vector2.One, pickBuffer);
            return n > 0 ? pickBuffer[0] : null;
        }
        finally
        {
            Physics2D.queriesHitTriggers = previous;
        }
    }

    public Attacks.Pickups.Pickup? FindPickupAtScreenPt(Vector2 pos)
        => FindColliderAtScreenPoint(pos, true)?.gameObject.GetComponentInParent<Attacks.Pickups.Pickup>();

    public Attacks.Gimmicks.Barrier? FindBarrierAtScreenPt(Vector2 pos)
        => FindColliderAtScreenPoint(pos, false)?.gameObject.GetComponentInParent<Attacks.Gimmicks.Barrier>();

    public Attacks.Gimmicks.DamageZone? FindDamageZoneAtScreenPt(Vector2 pos)
        => FindColliderAtScreenPoint(pos, true)?.gameObject.GetComponentInParent<Attacks.Gimmicks.DamageZone>();

    public Wrestlers.Wrestler? FindWrestlerAtScreenPoint(Vector2 pos)
        => FindColliderAtScreenPoint(pos, false)?.gameObject.GetComponent<Wrestlers.Wrestler>();

    /// <summary>Opens a wrestler's stats where the bout lets the player look, not under a tutorial step; the stats panel is the HUD's.</summary>
    public void FlipAnyPuckAt(Vector2 pos)
    {
        var w = FindWrestlerAtScreenPoint(pos);
        if (w != null && Match.instance is { } match && !match.IsAwaitingContinue() && !UI.Navigation.TutorialScreen.IsActive())
            ShowWrestlerStats(w);
    }

    /// <summary>The panel that shows one wrestler's stats, when the bout's screen has one.</summary>
    public Presentation.Menus.WrestlerStats? wrestlerStats;

    public void ShowWrestlerStats(Wrestlers.Wrestler w, Action<bool>? onComplete = null) => wrestlerStats?.ShowStats(w, onComplete);

    public void ShowWrestlerStats(Data.Bout.Cards.WrestlerCard card, Action<bool>? onComplete) => wrestlerStats?.ShowStats(card, onComplete);

    /// <summary>Closes the stats panel for the bout's own reasons: its caller hears that the player did not close it.</summary>
    public void HideWrestlerStats()
    {
        if (wrestlerStats != null && wrestlerStats.isShowing)
            wrestlerStats.HideStats(false);
    }

    /// <summary>Sets the engine's time scale; the simulator keeps its own unless asked.</summary>
    public void SetTimeScale(float newTimeScale, bool evenIfSimulating)
    {
        if ((simulating && !evenIfSimulating) || Time.timeScale == newTimeScale)
            return;
        Time.timeScale = newTimeScale;
        Ko8.Debug.Logf("/({0}): SetTimeScale newTimeScale={1}, evenIfSimulating={2}", name, newTimeScale, evenIfSimulating);
    }

    /// <summary>Set while the bout simulator drives the bout.</summary>
    public static bool simulating;
}
