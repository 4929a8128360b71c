/*
 * Holds one holder's reward bonuses, read from the ability's arguments when the context is built.
 * The fields are readonly, so another level's values need a new context. No events are hooked
 * here, and neither targeting adjustment depends on the bonuses.
 */
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public sealed partial class MetagameAbility
{
    public sealed class MetagameAbilityContext : DerivedContext<MetagameAbility>
    {
        public readonly float cashMultiplier;
        public readonly float fanMultiplier;
        public readonly float xpMultiplier;
        public readonly float extraGearDropChance;
        public readonly float gearHeadDropChance;

        public MetagameAbilityContext(MetagameAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            cashMultiplier = ability.ArgValue(CashMultiplier, level);
            fanMultiplier = ability.ArgValue(FanMultiplier, level);
            xpMultiplier = ability.ArgValue(XpMultiplier, level);
            extraGearDropChance = ability.ArgValue(ExtraGearDropChance, level);
            gearHeadDropChance = ability.ArgValue(GearHeadDropChance, level);
        }

        /// <summary>
        /// Zero here and below keeps the bonuses from swaying whom an attacker picks, whether the
        /// holder is attacking or being targeted.
        /// </summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
