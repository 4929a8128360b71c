/*
 * Raises the holder's attack as its health falls and shows this with a glow on its puck. The
 * constructor hooks an attack modifier, a damage listener and a health listener onto the holder.
 * The multiplier is worked out afresh from the current health at each read, so nothing has to be
 * updated when health changes except the glow. Decommissioning hands the emitter back to its
 * cache.
 */
using Engine;
using Engine.Effects;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Auras;

public sealed partial class BerzerkerFury
{
    public sealed class BerzerkerFuryContext : DerivedContext<BerzerkerFury>
    {
        public readonly float atkMultiplierMax;
        public readonly ParticleCache? berzerkParticleCache;
        /// <summary>
        /// Null when the ability has no prefab, when the spawn gave nothing, or after
        /// decommissioning; SetParticleSystem then does nothing.
        /// </summary>
        public ParticleEmitter? berzerkParticleSystem;

        public BerzerkerFuryContext(BerzerkerFury ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            if (ability.berzerkParticlePrefab != null)
            {
                berzerkParticleCache = ParticleCache.CacheForPrefab(ability.berzerkParticlePrefab, 20, 5);
                berzerkParticleSystem = berzerkParticleCache.Spawn(holder.position, 0f);
                // The glow hangs on the puck's non-shadow part if there is one, else on the puck,
                // else on the holder itself.
                var puck = holder.puck?.notShadow ?? holder.puck?.transform;
                if (berzerkParticleSystem != null)
                {
                    berzerkParticleSystem.transform.SetParent(puck ?? holder.transform, true);
                    float scale = holder.puckSizeWithRim * ability.particleRadiusScaleFactor;
                    berzerkParticleSystem.transform.localScale = new System.Numerics.Vector2(scale, scale);
                }
            }
            atkMultiplierMax = ability.ArgValue(AtkMultiplierMax, level);
            // The cast drops the fraction: with a most of 1, the default linear curve and half
            // health, the multiplier is 1.5 and an attack of 101 becomes 151.
            holder.AddAttackModifier(attack => (int)(CurrentMultiplier * attack));
            holder.onAdjustInflictedDamage += DamageAdjuster;
            holder.health.onHealthChanged += OnHealthChanged;
            // Sets the glow for the starting health; later calls come only with health changes.
            SetParticleSystem();
        }

        /// <summary>1 while the effect is off; otherwise 1 plus the most extra share scaled by the curve.</summary>
        public float CurrentMultiplier => IsEffectDisabled ? 1f : atkMultiplierMax * derivedAbility.falloff.Evaluate(abilityHolder.healthFraction) + 1f;

        /// <summary>Counts a furious hit as a use; the hit's damage comes from the raised attack.</summary>
        void DamageAdjuster(WrestlerHealth.DamageMessage msg, Wrestler wrestler)
        {
            if (CurrentMultiplier > 1f && !IsEffectDisabled)
            {
                RecordUsage();
                RecordUsageOnTarget(wrestler);
            }
        }

        void OnHealthChanged(WrestlerHealth health, int delta, WrestlerHealth.DamageMessage msg) => SetParticleSystem();

        /// <summary>The glow shows the fury of the current health: faint at full health, never quite at full strength.</summary>
        public void SetParticleSystem()
        {
            if (berzerkParticleSystem == null)
                return;
            // The cap of 0.99 keeps the degree at 0.01 or more, so at full health the alpha is
            // 0.208; at half health it is 0.6.
            float degree = 1f - Math.Min(abilityHolder.healthFraction, 0.99f);
            foreach (var ring in berzerkParticleSystem.GetComponentsInChildren<CircleRenderer>())
                ring.color = ring.color with { a = 0.2f + 0.8f * degree };
        }

        public override void Decommission()
        {
            base.Decommission();
            abilityHolder.onAdjustInflictedDamage -= DamageAdjuster;
            berzerkParticleCache?.Recycle(berzerkParticleSystem);
            // Clearing the field keeps a later health change from recolouring an emitter that has
            // gone back to the cache.
            berzerkParticleSystem = null;
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
