/*
 * Checks which source wins when a run's settings are merged: a table saved on disk, or the
 * arguments of the command line. The test writes a table with SimulationMenu.SettingsToCSV, reads
 * it through SimulationRun.Settings and compares each value with the side it should come from.
 */
using App.Simulate;
using RingFling.Bout.Tools;

namespace LocalServer.Tests.Simulate;

public class SimulationSettingsFileTests
{
    [Fact]
    public void A_settings_table_gives_the_run_its_squad_levels_and_range_and_the_command_line_its_scenario_and_counts()
    {
        using var host = new Engine.HeadlessHost();
        RingFling.Meta.MetaGame.LoadStandalone();
        // The stored scenario and trial count, LinearScenario and 77, deliberately differ from the
        // play-bouts and 5 passed below, so a mix-up would show.
        var stored = SimulationMenu.MakeSettings();
        (stored.wrestlerIds, stored.wrestlerLevels, stored.startBoutId, stored.endBoutId, stored.reportAbilitiesDamage, stored.scenario, stored.numTrials)
            = (["130", "100", "110"], [4, 2, 1], 2, 3, true, "LinearScenario", 77);
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, SimulationMenu.SettingsToCSV(stored).ToString());
            var scenario = SimulationScenarios.GetScenario("play-bouts")!;

            var settings = SimulationRun.Settings(scenario, 1, 5, file);

            Assert.Equal(["130", "100", "110"], settings.wrestlerIds!);
            Assert.Equal([4, 2, 1], settings.wrestlerLevels!);
            Assert.Equal((1, 2, 1, 3), (settings.startMatchId, settings.startBoutId, settings.endMatchId, settings.endBoutId));
            Assert.True(settings.reportAbilitiesDamage);
            Assert.Equal((scenario.name, 1, 5), (settings.scenario, settings.maxContinues, settings.numTrials));
            // With no file named, the squad falls back to startingSquad.
            Assert.Equal(SimulationScenarios.startingSquad, SimulationRun.Settings(scenario, 1, 5).wrestlerIds!);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
