using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers;

/// <summary>What a tool that plays bouts by itself (the simulator) changes in each wrestler it sets up.</summary>
public interface IWrestlerSetupRules
{
    /// <summary>After the wrestler is configured from its definition.</summary>
    void ModifyInitialisedWrestler(Wrestler w);

    /// <summary>The abilities the wrestler gets, given its definition's; no gear abilities are added.</summary>
    AbilityDef[] AdjustWrestlerAndAbilities(Wrestler w, AbilityDef[] abilities);

    /// <summary>The level an ability gets, given the level the bout worked out.</summary>
    int GetLevelForAbility(Wrestler w, AbilityDef abilityDef, int determinedLevel);
}
