using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>
/// Something that happens to a wrestler without being one of its abilities: the effect of a pickup it
/// collects, an object thrown into it, or an area of the ring.
/// </summary>
public abstract class PassiveEffect : Component
{
    public abstract void TriggerEffect(Wrestler wrestler, System.Numerics.Vector2 source);
}
