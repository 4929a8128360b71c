using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>The ability a marker hands a wrestler: it must exist and have an in-bout template.</summary>
public static class MarkerAbility
{
    /// <summary>The definition, or none after logging why, with <paramref name="gimmick"/> naming the set-up in the messages.</summary>
    public static AbilityDef? Find(string abilityId, string gimmick)
    {
        var def = AbilityDef.FindById(abilityId);
        if (def == null)
        {
            Debug.LogErrorf(gimmick + " {0} not found", abilityId);
            return null;
        }
        if (def.AbilityPrefab == null)
        {
            Debug.LogError(gimmick + " gimmick can only be used with minigame abilities");
            return null;
        }
        return def;
    }
}
