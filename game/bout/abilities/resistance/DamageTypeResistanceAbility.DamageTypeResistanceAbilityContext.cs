using RingFling.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace RingFling.Bout.Abilities.Resistance;

public partial class DamageTypeResistanceAbility
{
    /// <summary>
    /// Grants the holder the resistance countermeasure of the template's damage type, tied to this context so
    /// that it acts only while the ability's effect is on.
    /// </summary>
    public class DamageTypeResistanceAbilityContext : DerivedContext<DamageTypeResistanceAbility>
    {
        public readonly float resistanceLevel;
        public readonly float resistanceMax;

        public DamageTypeResistanceAbilityContext(DamageTypeResistanceAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            resistanceLevel = ability.GetResistanceLevel(level);
            resistanceMax = ability.GetResistanceMax(level);
            var countermeasure = CountermeasureDef.FindResistanceToDamageType(ability.damageType);
            if (countermeasure != null)
                holder.countermeasures.AddCountermeasure(countermeasure, resistanceLevel, resistanceMax, ability.resistAudio, this);
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
