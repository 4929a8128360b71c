using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Constants;

namespace RingFling.Data;

/// <summary>
/// Typed reads of a constants table. A constant read without a default is required: when it is absent, or a
/// number does not parse, the read throws <see cref="InvalidDataException"/> naming the constant, which stops
/// the load.
/// </summary>
public partial class MetaGameData
{
    public static string StringConstant(Dictionary<string, ConstantDef> cd, string key, string defaultValue)
        => cd.TryGetValue(key, out var c) ? c.val : defaultValue;

    public static int IntConstant(Dictionary<string, ConstantDef> cd, string key, int defaultValue)
        => cd.TryGetValue(key, out var c) ? ParseInt(key, c.val) : defaultValue;

    public static float FloatConstant(Dictionary<string, ConstantDef> cd, string key, float defaultValue)
        => cd.TryGetValue(key, out var c) ? ParseFloat(key, c.val) : defaultValue;

    public static int[]? IntListConstant(Dictionary<string, ConstantDef> cd, string key)
        => cd.TryGetValue(key, out var c) ? StringEx.SplitCommas(c.val, true).Select(p => ParseInt(key, p)).ToArray() : null;

    public static float[]? FloatListConstant(Dictionary<string, ConstantDef> cd, string key)
        => cd.TryGetValue(key, out var c) ? StringEx.SplitCommas(c.val, true).Select(p => ParseFloat(key, p)).ToArray() : null;

    /// <summary>The continue prices: none for an empty text, else comma-separated whole numbers.</summary>
    public static int[]? ParseComebackCosts(string text)
        => string.IsNullOrEmpty(text) ? null : text.Split(',').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();

    internal static string RequiredText(Dictionary<string, ConstantDef> cd, string key)
        => cd.TryGetValue(key, out var c) ? c.val : throw new InvalidDataException($"the required constant \"{key}\" is missing");

    internal static int RequiredInt(Dictionary<string, ConstantDef> cd, string key) => ParseInt(key, RequiredText(cd, key));

    internal static long RequiredLong(Dictionary<string, ConstantDef> cd, string key)
    {
        var text = RequiredText(cd, key);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"the constant \"{key}\" is not a whole number: '{text}'");
    }

    internal static float RequiredFloat(Dictionary<string, ConstantDef> cd, string key) => ParseFloat(key, RequiredText(cd, key));

    /// <summary>Comma-separated whole numbers; an empty value is an empty list unless <paramref name="notEmpty"/>.</summary>
    internal static int[] RequiredIntList(Dictionary<string, ConstantDef> cd, string key, bool notEmpty)
    {
        var text = RequiredText(cd, key);
        return text.Length == 0 && !notEmpty ? [] : text.Split(',').Select(p => ParseInt(key, p)).ToArray();
    }

    /// <summary>A member of the enumeration <paramref name="type"/> named in any letter case, boxed.</summary>
    internal static object RequiredName(Dictionary<string, ConstantDef> cd, string key, Type type)
        => EnumEx.Parse(type, RequiredText(cd, key), true);

    /// <summary>Split at commas with the white space around each comma removed.</summary>
    internal static List<string> RequiredTextList(Dictionary<string, ConstantDef> cd, string key)
        => StringEx.SplitCommas(RequiredText(cd, key), true).ToList();

    /// <summary>
    /// Comma-separated whole numbers summed up as text: the largest (at least 0) alone, or the smallest value
    /// above 0 and the largest joined by a dash.
    /// </summary>
    static string RequiredRange(Dictionary<string, ConstantDef> cd, string key)
    {
        var values = RequiredIntList(cd, key, true);
        int max = Math.Max(0, values.Max());
        var positive = values.Where(v => v > 0).ToList();
        if (positive.Count == 0 || positive.Min() == max)
            return max.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}", positive.Min(), max);
    }

    static int ParseInt(string key, string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"the constant \"{key}\" is not a whole number: '{text}'");

    static float ParseFloat(string key, string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"the constant \"{key}\" is not a number: '{text}'");
}
