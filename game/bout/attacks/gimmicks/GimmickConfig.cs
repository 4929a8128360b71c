/*
 * Parses a spec once, in the constructor, into an identifier and a dictionary of strings, and
 * leaves conversion to numbers or flags until a reader asks for them. The second constructor
 * copies that result for one marker and fills the gaps from its defaults, so what is added for one
 * marker never reaches the next. The readers differ on unreadable text: the typed TryGetValue
 * overloads log it and fall back to the default, while the numeric GetArg overloads throw.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ko8;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// One gimmick spec of a round, 'id(name=value;name=value)', parsed into the set-up's identifier and its named
/// arguments, with typed readers. Numbers read in the invariant culture, so a spec reads alike on every device.
/// </summary>
public sealed partial class GimmickConfig
{
    /// <summary>
    /// The name runs to the first '(' and the arguments to the next ')', so
    /// 'rope_loose(fixStart=true)' gives 'rope_loose' and 'fixStart=true'. No argument value can
    /// contain ')'.
    /// </summary>
    [GeneratedRegex(@"([^\(]*)\(([^)]*)\)")]
    private static partial Regex SpecPattern();

    /// <summary>
    /// The name group is greedy, so a piece splits at its last equals sign: 'a=b=c' gives 'a=b' and
    /// 'c'. A piece without '=' is passed over.
    /// </summary>
    [GeneratedRegex(@"([^;]*) *= *([^;]*)")]
    private static partial Regex ArgsPattern();

    public static Regex gimmickConfigRe => SpecPattern();

    public static Regex gimmickArgsRe => ArgsPattern();

    public readonly Dictionary<string, string> gimmickArgs;

    public string gimmickConfigText { get; set; }

    public string gimmickConfigurationId { get; set; }

    public GimmickConfig(string gimmickConfigurationSpec)
    {
        gimmickArgs = new Dictionary<string, string>(StringComparer.Ordinal);
        // Both start as the whole text, so a bare name such as 'money_center' is its own
        // identifier and has no arguments.
        gimmickConfigText = gimmickConfigurationId = gimmickConfigurationSpec;
        var m = gimmickConfigRe.Match(gimmickConfigurationSpec);
        if (!m.Success)
            return;
        gimmickConfigurationId = m.Groups[1].Value;
        // The groups can keep spaces, hence the trims; a name given twice keeps its last value.
        for (var a = gimmickArgsRe.Match(m.Groups[2].Value); a.Success; a = a.NextMatch())
            gimmickArgs[a.Groups[1].Value.Trim()] = a.Groups[2].Value.Trim();
    }

    /// <summary>A copy of <paramref name="other"/> with the marker's defaults added where the spec is silent.</summary>
    public GimmickConfig(GimmickConfig other, IEnumerable<GimmickMarker.Default>? defaults)
    {
        gimmickArgs = new Dictionary<string, string>(other.gimmickArgs, StringComparer.Ordinal);
        gimmickConfigText = other.gimmickConfigText;
        gimmickConfigurationId = other.gimmickConfigurationId;
        // TryAdd leaves alone whatever the spec already set, even an empty value.
        foreach (var d in defaults ?? [])
            gimmickArgs.TryAdd(d.name, d.value);
    }

    public static string GetGimmickConfigurationId(string gimmickConfigurationSpec)
    {
        var m = gimmickConfigRe.Match(gimmickConfigurationSpec);
        return m.Success ? m.Groups[1].Value : gimmickConfigurationSpec;
    }

    public bool ContainsKey(string key) => gimmickArgs.ContainsKey(key);

    public string Get(string argName)
        => gimmickArgs.TryGetValue(argName, out var v) ? v : throw new KeyNotFoundException($"Gimmick {gimmickConfigurationId} has no argument '{argName}'");

    public string Get(string argName, string deflt) => gimmickArgs.GetValueOrDefault(argName, deflt);

    public bool TryGetValue(string argName, out string? val) => gimmickArgs.TryGetValue(argName, out val);

    public bool TryGetValue(string argName, out string val, string defaultValue)
    {
        if (gimmickArgs.TryGetValue(argName, out var v))
        {
            val = v;
            return true;
        }
        val = defaultValue;
        return false;
    }

    public bool TryGetValue(string argName, out int val, int defaultValue)
        => TryParse(argName, out val, defaultValue, "int", (string s, out int r) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out r));

    /// <summary>
    /// The comma counts as a thousands separator here, not a decimal point: '1.5' reads as 1.5 but
    /// '1,5' as 15.
    /// </summary>
    public bool TryGetValue(string argName, out float val, float defaultValue)
        => TryParse(argName, out val, defaultValue, "float", (string s, out float r) => float.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out r));

    public bool TryGetValue(string argName, out bool val, bool defaultValue)
        => TryParse(argName, out val, defaultValue, "bool", bool.TryParse);

    delegate bool Parser<T>(string text, out T value);

    /// <summary>
    /// An absent argument gives the default silently and an unreadable one gives it with a logged
    /// error; both return false, so the result alone doesn't tell them apart.
    /// </summary>
    bool TryParse<T>(string argName, out T val, T defaultValue, string typeName, Parser<T> parse)
    {
        val = defaultValue;
        if (!gimmickArgs.TryGetValue(argName, out var text))
            return false;
        if (parse(text, out var parsed))
        {
            val = parsed;
            return true;
        }
        Debug.LogErrorf("Expected {0} to be an " + typeName + ", but got '{1}'", argName, text);
        return false;
    }

    /// <summary>
    /// One of several values separated by "/": the part at <paramref name="index"/> (the last one past the end),
    /// or the whole text for index -1.
    /// </summary>
    public string? GetArg(string argName, string? deflt, int index)
    {
        if (!gimmickArgs.TryGetValue(argName, out var text))
            return deflt;
        if (index == -1)
            return text;
        // With '0/1', index 0 gives '0', and index 1 or 5 gives '1'.
        var parts = text.Split('/');
        return parts[Math.Min(index, parts.Length - 1)];
    }

    /// <summary>
    /// The null default passed on marks an absent argument, so deflt applies only then; text that
    /// is no integer throws, as does a whole list such as '0/1' read with index -1.
    /// </summary>
    public int GetArg(string argName, int deflt, int index)
        => GetArg(argName, null, index) is { } s ? int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture) : deflt;

    public float GetArg(string argName, float deflt, int index)
        => GetArg(argName, null, index) is { } s ? float.Parse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture) : deflt;

    public override string ToString() => gimmickConfigText;
}
