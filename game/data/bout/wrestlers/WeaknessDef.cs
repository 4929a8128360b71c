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

    public override string ToString() => $"[WeaknessDef: id={id}, ability={ability}, damageType={damageType}]";
}
