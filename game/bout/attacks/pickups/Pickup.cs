using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Bout.Loader;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// Something in the ring a wrestler collects during a fling. It decides who may collect it and when, runs its
/// kind's effect exactly once, keeps a record for the peer and the replay, and offers itself to the computer
/// as a target worth its desirability.
/// </summary>
public abstract partial class Pickup : ConfigurableFromGimmick, Wrestler.ITarget, AddressableComponentRegistry.ITrackableState, SelfTuningPrefabRegistry.ISelfTuner, ITriggerHandler
{
    /// <summary>How many spawn effects each effect template keeps ready.</summary>
    const int SpawnEffectCacheSize = 5;

    public State? state;
    public AudioSequence? pickupSound;
    public bool destroyOnPickup = true;
    public float reserveSpaceRadius = -1f;
    public GameObject? spawnEffectPrefab;
    public AudioSequence? spawnAudio;
    public bool playerOnly;
    public bool activeOnly;
    public bool mustLandOn;
    public bool showInRushStinger;
    public bool uncollectable;
    public Animator? animator;
    public Curve delayCurve = Curve.Constant(0f, 1f, 0f);
    public string pickupNameKey = "";
    public string description = "";
    public Image? pickupImage;
    public string pickupId = "";
    public Action<Pickup>? onPickup;
    public float desirabilityForAi;
    public ConfigurableFromGimmick[] subConfigurable = [];
    public CircleCollider? collider;

    // Target ------------------------------------------------------------------------------

    public Vector2 position => transform.position;

    public float radius => 0f;

    public int hitPoints => 1;

    public CircleCollider physicsCollider => collider!;

    GameObject Wrestler.ITarget.gameObject => gameObject;

    // Life --------------------------------------------------------------------------------

    protected override void Awake()
    {
        Register();
        if (animator != null)
            animator.enabled = false;
        // Spawned before a turn, this draw comes from the bout's shared sequence, which the spawners swap in.
        float delay = delayCurve.Evaluate(EngineRandom.value);
        EventUtils.CallAfter(delay, false, Appear, "Pickup-Spawn");
    }

    /// <summary>Makes the record and gives the pickup its id for the peer, unless it is a copy both peers keep for themselves.</summary>
    protected void Register()
    {
        InitialiseState();
        if (Match.instance?.replayController is { } replay)
        {
            RegisterTrackableTypes(replay.components);
            replay.components.RegisterIfNotUnsychronised(gameObject, this);
        }
    }

    /// <summary>A peer's update names the class; the record type it decodes with must be known by then.</summary>
    static void RegisterTrackableTypes(AddressableComponentRegistry components)
    {
        // The heart's record carries its ripeness: decoded as a plain record it would lose it and hide the heart.
        components.RegisterTrackableType(typeof(HeartPickup), typeof(HeartPickup.HeartPickupState));
        components.RegisterTrackableType(typeof(MoneyPickup), typeof(State));
        components.RegisterTrackableType(typeof(ChairPickup), typeof(State));
        components.RegisterTrackableType(typeof(PassiveEffectPickup), typeof(State));
        components.RegisterTrackableType(typeof(Gimmicks.RopeEnd), typeof(State));
    }

    void Appear()
    {
        if (isDestroyed || gameObject.isDestroyed)
            return;
        if (spawnEffectPrefab != null)
            ParticleCache.CacheForPrefab(spawnEffectPrefab, SpawnEffectCacheSize, -1).Spawn(position, 0f, true, true);
        spawnAudio?.Play();
        if (animator != null)
            animator.enabled = true;
    }

    // Record ------------------------------------------------------------------------------

    public virtual void InitialiseState() => state ??= (State)MakeState();

    public virtual AddressableComponentRegistry.ITrackedState MakeState() => new State();

    public virtual AddressableComponentRegistry.ITrackedState? GetCurrentState() => !isDestroyed && gameObject.activeInHierarchy ? state : null;

    public virtual void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState)
    {
        if (updatedState is State s)
        {
            state = s;
            gameObject.SetActive(!s.pickedUp);
        }
        else
            gameObject.SetActive(false);
    }

    // Collecting --------------------------------------------------------------------------

    public virtual void CheckPickup(Collider other) => CheckPickup(other, _ => { }, null);

    public void OnTriggerEnter(Collider other)
    {
        if (!mustLandOn)
            CheckPickup(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!mustLandOn)
            CheckPickup(other);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!mustLandOn)
            CheckPickup(other);
    }

    public void CheckPickup(Collider other, Action<Wrestler> action, Func<Wrestler, bool>? wrestlerCheck)
    {
        if (uncollectable)
            return;
        Wrestler.IfWrestler(other, w =>
        {
            if (wrestlerCheck == null || wrestlerCheck(w))
                CheckPickupWithWrestler(w, action);
        });
    }

    public void CheckPickupWithWrestler(Wrestler w, Action<Wrestler> action)
    {
        if (MayCollect(w) && Match.instance is { isFlingInProgress: true } && !uncollectable)
            DoPickup(w, action);
    }

    /// <summary>The collection rules that do not depend on a fling being under way.</summary>
    protected bool MayCollect(Wrestler w)
        => !(playerOnly && w.isAI) && (!activeOnly || (w.isActive && w.flung)) && !w.dead && state is not { pickedUp: true } && w.CanPickup;

    public void DoPickup(Wrestler? w, Action<Wrestler>? action)
    {
        InitialiseState();
        state!.pickedUp = true;
        if (action != null && w != null)
            action(w);
        pickupSound?.Play(w);
        if (destroyOnPickup)
        {
            gameObject.SetActive(false);
            this.TrackChange();
        }
        onPickup?.Invoke(this);
    }

    // Configuration -----------------------------------------------------------------------

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        if (gimmickConfig.TryGetValue("desirability", out string? text) && text != null)
            desirabilityForAi = float.Parse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var sub in subConfigurable)
            sub.ConfigureFromGimmick(gimmickConfig);
    }

    public virtual void Tune(Dictionary<string, ConstantDef> constants)
        => desirabilityForAi = MetaGameData.FloatConstant(constants, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.desirability", pickupId), desirabilityForAi);

    // Copies ------------------------------------------------------------------------------

    /// <summary>A dormant copy in the scene: inactive, so it does not wake, and never registered for tracking.</summary>
    public virtual Pickup InstantiateTemplateInScene()
    {
        gameObject.SetActive(false);
        var clone = GameObject.Instantiate(gameObject);
        gameObject.SetActive(true);
        Match.instance?.replayController?.components.RegisterUnsynchronised(clone);
        return clone.GetComponent<Pickup>()!;
    }

    public virtual void OnSpawnMidRound() { }

    /// <summary>A live copy at <paramref name="where"/>, configured when a configuration is given and registered with the pickups manager.</summary>
    public virtual Pickup SpawnFromTemplate(Vector3 where, GimmickConfig? config)
    {
        var clone = GameObject.Instantiate(gameObject);
        clone.transform.localScale = Vector2.One;
        if (ArenaBase.baseInstance?.pickupLayer is { } layer)
            clone.transform.SetParent(layer, true);
        clone.transform.position = new Vector2(where.X, where.Y);
        var pickup = clone.GetComponent<Pickup>()!;
        if (config != null)
            pickup.ConfigureFromGimmick(config);
        clone.SetActive(true);
        ArenaBase.baseInstance?.pickups?.RegisterPickup(pickupId, pickup);
        pickup.OnSpawnMidRound();
        return pickup;
    }

    protected override void OnDestroy()
    {
        if (ArenaBase.baseInstance is { isDestroyed: false, pickups: { isDestroyed: false } manager })
            manager.UnregisterPickup(pickupId, this);
    }
}
