using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class EnduranceAbility
{
    public sealed class EnduranceAbilityContext : DerivedContext<EnduranceAbility>
    {
        /// <summary>The "healPercent" argument as a fraction.</summary>
        public readonly float healPercent;
        /// <summary>The holder's damage dealt up to the end of its previous turn.</summary>
        public float prevDamageInflicted;

        public EnduranceAbilityContext(EnduranceAbility ability, Wrestler holder, int level) : base(ability, holder, level)
            => healPercent = ability.ArgValue(HealPercent, level) / 100f;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
