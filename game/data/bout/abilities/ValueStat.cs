/*
 * Parses one number in the invariant culture on construction and returns it for any level and
 * maximum, so malformed text throws in the constructor.
 */
using System.Globalization;

namespace RingFling.Data.Bout.Abilities;

/// <summary>The same value at every level.</summary>
public sealed class ValueStat : ILevelDependentStat
{
    public readonly float value;

    public ValueStat(string spec) => value = float.Parse(spec.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public float GetValue(int level, int maxLevel) => value;

    public override string ToString() => $"[ValueStat: value={value.ToString(CultureInfo.InvariantCulture)}]";
}
