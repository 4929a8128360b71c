using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The set-ups whose markers change a round's rules or the ring rather than placing anything, by the names
/// rounds and the PvP settings give them.
/// </summary>
public static class RuleSetups
{
    public static void Build(Transform gimmicksRoot)
    {
        Setup<AdjustRolesMarker>(gimmicksRoot, "equaliser").type = AdjustRolesMarker.AdjustmentType.Equaliser;
        Setup<AdjustRolesMarker>(gimmicksRoot, "role_reversal").type = AdjustRolesMarker.AdjustmentType.RoleReversal;
        Setup<AdjustStarsMarker>(gimmicksRoot, "star_adjust");
        Setup<BossMovesControlMarker>(gimmicksRoot, "boss_moves");
        Setup<FlingLengthCapMarker>(gimmicksRoot, "fling_cap");
        Setup<RopeDampenerMarker>(gimmicksRoot, "soft_ropes");
        Setup<AdditionalOpponentAbilityMarker>(gimmicksRoot, "boss_ability");
        Setup<WrestlerAbilityMarker>(gimmicksRoot, "wrestler_ability_level");
        Setup<RingSizeAdjustMarker>(gimmicksRoot, "ring_size");
    }

    static T Setup<T>(Transform root, string name) where T : GimmickMarker, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        return go.AddComponent<T>();
    }
}
