using Ko8;
using System.Globalization;

namespace RingFling.Data.Bout.Abilities;

/// <summary>
/// A table of values by level written as level=value pairs separated by ";". The whole table is computed when
/// the row is read, so reading a value in the bout is one array lookup.
/// </summary>
public abstract class LevelledStat : ILevelDependentStat
{
    /// <summary>Levels beyond this are refused: the table holds one entry per level up to the last pair's.</summary>
    public const int MaxSpecifiedLevel = 1000;

    public readonly float[] valuePerLevel;

    protected LevelledStat(string spec)
    {
        var pairs = ParsePairs(spec);
        valuePerLevel = new float[pairs[^1].level + 1];
        int previousLevel = 0, position = 0;
        float previousValue = 0f;
        int nextLevel = pairs[0].level;
        float nextValue = pairs[0].value;
        for (int level = 0; level < valuePerLevel.Length; level++)
        {
            if (level >= nextLevel)
            {
                previousValue = pairs[position].value;
                position++;
                previousLevel = level;
                if (position < pairs.Count)
                {
                    if (level >= pairs[position].level)
                        Debug.LogErrorf("Levels must be specified in order (specString={0})", spec);
                    nextLevel = pairs[position].level;
                    nextValue = pairs[position].value;
                }
                else
                {
                    nextLevel = int.MaxValue;
                }
            }
            valuePerLevel[level] = GetValueForLevel(level, previousLevel, previousValue, nextLevel, nextValue);
        }
    }

    static List<(int level, float value)> ParsePairs(string spec)
    {
        var pairs = new List<(int, float)>();
        foreach (var piece in spec.Split(';'))
        {
            var parts = piece.Split('=');
            int level = int.Parse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (parts.Length < 2)
                throw new FormatException($"level {level} has no value in '{spec}'");
            if (level < 0 || level > MaxSpecifiedLevel)
                throw new FormatException($"level {level} is outside 0 to {MaxSpecifiedLevel} in '{spec}'");
            pairs.Add((level, float.Parse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture)));
        }
        return pairs;
    }

    /// <summary>The step rule: the value at a level between two written levels.</summary>
    public abstract float GetValueForLevel(int level, int previousSpecifiedLevel, float previousValue, int nextSpecifiedLevel, float nextValue);

    /// <summary>The table entry of the level, or the last entry beyond the table. A negative level has none.</summary>
    public float GetValue(int level, int maxLevel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        return valuePerLevel[Math.Min(level, valuePerLevel.Length - 1)];
    }

    public override string ToString()
        => $"[LevelledStat: valuePerLevel={string.Join(",", valuePerLevel.Select(v => v.ToString(CultureInfo.InvariantCulture)))}]";
}
