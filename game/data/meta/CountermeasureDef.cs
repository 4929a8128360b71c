using Ko8;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Data.Meta;

/// <summary>
/// One countermeasure: a resistance that softens damage of a type or from an ability kind for its holder, or
/// a silence that softens it for everyone in the ring and switches off the abilities it covers.
/// </summary>
public sealed partial class CountermeasureDef : MetaGameData.MetaDef
{
    public string id = "";
    public AbilityType ability = AbilityType.None;
    public string damageType = "";
    public CountermeasureType countermeasureType;

    /// <summary>The countermeasures by id, filled as their sheet loads.</summary>
    public static Dictionary<string, CountermeasureDef> table => MetaGameData.sheetIndexes.countermeasures;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        id = csv.Get("id", "");
        var abilityName = csv.Get("ability", "");
        ability = abilityName.Length == 0 ? AbilityType.None : EnumEx.Parse<AbilityType>(abilityName, true);
        damageType = csv.Get("damagetype", "");
        countermeasureType = EnumEx.Parse<CountermeasureType>(csv.Get("countermeasuretype", "").Trim(), true);
        return true;
    }

    public static CountermeasureDef? FindById(string id) => table.TryGetValue(id, out var def) ? def : null;

    public static CountermeasureDef? FindResistanceToDamageType(string damageType)
        => table.Values.FirstOrDefault(d => d.countermeasureType == CountermeasureType.Resistance && d.damageType == damageType);

    /// <summary>
    /// Whether the countermeasure covers an ability whose template deals damage: by the ability's kind, or by the
    /// damage type of the first element of the ability's main description (its bump description without one).
    /// </summary>
    public bool CoversAbility(AbilityType abilityType, string? firstDamageType)
    {
        if (firstDamageType == null)
            return false;
        if (ability == abilityType)
            return true;
        return damageType.Length > 0 && damageType == firstDamageType;
    }

    public override string ToString() => $"[CountermeasureDef: id={id}, type={countermeasureType}, ability={ability}, damageType={damageType}]";
}
