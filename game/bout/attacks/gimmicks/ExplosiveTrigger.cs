using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>What decides when an explosive goes off; the explosive on the same object listens to it.</summary>
public abstract class ExplosiveTrigger : Component
{
    public Action<ExplosiveTrigger>? onExplode;

    protected void Explode() => onExplode?.Invoke(this);
}
