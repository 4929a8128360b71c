/*
 * Heals team-mates who finish their turn near the holder while the countdown's duration is active.
 * The start of each turn decides whether the aura applies and shows or hides its ring; the end of
 * the turn reads the ring's visibility as that decision, then tests reach. TriggerHeal applies the
 * heal and is also the entry point for a replayed event, so it repeats neither test.
 */
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class HealingAura
{
    public sealed class HealingAuraContext : CountdownDurationContext<HealingAura>
    {
        public readonly float healPercent;
        public readonly float radius;
        public readonly RadiusReadabilityHandler? radiusReadabilityHandler;

        public HealingAuraContext(HealingAura ability, Wrestler holder, int level) : base(ability, holder, level, ActiveDuration)
        {
            radius = ability.ArgValue(Radius, level);
            healPercent = ability.ArgValue(HealPercent, level);
            if (ability.radiusReadabilityPrefab != null)
                radiusReadabilityHandler = new RadiusReadabilityHandler(ability.radiusReadabilityPrefab, Looks.AbilityLooks.REFERENCE_RADIUS, radius, null);
            holder.matchEvents.onTurnStart += OnTurnStart;
            holder.matchEvents.onTurnComplete += OnTurnCompleted;
        }

        /// <summary>A team-mate other than the holder plays, neither has turns to miss, and the effect is on.</summary>
        public bool AppliesOnWrestlersTurn(Wrestler active)
            => active != abilityHolder && active.team == abilityHolder.team && active.turnsToMiss == 0 && abilityHolder.turnsToMiss == 0 && !IsEffectDisabled;

        void OnTurnStart(Wrestler active)
        {
            bool applies = AppliesOnWrestlersTurn(active) && IsDurationActive;
            if (applies)
                this.ShowSpeechBubble(false);
            // Called when the aura does not apply as well, so that a ring from an earlier turn
            // goes away.
            radiusReadabilityHandler?.ShowIf(applies, abilityHolder.gameObject);
            // Every turn's aerial picks its target afresh.
            abilityHolder.match?.aerials.Target = null;
        }

        void OnTurnCompleted(Wrestler w)
        {
            // A hidden ring means the aura did not apply when the turn began; without a ring
            // prefab there is no heal at all. The effect is checked again because it may have been
            // disabled during the turn.
            if (radiusReadabilityHandler is not { IsVisible: true } || w == abilityHolder || w.team != abilityHolder.team || IsEffectDisabled)
                return;
            // Both in the ring or both out of it: nearness across the edge does not count.
            if (w.IsOutOfRing == abilityHolder.IsOutOfRing && w.WithinDistance(abilityHolder, radius))
                TriggerHeal(w);
        }

        /// <summary>One heal of a team-mate in reach; recorded before it is applied.</summary>
        public void TriggerHeal(Wrestler w)
        {
            // Leaves before the recording, so a team-mate at full health yields no event and no
            // usage.
            if (w.hitPoints >= w.health.HPMax)
                return;
            derivedAbility.usedAudio.PlayIfNotNull(w);
            Match.instance?.replayController?.IfRecording(context => new HealingAuraEventData(context, abilityHolder, w));
            // The percentage is divided here and the fraction dropped: 20 percent of 333 hit
            // points heals 66.
            w.health.ApplyHeal((int)(healPercent * w.health.HPMax / 100f), this, true, false, false);
            RecordUsage();
            RecordUsageOnTarget(w);
        }

        /// <summary>Worth it once anybody of the holder's side, the holder too, is below half health.</summary>
        public override bool IsUsingCountdownSensible()
            => abilityHolder.team?.AnyWrestler(true, t => t.healthFraction < 0.5f) != null;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
