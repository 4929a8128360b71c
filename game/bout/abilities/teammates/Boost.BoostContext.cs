/*
 * Decides when the holder may boost the flung teammate and counts the boosts of the turn.
 * EligibleForBump screens the bump, then TriggerBumpEffect changes the teammate's motion and
 * damage and calls TriggerBoost for the effects. A replay enters at TriggerBoost, so it leaves
 * numBoosts and the damage as they are. OnTurnStart, subscribed in the constructor, sets the count
 * back to zero.
 */
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class Boost
{
    public sealed class BoostContext : DerivedContext<Boost>
    {
        public int numBoosts;
        public readonly float maxSpeedSq;
        public readonly float boostFactor;
        public readonly int maxBoostsPerTurn;
        public readonly float conRefreshFactor;

        public BoostContext(Boost ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            boostFactor = ability.ArgValue(BoostFactor, ability.boostFactor, level);
            // The cast drops any fraction, so a level that works out at 5.9 gives 5 boosts.
            maxBoostsPerTurn = (int)ability.ArgValue(MaxBoostsPerTurn, ability.maxBoostsPerTurn, level);
            conRefreshFactor = ability.ArgValue(ConRefreshFactor, ability.conRefreshFactor, level);
            holder.matchEvents.onTurnStart += OnTurnStart;
            // Kept squared to compare with LengthSquared without a square root: a limit of 1500 is
            // stored as 2,250,000.
            maxSpeedSq = ability.maxSpeed * ability.maxSpeed;
        }

        /// <summary>A new turn starts the boosts afresh, and a team-mate's turn shows that the holder can boost it.</summary>
        void OnTurnStart(Wrestler active)
        {
            numBoosts = 0;
            if (active != abilityHolder && active.team == abilityHolder.team && !active.MustSkipGo && !abilityHolder.MustSkipGo && !IsEffectDisabled)
                this.ShowSpeechBubble(false);
        }

        /// <summary>The flung teammate, not charmed, while boosts are left and it is slow enough.</summary>
        public override bool EligibleForBump()
        {
            var active = abilityHolder.match?.activeWrestler;
            if (active == null || active == abilityHolder || active.team != abilityHolder.team || active.charmed || !active.flung || numBoosts >= maxBoostsPerTurn)
                return false;
            // A speed exactly at the limit still qualifies.
            return active.velocity.LengthSquared() <= maxSpeedSq;
        }

        public override void TriggerBumpEffect(Wrestler other)
        {
            // When Boost returns false nothing more happens: no boost is counted, no damage added
            // and no usage recorded.
            if (other != abilityHolder.match?.activeWrestler || !other.Boost(boostFactor, conRefreshFactor))
                return;
            numBoosts++;
            // Changes the fling already under way, so it affects the bumps that follow.
            if (ability.bumpDamageDescription != null)
                other.AdjustInProgressBumpDamage(ability.bumpDamageDescription.Contextualise(this));
            RecordUsage();
            RecordUsageOnTarget(other);
            TriggerBoost(other);
        }

        /// <summary>The look and sound of a boost; the replay's motion comes from its physics.</summary>
        public void TriggerBoost(Wrestler activeWrestler)
        {
            // Recorded here, after the boost has been accepted, so a refused one leaves no event.
            Match.instance?.replayController?.IfRecording(context => new BoostEventData(context, abilityHolder, activeWrestler));
            AbilityLooks.SpawnOnce(derivedAbility.boosterParticleCache, abilityHolder.position, abilityHolder.transform);
            AbilityLooks.SpawnOnce(derivedAbility.boostedParticleCache, activeWrestler.position, activeWrestler.transform);
            derivedAbility.boostAudioSequence?.Play(abilityHolder);
        }

        /// <summary>
        /// Zero because the worth of bumping the holder is scored in
        /// GetTargetAbilityHolderDesirabilityAdjustment.
        /// </summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>A teammate with boosts to give is worth bumping.</summary>
        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            // With a maximum of 5, a hitNumber of 5 or more scores nothing, as no boost would be
            // left for it.
            if (target is not Wrestler w || w.team != attacker.team || hitNumber >= maxBoostsPerTurn || ability.bumpDamageDescription == null)
                return 0f;
            // Weighted by five: an adjusted damage of 12 scores 60.
            return 5f * ability.bumpDamageDescription.AdjustDamage(attacker.attack, 1);
        }
    }
}
