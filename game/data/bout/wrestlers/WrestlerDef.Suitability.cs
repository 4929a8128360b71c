using RingFling.Bout.Abilities;

namespace RingFling.Data.Bout.Wrestlers;

public partial class WrestlerDef
{
    /// <summary>
    /// How well this wrestler does against the opponents: its role's edge over each, less theirs over it, plus
    /// each of its abilities' grade against all of them; the lowest grade for anything but a wrestler.
    /// </summary>
    public float GradeWrestlerForSuitability(IEnumerable<WrestlerDef> opponents)
    {
        if (type != "Wrestler")
            return int.MinValue;
        var list = opponents.ToList();
        float grade = 0f;
        foreach (var o in list)
            grade += RoleDef.GetDamageMultiplier(role, o.role) - RoleDef.GetDamageMultiplier(o.role, role);
        foreach (var ability in abilities)
            if (ability.AbilityPrefab is { } template)
                grade += template.GradeEffectivenessAgainstOpponents(list);
        return grade;
    }
}
