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
            cashMultiplier = ability.ArgValue("cashMultiplier", 0f, level);
            fanMultiplier = ability.ArgValue("fanMultiplier", 0f, level);
            xpMultiplier = ability.ArgValue("xpMultiplier", 0f, level);
            extraGearDropChance = ability.ArgValue("extraGearDropChance", 0f, level);
            gearHeadDropChance = ability.ArgValue("gearHeadDropChance", 0f, level);
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
