/*
 * Keeps a ripeness level in a tracked record, raises it through the match's mini-round event and
 * turns it into a picture, a scale and a healing share. Start draws the heart and subscribes
 * Ripen; collecting, disabling or destroying it unsubscribes. The inherited collection code marks
 * the record as picked up before it calls Collect, which heals the collector and then the
 * teammates. A peer's record comes in through UpdateState, which replaces the local one and
 * redraws.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// Heals the collector and its living teammates by a share of their health; the share grows as the heart
/// ripens, one level per completed mini-round, up to its last picture.
/// </summary>
public sealed partial class HeartPickup : Pickup
{
    const int RipenEffectCacheSize = 5;

    public Text? text;
    public Image? image;
    public Sprite?[] spritePerRipeness = [];
    public float[] scalePerRipeness = [1f];
    public GameObject? ripenEffectPrefab;
    public AudioSequence? ripenAudio;
    public ParticleCache? ripenEffectCache;
    public HeartPickupState? currentState;

    /// <summary>
    /// True while Ripen is subscribed through this heart, which makes repeated unsubscribing
    /// harmless.
    /// </summary>
    bool ripening;

    public override void InitialiseState()
    {
        if (currentState != null)
            return;
        currentState = (HeartPickupState)MakeState();
        // Both fields must point to one object: the base sets pickedUp through state, while
        // GetCurrentState hands out currentState.
        state = currentState;
    }

    public override AddressableComponentRegistry.ITrackedState MakeState() => new HeartPickupState();

    protected override void Start()
    {
        InitialiseState();
        if (text != null)
        {
            text.text = "";
            text.gameObject.SetActive(false);
        }
        SetAppearancePerRipeness();
        if (ripenEffectPrefab != null)
            ripenEffectCache = ParticleCache.CacheForPrefab(ripenEffectPrefab, RipenEffectCacheSize, -1);
        SubscribeRipen();
    }

    void SubscribeRipen()
    {
        // Start and each update from a peer may both subscribe; dropping the old subscription
        // first keeps it to one level per mini-round.
        UnsubscribeRipen();
        if (Match.instance is { } match)
        {
            match.events.onMiniRoundCompletion += Ripen;
            ripening = true;
        }
    }

    void UnsubscribeRipen()
    {
        if (ripening && Match.instance is { } match)
            match.events.onMiniRoundCompletion -= Ripen;
        ripening = false;
    }

    public void Ripen()
    {
        // With three pictures the level stops at 2; with none the limit is -1, so the heart does
        // not ripen.
        if (currentState == null || currentState.ripenessLevel >= spritePerRipeness.Length - 1)
            return;
        currentState.ripenessLevel++;
        SetAppearancePerRipeness();
        if (image != null)
            ripenEffectCache?.Spawn(image.transform.position, 0f, true, true);
        ripenAudio?.Play();
        // Comes after the level has been raised, so that the reported record carries the new one.
        this.TrackChange();
    }

    public void SetAppearancePerRipeness()
    {
        if (image == null || spritePerRipeness.Length == 0)
            return;
        int level = Math.Clamp(currentState?.ripenessLevel ?? 0, 0, spritePerRipeness.Length - 1);
        image.sprite = spritePerRipeness[level];
        // A scale list shorter than the pictures reuses its last entry, so the default single 1
        // serves every level.
        float scale = scalePerRipeness[Math.Min(level, scalePerRipeness.Length - 1)];
        image.transform.localScale = new Vector2(scale, scale);
    }

    public override void CheckPickup(Collider other) => CheckPickup(other, Collect, null);

    void Collect(Wrestler w)
    {
        // The object stays active when destroyOnPickup is off, so OnDisable can't be relied on to
        // stop the ripening.
        UnsubscribeRipen();
        int level = currentState?.ripenessLevel ?? 0;
        var meta = MetaGameData.meta;
        float strength = meta?.GetHealthPickupStrength(level) ?? 0;
        float teammates = meta?.GetHealthPickupTeammateStrength(level) ?? 0;
        // At a strength of 25 and a maximum of 150 this is 37.5 + 0.5, cut to 38.
        Heal(w, HealFor(strength, w.health.HPMax));
        w.team?.EachWrestler(true, mate =>
        {
            // The collector has already had the full share and must not get the teammates' share
            // as well.
            if (mate != w)
                Heal(mate, HealFor(teammates, mate.health.HPMax));
        });
    }

    /// <summary>A percentage of the maximum, rounded half up.</summary>
    public static int HealFor(float strengthPercent, int maxHitPoints) => (int)(strengthPercent / 100f * maxHitPoints + 0.5f);

    /// <summary>
    /// Runs once per healed wrestler, so a heart shared by three records three pickups. The amount
    /// recorded is the one asked for, whatever ApplyHeal makes of it.
    /// </summary>
    public void Heal(Wrestler w, int healAmount)
    {
        Match.instance?.RecordStats(healAmount, static (stats, amount) =>
        {
            stats.numHealthPickedUp++;
            stats.healthRestoredFromPickUps += amount;
        });
        w.health.ApplyHeal(healAmount, null, true, false, false);
    }

    /// <summary>
    /// Null stands for a heart that is out of the ring, which UpdateState answers by hiding its
    /// own.
    /// </summary>
    public override AddressableComponentRegistry.ITrackedState? GetCurrentState() => !isDestroyed && gameObject.activeInHierarchy ? currentState : null;

    public override void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState)
    {
        base.UpdateState(updatedState);
        if (updatedState is HeartPickupState heart)
        {
            SubscribeRipen();
            // The base call has already stored this same record in state, so the two fields stay
            // one object.
            currentState = heart;
            SetAppearancePerRipeness();
        }
        else
        {
            // Also reached by a plain State, which the base may just have used to show the heart;
            // without a ripeness it is hidden again.
            UnsubscribeRipen();
            gameObject.SetActive(false);
        }
    }

    protected override void OnDisable() => UnsubscribeRipen();

    protected override void OnDestroy()
    {
        // The match's event would otherwise go on calling a destroyed heart.
        UnsubscribeRipen();
        base.OnDestroy();
    }
}
