namespace RingFling.Data.Bout.Abilities;

/// <summary>A table that runs in a straight line between written levels, from (0, 0) to the first pair.</summary>
public sealed class LerpStat : LevelledStat
{
    public LerpStat(string spec) : base(spec) { }

    public override float GetValueForLevel(int level, int previousSpecifiedLevel, float previousValue, int nextSpecifiedLevel, float nextValue)
    {
        // Pairs written out of order can make both ends the same level; the value just reached then holds.
        if (nextSpecifiedLevel <= previousSpecifiedLevel)
            return previousValue;
        return Ko8.MathEx.Lerp(previousValue, nextValue, level, previousSpecifiedLevel, nextSpecifiedLevel);
    }

    public override string ToString() => $"[LerpStat: base={base.ToString()}]";
}
