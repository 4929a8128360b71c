/*
 * Keeps track of a ring's pickups and runs its spawners turn by turn. Start subscribes to the
 * match's events and makes scene spawners from the four permanent templates; OnTurnStart then lets
 * the spawners work inside the shared random sequence. Pickups enter through RegisterPickup and
 * leave when collected or through UnregisterPickup, and the resulting counts feed the limits in
 * SpawnTiming. Regular spawners stay from round to round, while added ones are destroyed when a
 * round completes. The static look-ups search the templates of the current arena's manager.
 */
using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// The arena's pickups manager: the live pickups by kind, and the spawners that run before every turn. The
/// spawners draw from the bout's shared random sequence, so both devices of a real-time bout spawn the same
/// pickups at the same places.
/// </summary>
public sealed class Pickups : Component
{
    public Match? match;
    public bool addChairsInPvP;
    public Spawner? boostHealthSpawner, regularHealthSpawner, boostChairSpawner, regularChairSpawner;
    public SpawnTiming[] timings = [];
    public SpawnDistribution[] distributions = [];
    public Pickup[] pickupTemplates = [];
    public PassiveEffect[] passiveEffects = [];
    public Action? onPickupsSpawnedForTurn;

    /// <summary>
    /// Keyed by pickup id with exact, case-sensitive matching. A list stays in place when its last
    /// pickup leaves, so a key does not mean that a pickup is live.
    /// </summary>
    public Dictionary<string, List<Pickup>> activeInstancesPerPickupId = new(StringComparer.Ordinal);
    public Dictionary<string, int> countAddedInBoutPerPickupId = new(StringComparer.Ordinal);
    public List<Spawner> addedSpawners = [];

    public List<Spawner> regularSpawners { get; private set; } = [];

    public Spawner? InstantiatedBoostHealthSpawner { get; private set; }

    public Spawner? InstantiatedBoostChairSpawner { get; private set; }

    public static Action<Pickups>? onAwake;

    /// <summary>Whether the player has played far enough for pickups to spawn; the tutorial's gate by default.</summary>
    public Func<bool> spawningUnlocked = () => MetaGameData.player?.HasClearedTutorialGate(Data.Bout.Neighbours.TutorialGates.BOUT3_PLAYED) == true;

    protected override void Awake()
    {
        // A manager the arena already has is kept; this one takes the place only if it is empty.
        ArenaBase.baseInstance?.pickups ??= this;
        onAwake?.Invoke(this);
    }

    protected override void Start()
    {
        // A match assigned beforehand wins over the global one. With neither, nothing is
        // subscribed and no turn triggers spawning.
        match ??= Match.instance;
        if (match != null)
        {
            match.events.onTurnStart += OnTurnStart;
            match.events.onRoundComplete += OnRoundComplete;
        }
        // Start begins from empty records, so a pickup registered or a spawner added before it
        // runs is forgotten here.
        activeInstancesPerPickupId = new(StringComparer.Ordinal);
        countAddedInBoutPerPickupId = new(StringComparer.Ordinal);
        addedSpawners = [];
        regularSpawners = [];
        // This order carries through to regularSpawners and so to the order in which spawners draw
        // from the shared sequence. Changing it on one device only would make the two sides spawn
        // differently.
        var regularHealth = InstantiateSpawner(regularHealthSpawner);
        var regularChair = InstantiateSpawner(regularChairSpawner);
        InstantiatedBoostHealthSpawner = InstantiateSpawner(boostHealthSpawner);
        InstantiatedBoostChairSpawner = InstantiateSpawner(boostChairSpawner);
        foreach (var s in new[] { regularHealth, regularChair, InstantiatedBoostHealthSpawner, InstantiatedBoostChairSpawner })
            if (s != null)
                regularSpawners.Add(s);
        ArenaBase.baseInstance?.tray?.ListenForBoostPickups(this);
    }

    static Spawner? InstantiateSpawner(Spawner? template)
        => template?.InstantiateTemplateInScene(template.timing, template.distribution, template.pickupTemplate);

    protected override void OnDestroy()
    {
        if (match != null)
        {
            match.events.onTurnStart -= OnTurnStart;
            match.events.onRoundComplete -= OnRoundComplete;
        }
    }

    void OnRoundComplete()
    {
        // A spawner may already have been destroyed by other means, hence the null check. Clearing
        // the list afterwards keeps OnTurnStart from running spawners that are gone.
        foreach (var s in addedSpawners)
            if (s != null)
                Destroy(s.gameObject);
        addedSpawners.Clear();
    }

    // Live pickups ----------------------------------------------------------------------------

    public void RegisterPickup(string pickupId, Pickup instance)
    {
        if (!activeInstancesPerPickupId.TryGetValue(pickupId, out var list))
            activeInstancesPerPickupId[pickupId] = list = [];
        // A repeated registration stops here, before the count and the subscription, so each live
        // pickup is counted once and has one handler.
        if (list.Contains(instance))
            return;
        list.Add(instance);
        // A running total that removal does not lower: after two hearts appear and one is
        // collected, the active count is 1 and this is 2.
        countAddedInBoutPerPickupId[pickupId] = countAddedInBoutPerPickupId.GetValueOrDefault(pickupId) + 1;
        instance.onPickup += p => UnregisterPickup(pickupId, p);
    }

    public void UnregisterPickup(string pickupId, Pickup instance)
    {
        if (activeInstancesPerPickupId.TryGetValue(pickupId, out var list))
            list.Remove(instance);
    }

    public int CountActivePickups(string pickupId) => activeInstancesPerPickupId.TryGetValue(pickupId, out var list) ? list.Count : 0;

    public int CountTotalPickupsAddedInBout(string pickupId) => countAddedInBoutPerPickupId.GetValueOrDefault(pickupId);

    public void AddSpawner(Spawner spawner) => addedSpawners.Add(spawner);

    public void EachPickup(Action<Pickup> action)
    {
        foreach (var list in activeInstancesPerPickupId.Values)
            Each(list, action);
    }

    public void EachPickup(string pickupId, Action<Pickup> action)
    {
        if (activeInstancesPerPickupId.TryGetValue(pickupId, out var list))
            Each(list, action);
    }

    static void Each(List<Pickup> list, Action<Pickup> action)
    {
        // The live list is walked directly, so the action must not register, collect or unregister
        // a pickup: changing a list while it is being enumerated throws.
        foreach (var p in list)
            if (p != null && !p.gameObject.isDestroyed)
                action(p);
    }

    // Look-ups ----------------------------------------------------------------------------

    static Pickups? Current => ArenaBase.baseInstance?.pickups;

    /// <summary>
    /// Takes the full object name or the part after the prefix: "generic" and
    /// "spawn_timing_generic" give the same timing.
    /// </summary>
    public static SpawnTiming? GetSpawnTiming(string name)
        => Find(Current?.timings, t => t.name == name || t.name == "spawn_timing_" + name, "Spawner timing {0} not found", name);

    public static SpawnDistribution? GetSpawnDistribution(string name)
        => Find(Current?.distributions, d => d.name == name || d.name == "spawn_distribution_" + name, "Spawner distribution {0} not found", name);

    public static Pickup? GetPickupTemplate(string name)
        => Find(Current?.pickupTemplates, p => p.name == name || p.name == name + "_pickup" || p.pickupId == name, "Pickup {0} not found", name);

    static T? Find<T>(T[]? items, Func<T, bool> match, string error, string name) where T : Component
    {
        // The first match in array order wins. Without an arena or manager the array is null,
        // which ends the same way as an unknown name: an error in the log and null returned.
        var found = items?.FirstOrDefault(i => i != null && match(i));
        if (found == null)
            Ko8.Debug.LogErrorf(error, name);
        return found;
    }

    // Spawning ----------------------------------------------------------------------------

    void OnTurnStart(Wrestler next)
    {
        // Leaving here also skips the event at the end. By contrast, a turn on which scripting or
        // a missing match prevents spawning still raises it.
        if (!spawningUnlocked())
            return;
        if (!Minigame.IsGameplayScriptingEnabled && match != null && BoutProgress.Exists)
        {
            var progress = BoutProgress.instance;
            // The value returned is handed back in the finally block, so the shared sequence is
            // ended even if a spawner throws.
            var saved = progress.StartSharedRandomSequence();
            try
            {
                foreach (var s in addedSpawners)
                    s.PreTurnSpawn(match);
                // Added spawners have already run, so a regular one that is also in the added list
                // is passed over and does not spawn twice in one turn.
                foreach (var s in regularSpawners)
                    if (!addedSpawners.Contains(s))
                        s.PreTurnSpawn(match);
            }
            finally
            {
                progress.EndSharedRandomSequence(saved);
            }
        }
        onPickupsSpawnedForTurn?.Invoke();
    }
}
