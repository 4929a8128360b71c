using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers.Damage;

public sealed partial class DamageDescription
{
    /// <summary>One typed part of a damage: a share of the attacker's attack and a flat amount.</summary>
    public sealed class Element
    {
        public string damageType = "Bump";
        public float atkMultiplier = 1f;
        public ILevelDependentStat? atkMultiplierConfigured;
        public float flatDamage;
        public ILevelDependentStat? flatDamageConfigured;

        /// <summary>The victim's weaknesses to this element also scale the holder's plain bumps.</summary>
        public bool weaknessOnBump;

        public Element() { }

        public Element Copy() => (Element)MemberwiseClone();

        public Element(string damageType, float atkMultiplier = 1f, float flatDamage = 0f)
        {
            this.damageType = damageType;
            this.atkMultiplier = atkMultiplier;
            this.flatDamage = flatDamage;
        }

        public float AttackMultiplier(int level) => AttackMultiplier(level, AbilityDef.GetMaxLevel());

        public float AttackMultiplier(int level, int maxLevel)
            => atkMultiplierConfigured != null ? atkMultiplierConfigured.GetValue(level, maxLevel) : atkMultiplier;

        public float FlatDamage(int level) => FlatDamage(level, AbilityDef.GetMaxLevel());

        public float FlatDamage(int level, int maxLevel)
            => flatDamageConfigured != null ? flatDamageConfigured.GetValue(level, maxLevel) : flatDamage;

        /// <summary>
        /// Silences anywhere in the ring, the victim's resistances and its weaknesses, multiplied; each flag is
        /// only ever set, so a caller running several descriptions into the same flags collects them.
        /// </summary>
        public float WeaknessAndCountermeasureMultiplier(Wrestler w, DamageDescription damage,
            ref bool weaknessApplied, ref bool resistanceApplied, ref bool silenceApplied)
        {
            float silence = Match.instance != null ? Match.instance.SilenceMultiplier(damage, this, ref silenceApplied) : 1f;
            float resistance = w.countermeasures.MultplierForDamageType(damage, this, Data.Meta.CountermeasureDef.CountermeasureType.Resistance);
            if (resistance < 1f)
                resistanceApplied = true;
            float weakness = w.def.GetWeaknessMultiplier(damage, this);
            // Set only by a product below 1: a weakness that makes the hit harder leaves the flag clear.
            if (weakness < 1f)
                weaknessApplied = true;
            float multiplier = silence * resistance * weakness;
            if (multiplier != 1f && Match.instance != null && Match.instance.verboseDamageEnabled)
                Debug.Infof(damage, "WeaknessAndCountermeasureMultiplier {0} for wrestler {1} on element {2} based on resistanceMultiplier={3} and weaknessMulitplier={4}",
                    multiplier, w, this, resistance, weakness);
            return multiplier;
        }

        public override string ToString()
            => string.Format(CultureInfo.InvariantCulture, "[Element damageType={0}, atkMultiplier={1}, atkMultiplierConfigured={2}, flatDamage={3}, hash={4}]",
                damageType, atkMultiplier, atkMultiplierConfigured, flatDamage, GetHashCode());
    }
}
