using Engine.Animation;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>How many pickups a spawner spawns before a turn.</summary>
public abstract class SpawnTiming : ConfigurableFromGimmick
{
    public virtual void StartRound(Match match) { }

    public abstract int CheckSpawn(Match match, Spawner spawner, int currentCount);

    /// <summary>A dormant copy: cloned, then switched off.</summary>
    public virtual SpawnTiming InstantiateTemplateInScene() => Dormant.Copy(this);

    /// <summary>The curve at this timing's next seeded number, rounded to the nearest whole number, halves to even.</summary>
    protected int CountFromCurve(Curve curve) => (int)MathF.Round(curve.Evaluate(NextRandomFloat()), MidpointRounding.ToEven);

    /// <summary>
    /// Keeps a count within the limits (negative for none) given how many were spawned and how many are in the
    /// ring, counts it as spawned and returns it. Never below zero: a ring already over its limit spawns
    /// nothing and leaves the spawned count as it was.
    /// </summary>
    protected static int Limit(int count, ref int numSpawned, int maxSpawns, int maxSimultaneous, int active)
    {
        if (maxSpawns >= 0 && count + numSpawned > maxSpawns)
            count = maxSpawns - numSpawned;
        if (maxSimultaneous >= 0 && count + active > maxSimultaneous)
            count = maxSimultaneous - active;
        count = Math.Max(0, count);
        numSpawned += count;
        return count;
    }

    protected static int ActiveOf(Spawner spawner)
        => spawner.pickupTemplate == null ? 0 : ArenaBase.baseInstance?.pickups?.CountActivePickups(spawner.pickupTemplate.pickupId) ?? 0;
}
