using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Ko8;

/// <summary>
/// Splitting and parsing of the list-valued cells of game-data sheets, a text hash that is the same on every
/// device and run, and short forms of large counts.
/// </summary>
public static partial class StringEx
{
    public static readonly string[] newLines = { "\r\n", "\n" };

    public static readonly Regex splitCommasWhitespaceRe = SplitCommasWhitespace();

    public static readonly Regex splitCommasRe = SplitCommas();

    [GeneratedRegex("[ \t\r\n]*,[ \t\r\n]*")]
    private static partial Regex SplitCommasWhitespace();

    [GeneratedRegex(", *")]
    private static partial Regex SplitCommas();

    /// <summary>The integers of <paramref name="str"/> split at <paramref name="separator"/>; an empty or non-numeric part throws.</summary>
    public static List<int>? ParseIntList(string? str, bool returnNullForEmpty, char separator)
    {
        if (string.IsNullOrEmpty(str))
            return returnNullForEmpty ? null : new List<int>();
        var parts = str.Split(separator);
        var values = new List<int>(parts.Length);
        foreach (var part in parts)
            values.Add(int.Parse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture));
        return values;
    }

    public static string[] SplitLines(string str, bool removeEmpty, bool trim)
    {
        var options = (removeEmpty ? StringSplitOptions.RemoveEmptyEntries : StringSplitOptions.None)
            | (trim ? StringSplitOptions.TrimEntries : StringSplitOptions.None);
        return str.Split(newLines, options);
    }

    public static string[] SplitCommas(string str, bool stripWhitespace)
        => (stripWhitespace ? splitCommasWhitespaceRe : splitCommasRe).Split(str);

    public static string[] GetCommaSeparated(CSVReader csv, string column)
    {
        var cell = csv.Get(column, string.Empty);
        return cell.Length == 0 ? Array.Empty<string>() : SplitCommas(cell, true);
    }

    public static string[] GetLineSeparated(CSVReader csv, string column)
    {
        var cell = csv.Get(column, string.Empty);
        return cell.Length == 0 ? Array.Empty<string>() : SplitLines(cell, true, true);
    }

    /// <summary>
    /// A hash of the text's characters that never changes between runs or devices: bout seeds, reward cycles
    /// and template ids depend on it, so it must stay bit for bit as it is.
    /// </summary>
    public static int GetStableHashCode(string str) => StableHash<int>(str);

    public static long GetStableHashCode64bit(string str) => StableHash<long>(str);

    static T StableHash<T>(string str) where T : IBinaryInteger<T>
    {
        T h1 = T.CreateTruncating(5381), h2 = h1, times = T.CreateTruncating(33);
        for (int k = 0; k < str.Length && str[k] != '\0'; k += 2)
        {
            h1 = (h1 * times) ^ T.CreateTruncating(str[k]);
            if (k + 1 == str.Length || str[k + 1] == '\0')
                break;
            h2 = (h2 * times) ^ T.CreateTruncating(str[k + 1]);
        }
        return h1 + h2 * T.CreateTruncating(1566083941);
    }

    /// <summary>Counts from ten thousand on as thousands ("15K"), from a million on as millions ("2M").</summary>
    public static string ReadableText(int value)
    {
        if (value < 10000)
            return value.ToString(CultureInfo.InvariantCulture);
        if (value < 1000000)
            return string.Format(CultureInfo.InvariantCulture, "{0}K", value / 1000);
        return string.Format(CultureInfo.InvariantCulture, "{0}M", value / 1000000);
    }

    /// <summary>The localized text card for <paramref name="key"/> with <paramref name="args"/>.</summary>
    public static ITextCard Card(string key, params object?[] args) => TextCards.Card(key, args);

    /// <summary>
    /// The key of a text that counts <paramref name="count"/> things: for exactly one, its singular row (the key
    /// with "one" after it, "1 day ago"), otherwise the key itself ("{0} days ago").
    /// </summary>
    public static string CountKey(string key, long count) => count == 1 ? key + "one" : key;
}
