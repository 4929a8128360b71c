using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class Heal
{
    public sealed class HealContext(Heal ability, Wrestler holder, int level) : BumpHealContext(ability, holder, level, false, true)
    {
        /// <summary>A flung team-mate, not charmed, is the active wrestler and the holder is not.</summary>
        public override bool EligibleForBump()
        {
            var active = abilityHolder.match?.activeWrestler;
            return active != null && active != abilityHolder && active.team == abilityHolder.team && !active.charmed && active.flung;
        }

        /// <summary>A healer that cannot heal this turn says so over its puck instead of glowing.</summary>
        protected override bool GlowAllowed()
        {
            if (!IsEffectDisabled)
                return true;
            this.ShowSpeechBubble(false);
            return false;
        }

        protected override RecordedTurn.EventData MakeHealEvent(RecordingContext context, Wrestler other) => new HealEventData(context, abilityHolder, other);

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>A team-mate's path through the healer scores the hit points it would gain.</summary>
        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
            => attacker.team != abilityHolder.team ? 0f : HealStillNeeded(attacker, hitNumber);
    }
}
