using Engine;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// The pickup templates every ring of one meta-game shares, outside any scene: the kinds, the named timings
/// and distributions, and the four permanent spawners. They are tuned from the constants table with the
/// other self-tuned templates, so every ring made from them carries the tuned values.
/// </summary>
public sealed class PickupTemplates : Component
{
    public Pickup[] pickups = [];
    public SpawnTiming[] timings = [];
    public SpawnDistribution[] distributions = [];
    public Spawner? regularHealthSpawner, regularChairSpawner, boostHealthSpawner, boostChairSpawner;

    /// <summary>The pickups' own attacks, which every ring registers so that a peer's record finds them.</summary>
    public AttackBase[] attacks = [];
}
