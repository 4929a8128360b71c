/*
 * Boosts a wrestler in mid-fling and raises the damage of the bump in progress. Its numbers start
 * from the field values and can be replaced through ConfigureFromGimmick or Tune. Either way the
 * attack multiplier goes through SetMultiplier, which also writes it into the damage description
 * that TriggerEffect later applies.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>Speeds the wrestler's running fling up, refills its run and makes it hit harder.</summary>
public sealed class BoostPassiveEffect : PassiveEffect
{
    /// <summary>
    /// Change this through SetMultiplier: once Start has run, assigning the field alone leaves the
    /// damage description at its old value.
    /// </summary>
    public float atkMultiplier = 1.1f;
    public float boostFactor = 1.1f;
    public float conRefreshFactor = 0.8f;

    /// <summary>The boost never takes the wrestler past this speed, world units a second, and never slows it.</summary>
    public float speedLimit = 1000000f;
    public GameObject? boostedParticlePrefab;
    public DamageDescription? boostDamageDescription;

    protected override void Start() => SetMultiplier(atkMultiplier);

    public void SetMultiplier(float value)
    {
        atkMultiplier = value;
        // Only the first element takes the multiplier; a missing description, an empty list or a
        // null first element is passed over.
        if (boostDamageDescription is { elements.Length: > 0 } && boostDamageDescription.elements[0] is { } element)
            element.atkMultiplier = value;
    }

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        // Read fills a local copy, so that SetMultiplier can update the field and the damage
        // element together.
        float multiplier = atkMultiplier;
        Read("atkMultiplier", ref multiplier);
        SetMultiplier(multiplier);
        Read("boostFactor", ref boostFactor);
        Read("conRefreshFactor", ref conRefreshFactor);
        Read("speedLimit", ref speedLimit);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants)
    {
        SetMultiplier(Tuned(constants, "atkMultiplier", atkMultiplier));
        boostFactor = Tuned(constants, "boostFactor", boostFactor);
        conRefreshFactor = Tuned(constants, "conRefreshFactor", conRefreshFactor);
        speedLimit = Tuned(constants, "speedLimit", speedLimit);
    }

    /// <summary>The factor a wrestler at <paramref name="speed"/> is boosted by: capped by the limit, never below 1.</summary>
    public float SpeedFactor(float speed)
        => speed > 0f && speedLimit < speed * boostFactor ? MathF.Max(1f, speedLimit / speed) : boostFactor;

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        if (boostedParticlePrefab != null)
            AbilityLooks.SpawnOnce(ParticleCache.CacheForPrefab(boostedParticlePrefab, 10, 10), wrestler.position, wrestler.transform);
        // Contextualise ties the shared description to this effect before it joins the running
        // bump.
        if (boostDamageDescription != null)
            wrestler.AdjustInProgressBumpDamage(boostDamageDescription.Contextualise(this));
        // The factor comes from the speed before the boost. With boostFactor 1.1 and a limit of
        // 105, speed 100 would reach 110, so it gets 105 / 100 = 1.05; speed 120 gives 0.875,
        // which is raised to 1. At speed 0 the division is skipped and the plain boostFactor is
        // used.
        wrestler.Boost(SpeedFactor(wrestler.velocity.Length()), conRefreshFactor);
        base.TriggerEffect(wrestler, source);
    }
}
