using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>A target choice that an attack can hand over to a component of its own object.</summary>
public abstract class TargetFinderBase : Component
{
    public abstract bool FindBestTargets(AttackBase attack, Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated);
}
