/*
 * Slows an enemy that bumps the holder during its own fling, a limited number of times per turn.
 * The turn-start handler refills or clears the count, the eligibility check reads it, and the bump
 * effect spends one before calling the slowdown itself. A replayed event calls the slowdown
 * directly, so the count is spent only on the bump path.
 */
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public sealed partial class TrashTalkAbility
{
    /// <summary>A trash talker: each enemy turn, the first bumps of the flung enemy on it slow that enemy down.</summary>
    public sealed class TrashTalkContext : TauntAbilityContext
    {
        public readonly float spdMultiplier;
        public readonly int slowdownsAllowed;
        public int slowdownsRemaining = 3;
        public readonly float particleDuration;

        public TrashTalkContext(TrashTalkAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            spdMultiplier = ability.ArgValue(SpdMultiplier, level);
            slowdownsAllowed = (int)ability.ArgValue(SlowdownsAllowed, level);
            particleDuration = ability.ArgValue(ParticleDuration, level);
            holder.matchEvents.onTurnStart += OnTurnStart;
        }

        /// <summary>
        /// Runs at the start of every turn, so slowdowns left over from one turn are not carried
        /// into the next.
        /// </summary>
        void OnTurnStart(Wrestler active)
        {
            slowdownsRemaining = CanTriggerSlowdown(active) ? slowdownsAllowed : 0;
            if (slowdownsRemaining != 0)
                this.ShowConfirmBubble(false);
        }

        /// <summary>
        /// A multiplier of exactly 1 would change nothing, so it counts as having no slowdown to
        /// give, as does an allowance of 0.
        /// </summary>
        public bool CanTriggerSlowdown(Wrestler? active)
        {
            var holder = abilityHolder;
            return spdMultiplier != 1f && slowdownsAllowed != 0 && active != null && !active.MustSkipGo && !holder.MustSkipGo
                && !IsEffectDisabled && !holder.dead && Match.instance?.activeWrestler != null && active.team != holder.team && !holder.IsOutOfRing;
        }

        public override bool EligibleForBump()
        {
            var active = Match.instance?.activeWrestler;
            return slowdownsRemaining > 0 && active != null && active.team != abilityHolder.team && !active.charmed && active.flung;
        }

        public override void TriggerBumpEffect(Wrestler other)
        {
            // Bumps with anyone but the active wrestler must not use up the count, because the
            // slowdown always lands on the active one.
            if (other != Match.instance?.activeWrestler)
                return;
            slowdownsRemaining--;
            TriggerSlowdown();
        }

        /// <summary>The active wrestler's fling is slowed, without new energy; recorded for the peer first.</summary>
        public void TriggerSlowdown()
        {
            var active = Match.instance?.activeWrestler;
            Match.instance?.replayController?.IfRecording(context => new TrashTalkSlowdownEventData(context, abilityHolder));
            if (active == null)
                return;
            active.Boost(spdMultiplier, 0f);
            RecordUsage();
            RecordUsageOnTarget(active);
            Debug.Logf("({0}): trash talk slows {1}", abilityHolder, active);
        }
    }
}
