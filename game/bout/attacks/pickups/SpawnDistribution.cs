using System.Numerics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Where a spawner puts its pickups.</summary>
public abstract class SpawnDistribution : ConfigurableFromGimmick
{
    public abstract bool GetPosition(Match m, GameObject pickupTemplate, out Vector2 position);

    /// <summary>A dormant copy: cloned, then switched off.</summary>
    public virtual SpawnDistribution InstantiateTemplateInScene() => Dormant.Copy(this);
}
