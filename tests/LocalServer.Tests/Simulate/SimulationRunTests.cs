/*
 * Follows a simulation run from its command line to its results: options are parsed, a scenario is
 * made, a worker command is chosen, trials are dealt out, and the table, reports, summary and
 * figures come back. Simulate plays real trials, while FakeWorker and AnsweringWorker put a shell
 * script where the native worker is looked for, so that a test decides the answers or the failure
 * itself. Such a test writes the script under a temporary home, passes the bin folder beside it to
 * SimulationRun.Run and deletes the home at the end. On Windows there is no script, and those
 * tests return before checking anything.
 */
using App.Simulate;
using RingFling.Bout.Tools;

namespace LocalServer.Tests.Simulate;

public class SimulationRunTests
{
    /// <summary>Runs the play-bouts scenario from the command line into a fresh folder; its table and its printed summary.</summary>
    static (string table, string summary, int code, SimulationRun.Figures figures) Simulate(string folder, string file, params string[] options)
    {
        var output = new StringWriter();
        string path = Path.Combine(folder, file);
        // Six trials from seed 100 take the seeds 100 to 105. The parser's error is the
        // assertion's message, so a refused command line shows its reason.
        Assert.True(SimulateOptions.TryParse(["play-bouts", "--trials", "6", "--seed", "100", "--out", path, .. options], out var o, out var error), error);
        int code = SimulationRun.Run(o, output, TextWriter.Null, out var figures);
        return (path, output.ToString(), code, figures);
    }

    [Fact]
    public void The_same_seeds_give_the_same_rows_with_one_worker_with_several_and_over_shards()
    {
        var folder = Directory.CreateTempSubdirectory("sim-").FullName;
        try
        {
            // The single worker's table is the yardstick for the other two runs.
            var one = Simulate(folder, "one.csv", "--workers", "1", "--worker", "jit");
            var three = Simulate(folder, "three.csv", "--workers", "3");
            var shards = Enumerable.Range(0, 2).Select(i => Simulate(folder, $"shard{i}.csv", "--workers", "2", "--shard", $"{i}/2")).ToList();

            Assert.Equal(0, one.code);
            Assert.Contains("6 trials", one.summary);
            Assert.StartsWith("workers: 1 jit", one.summary);
            Assert.StartsWith("workers: 3 ", three.summary);
            // The runtime's recompiling thread is a part of the worker's processor time, seen where the system lists threads.
            if (OperatingSystem.IsLinux())
                Assert.InRange(one.figures.jitSeconds, 0.01, one.figures.cpuSeconds);
            Assert.Contains("Average results for match 1, bout 1:", one.summary);
            var (header, rows) = TrialTable.Read(one.table);
            // The table is keyed by seed, not by trial number, which is what lets rows of separate
            // runs be compared and merged.
            Assert.Equal(Enumerable.Range(100, 6), rows.Keys);
            Assert.StartsWith("trial,seed,rounds,win,", header);
            Assert.Equal(rows, TrialTable.Read(three.table).rows);
            // ToDictionary throws on a repeated key, so a seed played by both shards fails here.
            var merged = shards.SelectMany(s => TrialTable.Read(s.table).rows).ToDictionary(p => p.Key, p => p.Value);
            Assert.Equal(3, TrialTable.Read(shards[0].table).rows.Count);
            // Sorted by seed again, because the merged rows arrive shard by shard.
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
            // Nothing is published under home yet, so a run that leaves the choice open falls back
            // to this program, and the kind carries the reason into the summary.
            Assert.StartsWith("jit (no native worker in ", SimulationRun.WorkerCommand(WorkerKind.Any, out _, bin)!.Value.kind);
            // Asking for the native worker by name allows no fallback: the command is null and the
            // reason comes out separately.
            Assert.Null(SimulationRun.WorkerCommand(WorkerKind.Native, out var refused, bin));
            Assert.StartsWith("no native worker in ", refused);

            // The worker is looked for beside bin, under the parent folder, not inside bin itself.
            string native = Path.Combine(home, NativeWorker.Folder, NativeWorker.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(native)!);
            // An empty file will do, since the command is only chosen here and not started. No
            // assembly was loaded from this bin, so there is none the file could be older than.
            File.WriteAllText(native, "");
            var chosen = SimulationRun.WorkerCommand(WorkerKind.Any, out _, bin)!.Value;
            Assert.Equal((native, $"native ({native})"), (chosen.file, chosen.kind));
            Assert.Equal(native, SimulationRun.WorkerCommand(WorkerKind.Native, out _, bin)!.Value.file);
            // Naming the jit worker passes over the native one although it is there.
            Assert.Equal("jit", SimulationRun.WorkerCommand(WorkerKind.Jit, out _, bin)!.Value.kind);
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    /// <summary>
    /// A shell script published as the native worker under <paramref name="home"/>, for a run that looks from its
    /// folder bin; none on a system without one.
    /// </summary>
    static string? FakeWorker(string home, string script)
    {
        // The script needs a Unix shell; callers take null as the sign to return early.
        if (OperatingSystem.IsWindows())
            return null;
        var bin = Directory.CreateDirectory(Path.Combine(home, "bin")).FullName;
        string native = Path.Combine(home, NativeWorker.Folder, NativeWorker.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(native)!);
        File.WriteAllText(native, "#!/bin/sh\n" + script);
        // Without the execute permission the system would refuse to start the script as a program.
        File.SetUnixFileMode(native, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The folder to hand to SimulationRun.Run, not the script's own path.
        return bin;
    }

    /// <summary>
    /// The first script fails before it says READY, and its error output is the reason given. The
    /// second takes a trial and ends without a word of its own, so the exit code stands in.
    /// </summary>
    [Theory]
    [InlineData("echo 'no game data here' >&2\nexit 3\n", "no game data here")]
    [InlineData("echo READY\nread trial\nexit 3\n", "exit code 3")]
    public void A_worker_that_ends_as_it_starts_ends_the_run_with_what_it_wrote(string script, string said)
    {
        var home = Directory.CreateTempSubdirectory("sim-home-").FullName;
        try
        {
            // The marked error goes out ahead of the script's own output. It must be counted as a
            // logged error and not quoted as the worker's last words; the second case proves this,
            // as that line is all it wrote to its error output.
            if (FakeWorker(home, LoggedErrorLine + script) is not { } bin)
                return;
            Assert.True(SimulateOptions.TryParse(["play-bouts", "--trials", "4", "--workers", "2", "--worker", "native", "--out", Path.Combine(home, "t.csv")], out var o, out _));
            var progress = new StringWriter();

            // The code 1 stands for a run that broke off after starting, apart from the 2 of a
            // scenario that cannot be made.
            Assert.Equal(1, SimulationRun.Run(o, TextWriter.Null, progress, out _, bin));
            Assert.Contains($"a worker ended before its trials were done: {said}", progress.ToString());
            Assert.Contains("the trials logged ", progress.ToString());
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    /// <summary>
    /// The shell gets the text in single quotes, so the message must not hold one.
    /// </summary>
    static readonly string LoggedErrorLine = $"echo '{LoggedErrors.Marked(Engine.LogType.Error, "a trial went wrong")}' >&2\n";

    /// <summary>
    /// A worker that logs an error as it starts, answers every trial sent to it with the result beside it, its
    /// trial and seed put in, and notes each trial it was sent (with its process and its collector setting) in the
    /// file deals beside it.
    /// </summary>
    static string? AnsweringWorker(string home, TrialResult answer)
    {
        var (trial, seed) = (answer.trial, answer.seed);
        // Each line read is a trial number and a seed. The shell's process id, $$, tells the
        // workers apart in deals, which they all append to. Each sed expression replaces only the
        // first match on a line, so the two placeholder numbers must not turn up earlier in the
        // answer. The loop ends when the worker's input is closed.
        if (FakeWorker(home, LoggedErrorLine + "echo READY\nwhile read t s; do\n  echo \"$$ $t $DOTNET_gcConcurrent\" >> \"$(dirname \"$0\")/deals\"\n"
            + $"  sed -e \"s/{trial}/$t/\" -e \"s/{seed}/$s/\" \"$(dirname \"$0\")/answer\"\ndone\n") is not { } bin)
            return null;
        // Written after FakeWorker has made the folder and before a run can start the script,
        // which reads it anew for each trial.
        File.WriteAllText(Path.Combine(home, NativeWorker.Folder, "answer"), answer.ToLine() + "\n");
        return bin;
    }

    /// <summary>An answer of rounds of the third bout (its two in turn), won or lost; its trial and seed numbers stand out to be replaced.</summary>
    static TrialResult Answer(params int[] wins) => new()
    {
        trial = 777001,
        seed = 777002,
        allocatedBytes = 1000,
        hostSeconds = 0.25,
        rounds = [.. wins.Select((win, i) => new TrialResult.Round { match = 1, bout = 3, round = i % 2 + 1, stats = Record(win) })],
        reports = [["fake-report.csv", "the trial's report"]],
        tableRows = [["fake-rows.csv", "h\nr"]],
    };

    /// <summary>
    /// Every wrestler's place gets an object of its own, so none is null when the answer is turned
    /// into a line.
    /// </summary>
    static Simulation.Statistics Record(int win)
        => new() { win = win, wrestlerDetails = [.. Enumerable.Range(0, Simulation.Statistics.ReportedWrestlers).Select(_ => new Simulation.Statistics.WrestlerDetails())] };

    [Fact]
    public void Trials_are_dealt_two_to_a_worker_and_their_answers_make_the_table_the_reports_the_summary_and_the_figures()
    {
        var home = Directory.CreateTempSubdirectory("sim-home-").FullName;
        try
        {
            // One round won and one lost, both of the same bout: each trial counts as two rounds
            // but one bout.
            if (AnsweringWorker(home, Answer(1, 0)) is not { } bin)
                return;
            string path = Path.Combine(home, "t.csv");
            // No worker kind is named, so the script is picked because it lies where a native
            // worker is looked for.
            Assert.True(SimulateOptions.TryParse(["play-bouts", "--trials", "6", "--workers", "2", "--seed", "100", "--out", path], out var o, out _));
            var (output, progress) = (new StringWriter(), new StringWriter());
            // The processor time of the whole test process, read before and after the run,
            // brackets the share the run reports for itself.
            double parentBefore = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

            Assert.Equal(0, SimulationRun.Run(o, output, progress, out var figures, bin));

            double parentAfter = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
            var deals = File.ReadAllLines(Path.Combine(home, NativeWorker.Folder, "deals")).Select(l => l.Split(' ')).ToList();
            // Grouped by process and ordered by first trial, because either worker may write to
            // deals first.
            var byWorker = deals.GroupBy(d => d[0]).Select(g => g.Select(d => int.Parse(d[1])).ToList()).OrderBy(t => t[0]).ToList();
            Assert.Equal(2, byWorker.Count);
            // Only the first two trials of each worker are settled beforehand; 4 and 5 go to
            // whichever is ready, so just the whole set is checked for them.
            Assert.Equal([0, 1], byWorker[0].Take(2));
            Assert.Equal([2, 3], byWorker[1].Take(2));
            Assert.Equal(Enumerable.Range(0, 6), byWorker.SelectMany(t => t).Order());
            // A setting already in the environment is passed on to the workers; otherwise they get
            // 0.
            string collector = Environment.GetEnvironmentVariable("DOTNET_gcConcurrent") ?? "0";
            Assert.All(deals, d => Assert.Equal(collector, d[2]));

            var (_, rows) = TrialTable.Read(path);
            Assert.Equal(Enumerable.Range(100, 6), rows.Keys);
            // The first columns are trial, seed and rounds, so trial 3 reads 3,103,2. This also
            // shows that the script's placeholders were replaced.
            Assert.Equal(Enumerable.Range(0, 6).Select(t => $"{t},{t + 100},2"), rows.Values.Select(r => string.Join(",", r.Split(',').Take(3))));
            Assert.Contains("the trial's report", File.ReadAllText(Path.Combine(home, "fake-report.csv")));
            // Each trial sends the header h with its row r; the joined file keeps one header and
            // the six rows.
            Assert.Equal(["h", "r", "r", "r", "r", "r", "r"], File.ReadAllLines(Path.Combine(home, "fake-rows.csv")));
            // Six trials of two rounds make 12 rounds, and the file has one line more.
            Assert.Equal(13, File.ReadAllLines(Assert.Single(Directory.GetFiles(home, "simulation-results-*.csv"))).Length);

            Assert.StartsWith("workers: 2 native", output.ToString());
            Assert.EndsWith($"6 trials, 12 rounds, 50.0% of rounds won in {path}{Environment.NewLine}", output.ToString());
            // One error for each worker process as it starts, not one for each trial.
            Assert.Contains("the trials logged 2 error(s)", progress.ToString());
            // Sums over the six answers: 6 × 1000 bytes and 6 × 0.25 s = 1.5 s. Quarters add up
            // exactly in binary, so the doubles can be compared for equality.
            Assert.Equal((6, 6, 6000L, 1.5), (figures.trials, figures.bouts, figures.allocatedBytes, figures.hostSeconds));
            Assert.InRange(figures.idleTailShare, 0, 1);
            Assert.InRange(figures.parentCpuSeconds, 0, parentAfter - parentBefore);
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

            // One header and three rows from each of the two shards.
            Assert.Equal(7, lines.Length);
            Assert.Single(lines, l => l.StartsWith("trial,", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Two trials give the same answer, so wins of 1, 1, 0 make 6 rounds with 4 won, or 66.7%. With
    /// no rounds there is nothing to divide by, and the summary says so in words.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0 }, "4 rounds, 50.0% of rounds won")]
    [InlineData(new[] { 1, 1, 0 }, "6 rounds, 66.7% of rounds won")]
    [InlineData(new int[0], "0 rounds, no rounds won")]
    public void The_summary_ends_with_the_share_of_rounds_won(int[] wins, string said)
    {
        var home = Directory.CreateTempSubdirectory("sim-home-").FullName;
        try
        {
            if (AnsweringWorker(home, Answer(wins)) is not { } bin)
                return;
            string path = Path.Combine(home, "t.csv");
            Assert.True(SimulateOptions.TryParse(["play-bouts", "--trials", "2", "--workers", "1", "--out", path], out var o, out _));
            var output = new StringWriter();

            Assert.Equal(0, SimulationRun.Run(o, output, TextWriter.Null, out _, bin));
            Assert.EndsWith($"2 trials, {said} in {path}{Environment.NewLine}", output.ToString());
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    /// <summary>
    /// A shard is index/count, with the index counted from 0 and below the count: 2/2 and 0/0 are
    /// refused. An option that ends the line without its value has a message of its own.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "--simulate needs a scenario")]
    [InlineData(new[] { "play-bouts", "--shard", "2/2" }, "bad option --shard 2/2")]
    [InlineData(new[] { "play-bouts", "--workers", "0" }, "bad option --workers 0")]
    [InlineData(new[] { "play-bouts", "--trials" }, "--trials needs a value")]
    [InlineData(new[] { "play-bouts", "--worker", "fast" }, "bad option --worker fast")]
    [InlineData(new[] { "play-bouts", "--continues", "-1" }, "bad option --continues -1")]
    [InlineData(new[] { "play-bouts", "--continues", "many" }, "bad option --continues many")]
    [InlineData(new[] { "play-bouts", "--shard", "1" }, "bad option --shard 1")]
    [InlineData(new[] { "play-bouts", "--shard", "a/2" }, "bad option --shard a/2")]
    [InlineData(new[] { "play-bouts", "--shard", "-1/2" }, "bad option --shard -1/2")]
    [InlineData(new[] { "play-bouts", "--shard", "0/0" }, "bad option --shard 0/0")]
    [InlineData(new[] { "play-bouts", "--shard", "0/2/3" }, "bad option --shard 0/2/3")]
    public void A_bad_command_line_is_refused_with_its_reason(string[] args, string reason)
    {
        Assert.False(SimulateOptions.TryParse(args, out _, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_command_line_naming_only_the_scenario_takes_the_defaults_and_a_run_may_allow_no_continue()
    {
        Assert.True(SimulateOptions.TryParse(["play-bouts"], out var o, out var error));
        Assert.Equal("", error);
        Assert.Equal(("", 100, 1, 2, 0, 1, WorkerKind.Any, ""), (o.args, o.trials, o.seed, o.continues, o.shardIndex, o.shardCount, o.worker, o.settingsFile));

        Assert.True(SimulateOptions.TryParse(["play-bouts", "--continues", "0"], out var none, out _));
        // Zero is a valid number of continues, unlike zero workers; only negative numbers and text
        // are refused.
        Assert.Equal(0, none.continues);
    }

    /// <summary>
    /// The shard goes into the default name so that shards run in one folder keep separate tables.
    /// A name given with --out is taken as it stands, with no shard added.
    /// </summary>
    [Theory]
    [InlineData(new[] { "play-bouts" }, "simulation-trials-play-bouts.csv")]
    [InlineData(new[] { "play-bouts", "--shard", "1/3" }, "simulation-trials-play-bouts-shard1of3.csv")]
    [InlineData(new[] { "play-bouts", "--shard", "1/3", "--out", "mine.csv" }, "mine.csv")]
    public void The_table_is_named_by_the_scenario_and_the_shard_unless_the_command_line_names_it(string[] args, string file)
    {
        Assert.True(SimulateOptions.TryParse(args, out var o, out _));
        Assert.Equal(file, o.OutputFile);
    }

    /// <summary>
    /// The cases are an unknown name, an argument that is not a number, a settings file that does
    /// not exist, and a scenario that does not allow shards.
    /// </summary>
    [Theory]
    [InlineData("nosuch", "", new string[0], "unknown scenario 'nosuch'; known: ")]
    [InlineData("play-bouts", "maxFlings=many", new string[0], "maxFlings=many")]
    [InlineData("play-bouts", "", new[] { "--settings", "/nonexistent/squad.csv" }, "/nonexistent/squad.csv")]
    [InlineData("find-fast-flings", "", new[] { "--shard", "1/2" }, "cannot be split into shards")]
    public void A_scenario_that_cannot_be_made_ends_the_run_before_any_worker_starts(string scenario, string args, string[] options, string reason)
    {
        Assert.True(SimulateOptions.TryParse([scenario, "--args", args, "--out", Path.Combine(Path.GetTempPath(), "never.csv"), .. options], out var o, out _));
        var progress = new StringWriter();
        // The output directory is static and shared by the whole process, so a refused run must
        // leave it as it was.
        string folder = SimulationUtil.outputDirectory;
        Assert.Equal(2, SimulationRun.Run(o, TextWriter.Null, progress));
        Assert.Contains(reason, progress.ToString());
        Assert.Equal(folder, SimulationUtil.outputDirectory);
    }

    [Fact]
    public void A_scenario_that_can_be_made_comes_with_no_error_and_its_argument_text_can_ask_for_the_ability_columns()
    {
        // The scenario is made directly in the test's process, so the engine host and the game
        // data are set up before it.
        using var host = new Engine.HeadlessHost();
        RingFling.Meta.MetaGame.LoadStandalone();
        var scenario = SimulationRun.MakeScenario("play-bouts", "reportAbilitiesDamage=true", out var error);

        Assert.NotNull(scenario);
        Assert.Equal("", error);
        // The flag must get from the argument text through the scenario into the settings built
        // from it.
        Assert.True(SimulationRun.Settings(scenario, 1, 5).reportAbilitiesDamage);
    }
}
