using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Meta;

namespace App.Simulate;

/// <summary>
/// A command-line run: the shard's trials spread over worker processes, one row per trial appended to the
/// table as each trial finishes, a progress bar while they run and the summary table at the end.
/// </summary>
public static class SimulationRun
{
    /// <summary>
    /// Trials a worker holds at most: the one it plays and one ahead, so that it never waits for the next. A trial
    /// goes ahead only while more trials are left than there are workers: near the end a trial queued behind
    /// another would leave a worker with nothing to do while its neighbour still had two to play.
    /// </summary>
    const int Queued = 2;

    /// <summary>The scenario by name, configured with the argument text; none, with the reason, when it cannot be.</summary>
    public static SimulationScenarioBase? MakeScenario(string name, string args, out string error)
    {
        error = "";
        var scenario = SimulationScenarios.GetScenario(name);
        if (scenario == null)
        {
            SimulationUtil.ReportError("Simulation {0} not found (or wasn't simulation)", name);
            error = $"unknown scenario '{name}'; known: {string.Join(", ", SimulationScenarios.AllScenarios().Select(s => s.name))}";
            return null;
        }
        try
        {
            if (args.Length > 0)
                scenario.Configure(args);
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
        return scenario;
    }

    /// <summary>
    /// A command-line run's settings: the squad, levels, bout range and ability columns of the settings table when
    /// one is named, else the starting squad; the scenario, continues and trials are the command line's.
    /// </summary>
    public static SimulationSettings Settings(SimulationScenarioBase scenario, int continues, int trials, string settingsFile = "")
    {
        var settings = settingsFile.Length > 0 ? SimulationMenu.LoadSettingsFromCSV(File.ReadAllText(settingsFile)) : new SimulationSettings
        {
            wrestlerIds = [.. SimulationScenarios.startingSquad],
            wrestlerLevels = [.. SimulationScenarios.startingLevels],
        };
        (settings.scenario, settings.maxContinues, settings.numTrials) = (scenario.name, continues, trials);
        // The scenario's argument text may ask for the ability columns of the rounds' table too.
        scenario.Reconfigure("reportAbilitiesDamage", ref settings.reportAbilitiesDamage);
        return settings;
    }

    /// <summary>
    /// How fast a run played: its bouts and the seconds from the first trial sent, every worker ready, to the last
    /// trial back; and what the time went on: the workers' start-up until all were ready, their processor seconds
    /// over the trials, the share of worker time left idle at the end while the last trials finished, and the
    /// bytes allocated and seconds spent on fresh hosts by the trials; the processor seconds the workers' runtimes
    /// spent recompiling hot code on a thread beside the trials' (where the system shows it), and the run's own.
    /// </summary>
    public readonly record struct Figures(int trials, int bouts, double seconds, double startupSeconds = 0, double cpuSeconds = 0,
        double idleTailShare = 0, long allocatedBytes = 0, double hostSeconds = 0, double jitSeconds = 0, double parentCpuSeconds = 0);

    /// <summary>Runs the shard's trials; the summary goes to <paramref name="output"/>, the progress bar to <paramref name="progress"/>.</summary>
    public static int Run(SimulateOptions o, TextWriter output, TextWriter progress) => Run(o, output, progress, out _);

    /// <summary>
    /// The run, and afterwards the process as it was: a program that runs several (a test, the bench) finds the
    /// simulator's folder and the bout's return to the meta-game as they were before this one. The native worker is
    /// looked for in or above <paramref name="home"/> (this program's folder when none).
    /// </summary>
    public static int Run(SimulateOptions o, TextWriter output, TextWriter progress, out Figures figures, string? home = null)
    {
        var (folder, suppressReopen) = (SimulationUtil.outputDirectory, Match.suppressReopenMetaGameForTesting);
        try
        {
            return RunShard(o, output, progress, out figures, home);
        }
        finally
        {
            (SimulationUtil.outputDirectory, Match.suppressReopenMetaGameForTesting) = (folder, suppressReopen);
        }
    }

    static int RunShard(SimulateOptions o, TextWriter output, TextWriter progress, out Figures figures, string? home)
    {
        figures = default;
        EngineLog.echoToConsole = false;
        // The run's reports go beside its table, where whoever reads the one looks for the others.
        SimulationUtil.outputDirectory = Path.GetDirectoryName(Path.GetFullPath(o.OutputFile))!;
        using var host = new HeadlessHost();
        MetaGame.LoadStandalone();
        if (MakeScenario(o.scenario, o.args, out string error) is not { } scenario)
        {
            progress.WriteLine(error);
            return 2;
        }
        if (o.settingsFile.Length > 0 && !File.Exists(o.settingsFile))
            return Refuse(progress, $"no settings table {o.settingsFile}");
        var settings = Settings(scenario, o.continues, o.trials, o.settingsFile);
        if (!scenario.MakeContext(settings).TrialsStandAlone)
            return o.shardCount > 1 ? Refuse(progress, $"{scenario.name} searches trial after trial and cannot be split into shards")
                : RunInProcess(o, scenario, host, output, progress, out figures);
        if (WorkerCommand(o.worker, out string noWorker, home) is not { } command)
            return Refuse(progress, noWorker);
        var trials = new Queue<int>(o.ShardTrials());
        int total = trials.Count;
        var table = new TrialTable(o.OutputFile);
        var bar = new ProgressBar(progress, total);
        var all = new List<Simulation.Statistics>();
        // The round records come back from the workers; the run keeps their one table, under the run's own guid.
        var simulationGuid = Guid.NewGuid();
        var rounds = new SimulationResultsFile(settings.name, simulationGuid);
        var results = new BlockingCollection<(TrialResult? result, Worker from)>();
        var startup = Stopwatch.StartNew();
        var logged = new LoggedErrors();
        var workers = Enumerable.Range(0, Math.Min(o.workers, Math.Max(total, 1))).Select(_ => Worker.Start(o, command, results, logged)).ToList();
        output.WriteLine($"workers: {workers.Count} {command.kind}");
        try
        {
            foreach (var worker in workers)
                worker.ready.Wait();
            double startupSeconds = startup.Elapsed.TotalSeconds;
            var cpuAtStart = workers.Select(w => w.ProcessorSeconds).ToList();
            var jitAtStart = workers.Select(w => w.JitSeconds).ToList();
            double parentAtStart = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
            var watch = Stopwatch.StartNew();
            (long allocated, double hostSeconds) = (0, 0);
            foreach (var worker in workers)
                SendAhead(worker, trials, workers.Count, o.seed);
            for (int done = 0; done < total;)
            {
                var (result, from) = results.Take();
                if (result == null)
                {
                    progress.WriteLine();
                    progress.WriteLine($"a worker ended before its trials were done: {from.Error}");
                    logged.Report(progress);
                    return 1;
                }
                foreach (var report in result.reports)
                    SimulationUtil.Report(report[0], report[1]);
                foreach (var row in result.tableRows)
                    SimulationUtil.AppendRow(row[0], row[1]);
                var records = result.Records().ToList();
                // The summary tells trials apart by their guid; the trial's number makes one the same wherever it ran.
                var trialGuid = new Guid(result.trial, 0, 0, new byte[8]);
                foreach (var record in records)
                {
                    (record.trialGuid, record.simulationGuid) = (trialGuid, simulationGuid);
                    rounds.Add(record, settings.reportAbilitiesDamage);
                }
                all.AddRange(records);
                table.Append(result, records);
                bar.Show(++done);
                (allocated, hostSeconds) = (allocated + result.allocatedBytes, hostSeconds + result.hostSeconds);
                from.lastResultSeconds = watch.Elapsed.TotalSeconds;
                from.cpuAtLastResult = from.ProcessorSeconds;
                from.jitAtLastResult = from.JitSeconds;
                from.inFlight--;
                SendAhead(from, trials, workers.Count, o.seed);
            }
            double seconds = watch.Elapsed.TotalSeconds;
            double idle = workers.Sum(w => seconds - w.lastResultSeconds) / (workers.Count * seconds);
            double cpu = workers.Select((w, i) => w.cpuAtLastResult - cpuAtStart[i]).Sum();
            double jit = workers.Select((w, i) => w.jitAtLastResult - jitAtStart[i]).Sum();
            double parent = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds - parentAtStart;
            figures = new Figures(total, all.Count(r => r.def?.round == 1), seconds, startupSeconds, cpu, idle, allocated, hostSeconds, jit, parent);
        }
        finally
        {
            foreach (var worker in workers)
                worker.Stop();
        }
        progress.WriteLine();
        logged.Report(progress);
        output.Write(Simulation.Summarise(all));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} trials, {1} rounds, {2} in {3}", total, all.Count, Percent(all), o.OutputFile));
        return 0;
    }

    /// <summary>Gives the worker a trial when it has none, and one more ahead while plenty are left.</summary>
    static void SendAhead(Worker worker, Queue<int> trials, int workerCount, int firstSeed)
    {
        while (trials.Count > 0 && (worker.inFlight == 0 || (worker.inFlight < Queued && trials.Count > workerCount)))
            worker.Send(trials.Dequeue(), firstSeed);
    }

    static int Refuse(TextWriter progress, string reason)
    {
        progress.WriteLine(reason);
        return 2;
    }

    /// <summary>
    /// A scenario whose trials follow from each other plays them in this process, in order, until it decides
    /// the last; each still gets its row as it finishes.
    /// </summary>
    static int RunInProcess(SimulateOptions o, SimulationScenarioBase scenario, HeadlessHost host, TextWriter output, TextWriter progress, out Figures figures)
    {
        Match.suppressReopenMetaGameForTesting = true;
        var table = new TrialTable(o.OutputFile);
        var bar = new ProgressBar(progress, o.trials);
        var watch = Stopwatch.StartNew();
        var simulation = Simulation.StartSimulation(host, Settings(scenario, o.continues, o.trials, o.settingsFile), scenario);
        int done = 0;
        IReadOnlyList<Simulation.Statistics> all;
        var logged = new LoggedErrors();
        var collecting = logged.Collect();
        try
        {
            all = simulation.Run(o.seed, (trial, seed, records) =>
            {
                table.Append(new TrialResult { trial = trial, seed = seed }, records);
                bar.Show(++done);
            });
        }
        finally
        {
            simulation.SelfDestruct();
            collecting.Dispose();
        }
        figures = new Figures(done, all.Count(r => r.def?.round == 1), watch.Elapsed.TotalSeconds);
        progress.WriteLine();
        logged.Report(progress);
        output.Write(Simulation.Summarise(all));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} trials, {1} rounds, {2} in {3}", done, all.Count, Percent([.. all]), o.OutputFile));
        return 0;
    }

    static string Percent(List<Simulation.Statistics> records)
        => records.Count == 0 ? "no rounds won" : string.Format(CultureInfo.InvariantCulture, "{0:F1}% of rounds won", records.Sum(r => r.win) * 100.0 / records.Count);

    /// <summary>One worker process and the thread that reads its answers.</summary>
    sealed class Worker
    {
        readonly Process process;
        readonly System.Text.StringBuilder errors = new();

        /// <summary>Set once the worker has loaded the game data, or has ended without.</summary>
        public readonly ManualResetEventSlim ready = new();

        Worker(Process process) => this.process = process;

        /// <summary>Seconds into the run when the worker's last trial came back, and its processor and recompiling seconds then.</summary>
        public double lastResultSeconds, cpuAtLastResult, jitAtLastResult;

        /// <summary>
        /// The processor seconds of the runtime's thread that recompiles hot code, optimised, beside the trials'
        /// thread; 0 where the system does not show a process's threads.
        /// </summary>
        public double JitSeconds => ThreadSeconds(".NET Tiered Com");

        /// <summary>
        /// The largest time seen of each thread by its id: the runtime ends its recompiling thread once it has been
        /// idle a few seconds and starts another when there is work again, and an ended thread's time would vanish.
        /// </summary>
        readonly Dictionary<string, double> threadTicks = new(StringComparer.Ordinal);

        double ThreadSeconds(string name)
        {
            try
            {
                foreach (var task in Directory.EnumerateDirectories($"/proc/{process.Id}/task"))
                {
                    string stat = File.ReadAllText(Path.Combine(task, "stat"));
                    int open = stat.IndexOf('(', StringComparison.Ordinal), close = stat.LastIndexOf(')');
                    if (open < 0 || close < open || stat[(open + 1)..close] != name)
                        continue;
                    // After the name: state, then 10 more fields before the user and system times.
                    var fields = stat[(close + 2)..].Split(' ');
                    double ticks = double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
                    threadTicks[task] = Math.Max(ticks, threadTicks.GetValueOrDefault(task));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException or IndexOutOfRangeException)
            {
                // A thread that ended while it was read, or a system without the listing: what was seen stands.
            }
            return threadTicks.Values.Sum() / 100.0;
        }

        /// <summary>The processor seconds the worker process has used so far; 0 once it has ended.</summary>
        public double ProcessorSeconds
        {
            get
            {
                try
                {
                    return process.TotalProcessorTime.TotalSeconds;
                }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
                {
                    // Ended and gone: the runtime says so one way if it has seen the end, the system the other if not.
                    return 0;
                }
            }
        }

        /// <summary>
        /// Whether the worker ended within ten seconds; when it did, with the last lines of its error output in, which
        /// may still be on their way when it ends and which the untimed wait takes.
        /// </summary>
        bool AwaitEnd()
        {
            if (!process.WaitForExit(10_000))
                return false;
            process.WaitForExit();
            return true;
        }

        /// <summary>What the ended worker wrote on its error output, or its exit code; read once its last lines are in.</summary>
        public string Error
        {
            get
            {
                AwaitEnd();
                lock (errors)
                    return errors.Length == 0 ? $"exit code {(process.HasExited ? process.ExitCode : -1)}" : errors.ToString().Trim();
            }
        }

        public static Worker Start(SimulateOptions o, (string file, string[] prefix, string kind) command, BlockingCollection<(TrialResult?, Worker)> results,
            LoggedErrors logged)
        {
            var (file, prefix, _) = command;
            var start = new ProcessStartInfo(file)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in prefix.Concat(SimulationWorker.Arguments(o)))
                start.ArgumentList.Add(arg);
            // A worker plays on one thread; a collector of its own running beside it would take a core from another worker.
            // A setting the run was started with stands, so that the collector's modes can be compared.
            start.Environment.TryAdd("DOTNET_gcConcurrent", "0");
            var worker = new Worker(Process.Start(start) ?? throw new InvalidOperationException("the worker process did not start"));
            worker.process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null && !logged.TakeMarked(e.Data))
                    lock (worker.errors)
                        worker.errors.AppendLine(e.Data);
            };
            worker.process.BeginErrorReadLine();
            var reader = new Thread(() =>
            {
                while (worker.process.StandardOutput.ReadLine() is { } line)
                {
                    if (line == SimulationWorker.Ready)
                        worker.ready.Set();
                    else if (TrialResult.FromLine(line) is { } result)
                        results.Add((result, worker));
                }
                worker.ready.Set();
                results.Add((null, worker));
            }) { IsBackground = true, Name = "simulation worker" };
            reader.Start();
            return worker;
        }

        /// <summary>Trials sent to the worker whose results have not come back.</summary>
        public int inFlight;

        public void Send(int trial, int firstSeed)
        {
            inFlight++;
            try
            {
                process.StandardInput.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1}", trial, unchecked(firstSeed + trial)));
                process.StandardInput.Flush();
            }
            catch (IOException)
            {
                // A worker that has ended closed its input; its reader reports the end, with what the worker wrote.
            }
        }

        /// <summary>Closes the worker's input, which ends it once its trial is done, or ends it at once if it lingers.</summary>
        public void Stop()
        {
            try
            {
                process.StandardInput.Close();
                if (!AwaitEnd())
                    process.Kill();
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                // Already ended, its input closed with it.
            }
            process.Dispose();
            ready.Dispose();
        }
    }

    /// <summary>
    /// How to start a worker, and which it is: the native worker when the options ask for it or name none, and it
    /// is published and up to date under <paramref name="home"/> (this program's folder unless given); else this
    /// program again, saying why; none, with the reason, when they ask for the native one and there is none.
    /// </summary>
    public static (string file, string[] prefix, string kind)? WorkerCommand(WorkerKind choice, out string reason, string? home = null)
    {
        reason = "";
        if (choice != WorkerKind.Jit)
        {
            if (NativeWorker.Find(home ?? AppContext.BaseDirectory, out reason) is { } native)
                return (native, [], $"native ({native})");
            if (choice == WorkerKind.Native)
                return null;
        }
        var (file, prefix) = ProgramCommand();
        return (file, prefix, reason.Length == 0 ? "jit" : $"jit ({reason})");
    }

    /// <summary>
    /// How to start this program again: its own executable, or the .NET host with this assembly when the process
    /// is the host itself or another program that loaded it (a test, the bench).
    /// </summary>
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "A program without an assembly file, the native one, is its own executable.")]
    public static (string file, string[] prefix) ProgramCommand()
    {
        string assembly = typeof(SimulationRun).Assembly.Location;
        string? self = Environment.ProcessPath;
        if (assembly.Length == 0 && self != null)
            return (self, []);
        string appHost = Path.Combine(Path.GetDirectoryName(assembly)!, Path.GetFileNameWithoutExtension(assembly));
        if (self != null && Path.GetFullPath(self) == Path.GetFullPath(appHost))
            return (self, []);
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return (self, [assembly]);
        return (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [assembly]);
    }
}
