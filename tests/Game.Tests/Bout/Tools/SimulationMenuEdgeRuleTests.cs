/*
 * Covers the edge cases of how SimulationMenu keeps its settings, both as a two-line CSV text and
 * as keys in the settings store. The CSV tests need no set-up, while the store test works on a
 * settings file in a temporary directory and rereads it from there.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

public class SimulationMenuEdgeRuleTests
{
    [Fact]
    public void Settings_without_a_squad_store_no_wrestler_columns_and_a_wrestler_without_a_level_stores_level_one()
    {
        var none = SimulationMenu.SettingsToCSV(new SimulationSettings { wrestlerIds = null, wrestlerLevels = null }).ToString();
        // Two ids with one level: the second wrestler has no level at its index and must be
        // written with 1.
        var short_ = SimulationMenu.SettingsToCSV(new SimulationSettings { wrestlerIds = ["100", "110"], wrestlerLevels = [4] }).ToString();
        var noLevels = SimulationMenu.SettingsToCSV(new SimulationSettings { wrestlerIds = ["100"], wrestlerLevels = null }).ToString();

        Assert.StartsWith("numTrials,reportAbilitiesDamage,", none);
        Assert.StartsWith("w0Id,w0Level,w1Id,w1Level,numTrials,", short_);
        Assert.StartsWith("\"100\",4,\"110\",1,", short_.Split('\n')[1]);
        Assert.StartsWith("\"100\",1,", noLevels.Split('\n')[1]);
    }

    [Fact]
    public void A_stored_table_without_a_scenario_names_none()
    {
        Assert.Equal("", SimulationMenu.LoadSettingsFromCSV("numTrials\n3").scenario);
    }

    [Fact]
    public void Saved_settings_reach_the_device_file_and_clearing_removes_both_the_settings_and_the_squad_from_it()
    {
        using var config = new TempConfig();
        var file = Path.Combine(config.dir, "settings.json");

        SimulationMenu.SaveSettings(new SimulationSettings { wrestlerIds = ["100"], wrestlerLevels = [2], numTrials = 3 });
        // A new store on the same path sees only what has been written to the file, not what is
        // held in memory.
        Assert.True(new SettingsStore(file).HasKey(SimulationMenu.profileSettingsShortId));

        StoredSettings.SetString(SimulationMenu.profileTeamShortId, "squad");
        // Saving first puts the squad key in the file, so that its absence later is the work of
        // ClearPreferences.
        StoredSettings.Save();
        SimulationMenu.ClearPreferences();

        var reread = new SettingsStore(file);
        Assert.False(reread.HasKey(SimulationMenu.profileSettingsShortId));
        Assert.False(reread.HasKey(SimulationMenu.profileTeamShortId));
        Assert.False(StoredSettings.HasKey(SimulationMenu.profileTeamShortId));
    }
}
