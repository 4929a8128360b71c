/*
 * Applies the crate breaker's two benefits for one holder through events. The constructor works
 * out the multipliers for the level and subscribes; OnCrateHit then raises the hits a crate
 * counts, and MitigateThickSkin adds damage to a hit that a thick skin has reduced. The handlers
 * stay subscribed and check IsEffectDisabled at each event, so switching the effect off or on acts
 * from the next event.
 */
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Resistance;

public sealed partial class CrateBreakerAbility
{
    public sealed class CrateBreakerAbilityContext : DerivedContext<CrateBreakerAbility>
    {
        /// <summary>Extra hits a crate counts for each collision with the holder.</summary>
        public readonly float additionalMultiplier;
        /// <summary>The share of a thick skin's reduction won back; −1 when the definition gives none.</summary>
        public readonly float damageReductionMitigation;

        public CrateBreakerAbilityContext(CrateBreakerAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            // The additional multiplier is the number of hits on top of the usual one, while
            // breakMultiplier is the total, so one is taken off it: a breakMultiplier of 3 gives 2
            // extra hits.
            additionalMultiplier = ability.ArgValue(AdditionalMultiplier, level);
            if (additionalMultiplier == -1f)
                additionalMultiplier = ability.ArgValue(BreakMultiplier, level) - 1f;
            if (additionalMultiplier == -1f)
                additionalMultiplier = ability.additionalMultiplier;
            damageReductionMitigation = ability.ArgValue(DamageReductionMitigation, level);
            holder.onCrateHit += OnCrateHit;
            holder.onAdjustInflictedDamagePost += MitigateThickSkin;
        }

        void OnCrateHit(Wrestler wrestler, FloatByRef hits)
        {
            if (IsEffectDisabled)
                return;
            // The counter is shared by reference, so the addition reaches the caller: 1 hit with a
            // multiplier of 1.5 becomes 2.5.
            hits.val += additionalMultiplier;
            derivedAbility.onBreakAudio?.Play(abilityHolder);
        }

        /// <summary>Adds back a share of what the victim's thick skin took off this hit.</summary>
        void MitigateThickSkin(WrestlerHealth.DamageMessage msg, Wrestler target)
        {
            if (IsEffectDisabled || ability.mainDamageDescription == null)
                return;
            float sum = 0f;
            // These exist only because the damage call takes them by reference; their results are
            // not used.
            bool weakness = false, resistance = false, silence = false;
            foreach (var description in msg.damageDescriptions)
                if (description.abilityContext?.ability.AbilityType == AbilityType.ThickSkin)
                    sum += description.TotalDamageConsideringWeaknessesAndCountermeasures(target, msg.attacker, ref weakness, ref resistance, ref silence);
            // Reductions count as negative damage, so a sum of zero or more means no skin took
            // anything off, and neither usage nor sound is due.
            if (sum >= 0f)
                return;
            RecordUsage();
            RecordUsageOnTarget(target);
            derivedAbility.onBreakAudio?.Play(abilityHolder);
            // The template's element is rewritten per hit; the hit reads it at once, before any other can.
            var element = ability.mainDamageDescription.elements[0]!;
            element.flatDamageConfigured = null;
            // The minus sign turns the loss into a gain: a sum of −40 with a mitigation of 0.5
            // adds 20 damage.
            element.flatDamage = -(sum * damageReductionMitigation);
            // The addition waits until the loop over the same descriptions is done, since changing
            // a list during its foreach throws.
            msg.damageDescriptions.Add(ability.mainDamageDescription.Contextualise(this));
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
