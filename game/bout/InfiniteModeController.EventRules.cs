namespace RingFling.Bout;

public partial class InfiniteModeController
{
    /// <summary>What an infinite event tells its generator: the seed, the curves by opponent number and the limits.</summary>
    public sealed record EventRules(int seed, string gimmicks, string restrictions, string tier, string level, string belts, string gear,
        string ascension, string abilityLevels, int maxAddsInTurn, int stopAddingOnTurn, int maxWrestlersInRing, int maxWrestlerIdToConsider);
}
