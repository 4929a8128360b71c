using App.Simulate;

namespace LocalServer.Tests.Simulate;

public class SimulationRunTests
{
    /// <summary>Runs the play-bouts scenario from the command line into a fresh folder; its table and its printed summary.</summary>
    static (string table, string summary, int code) Simulate(string folder, string file, params string[] options)
    {
        var output = new StringWriter();
        string path = Path.Combine(folder, file);
        Assert.True(SimulateOptions.TryParse(["play-bouts", "--trials", "6", "--seed", "100", "--out", path, .. options], out var o, out var error), error);
        int code = SimulationRun.Run(o, output, TextWriter.Null);
        return (path, output.ToString(), code);
    }

    [Fact]
    public void The_same_seeds_give_the_same_rows_with_one_worker_with_several_and_over_shards()
    {
        var folder = Directory.CreateTempSubdirectory("sim-").FullName;
        try
        {
            var one = Simulate(folder, "one.csv", "--workers", "1", "--worker", "jit");
            var three = Simulate(folder, "three.csv", "--workers", "3");
            var shards = Enumerable.Range(0, 2).Select(i => Simulate(folder, $"shard{i}.csv", "--workers", "2", "--shard", $"{i}/2")).ToList();

            Assert.Equal(0, one.code);
            Assert.Contains("6 trials", one.summary);
            Assert.StartsWith("workers: 1 jit", one.summary);
            Assert.Contains("Average results for match 1, bout 1:", one.summary);
            var (header, rows) = TrialTable.Read(one.table);
            Assert.Equal(Enumerable.Range(100, 6), rows.Keys);
            Assert.StartsWith("trial,seed,rounds,win,", header);
            Assert.Equal(rows, TrialTable.Read(three.table).rows);
            var merged = shards.SelectMany(s => TrialTable.Read(s.table).rows).ToDictionary(p => p.Key, p => p.Value);
            Assert.Equal(3, TrialTable.Read(shards[0].table).rows.Count);
            Assert.Equal(rows, new SortedDictionary<int, string>(merged));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_run_naming_no_workers_takes_a_published_native_one_and_else_this_program_saying_why()
    {
        var home = Directory.CreateTempSubdirectory("sim-home-").FullName;
        try
        {
            var bin = Directory.CreateDirectory(Path.Combine(home, "bin")).FullName;
            Assert.StartsWith("jit (no native worker in ", SimulationRun.WorkerCommand(WorkerKind.Any, out _, bin)!.Value.kind);
            Assert.Null(SimulationRun.WorkerCommand(WorkerKind.Native, out var refused, bin));
            Assert.StartsWith("no native worker in ", refused);

            string native = Path.Combine(home, NativeWorker.Folder, NativeWorker.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(native)!);
            File.WriteAllText(native, "");
            var chosen = SimulationRun.WorkerCommand(WorkerKind.Any, out _, bin)!.Value;
            Assert.Equal((native, $"native ({native})"), (chosen.file, chosen.kind));
            Assert.Equal(native, SimulationRun.WorkerCommand(WorkerKind.Native, out _, bin)!.Value.file);
            Assert.Equal("jit", SimulationRun.WorkerCommand(WorkerKind.Jit, out _, bin)!.Value.kind);
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    [Fact]
    public void A_worker_that_ends_as_it_starts_ends_the_run_with_what_it_wrote()
    {
        var home = Directory.CreateTempSubdirectory("sim-home-").FullName;
        try
        {
            var bin = Directory.CreateDirectory(Path.Combine(home, "bin")).FullName;
            string native = Path.Combine(home, NativeWorker.Folder, NativeWorker.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(native)!);
            File.WriteAllText(native, "#!/bin/sh\necho 'no game data here' >&2\nexit 3\n");
            // A shell script stands in for the worker.
            if (OperatingSystem.IsWindows())
                return;
            File.SetUnixFileMode(native, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Assert.True(SimulateOptions.TryParse(["play-bouts", "--trials", "4", "--workers", "2", "--worker", "native", "--out", Path.Combine(home, "t.csv")], out var o, out _));
            var progress = new StringWriter();

            Assert.Equal(1, SimulationRun.Run(o, TextWriter.Null, progress, out _, bin));
            Assert.Contains("a worker ended before its trials were done: no game data here", progress.ToString());
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    [Fact]
    public void A_run_appends_its_rows_to_a_table_that_has_some_and_writes_no_second_header()
    {
        var folder = Directory.CreateTempSubdirectory("sim-").FullName;
        try
        {
            var first = Simulate(folder, "t.csv", "--workers", "2", "--shard", "0/2");
            Simulate(folder, "t.csv", "--workers", "2", "--shard", "1/2");
            var lines = File.ReadAllLines(first.table);

            Assert.Equal(7, lines.Length);
            Assert.Single(lines, l => l.StartsWith("trial,", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(new string[0], "--simulate needs a scenario")]
    [InlineData(new[] { "play-bouts", "--shard", "2/2" }, "bad option --shard 2/2")]
    [InlineData(new[] { "play-bouts", "--workers", "0" }, "bad option --workers 0")]
    [InlineData(new[] { "play-bouts", "--trials" }, "--trials needs a value")]
    [InlineData(new[] { "play-bouts", "--worker", "fast" }, "bad option --worker fast")]
    public void A_bad_command_line_is_refused_with_its_reason(string[] args, string reason)
    {
        Assert.False(SimulateOptions.TryParse(args, out _, out var error));
        Assert.Equal(reason, error);
    }

    [Theory]
    [InlineData("nosuch", "")]
    [InlineData("play-bouts", "maxFlings=many")]
    public void A_scenario_that_cannot_be_made_ends_the_run_before_any_worker_starts(string scenario, string args)
    {
        Assert.True(SimulateOptions.TryParse([scenario, "--args", args, "--out", Path.Combine(Path.GetTempPath(), "never.csv")], out var o, out _));
        var progress = new StringWriter();
        Assert.Equal(2, SimulationRun.Run(o, TextWriter.Null, progress));
        Assert.NotEmpty(progress.ToString());
    }
}
