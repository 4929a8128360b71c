/*
 * Adds the holder's damage reduction to a hit while its damage is being adjusted, and shows a
 * spark between holder and attacker. The constructor fetches the particle caches and subscribes
 * Mitigate to the holder's onAdjustDamage event, which then drives the rest. Mitigate changes the
 * message in place, asks SparkPosition for a point, and gives that same point to the live
 * particles and to the replay event.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Resistance;

public sealed partial class ThickSkinAbility
{
    /// <summary>
    /// Mitigates every hit that reaches the holder's health, whatever the state of the ability: the reduction
    /// is part of the holder's skin, not an effect that can be switched off.
    /// </summary>
    public sealed class ThickSkinAbilityContext : DerivedContext<ThickSkinAbility>
    {
        public readonly ParticleCache? particleCache;
        public readonly ParticleCache? counteredParticleCache;

        public ThickSkinAbilityContext(ThickSkinAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            // A prefab left null leaves its cache null; Mitigate then passes that null to
            // SpawnOnce and records no replay event for that spark.
            if (ability.particlePrefab != null)
                particleCache = ParticleCache.CacheForPrefab(ability.particlePrefab, 10, 10);
            if (ability.counteredParticlePrefab != null)
                counteredParticleCache = ParticleCache.CacheForPrefab(ability.counteredParticlePrefab, 10, 10);
            Debug.Logf("Thick skin context initialising for {0}, ability level {1}", holder, level);
            holder.health.onAdjustDamage += Mitigate;
        }

        void Mitigate(Wrestler victim, WrestlerHealth.DamageMessage msg)
        {
            if (Match.instance != null && Match.instance.verboseDamageEnabled)
                Debug.Logf("Thick skin context adjusting damage for {0}", msg);
            RecordUsage();
            RecordUsageOnTarget(abilityHolder);
            derivedAbility.appliesAudio?.Play(abilityHolder);
            // No subtraction happens here: the added description carries flat damage that
            // Configure negated, so an argument of 12 contributes -12. Without a description the
            // sound, the usage record and the spark still happen.
            if (ability.mainDamageDescription != null)
                msg.damageDescriptions.Add(ability.mainDamageDescription.Contextualise(this));

            var spark = SparkPosition(abilityHolder.position, msg.attacker?.position, abilityHolder.Size);
            // This picks just the spark and its replay event; the reduction was added above in
            // either case. A hit with no attacker counts as not countered.
            bool countered = msg.attacker != null && msg.attacker.HasAbility(AbilityType.CrateBreaker);
            var cache = countered ? counteredParticleCache : particleCache;
            AbilityLooks.SpawnOnce(cache, spark, abilityHolder.puck?.notShadow);
            var template = countered ? derivedAbility.counteredParticlePrefab : derivedAbility.particlePrefab;
            if (template != null)
                Match.instance?.replayController?.IfRecording(context => new SpawnParticleEventData(context, template.name, spark));
        }

        /// <summary>Halfway to the attacker, but never farther from the holder than its size.</summary>
        public static Vector2 SparkPosition(Vector2 holder, Vector2? attacker, float size)
        {
            // With an attacker 100 away and a size of 30, the half offset of 50 is scaled by 30/50
            // to 30; an attacker 40 away gives 20, which stays. No attacker puts the spark on the
            // holder.
            var offset = attacker.HasValue ? (attacker.Value - holder) * 0.5f : Vector2.Zero;
            float length = offset.Length();
            if (length > size && length > 0f)
                offset *= size / length;
            return holder + offset;
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
