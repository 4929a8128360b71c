using System.Globalization;
using Engine;
using Ko8;

namespace RingFling.Bout.Tools;

/// <summary>
/// What the developer menu's simulation entry works with: the scenarios, the settings it keeps on the device
/// as a one-row table under "simstg".
/// </summary>
public static class SimulationMenu
{
    public const string profileSettingsShortId = "simstg";
    public const string profileTeamShortId = "sim";

    /// <summary>The entry the developer menu lists: its name and its button's text key; it opens the simulation screen.</summary>
    public static readonly (string name, string textKey) debugMenuEntry = ("simulation", "simmenuentry");

    public static IReadOnlyList<SimulationScenarioBase> AllScenarios => SimulationScenarios.AllScenarios();

    public static SimulationScenarioBase? GetScenario(string name) => SimulationScenarios.GetScenario(name);

    /// <summary>New settings: the starting squad at level 1 and the campaign walk.</summary>
    public static SimulationSettings MakeSettings() => new()
    {
        wrestlerIds = [.. SimulationScenarios.startingSquad],
        wrestlerLevels = [.. SimulationScenarios.startingLevels],
        scenario = nameof(LinearScenario),
    };

    /// <summary>
    /// The settings as the stored table: each wrestler's id and level, the trials, the ability columns, the bout
    /// range with each number one higher, as the stored table has always counted, the continues and the scenario.
    /// </summary>
    public static CSVWriter SettingsToCSV(SimulationSettings settings)
    {
        var csv = new CSVWriter();
        csv.NewLine();
        var ids = settings.wrestlerIds ?? [];
        var levels = settings.wrestlerLevels ?? [];
        for (int i = 0; i < ids.Length; i++)
        {
            csv.Set($"w{i}Id", ids[i]);
            csv.Set($"w{i}Level", i < levels.Length ? levels[i] : 1);
        }
        csv.Set("numTrials", settings.numTrials);
        csv.Set("reportAbilitiesDamage", settings.reportAbilitiesDamage);
        csv.Set("startMatch", settings.startMatchId + 1);
        csv.Set("startBout", settings.startBoutId + 1);
        csv.Set("endMatch", settings.endMatchId + 1);
        csv.Set("endBout", settings.endBoutId + 1);
        csv.Set("maxContinues", settings.maxContinues);
        csv.Set("scenarioName", settings.scenario);
        return csv;
    }

    /// <summary>Settings from a stored table; missing or malformed numbers read as 0, missing texts as empty.</summary>
    public static SimulationSettings LoadSettingsFromCSV(string text)
    {
        var settings = new SimulationSettings();
        var csv = CSVReader.LoadFromString(text, null);
        csv.ignoreMissingColumns = true;
        if (!csv.NextLine())
            return settings;
        var ids = new List<string>();
        var levels = new List<int>();
        for (int i = 0; csv.Get($"w{i}Id", "") is { Length: > 0 } id; i++)
        {
            ids.Add(id);
            levels.Add(Number(csv, $"w{i}Level"));
        }
        settings.wrestlerIds = [.. ids];
        settings.wrestlerLevels = [.. levels];
        settings.numTrials = Number(csv, "numTrials");
        string abilities = csv.Get("reportAbilitiesDamage", "");
        settings.reportAbilitiesDamage = bool.TryParse(abilities, out bool b) ? b : Number(csv, "reportAbilitiesDamage") != 0;
        settings.startMatchId = Number(csv, "startMatch") - 1;
        settings.startBoutId = Number(csv, "startBout") - 1;
        settings.endMatchId = Number(csv, "endMatch") - 1;
        settings.endBoutId = Number(csv, "endBout") - 1;
        settings.maxContinues = Number(csv, "maxContinues");
        settings.scenario = csv.Get("scenarioName", "");
        return settings;
    }

    static int Number(CSVReader csv, string column)
        => int.TryParse(csv.Get(column, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    public static void SaveSettings(SimulationSettings settings)
    {
        StoredSettings.SetString(profileSettingsShortId, SettingsToCSV(settings).ToString());
        StoredSettings.Save();
    }

    /// <summary>The stored settings, or new ones when none are stored.</summary>
    public static SimulationSettings LoadSettings()
        => StoredSettings.HasKey(profileSettingsShortId) ? LoadSettingsFromCSV(StoredSettings.GetString(profileSettingsShortId)) : MakeSettings();

    public static void ClearPreferences()
    {
        StoredSettings.DeleteKey(profileSettingsShortId);
        StoredSettings.DeleteKey(profileTeamShortId);
        StoredSettings.Save();
    }
}
