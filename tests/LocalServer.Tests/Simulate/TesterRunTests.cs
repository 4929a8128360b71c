/*
 * Runs whole simulations through the same option parsing and SimulationRun.Run that the command
 * line uses, then reads back the files they leave in a temporary folder. One test follows a
 * tester's rows from a worker process into the run's file; the other follows a search that cannot
 * be sharded. Each looks at the scenario's own table as well as trials.csv.
 */
using App.Simulate;

namespace LocalServer.Tests.Simulate;

/// <summary>The testers and the fast-flings search from the command line: their own tables beside the run's.</summary>
public class TesterRunTests
{
    /// <summary>
    /// The trial table goes into the given folder, and the scenarios' own tables are found beside
    /// it. Options that do not parse fail the test here with the parser's message, so an exit code
    /// always comes from the run itself.
    /// </summary>
    static (int code, string output, string progress, SimulationRun.Figures figures) Simulate(string folder, string scenario, params string[] options)
    {
        Assert.True(SimulateOptions.TryParse([scenario, "--out", Path.Combine(folder, "trials.csv"), .. options], out var o, out var error), error);
        var (output, progress) = (new StringWriter(), new StringWriter());
        int code = SimulationRun.Run(o, output, progress, out var figures);
        return (code, output.ToString(), progress.ToString(), figures);
    }

    [Fact]
    public void A_workers_tester_rows_reach_the_runs_file_one_appended_per_entry_and_bump_attack()
    {
        var folder = Directory.CreateTempSubdirectory("sim-tester-").FullName;
        try
        {
            Assert.Equal(0, Simulate(folder, "movement-type-tester", "--trials", "1", "--workers", "1", "--args", "numRepetitions=1").code);

            var lines = File.ReadAllLines(Path.Combine(folder, RingFling.Bout.Tools.MovementTypeTester.MovementTypesFile));
            // One header and six rows. The header must occur once even though the rows are
            // appended one at a time.
            Assert.Equal(7, lines.Length);
            Assert.Single(lines, l => l.StartsWith("boutIndex,", StringComparison.Ordinal));
            // The header and the single trial.
            Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, "trials.csv")).Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_fast_flings_search_runs_its_bouts_in_order_in_one_process_and_refuses_shards()
    {
        var folder = Directory.CreateTempSubdirectory("sim-fast-").FullName;
        try
        {
            // A shard request is refused with exit code 2.
            Assert.Equal(2, Simulate(folder, "find-fast-flings", "--shard", "0/2").code);
            var search = Simulate(folder, "find-fast-flings", "--trials", "3", "--seed", "40");
            Assert.Equal(0, search.code);

            var rows = File.ReadAllLines(Path.Combine(folder, RingFling.Bout.Tools.FindFastFlingsScenario.FastFlingsFile)).Skip(1).Select(l => l.Split(',')).ToList();
            Assert.Equal(["0", "1", "2"], rows.Select(r => r[1]));
            Assert.All(rows, r => Assert.Equal("1", r[5]));
            var trials = TrialTable.Read(Path.Combine(folder, "trials.csv")).rows;
            // Seeds count up from --seed: 40 for trial 0, 41 for trial 1 and 42 for trial 2.
            Assert.Equal([40, 41, 42], trials.Keys);
            Assert.Equal(["0", "1", "2"], trials.Values.Select(r => r.Split(',')[0]));
            Assert.Contains("3/3 trials", search.progress);
            Assert.Contains("Average results for match 1, bout 1:", search.output);
            Assert.Matches(@"3 trials, \d+ rounds, \d+\.\d% of rounds won in ", search.output);
            // Three bouts to a trial, so three trials make nine.
            Assert.Equal((3, 9), (search.figures.trials, search.figures.bouts));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
