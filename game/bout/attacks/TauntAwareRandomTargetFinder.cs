using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>Picks uniformly among the opponents that are alike on taunting.</summary>
public sealed class TauntAwareRandomTargetFinder : TauntAwareTargetFinderBase
{
    protected override IOrderedEnumerable<Wrestler> OrderByDesirability(IOrderedEnumerable<Wrestler> wrestlers, Wrestler attacker)
        => wrestlers.ThenBy(_ => Engine.EngineRandom.value);
}
