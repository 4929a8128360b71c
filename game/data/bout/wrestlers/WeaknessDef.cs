using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>One row of the "weaknesses" sheet: a multiplier a wrestler suffers from one ability kind or damage type.</summary>
public sealed class WeaknessDef : MetaGameData.MetaDef
{
    [Column("id")] public string id = "";
    [Column("ability", Default = nameof(AbilityType.None))] public AbilityType ability = AbilityType.None;
    [Column("damagetype")] public string damageType = "";
    [Column("damagemultiplier")] public float damageMultiplier;

    public static WeaknessDef? FindById(string id)
        => MetaGameData.meta != null && MetaGameData.meta.weaknesses.TryGetValue(id, out var def) ? def : null;

    public override string ToString() => $"[WeaknessDef: id={id}, ability={ability}, damageType={damageType}]";
}
