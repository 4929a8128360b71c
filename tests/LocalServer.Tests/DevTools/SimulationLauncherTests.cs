#if DEBUG
using App.Simulate;
using RingFling.Bout.Tools;

namespace LocalServer.Tests.DevTools;

/// <summary>The window's runs: the command line's runner in a process of its own, watched from the game's thread.</summary>
public class SimulationLauncherTests
{
    /// <summary>Waits for the run's process to end; the run, not the clock, says when (the bound only catches a hung run).</summary>
    static SimulationLaunch Finished(SimulationLaunch launch)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (launch.result == null && watch.Elapsed < TimeSpan.FromMinutes(10))
            Thread.Sleep(50);
        Assert.NotNull(launch.result);
        return launch;
    }

    static SimulationSettings Settings(string scenario, int trials)
    {
        var settings = SimulationMenu.MakeSettings();
        (settings.scenario, settings.numTrials, settings.wrestlerIds, settings.wrestlerLevels) = (scenario, trials, ["130", "100", "110"], [2, 1, 1]);
        return settings;
    }

    [Fact]
    public void A_run_plays_in_its_own_process_with_the_settings_squad_and_hands_back_its_progress_table_and_summary()
    {
        var folder = Directory.CreateTempSubdirectory("simlaunch-").FullName;
        try
        {
            var launch = new SimulationLauncher(folder).Start(Settings("BoutDifficulty", 2));
            Assert.Null(launch.result);
            Finished(launch);

            Assert.Equal(0, launch.result);
            Assert.Equal((2, 2), launch.progress);
            Assert.Contains("2 trials", launch.output, StringComparison.Ordinal);
            var (_, rows) = TrialTable.Read(launch.tableFile);
            Assert.Equal(2, rows.Count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(5, 3, "5", "3")]
    [InlineData(0, -2, "1", "0")]
    public void A_run_asks_for_at_least_one_trial_and_no_fewer_than_no_continues(int trials, int continues, string trialsAsked, string continuesAsked)
    {
        var settings = Settings("BoutDifficulty", trials);
        settings.maxContinues = continues;
        var args = SimulationLauncher.Arguments(settings, "settings.csv", "table.csv").ToList();
        Assert.Equal(trialsAsked, args[args.IndexOf("--trials") + 1]);
        Assert.Equal(continuesAsked, args[args.IndexOf("--continues") + 1]);
    }

    [Fact]
    public void A_cancelled_run_stops_its_process_before_its_trials_are_done()
    {
        var folder = Directory.CreateTempSubdirectory("simlaunch-").FullName;
        try
        {
            var launch = new SimulationLauncher(folder).Start(Settings("BoutDifficulty", 100_000));
            Assert.NotNull(launch.cancel);
            launch.cancel!();
            Finished(launch);

            Assert.NotEqual(0, launch.result);
            Assert.True(launch.progress.done < 100_000);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_run_of_a_scenario_that_does_not_exist_ends_with_the_reason()
    {
        var folder = Directory.CreateTempSubdirectory("simlaunch-").FullName;
        try
        {
            var launch = Finished(new SimulationLauncher(folder).Start(Settings("nosuch", 1)));
            Assert.Equal(2, launch.result);
            Assert.Contains("unknown scenario 'nosuch'", launch.output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
#endif
