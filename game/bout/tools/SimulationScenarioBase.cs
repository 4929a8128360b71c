using System.Globalization;
using System.Text.RegularExpressions;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

/// <summary>
/// What a simulation plays and how it judges the outcome. A scenario holds its fields; each run works on the
/// <see cref="ScenarioContext"/> it makes, which keeps the run's state and answers the driver's questions.
/// </summary>
public abstract partial class SimulationScenarioBase
{
    /// <summary>The scenario's name: settings and the command line name it.</summary>
    public abstract string name { get; }

    /// <summary>Factor on every wrestler's hit points at set-up.</summary>
    public float hpMultiplier = 1f;

    /// <summary>Most turns of one bout before it is given up.</summary>
    public int maxFlings = 300;

    /// <summary>Most seconds of game time from the start of a bout's first round before it is given up.</summary>
    public int maxTimeForBout = 12000;
    public bool infoLoggingEnabled;

    /// <summary>The arguments of the last <see cref="Configure"/>.</summary>
    public Dictionary<string, string>? configuredArgs;

    public abstract ScenarioContext MakeContext(SimulationSettings settings);

    /// <summary>Reconfigures the scenario from a text of "key=value" pairs separated by ";".</summary>
    public void Configure(string args)
    {
        configuredArgs = ParseArgs(args);
        PostConfigure();
    }

    static readonly Regex argument = new("([^;]*) *= *([^;]*)", RegexOptions.CultureInvariant);

    /// <summary>The pairs of the text, both sides trimmed; a later key replaces an earlier one, a part without "=" is ignored.</summary>
    public static Dictionary<string, string> ParseArgs(string args)
    {
        var parsed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match m in argument.Matches(args))
            parsed[m.Groups[1].Value.Trim()] = m.Groups[2].Value.Trim();
        return parsed;
    }

    /// <summary>Applies the arguments every scenario knows; a scenario with its own calls this first and then reads them.</summary>
    protected virtual void PostConfigure()
    {
        Reconfigure("maxFlings", ref maxFlings);
        Reconfigure("maxTimeForBout", ref maxTimeForBout);
        Reconfigure("infoLoggingEnabled", ref infoLoggingEnabled);
        bool noAbilities = Wrestler.clearAbilities;
        Reconfigure("noAbilities", ref noAbilities);
        Wrestler.clearAbilities = noAbilities;
    }

    /// <summary>A value that does not read as the variable's type fails the configuration at that key, with the key named.</summary>
    public void Reconfigure(string argName, ref int curVal)
    {
        if (Value(argName) is { } text)
            curVal = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw Bad(argName, text);
    }

    public void Reconfigure(string argName, ref float curVal)
    {
        if (Value(argName) is { } text)
            curVal = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw Bad(argName, text);
    }

    public void Reconfigure(string argName, ref bool curVal)
    {
        if (Value(argName) is { } text)
            curVal = bool.TryParse(text, out bool v) ? v : throw Bad(argName, text);
    }

    string? Value(string argName) => configuredArgs != null && configuredArgs.TryGetValue(argName, out var text) ? text : null;

    static FormatException Bad(string key, string text) => new($"the scenario argument {key}={text} is not a value of its kind");

    /// <summary>"id/level" for each wrestler, joined with "|".</summary>
    public static string TeamSummary(IReadOnlyList<string> ids, IReadOnlyList<int> levels)
        => string.Join("|", ids.Select((id, i) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", id, i < levels.Count ? levels[i] : 0)));

    public override string ToString() => name;
}
