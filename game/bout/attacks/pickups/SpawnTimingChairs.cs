using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Chairs at the bout's chair rate, under the same conditions as health pickups.</summary>
public sealed class SpawnTimingChairs : SpawnTimingWithProbability
{
    public override int CheckSpawn(Match match, Spawner spawner, int currentCount)
    {
        if (!PlayerFirstWrestlerAfterFirstMiniRound(match) || !BoutProgress.Exists)
            return 0;
        return CheckSpawn(spawner, BoutProgress.instance.pickupRateDef?.chairRate ?? 0, -1, -1);
    }
}
