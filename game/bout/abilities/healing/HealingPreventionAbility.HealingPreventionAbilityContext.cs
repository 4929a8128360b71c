/*
 * Cuts heals by hooking the health of each opponent. AffectEveryone visits the match's wrestlers
 * at construction and again once setup is complete, and listens for those added later; each route
 * ends in AffectWrestlerIfNecessary, which hooks a health once. AdjustHeal then rewrites the heal
 * messages while the effect is on.
 */
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class HealingPreventionAbility
{
    public sealed class HealingPreventionAbilityContext : DerivedContext<HealingPreventionAbility>
    {
        public readonly float reduceHealingMul;
        public readonly bool affectsOutOfRing;

        /// <summary>The healths this context listens to, so that each carries it once.</summary>
        readonly HashSet<WrestlerHealth> affected = new(ReferenceEqualityComparer.Instance);

        public HealingPreventionAbilityContext(HealingPreventionAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            reduceHealingMul = ability.GetHealingReductionMultiplier(level);
            affectsOutOfRing = ability.ArgValue(AffectsOutOfRing, level) > 0f;
            AffectEveryone();
            holder.matchEvents.onSetupComplete += AffectEveryone;
        }

        void AffectEveryone()
        {
            abilityHolder.match?.EachWrestler(true, AffectWrestlerIfNecessary);
            // Removed before it is added, since this method runs more than once and a second
            // subscription would call the handler twice.
            abilityHolder.matchEvents.onWrestlerAdded -= AffectWrestlerIfNecessary;
            abilityHolder.matchEvents.onWrestlerAdded += AffectWrestlerIfNecessary;
        }

        /// <summary>An opponent's heals pass through this context from now on.</summary>
        public void AffectWrestlerIfNecessary(Wrestler w)
        {
            // Team first, so a team-mate's health never enters the set; Add is false for a health
            // already hooked, which would otherwise be cut twice per heal.
            if (w.team == abilityHolder.team || !affected.Add(w.health))
                return;
            w.health.onAdjustHeal += AdjustHeal;
        }

        public void AdjustHeal(Wrestler target, WrestlerHealth.DamageMessage message)
        {
            Debug.Logf("HealingPreventionAbility: consider, effect disabled:{0}", IsEffectDisabled);
            if (IsEffectDisabled || (target.IsOutOfRing && !affectsOutOfRing))
                return;
            // With a share of 0.25 a heal of 40 becomes 30; a second holder's context would cut
            // that to 22.5, and healPrevented keeps the share written last.
            float amount = message.amount * (1f - reduceHealingMul);
            Debug.Logf("HealingPreventionAbility: preventing healing for {0}% from {1} to {2}", reduceHealingMul * 100f, message.amount, amount);
            message.amount = amount;
            message.healPrevented = reduceHealingMul;
            RecordUsage();
            RecordUsageOnTarget(target);
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
