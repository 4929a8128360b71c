/*
 * Reads the arena's two sheets and then ties the reward rows to their rulesets.
 */
using RingFling.Data.Meta.Arena;

namespace RingFling.Data;

/// <summary>The asynchronous arena's rulesets and reward rows, each table ordered by identifier.</summary>
public partial class MetaGameData
{
    public SortedDictionary<string, ArenaRulesetDef> arenaRulesets = new(StringComparer.Ordinal);
    /// <summary>
    /// Sorted because ArenaRewardDef.Find lets the later identifier win between equal starting
    /// seasons.
    /// </summary>
    public SortedDictionary<string, ArenaRewardDef> arenaRewards = new(StringComparer.Ordinal);

    void LoadArena()
    {
        arenaRulesets = LoadSortedDefs<ArenaRulesetDef>("arenamoderulesets", "rulesetid");
        arenaRewards = LoadSortedDefs<ArenaRewardDef>("arenamoderewards", "id");
        // Link looks up the rulesets, so both tables must be filled first.
        foreach (var row in arenaRewards.Values)
            row.Link(arenaRulesets);
    }
}
