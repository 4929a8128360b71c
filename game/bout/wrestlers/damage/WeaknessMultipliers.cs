using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Damage;

/// <summary>How a wrestler definition's weaknesses weigh one element of a damage description.</summary>
public static class WeaknessMultipliers
{
    extension(WeaknessDef weakness)
    {
        /// <summary>
        /// The weakness's multiplier when the damage comes from an ability of its kind, or else when it names the
        /// element's damage type (compared exactly); 1 otherwise.
        /// </summary>
        public float GetMultiplier(DamageDescription damage, DamageDescription.Element element)
        {
            var ability = damage.ability;
            if (ability != null && ability.AbilityType == weakness.ability)
                return weakness.damageMultiplier;
            if (weakness.damageType.Length > 0 && weakness.damageType == element.damageType)
                return weakness.damageMultiplier;
            return 1f;
        }
    }

    extension(WrestlerDef def)
    {
        /// <summary>The product of the definition's weaknesses' multipliers for the element; 1 without weaknesses.</summary>
        public float GetWeaknessMultiplier(DamageDescription damage, DamageDescription.Element element)
        {
            float multiplier = 1f;
            foreach (var weakness in def.weaknesses)
                multiplier *= weakness.GetMultiplier(damage, element);
            return multiplier;
        }
    }
}
