using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>How well a wrestler of the game data does in the ring, graded by the bout's rules.</summary>
public static class WrestlerDefSuitability
{
    extension(WrestlerDef wrestler)
    {
        /// <summary>
        /// How well this wrestler does against the opponents: its role's edge over each, less theirs over it, plus
        /// each of its abilities' grade against all of them; the lowest grade for anything but a wrestler.
        /// </summary>
        public float GradeWrestlerForSuitability(IEnumerable<WrestlerDef> opponents)
        {
            if (wrestler.type != "Wrestler")
                return int.MinValue;
            var list = opponents.ToList();
            float grade = 0f;
            foreach (var o in list)
                grade += RoleDef.GetDamageMultiplier(wrestler.role, o.role) - RoleDef.GetDamageMultiplier(o.role, wrestler.role);
            foreach (var ability in wrestler.abilities)
                if (ability.AbilityPrefab is { } template)
                    grade += template.GradeEffectivenessAgainstOpponents(list);
            return grade;
        }
    }
}
