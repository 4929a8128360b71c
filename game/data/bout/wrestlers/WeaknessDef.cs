using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Meta;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>One row of the "weaknesses" sheet: a multiplier a wrestler suffers from one ability kind or damage type.</summary>
public sealed class WeaknessDef : MetaGame.MetaDef
{
    public string id = "";
    public AbilityType ability = AbilityType.None;
    public string damageType = "";
    public float damageMultiplier;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        id = csv.Get("id", "");
        var abilityName = csv.Get("ability", "");
        ability = abilityName.Length == 0 ? AbilityType.None : EnumEx.Parse<AbilityType>(abilityName, true);
        damageType = csv.Get("damagetype", "");
        damageMultiplier = float.Parse(csv.Get("damagemultiplier", "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
        return true;
    }

    public static WeaknessDef? FindById(string id)
        => MetaGame.meta != null && MetaGame.meta.weaknesses.TryGetValue(id, out var def) ? def : null;

    /// <summary>
    /// The multiplier for one element of a damage: the damage's ability kind is tested first, then the element's
    /// damage type. <paramref name="damageAbility"/> is <see cref="AbilityType.None"/> for a damage without ability.
    /// </summary>
    public float GetMultiplier(AbilityType damageAbility, string elementDamageType)
    {
        if (damageAbility != AbilityType.None && damageAbility == ability)
            return damageMultiplier;
        if (damageType == elementDamageType)
            return damageMultiplier;
        return 1f;
    }

    public override string ToString() => $"[WeaknessDef: id={id}, ability={ability}, damageType={damageType}]";
}
