using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The blast of an explosive gimmick: particles, a shake, and a push and a hit for everything within its
/// radius, each landing later the farther off it is. Other gimmicks it reaches are told they were caught in
/// it, so crates break and other explosives go off in turn; each explosive goes off once in such a run.
/// </summary>
public sealed partial class Explosive : NonAttackDamager, AddressableComponentRegistry.ITrackableState
{
    const string MoveName = "Explosive";
    const string WrestlerHoldReason = "Explosion1", ThingHoldReason = "Explosion2";
    const int BlastParticleCacheSize = 8, ResponseParticleCacheSize = 4;
    const float MinDirection = 0.00001f;
    const float SoundGapSeconds = 2f;

    public ExplosiveState? currentState;
    public float explosionRadius = 150f;
    public GameObject? explosionParticleTemplate;
    public GameObject? responseParticleTemplate;
    public CameraShaker? cameraShaker;

    /// <summary>
    /// Seconds of delay per unit of distance to what the blast reaches. The ring is 600 units across, so the
    /// blast front takes a fifth of a second per hundred units.
    /// </summary>
    public float spaceDelay = 0.002f;
    public float impulseStrength = 120000f;
    public AudioSequence? explosionAudio;
    public bool allowRedetonate;
    public bool synchronised;

    static readonly Collider[] found = new Collider[32];
    static readonly int blastMask = PhysicsLayers.Bit(LayerUtils.LayerDefault) | PhysicsLayers.Bit(LayerUtils.LayerPickups) | PhysicsLayers.Bit(LayerUtils.LayerArena);

    ParticleCache? explosionParticleCache, responseParticleCache;
    ExplosiveTrigger? trigger;

    public override string AttackName => "Explosive Crate";

    public bool detonated => currentState?.detonated == true;

    protected override void Awake()
    {
        InitialiseState();
        if (synchronised)
            this.RegisterTracked(typeof(ExplosiveState));
    }

    protected override void OnEnable() => RegisterWithTrigger();

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        gimmickConfig.TryGetValue("radius", out explosionRadius, explosionRadius);
        if (gimmickConfig.TryGetValue("damage", out float damage, 0f))
            flatDamage = damage;
        MakeBlastParticleCache();
        if (Match.instance is { } match)
        {
            match.RegisterAutomatedMoveStart(null, MoveName, true);
            match.OnStasisReached(() => match.RegisterAutomatedMoveEnd(null, MoveName, true));
        }
        RegisterWithTrigger();
    }

    /// <summary>Made at configuration; an explosive that is never configured, set off by its own trigger, makes it at its first blast.</summary>
    void MakeBlastParticleCache()
    {
        if (explosionParticleTemplate != null)
            explosionParticleCache ??= ParticleCache.CacheForPrefab(explosionParticleTemplate, BlastParticleCacheSize, -1);
    }

    /// <summary>Listens to the trigger on the same object, once however often it is asked.</summary>
    void RegisterWithTrigger()
    {
        trigger ??= GetComponent<ExplosiveTrigger>();
        if (trigger == null)
            return;
        trigger.onExplode -= OnExplode;
        trigger.onExplode += OnExplode;
    }

    public void OnExplode(ExplosiveTrigger from) => Detonate();

    /// <summary>Another blast reached this explosive; within one run of blasts it goes off only once.</summary>
    public void CaughtInExplosion(object? chain) => Detonate(chain as ExplosionChain);

    public void Detonate() => Detonate(null);

    void Detonate(ExplosionChain? chain)
    {
        InitialiseState();
        if (currentState!.detonated && !allowRedetonate)
            return;
        chain ??= new ExplosionChain();
        if (!chain.Join(this))
            return;
        currentState.detonated = true;
        var at = (Vector2)transform.position;
        MakeBlastParticleCache();
        explosionParticleCache?.Spawn(at, 0f, true, true);
        cameraShaker?.Shake(new Vector2(-1f, 0f));
        var match = Match.instance;
        // Hits of a delay of 0 run inside this loop and may set off further blasts, so the shared buffer is copied first.
        var reached = found.AsSpan(0, Physics2D.OverlapCircleNonAlloc(at, explosionRadius, found, blastMask)).ToArray();
        foreach (var collider in reached)
        {
            var w = collider.attachedBody?.GetComponent<Wrestler>();
            // Its own collider would set the blast off again; a wrestler's triggers are not the wrestler.
            if (collider.gameObject == gameObject || (w != null && collider.isTrigger))
                continue;
            var delta = (Vector2)collider.transform.position - at;
            var push = delta.Length() < MinDirection ? Vector2.Zero : Vector2.Normalize(delta) * impulseStrength;
            float delay = delta.Length() * spaceDelay;
            if (w != null && !w.dead)
            {
                match?.PreventStasis(WrestlerHoldReason);
                EventUtils.CallAfter(delay, false, () => HitWrestler(match, w, push, at), "Explosive-HitWrestler");
            }
            else if (match != null)
            {
                match.PreventStasis(ThingHoldReason);
                EventUtils.CallAfter(delay, false, () => HitThing(match, collider, push, chain), "Explosive-Hit");
            }
        }
        if (!allowRedetonate)
            gameObject.SetActive(false);
        if (synchronised)
            this.TrackChange();
    }

    void HitWrestler(Match? match, Wrestler w, Vector2 push, Vector2 from)
    {
        match?.AllowStasis(WrestlerHoldReason);
        if (w.isDestroyed || w.dead)
            return;
        SpawnResponse(w.position);
        w.AddForce(push, ForceMode.Force);
        float now = Time.time;
        // Blasts of one bout close together make one sound.
        if (match == null || match.lastExplodeTime < 0f || now - match.lastExplodeTime > SoundGapSeconds)
        {
            if (match != null)
                match.lastExplodeTime = now;
            explosionAudio?.Play();
        }
        Damage(w.health, null, new Vector3(from, 0f), true);
    }

    static void HitThing(Match match, Collider collider, Vector2 push, ExplosionChain chain)
    {
        match.AllowStasis(ThingHoldReason);
        if (collider.isDestroyed)
            return;
        collider.gameObject.SendMessage("CaughtInExplosion", chain, SendMessageOptions.DontRequireReceiver);
        collider.attachedBody?.AddForce(push, ForceMode.Impulse);
    }

    public void SpawnResponse(Vector2 position)
    {
        if (responseParticleTemplate == null)
            return;
        responseParticleCache ??= ParticleCache.CacheForPrefab(responseParticleTemplate, ResponseParticleCacheSize, -1);
        responseParticleCache.Spawn(position, 0f, true, true);
    }

    public void InitialiseState() => currentState ??= (ExplosiveState)MakeState();

    public AddressableComponentRegistry.ITrackedState MakeState() => new ExplosiveState();

    public AddressableComponentRegistry.ITrackedState? GetCurrentState() => this && gameObject.activeInHierarchy ? currentState : null;

    public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) => this.AdoptOrDeactivate<ExplosiveState>(updatedState, s =>
    {
        currentState = s;
        gameObject.SetActive(!s.detonated || allowRedetonate);
    });
}
