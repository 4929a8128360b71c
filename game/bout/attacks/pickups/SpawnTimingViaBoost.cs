/*
 * Reads the active wrestler's own pickup chance, picked by pickupType, and passes it as a
 * percentage to the inherited roll, which answers 0 or 1.
 */
namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Pickups from the consumable on the moving wrestler's squad card: its heart or chair chance.</summary>
public sealed partial class SpawnTimingViaBoost : SpawnTimingWithProbability
{
    public PickupType pickupType;

    public override int CheckSpawn(Match match, Spawner spawner, int currentCount)
    {
        var w = match.activeWrestler;
        // No active wrestler, or one the AI controls, means no pickup.
        if (w == null || w.isAIControlled)
            return 0;
        float rate;
        switch (pickupType)
        {
            case PickupType.Health:
                rate = w.heartPickupChance;
                break;
            case PickupType.Chairs:
                rate = w.chairPickupChance;
                break;
            default:
                Ko8.Debug.LogError("Unrecognices pickup type!");
                rate = 0f;
                break;
        }
        // The base class tests only limits of zero or more, so -1 switches off both caps.
        return CheckSpawn(spawner, rate, -1, -1);
    }
}
