using RingFling.Bout.Progress;
using RingFling.Data;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Health pickups, more likely the lower the player's side's health: the bout's pickup rates, else the constants.</summary>
public sealed class SpawnTimingHealth : SpawnTimingWithProbability
{
    public override int CheckSpawn(Match match, Spawner spawner, int currentCount)
    {
        if (!PlayerFirstWrestlerAfterFirstMiniRound(match) || !BoutProgress.Exists || BoutProgress.instance.playerTeam is not { } side)
            return 0;
        var rates = BoutProgress.instance.pickupRateDef;
        int health = side.MaxHitPoints > 0 ? (int)(side.HitPoints * 100f / side.MaxHitPoints + 0.5f) : 0;
        IReadOnlyList<int> thresholds = rates?.healthPickupThresholds is { Count: > 0 } t ? t : MetaGameData.meta?.healthPickupThresholds ?? [];
        IReadOnlyList<int> dropRates = rates?.healthPickupDropRates is { Count: > 0 } d ? d : MetaGameData.meta?.healthPickupDropRates ?? [];
        return CheckSpawn(spawner, RateFor(health, thresholds, dropRates), rates?.maxHealthPacksAtOnce ?? -1, rates?.maxHealthPacksPerBout ?? -1);
    }

    /// <summary>The drop rate of the first threshold the health is below; the last rate when it is below none.</summary>
    public static int RateFor(int healthPercent, IReadOnlyList<int> thresholds, IReadOnlyList<int> dropRates)
    {
        for (int i = 0; i < thresholds.Count && i < dropRates.Count; i++)
            if (healthPercent < thresholds[i])
                return dropRates[i];
        return dropRates.Count > 0 ? dropRates[^1] : 0;
    }
}
