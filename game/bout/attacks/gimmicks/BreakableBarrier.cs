using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A crate: every collision during a fling counts a hit (abilities may make it count more), the picture cracks
/// further with each, and the last one breaks it, releasing the pickup it hides a frame later.
/// </summary>
public partial class BreakableBarrier : Barrier
{
    const int EffectCacheSize = 5;

    public Sprite[] crackSprites = [];
    public SpriteRenderer? crack;
    public GameObject? crackEffectTemplate;
    public GameObject? destroyEffectTemplate;
    /// <summary>Hit sounds by hits left, index 0 for none left.</summary>
    public AudioSequence?[] audioForHitsLeft = [];
    public int defaultHits = 4;
    public Pickup? pickupWhenDestroyed;
    public bool orientEffectsToCollider = true;
    public bool dying;
    ParticleCache? _crackPCache, _destroyPCache;

    public new BreakableBarrierState? currentState { get; protected set; }

    protected override void Awake()
    {
        Register(GetType(), StateType);
        InitialiseState();
        if (crack != null)
            crack.gameObject.SetActive(false);
        if (crackEffectTemplate != null)
            _crackPCache = ParticleCache.CacheForPrefab(crackEffectTemplate, EffectCacheSize, -1);
        _destroyPCache = ParticleCache.CacheForPrefab(destroyEffectTemplate, EffectCacheSize, -1);
    }

    protected virtual Type StateType => typeof(BreakableBarrierState);

    protected override void Start() => ShowCrack();

    public override void InitialiseState() => currentState ??= (BreakableBarrierState)MakeState();

    public override AddressableComponentRegistry.ITrackedState MakeState() => new BreakableBarrierState();

    public override AddressableComponentRegistry.ITrackedState? GetCurrentState() => this && gameObject.activeInHierarchy ? currentState : null;

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        gimmickConfig.TryGetValue("hits", out int hits, defaultHits);
        InitialiseState();
        currentState!.hits = (int)(hits * (MetaGameData.meta?.crateHitsMultiplier ?? 1f));
    }

    /// <summary>A collision during a fling is a hit; outside a fling the crate is only furniture.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (Match.instance is not { isFlingInProgress: true })
            return;
        if (barrier != null)
            barrier.enabled = false;
        var hit = new FloatByRef { val = 1f };
        Wrestler.EachCollidingWrestler(collision, w => w.onCrateHit?.Invoke(w, hit));
        InitialiseState();
        currentState!.hitCount += hit.val;
        currentState.lastHitPosition = collision.collider.transform.position;
        SoundAndEffects();
        this.TrackChange();
    }

    void SoundAndEffects()
    {
        var s = currentState!;
        if (audioForHitsLeft.Length > 0)
            audioForHitsLeft[Math.Clamp((int)(s.hits - s.hitCount), 0, audioForHitsLeft.Length - 1)]?.Play();
        ShowCrack();
        float rotation = FindParticleRotation(s.lastHitPosition);
        if (s.hitCount < s.hits)
            _crackPCache?.Spawn(transform.position, rotation, true, true);
        else
        {
            Die();
            _destroyPCache?.Spawn(transform.position, rotation, true, true);
        }
    }

    /// <summary>The crack picture for the share of hits counted, the first for none and the last for all.</summary>
    public static int CrackIndex(int spriteCount, float hitCount, int hits)
    {
        float f = hits > 0 ? Math.Clamp(hitCount / hits, 0f, 1f) : 1f;
        return (int)MathF.Ceiling((spriteCount - 1) * f);
    }

    void ShowCrack()
    {
        if (crack == null || crackSprites.Length == 0 || currentState == null)
            return;
        crack.sprite = crackSprites[CrackIndex(crackSprites.Length, currentState.hitCount, currentState.hits)];
        crack.gameObject.SetActive(true);
    }

    /// <summary>Breaks the crate at once, cracking away from <paramref name="source"/>; silent, and without the breaking burst.</summary>
    public void Obliterate(Vector2 source)
    {
        _crackPCache?.Spawn(transform.position, FindParticleRotation(source), true, true);
        InitialiseState();
        currentState!.hitCount = currentState.hits;
        currentState.lastHitPosition = source;
        Die();
        this.TrackChange();
    }

    public override void CaughtInExplosion() => Obliterate(Vector2.One);

    public void Die()
    {
        dying = true;
        if (crack != null)
            crack.enabled = false;
        if (GetComponent<Collider>() is { } c)
            c.enabled = false;
    }

    /// <summary>A broken crate lets its pickup out and leaves the ring one frame after the breaking hit.</summary>
    protected override void Update()
    {
        if (!dying)
            return;
        pickupWhenDestroyed?.DoPickup(null, null);
        gameObject.SetActive(false);
        dying = false;
    }

    public virtual void SetState(BreakableBarrierState? newState)
    {
        if (newState == null)
        {
            Die();
            return;
        }
        bool alive = newState.hitCount < newState.hits;
        gameObject.SetActive(alive);
        if (GetComponent<Collider>() is { } c)
            c.enabled = alive;
        if (crack != null)
            crack.enabled = alive;
        var previous = currentState;
        currentState = newState;
        if (previous == null || newState.hitCount > previous.hitCount)
            SoundAndEffects();
        ShowCrack();
    }

    /// <summary>A foreign or absent record makes the crate die, rather than vanish at once.</summary>
    public override void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState)
        => SetState(updatedState as BreakableBarrierState);

    /// <summary>Effects turned away from the hit, when the crate orients them.</summary>
    public float FindParticleRotation(Vector2 source) => orientEffectsToCollider ? AwayFrom(source) : 0f;
}
