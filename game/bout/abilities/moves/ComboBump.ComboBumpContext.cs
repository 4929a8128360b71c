/*
 * Runs one holder's combo, with numBumps as the state that its size, its eligibility and its
 * shrinking share. A fling starts the count at zero, each accepted bump raises it through
 * TriggerGrowth and adds damage to the running fling, and TriggerShrink clears it at the fling's
 * end or when the active wrestler changes. Growth and shrinking are recorded, and a replay calls
 * the same two methods. The idle particle is separate: it goes at the fling, on death, on
 * destruction or when another wrestler becomes active.
 */
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class ComboBump
{
    public sealed class ComboBumpContext : DerivedContext<ComboBump>
    {
        /// <summary>
        /// Growths since the last fling start or shrink; zero means there is nothing to shrink back
        /// from.
        /// </summary>
        public int numBumps;
        public readonly int maxEffectiveBumps;
        public readonly int maxSizeIncreases;
        public readonly float radiusIncrease;
        public readonly float piercerSlowdown;
        public Engine.Effects.ParticleEmitter? idleParticle;
        Engine.Animation.Tween? sizeTween;

        public ComboBumpContext(ComboBump ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            // The cast drops any fraction, so 2.9 allows two bumps.
            maxEffectiveBumps = (int)ability.ArgValue(MaxEffectiveBumps, ability.maxEffectiveBumps, level);
            maxSizeIncreases = maxEffectiveBumps;
            radiusIncrease = ability.ArgValue(RadiusIncrease, ability.radiusIncrease, level);
            piercerSlowdown = ability.ArgValue(PiercerSlowdown, ability.piercerSlowdown, level);
            holder.onFling += (_, _, _) =>
            {
                // Reset directly and not through TriggerShrink, so starting a fling records no
                // shrink and starts no tween.
                numBumps = 0;
                HideIdle();
            };
            holder.onDestroy += _ => HideIdle();
            holder.health.onDeath += HideIdle;
            holder.onFlingEnd += (_, isRemoteEcho) =>
            {
                // A fling that bumped nobody has a count of zero and so records no shrink.
                if (!isRemoteEcho && numBumps > 0)
                    TriggerShrink();
            };
            holder.matchEvents.onActiveWrestlerChanged += (active, _) =>
            {
                // Catches a combo still open when the active wrestler changes. After a normal
                // fling end the count is already zero, so the holder does not shrink twice.
                if (numBumps > 0)
                    TriggerShrink();
                if (active != holder)
                    HideIdle();
            };
        }

        public void ShowIdle()
        {
            // One idle particle at a time: a second spawn would overwrite the reference and leave
            // the first with nothing to recycle it.
            if (idleParticle != null || derivedAbility._idleParticleCache == null)
                return;
            idleParticle = derivedAbility._idleParticleCache.Spawn(abilityHolder.position, 0f);
            idleParticle?.transform.SetParent(abilityHolder.transform, true);
        }

        void HideIdle()
        {
            derivedAbility._idleParticleCache?.Recycle(idleParticle);
            // Clearing the reference lets ShowIdle spawn again on a later turn.
            idleParticle = null;
        }

        /// <summary>The holder's own fling, while it has combo bumps left.</summary>
        public override bool EligibleForBump()
            => abilityHolder.match?.activeWrestler == abilityHolder && abilityHolder.flung && numBumps < maxEffectiveBumps;

        public override void TriggerBumpEffect(Wrestler other)
        {
            if (other == abilityHolder || other.team == abilityHolder.team || abilityHolder.match?.activeWrestler != abilityHolder)
                return;
            // Tested before the count goes up. With a maximum of 5, EligibleForBump lets counts 0
            // to 4 through, and each of them grows the holder; the fifth growth brings the count
            // to 5 and ends eligibility.
            if (maxSizeIncreases >= numBumps)
                TriggerGrowth();
            RecordUsage();
            RecordUsageOnTarget(other);
            if (derivedAbility.bumpDamageDescription != null)
                abilityHolder.AdjustInProgressBumpDamage(derivedAbility.bumpDamageDescription.Contextualise(this));
            derivedAbility.comboAudioSequence.PlayIfNotNull(abilityHolder);
        }

        /// <summary>One growth, recorded before it shows; a piercing mover is slowed by each.</summary>
        public void TriggerGrowth()
        {
            // Raised before the size is worked out, so the first growth already adds one
            // radiusIncrease.
            numBumps++;
            Match.instance?.replayController?.IfRecording(context => new TriggerGrowthEventData(context, abilityHolder, false));
            var active = abilityHolder.match?.activeWrestler;
            if (active != null && active.def.movementType == WrestlerMovementType.PierceBump)
                active.Boost(piercerSlowdown, 0f);
            AbilityLooks.SpawnOnce(derivedAbility._growParticleCache, abilityHolder.position, abilityHolder.transform);
            // The size is a multiple of the standard puck's radius, the growth is in world units; each growth
            // takes over from a tween still running and aims past the growths before it.
            TweenSize(abilityHolder.NormalSize + numBumps * radiusIncrease / Wrestler.PUCK_RADIUS, derivedAbility.animateGrowTime);
        }

        public void TriggerShrink()
        {
            // One shrink undoes the whole combo, however many growths it had, because the tween
            // below aims straight at the normal size.
            numBumps = 0;
            Match.instance?.replayController?.IfRecording(context => new TriggerGrowthEventData(context, abilityHolder, true));
            AbilityLooks.SpawnOnce(derivedAbility._shrinkParticleCache, abilityHolder.position, abilityHolder.transform);
            TweenSize(abilityHolder.NormalSize, derivedAbility.animateShrinkTime);
        }

        void TweenSize(float size, float seconds)
        {
            // The running tween is stopped first, or two tweens would drive the size at once.
            sizeTween?.Kill();
            sizeTween = abilityHolder.TweenSizeTo(size, seconds, null);
        }

        /// <summary>Each of the first opponents on the path is worth three times the combo's extra damage.</summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            // Hit numbers count from zero: with a maximum of 5, hits 0 to 4 can score and hit 5
            // adds nothing, just as a sixth bump would earn nothing.
            if ((target is Wrestler w && w.team == attacker.team) || hitNumber >= maxEffectiveBumps || derivedAbility.bumpDamageDescription == null)
                return 0f;
            return 3f * derivedAbility.bumpDamageDescription.AdjustDamage(attacker.attack, 1);
        }

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
