using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Constants;

namespace RingFling.Data;

/// <summary>
/// Constants filed by group and member, which any part of the game can query at any time. The table is made
/// new at the start of every load.
/// </summary>
public partial class MetaGameData
{
    public SortedDictionary<string, Dictionary<string, ConstantDef>> groupedConstants = new(StringComparer.Ordinal);

    public static void AddDynamicConstant(ConstantDef constant) => meta?.FileDynamicConstant(constant);

    public static void AddDynamicConstant(string group, string member, string value)
        => AddDynamicConstant(new ConstantDef(group + "/" + member, value, group, member));

    public static string GetDynamicConstant(string group, string member, string dflt)
        => meta?.FindDynamicConstant(group, member)?.val ?? dflt;

    public static int GetDynamicConstant(string group, string member, int dflt)
        => ParsedDynamicConstant(group, member, dflt, "int",
            text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);

    public static float GetDynamicConstant(string group, string member, float dflt)
        => ParsedDynamicConstant(group, member, dflt, "float",
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null);

    /// <summary>The member's value as a number; the default when it is missing, and with an error when it does not parse.</summary>
    static T ParsedDynamicConstant<T>(string group, string member, T dflt, string kind, Func<string, T?> parse) where T : struct
    {
        var text = meta?.FindDynamicConstant(group, member)?.val;
        if (text == null)
            return dflt;
        if (parse(text) is T value)
            return value;
        Debug.LogErrorf("Failed to parse dynamic constant as {0}: {1}/{2}; using default: {3}", kind, group, member, dflt);
        return dflt;
    }

    /// <summary>Each constant of the group in the group's order, with its key split at every "/".</summary>
    public static IEnumerable<(string key, string[] keyParts, string val)> IterateConstantGroup(string group)
        => meta?.ConstantGroup(group) ?? [];

    void FileDynamicConstant(ConstantDef constant)
    {
        if (constant.group == null || constant.member == null)
            return;
        if (!groupedConstants.TryGetValue(constant.group, out var members))
            groupedConstants[constant.group] = members = new Dictionary<string, ConstantDef>(StringComparer.Ordinal);
        members[constant.member] = constant;
    }

    ConstantDef? FindDynamicConstant(string group, string member)
        => groupedConstants.TryGetValue(group, out var members) && members.TryGetValue(member, out var c) ? c : null;

    IEnumerable<(string key, string[] keyParts, string val)> ConstantGroup(string group)
    {
        if (!groupedConstants.TryGetValue(group, out var members))
            yield break;
        foreach (var c in members.Values)
            yield return (c.key, c.key.Split('/'), c.val);
    }
}
