using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Loader;
using RingFling.Meta;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>One row of the "weaknesses" sheet: a multiplier a wrestler suffers from one ability kind or damage type.</summary>
public sealed class WeaknessDef : MetaGame.MetaDef
{
    [Column("id")] public string id = "";
    [Column("ability", Default = nameof(AbilityType.None))] public AbilityType ability = AbilityType.None;
    [Column("damagetype")] public string damageType = "";
    [Column("damagemultiplier")] public float damageMultiplier;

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
