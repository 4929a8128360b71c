/*
 * Pools copies of particle templates so that an effect can be shown without making an object each
 * time. CacheForPrefab finds or builds a template's cache in the current runtime's Registry, and
 * the constructor can fill it in advance. Spawn gets a copy from GetSpawnable, which reuses a
 * parked one or calls MakeNew, and lists it as spawned; Park, reached through Recycle or the timer
 * of ArrangeRecycle, moves it back to the stack. Both lists count towards the capacity. Copies
 * destroyed elsewhere stay listed until a prune finds them, so entries must be tested for life
 * before use.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>
/// A bounded pool of ready copies of one particle template, shared by every caller that asks for the template:
/// <see cref="Spawn"/> hands the most recently parked copy out (or makes one while below capacity),
/// <see cref="Recycle"/> or a timer parks it again. Nothing is made during play once the cache is warm.
/// </summary>
public sealed class ParticleCache
{
    /// <summary>
    /// The caches of one runtime and the objects their copies are parked under: copies live in that
    /// runtime's scenes, so a cache means nothing to another, and each goes with its runtime.
    /// </summary>
    sealed class Registry
    {
        /// <summary>
        /// Tested for life by the constructor and built anew when gone; only the second is kept
        /// across scene loads.
        /// </summary>
        public GameObject? container, containerPersistent;
        /// <summary>
        /// Keyed by reference, so a template that has been destroyed can still be looked up and
        /// removed by PruneRegistry.
        /// </summary>
        public readonly Dictionary<GameObject, ParticleCache> caches = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Takes the place of a null template, so such requests share the cache of one bare
        /// emitter.
        /// </summary>
        public ParticleEmitter? nullDummy;
    }

    /// <summary>
    /// Looked up on each read through the runtime current at that moment, and made there on first
    /// use.
    /// </summary>
    static Registry registry => EngineRuntime.current.services.GetOrAdd(() => new Registry());

    /// <summary>
    /// Kept from construction, so copies are parked under the containers of the runtime that built
    /// the cache, even if another is current by then.
    /// </summary>
    readonly Registry home;

    readonly GameObject? _prefab;
    readonly GameObject? _prefabLowspec;
    readonly int _maxCount;
    /// <summary>
    /// Once set it is not cleared, and from then on Spawn returns null without trying to make a
    /// copy.
    /// </summary>
    bool _noParticleSystemComponent;
    readonly bool _persistent;
    /// <summary>
    /// Only goes up, even when copies are destroyed: it numbers the names of copies and does not
    /// tell how many exist.
    /// </summary>
    int instantiatedCount;
    readonly List<ParticleEmitter> _availableSystemsStack;
    readonly List<ParticleEmitter> _spawnedSystems = [];
    readonly Vector2 _initialScale = Vector2.One;

    public bool verboseLog { get; set; }

    public GameObject? prefab => _prefab;

    /// <summary>
    /// Includes destroyed copies that have not been pruned yet.
    /// </summary>
    public int TotalSystemsCount => _availableSystemsStack.Count + _spawnedSystems.Count;

    public int spawnedCount => _spawnedSystems.Count;

    public int availableCount => _availableSystemsStack.Count;

    public ParticleCache(GameObject? prefab, GameObject? prefabLowspec, int maxCount, int preInstantiateCount, bool persistent)
    {
        home = registry;
        if (!home.container)
            home.container = new GameObject("_particleCaches");
        if (!home.containerPersistent)
        {
            home.containerPersistent = new GameObject("_particleCachesPersistent");
            EngineObject.DontDestroyOnLoad(home.containerPersistent);
        }
        _persistent = persistent;
        _prefab = prefab;
        _prefabLowspec = prefabLowspec;
        if (prefab == null)
        {
            _noParticleSystemComponent = true;
            _availableSystemsStack = [];
            return;
        }
        // Spawn and Park both go back to this scale, undoing what a caller did to a copy; later
        // changes to the template's scale are not followed.
        _initialScale = prefab.transform.localScale;
        SetTemplatesActive(false);
        _maxCount = maxCount;
        // A cache may be unbounded (int.MaxValue); the stack grows as copies come back, so reserve only a little.
        _availableSystemsStack = new List<ParticleEmitter>(Math.Clamp(maxCount, 0, 16));
        // Spawn must be forced to make a new copy here, or the second round would take back the
        // one just parked and the cache would hold a single copy. Rounds beyond the capacity get
        // null and add nothing: a capacity of 4 with a count of 6 gives 4 copies.
        for (int i = 0; i < preInstantiateCount; i++)
        {
            Verbose("ParticleCache: Preinstantiate!");
            if (Spawn(Vector2.Zero, 0f, false, false, null, true) is { } sys)
                Park(sys, true);
        }
        SetTemplatesActive(true);
    }

    void SetTemplatesActive(bool active)
    {
        _prefab?.SetActive(active);
        _prefabLowspec?.SetActive(active);
    }

    public static ParticleCache CacheForPrefab(ParticleEmitter? system, int maxCount, int preInstantiateCount)
        => CacheForPrefab(system ? system!.gameObject : null, maxCount, preInstantiateCount);

    /// <summary>The one cache of the template, made on the first request; later requests keep the first numbers.</summary>
    public static ParticleCache CacheForPrefab(GameObject? prefab, int maxCount, int preInstantiateCount)
    {
        var caches = registry.caches;
        if (!prefab)
        {
            Debug.LogError("ParticleCache: Attempt to get particle cache for null prefab - using dummy");
            if (!registry.nullDummy)
                registry.nullDummy = new GameObject("nullParticleDummy").AddComponent<ParticleEmitter>();
            prefab = registry.nullDummy!.gameObject;
        }
        if (caches.TryGetValue(prefab!, out var cache))
            return cache;
        // Runs only when a cache is about to be added, so lookups of a known template don't pay
        // for it.
        PruneRegistry(caches);
        bool debugLog = false;
        // The template's own settings win over the caller's numbers, and have to be read before a
        // negative count is resolved below.
        if (prefab!.GetComponent<ParticleCacheSettings>() is { } settings)
        {
            maxCount = settings.maxInstances;
            preInstantiateCount = settings.preinstantiateInstances;
            debugLog = settings.debugLog;
            if (debugLog)
                Debug.Logf("ParticleCache: Create particle cache for {0} with maxCount={1}, preInstantiate={2}", prefab, maxCount, preInstantiateCount);
        }
        NetworkIdentifiablePrefabRegistry.Register(prefab);
        // A negative count means filling to capacity: with a maxCount of 8, -1 makes 8 copies at
        // once and 0 makes none.
        cache = new ParticleCache(prefab, null, maxCount, preInstantiateCount < 0 ? maxCount : preInstantiateCount, true) { verboseLog = debugLog };
        caches[prefab] = cache;
        return cache;
    }

    /// <summary>
    /// Caches whose template has gone with its scene can never be asked for again; their copies are let go so
    /// the registry does not grow with every scene that brought its own templates.
    /// </summary>
    static void PruneRegistry(Dictionary<GameObject, ParticleCache> caches)
    {
        // The dead keys are copied to a list first, because the loop removes entries from the
        // dictionary the query reads.
        foreach (var dead in caches.Keys.Where(k => !k).ToList())
        {
            foreach (var sys in caches[dead]._availableSystemsStack.Concat(caches[dead]._spawnedSystems))
                if (sys)
                    EngineObject.Destroy(sys.gameObject);
            caches.Remove(dead);
        }
    }

    /// <summary>How many caches the current runtime's registry holds: a diagnostic for leak checks.</summary>
    public static int registeredCount => EngineRuntime.current.services.Get<Registry>()?.caches.Count ?? 0;

    /// <summary>
    /// Returns null when the template has no emitter or the capacity is used up. With autoRecycle
    /// the callback is then called at once with null, so a caller waiting for it is not left
    /// hanging; without autoRecycle the callback is not used at all.
    /// </summary>
    public ParticleEmitter? Spawn(Vector2 pos, float rot, bool autoRecycle = false, bool autoPlay = false,
        Action<ParticleEmitter?>? recycleCallback = null, bool forceNew = false)
    {
        if (TotalSystemsCount == 0 && _maxCount == 0)
            Debug.LogError("ParticleCache: Particle cache doesn't look initialized!");
        if (_noParticleSystemComponent)
        {
            if (autoRecycle)
                recycleCallback?.Invoke(null);
            Debug.LogErrorf("ParticleCache: _noParticleSystemComponent: {0}", this);
            return null;
        }
        var sys = GetSpawnable(pos, rot, forceNew);
        if (sys == null)
        {
            Verbose("ParticleCache: Failed to spawned systems: {0}, _availableSystemsStack.Count={1}, spawnedSystem.Count={2}");
            if (autoRecycle)
                recycleCallback?.Invoke(null);
            return null;
        }
        // Listed before the recycling is arranged, because Park looks for the copy in this list
        // and logs an error when it is missing.
        _spawnedSystems.Add(sys);
        Verbose("ParticleCache: Added to spawned systems: {0}, _availableSystemsStack.Count={1}, spawnedSystem.Count={2}");
        if (autoRecycle)
            ArrangeRecycle(sys, recycleCallback);
        if (autoPlay)
            sys.Play();
        sys.transform.localScale = _initialScale;
        sys.gameObject.SetActive(true);
        return sys;
    }

    ParticleEmitter? GetSpawnable(Vector2 pos, float rot, bool forceNew)
    {
        // A copy handed out may have gone with the objects it was put under (a wrestler, a scene); kept here,
        // it would hold on to everything it was attached to.
        Prune(_spawnedSystems, "spawned");
        if (_availableSystemsStack.Count > 0 && !forceNew)
        {
            // Only the top of the stack is tested. If it is dead, dead entries are removed
            // throughout, so whatever is on top afterwards is alive; the stack may also turn out
            // empty, which leads on to making a copy.
            if (!_availableSystemsStack[^1])
                PruneAll();
            if (_availableSystemsStack.Count > 0)
            {
                var sys = _availableSystemsStack[^1];
                _availableSystemsStack.RemoveAt(_availableSystemsStack.Count - 1);
                sys.transform.rotation = rot;
                sys.transform.position = pos;
                Verbose("ParticleCache: Used stock particle cache: {0}, _availableSystemsStack.Count={1}, spawnedSystem.Count={2}");
                return sys;
            }
        }
        // Destroyed copies still count towards the total, so they are dropped before a request is
        // refused. This matters for forceNew, which passes over the stack and its test.
        if (TotalSystemsCount >= _maxCount)
            PruneAll();
        if (TotalSystemsCount < _maxCount)
            return MakeNew(pos, rot);
        if (verboseLog)
            Debug.LogWarningf("ParticleCache: Failed to get particle system from particle cache {0}! Capacity reached ({1} >= {2})!", _prefab, TotalSystemsCount, _maxCount);
        return null;
    }

    ParticleEmitter? MakeNew(Vector2 pos, float rot)
    {
        // The template is switched off while it is copied, so the copy starts inactive and Spawn
        // can place and scale it before switching it on. The earlier state is put back afterwards;
        // during the constructor's filling that state is already off.
        bool wasActive = _prefab!.activeSelf;
        _prefab.SetActive(false);
        var copy = EngineObject.Instantiate(_prefab, pos, rot);
        copy.name = copy.name + instantiatedCount;
        instantiatedCount++;
        _prefab.SetActive(wasActive);
        var sys = copy.GetComponent<ParticleEmitter>();
        // A template without an emitter will not gain one by being copied again, so the flag makes
        // later calls stop early.
        if (sys == null)
        {
            _noParticleSystemComponent = true;
            Debug.LogErrorf("ParticleCache: template {0} has no particle system ({1}/{2})", _prefab.name, TotalSystemsCount, _maxCount);
            EngineObject.Destroy(copy);
            return null;
        }
        if (_persistent)
            EngineObject.DontDestroyOnLoad(copy);
        // One is added because the new copy is not listed until Spawn receives it.
        if (verboseLog)
            Debug.Logf("ParticleCache: Created additional particle instance of: {0} ({1}/{2})", _prefab, TotalSystemsCount + 1, _maxCount);
        return sys;
    }

    /// <summary>Parks a copy the caller is done with.</summary>
    public void Recycle(ParticleEmitter? sys)
    {
        if (sys != null)
            Park(sys, false);
    }

    /// <summary>
    /// Switches the copy off, puts it under its container and moves it from the spawned list to the
    /// stack. newParticle skips the check for a double return while the constructor fills the
    /// cache.
    /// </summary>
    void Park(ParticleEmitter sys, bool newParticle)
    {
        Verbose("ParticleCache: Recycling {0}, _availableSystemsStack.Count={1}, spawnedSystem.Count={2}", sys);
        sys.gameObject.SetActive(false);
        var container = _persistent ? home.containerPersistent : home.container;
        if (container)
            sys.transform.SetParent(container!.transform, true);
        // Set after the change of parent, so that anything parenting does to the local scale is
        // overwritten.
        sys.transform.localScale = _initialScale;
        // A copy found in neither list is reported too, but then still joins the stack.
        if (!newParticle && !_spawnedSystems.Contains(sys))
        {
            Debug.LogErrorf("ParticleCache: Recycling {0}, but it was already recycled (or never spawned). _availableSystemsStack.Count={1}, spawnedSystem.Count={2}",
                sys, _availableSystemsStack.Count, _spawnedSystems.Count);
            // Parking it a second time would hand the same copy to two callers later.
            if (_availableSystemsStack.Contains(sys))
                return;
        }
        _availableSystemsStack.Add(sys);
        _spawnedSystems.Remove(sys);
    }

    void ArrangeRecycle(ParticleEmitter sys, Action<ParticleEmitter?>? callback)
    {
        // Read once, so a duration changed after spawning does not move the time of return.
        float delay = sys.duration;
        if (verboseLog)
            Debug.Logf("ParticleCache: Setting up recycle callback! sys={0}, time={1}", sys, delay);
        void Run()
        {
            Verbose("ParticleCache: Recycling callback {0}", sys);
            // The copy may have been destroyed while the timer ran. It is then not parked, but the
            // callback is still called so that its owner learns the time is up.
            if (sys)
            {
                sys.Stop();
                Park(sys, false);
            }
            callback?.Invoke(sys);
        }
        if (delay <= 0f)
            Run();
        else
            EventUtils.CallAfter(delay, false, Run, "PFXCache-Recycle");
    }

    void PruneAll()
    {
        Prune(_spawnedSystems, "spawned");
        Prune(_availableSystemsStack, "available");
    }

    void Prune(List<ParticleEmitter> list, string which)
    {
        // Goes backwards so that a removal shifts only entries already tested; going forwards, two
        // dead neighbours would leave the second behind.
        for (int i = list.Count - 1; i >= 0; i--)
            if (!list[i])
            {
                Verbose("ParticleCache: Pruning destroyed " + which + " system for {0}");
                list.RemoveAt(i);
            }
    }

    /// <summary>
    /// Formats may use {0} for the copy, or the template when none is given, {1} for the parked
    /// count and {2} for the spawned count.
    /// </summary>
    void Verbose(string fmt, object? sys = null)
    {
        if (verboseLog)
            Debug.Logf(fmt, sys ?? (object?)_prefab, _availableSystemsStack.Count, _spawnedSystems.Count);
    }

    /// <summary>
    /// Prints whether or not verboseLog is set.
    /// </summary>
    public void DumpState()
    {
        Debug.Infof("ParticleCache: Dump for {0}; spawned: {1}, available:{2}", _prefab, _spawnedSystems.Count, _availableSystemsStack.Count);
        foreach (var sys in _availableSystemsStack)
            Debug.Info(sys ? $"ParticleCache: Available sys {sys} ({sys.GetHashCode()}) parented to {sys.transform.parent}" : "ParticleCache: Available sys is dead!");
        // A copy without a parent is shown as active, since a null compared with false counts as
        // different.
        foreach (var sys in _spawnedSystems)
            Debug.Info(sys
                ? $"ParticleCache: Sys {sys} ({sys.GetHashCode()}) is spawned and parented to {sys.transform.parent}, which {(sys.transform.parent?.gameObject.activeInHierarchy != false ? "is" : "is not")} active"
                : "ParticleCache: Spawned sys is dead!");
    }

    public override string ToString() => $"[ParticleCache particle={_prefab}, instantiated={instantiatedCount}, max={_maxCount}";
}
