using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>Prefers the opponent with most of the attacker's targets around it.</summary>
public sealed class TauntAwareGroupTargetFinder : TauntAwareTargetFinderBase
{
    public float radius = 150f;

    protected override IOrderedEnumerable<Wrestler> OrderByDesirability(IOrderedEnumerable<Wrestler> wrestlers, Wrestler attacker)
        => wrestlers.ThenByDescending(w => attacker.CountTargetsInRange(w.position, radius));
}
