using Engine;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Spawns one pickup with a percentage chance, within limits at once and per bout; never in real-time PvP.</summary>
public abstract class SpawnTimingWithProbability : SpawnTiming
{
    protected static int CheckSpawn(Spawner spawner, float rate, int maxAtOnce, int maxPerBout)
    {
        if (Match.instance?.replayController?.IsPvP ?? false)
            return 0;
        var manager = ArenaBase.baseInstance?.pickups;
        string id = spawner.pickupTemplate?.pickupId ?? "";
        if (maxPerBout >= 0 && (manager?.CountTotalPickupsAddedInBout(id) ?? 0) >= maxPerBout)
            return 0;
        if (maxAtOnce >= 0 && (manager?.CountActivePickups(id) ?? 0) >= maxAtOnce)
            return 0;
        return EngineRandom.Range(0f, 100f) < rate ? 1 : 0;
    }

    /// <summary>The health and chair timings spawn only before the player's first wrestler moves, after the first mini-round, outside PvP.</summary>
    protected static bool PlayerFirstWrestlerAfterFirstMiniRound(Match match)
        => match.activeWrestler is { isAIControlled: false, team: { } side } w && side.GetIndexOfWrestler(w) == 0 && !match.isPvP && match.currentMiniRoundNumber != 0;
}
