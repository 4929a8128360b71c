/*
 * Turns a template spawner and a gimmick's spec into one spawner handed to the arena's pickups.
 * The template's values are read into locals first, names in the spec then replace them one by
 * one, and the result goes into the new instance, so the template's own fields are not assigned
 * here.
 */
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Adds a spawner for the round: its template's timing, distribution and pickup, each replaced by the one the
/// spec names ("timing", "distribution", "pickup" or "pickupTemplate").
/// </summary>
public sealed class PickupSpawnerMarker : GimmickMarker
{
    public Spawner? spawnerPrefab;

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (spawnerPrefab == null)
            return;
        var timing = spawnerPrefab.timing;
        var distribution = spawnerPrefab.distribution;
        var pickup = spawnerPrefab.pickupTemplate;
        if (gimmickConfig.TryGetValue("timing", out string? timingName) && timingName != null)
            timing = Pickups.Pickups.GetSpawnTiming(timingName);
        if (gimmickConfig.TryGetValue("distribution", out string? distributionName) && distributionName != null)
            distribution = Pickups.Pickups.GetSpawnDistribution(distributionName);
        if (PickupMarker.PickupName(gimmickConfig) is { } pickupName)
            pickup = Pickups.Pickups.GetPickupTemplate(pickupName);
        var spawner = spawnerPrefab.InstantiateTemplateInScene(timing, distribution, pickup);
        spawner.ConfigureFromGimmick(gimmickConfig);
        arena.pickups?.AddSpawner(spawner);
        // The pickup can be null, for example when GetPickupTemplate finds none for the name; the
        // spawner is added all the same, but progress records no template.
        if (pickup != null)
            progress?.AddRoundPickupTemplate(pickup);
    }
}
