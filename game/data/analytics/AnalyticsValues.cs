using System.Globalization;

namespace RingFling.Data.Analytics;

/// <summary>The text forms of payload values, invariant, as the log and the attribution service take them.</summary>
public static class AnalyticsValues
{
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        DateTime d => d.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
