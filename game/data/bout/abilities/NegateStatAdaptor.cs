namespace RingFling.Data.Bout.Abilities;

/// <summary>Turns a configured bonus into a reduction of the same size.</summary>
public sealed class NegateStatAdaptor : ILevelDependentStat
{
    public readonly ILevelDependentStat statToNegate;

    public NegateStatAdaptor(ILevelDependentStat stat) => statToNegate = stat;

    public float GetValue(int level, int maxLevel) => -statToNegate.GetValue(level, maxLevel);
}
