using System.Globalization;
using System.Text.RegularExpressions;

namespace RingFling.Data.Bout.Abilities;

/// <summary>A straight line from level 1 to the maximum level, continued beyond both ends.</summary>
public sealed partial class RangedStat : ILevelDependentStat
{
    public readonly float from;
    public readonly float to;

    public RangedStat(string spec)
    {
        // Only a minus directly after a digit separates the ends, so a leading minus belongs to the first.
        var dash = DashAfterDigit().Match(spec);
        if (dash.Success)
        {
            from = Parse(spec[..dash.Index]);
            to = Parse(spec[(dash.Index + 1)..]);
        }
        else
        {
            from = to = Parse(spec);
        }
    }

    public float GetValue(int level, int maxLevel)
    {
        // With one level only there is no slope: that level is both the first and the last.
        if (maxLevel == 1)
            return level >= 1 ? to : from;
        return from + ((float)(level - 1) / (maxLevel - 1)) * (to - from);
    }

    static float Parse(string text) => float.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"(?<=\d)-")]
    private static partial Regex DashAfterDigit();

    public override string ToString()
        => $"[RangedStat: from={from.ToString(CultureInfo.InvariantCulture)}, to={to.ToString(CultureInfo.InvariantCulture)}]";
}
