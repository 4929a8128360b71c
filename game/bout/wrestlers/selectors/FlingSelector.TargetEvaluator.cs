namespace RingFling.Bout.Wrestlers.Selectors;

public abstract partial class FlingSelector
{
    /// <summary>What hitting a target is worth; the hit number counts earlier hits of it along one path. Below 0: not wanted.</summary>
    public delegate float TargetEvaluator(Wrestler.ITarget target, int hitNumber);
}
