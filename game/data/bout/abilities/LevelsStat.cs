namespace RingFling.Data.Bout.Abilities;

/// <summary>A step table: each written value holds from its level until the next written level.</summary>
public sealed class LevelsStat : LevelledStat
{
    public LevelsStat(string spec) : base(spec) { }

    public override float GetValueForLevel(int level, int previousSpecifiedLevel, float previousValue, int nextSpecifiedLevel, float nextValue)
        => previousValue;

    public override string ToString() => $"[LevelsStat: base={base.ToString()}]";
}
