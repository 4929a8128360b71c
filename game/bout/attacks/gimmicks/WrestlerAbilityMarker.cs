/*
 * Swaps an ability on one opposing wrestler for the same ability at a configured level.
 * CreateGimmick checks the arguments, the ability, the wrestler and then whether that wrestler
 * holds the ability, and a failed check returns before anything has changed.
 */
using Ko8;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Sets the level of an ability that an opponent already holds.</summary>
public sealed class WrestlerAbilityMarker : GimmickMarker
{
    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        string? id = gimmickConfig.GetArg("id", null, -1);
        string? abilityId = gimmickConfig.GetArg("ability", null, -1);
        gimmickConfig.TryGetValue("level", out int level, 1);
        if (id == null || abilityId == null || level == -1)
        {
            Debug.LogError("wrestler_ability_level gimmick requires an 'id', 'ability' and 'level' to be specified");
            return;
        }
        var def = MarkerAbility.Find(abilityId, "wrestler_ability_level");
        if (def == null)
            return;
        // The first match wins if several opponents share an id; a null progress or opposing team
        // also ends up as a wrestler not found.
        var w = progress?.opposingTeam?.GetWrestlers().FirstOrDefault(o => o.def.id == id);
        if (w == null)
        {
            Debug.LogErrorf("wrestler_ability_level gimmick couldn't find wrestler {0}", id);
            return;
        }
        // Without this check the marker would grant an ability the wrestler lacks.
        if (w.GetAbilityContext(def) == null)
        {
            Debug.LogErrorf("wrestler_ability_level gimmick wrestler {0} doesn't have ability {1}", id, abilityId);
            return;
        }
        w.RemoveAbility(def);
        w.AddAbility(def, level, false);
    }
}
