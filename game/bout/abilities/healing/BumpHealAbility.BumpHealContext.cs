using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

public abstract partial class BumpHealAbility
{
    /// <summary>
    /// One holder's heals: how much, how many a turn and how many so far. The healer's glow shows on the holder
    /// while a wrestler it can heal is the active one.
    /// </summary>
    public abstract class BumpHealContext : DerivedContext<BumpHealAbility>
    {
        public readonly float healFraction;
        public readonly int usageCap;
        public int usages;
        public readonly ParticleCache? particleCache;

        protected BumpHealContext(BumpHealAbility ability, Wrestler holder, int level, bool glowWhenSelfActive, bool glowWhenTeamMateActive)
            : base(ability, holder, level)
        {
            healFraction = ability.ArgValue(HealFraction, ability.healFraction, level);
            usageCap = (int)ability.ArgValue(UsageCap, level);
            if (ability.particlePrefab != null)
                particleCache = ParticleCache.CacheForPrefab(ability.particlePrefab, 20, 20);
            if (ability.healerParticlePrefab != null)
            {
                var active = holder.match?.activeWrestler;
                bool activeNow = active != null && (active == holder ? glowWhenSelfActive : active.team == holder.team && glowWhenTeamMateActive);
                ActivateParticleOnWrestlerActivation(holder, ParticleCache.CacheForPrefab(ability.healerParticlePrefab, 20, 20),
                    glowWhenSelfActive, glowWhenTeamMateActive, false, GlowAllowed, activeNow);
            }
            holder.matchEvents.onTurnComplete += _ => usages = 0;
        }

        /// <summary>Whether the holder may glow as the heals' turn comes: only while its effect is on.</summary>
        protected virtual bool GlowAllowed() => !IsEffectDisabled;

        /// <summary>The record of one heal of <paramref name="other"/>.</summary>
        protected abstract RecordedTurn.EventData MakeHealEvent(RecordingContext context, Wrestler other);

        public override void TriggerBumpEffect(Wrestler other)
        {
            if (other.hitPoints < other.health.HPMax && other.team == abilityHolder.team && !IsEffectDisabled)
                Heal(other);
        }

        /// <summary>One heal, recorded before it is applied; the turn's cap still holds for a replayed one.</summary>
        public void Heal(Wrestler other)
        {
            if (usages >= usageCap)
                return;
            usages++;
            RecordUsage();
            RecordUsageOnTarget(other);
            Match.instance?.replayController?.IfRecording(context => MakeHealEvent(context, other));
            AbilityLooks.SpawnOnce(particleCache, other.position, other.puck != null ? other.puck.transform : other.transform);
            other.health.ApplyHeal((int)(healFraction * other.health.HPMax), this, true, false, false);
            derivedAbility.healAudioSequence.PlayIfNotNull(abilityHolder);
        }

        /// <summary>
        /// What a path through <paramref name="healed"/>'s earlier hits leaves to heal: the heal, at most what the
        /// wrestler still lacks after the heals of the hits before.
        /// </summary>
        protected float HealStillNeeded(Wrestler healed, int hitNumber)
        {
            if (hitNumber >= usageCap)
                return 0f;
            float max = healed.health.HPMax;
            float expected = healFraction * max * hitNumber + healed.hitPoints;
            return expected >= max ? 0f : MathF.Min(healFraction * max, max - expected);
        }
    }
}
