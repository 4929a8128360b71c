using System.Globalization;
using App.Simulate;

namespace Bench;

/// <summary>
/// The simulator's command-line run of the play-bouts scenario, in bouts played per wall second: with one
/// worker process, then with a worker on every core, both over the same trials; the scaling is their ratio over
/// the core count, 1 when every core adds a whole worker's speed. Trials differ in length many times over (most
/// bouts take a dozen turns, a few drag on for hundreds), so runs over different trials would compare different
/// work. Timed from the moment every worker has loaded its data, so the figure is the trials' and not the
/// processes' start-up. The machine's load is printed beside it, as other work shares the cores. Beside the
/// figure, what the time goes on at 1, 2, 4, 8 and every worker, how the collector's modes compare on every core,
/// and how far the machine itself scales plain arithmetic and memory streaming over its cores, measured in the same
/// sitting. The headline's workers are those a plain run starts: the native worker when it is published and up to
/// date (tools/publish-sim-worker), the JIT workers' figures then following; else JIT workers. The breakdown's are
/// JIT workers.
/// </summary>
public sealed partial class SimulateBench : IBenchmark
{
    public string name => "simulate";

    /// <summary>
    /// Trials each worker plays in the headline's run on every core, and so the trials of its every run: enough
    /// that a worker's first seconds, while its runtime still recompiles the hot code on a second thread, are a
    /// small part of its run, as in a run of a thousand trials.
    /// </summary>
    const int TrialsPerWorker = 40;

    /// <summary>Trials each worker plays in the breakdown's run on every core, and so the trials of its every run: short runs, which show the warm-up's share.</summary>
    const int ShortTrialsPerWorker = 12;

    public void Run(TextWriter output)
    {
        int cores = Environment.ProcessorCount;
        string folder = Directory.CreateTempSubdirectory("simulate-bench-").FullName;
        try
        {
            // The headline is the workers a plain run starts; the other kind's figures follow, measured in the same sitting.
            var plain = SimulationRun.WorkerCommand(WorkerKind.Any, out _)!.Value.kind;
            output.WriteLine($"sim-workers: {plain}");
            Headlines(output, folder, cores, "sim", WorkerKind.Any);
            if (plain.StartsWith("native", StringComparison.Ordinal))
                Headlines(output, folder, cores, "sim-jit", WorkerKind.Jit);
            else
                output.WriteLine("sim-native: not measured, the native worker is not used: " + plain);
            Breakdown(output, folder, cores);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>One kind of workers' headline and long lines, named from <paramref name="prefix"/>: one worker and every core's over the same trials.</summary>
    static void Headlines(TextWriter output, string folder, int cores, string prefix, WorkerKind worker)
    {
        int trials = TrialsPerWorker * cores;
        var one = Measure(folder, 1, trials, worker);
        var all = Measure(folder, cores, trials, worker);
        Headline(output, prefix, one, all, cores);
        output.WriteLine(one.Line($"{prefix}-workers-1-long"));
        output.WriteLine(all.Line($"{prefix}-workers-{cores}-long"));
    }

    /// <summary>The bouts per second with one worker and with every core's, and the scaling, each line named from <paramref name="prefix"/>.</summary>
    static void Headline(TextWriter output, string prefix, Measured one, Measured all, int cores)
    {
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}-bouts-per-second-1: {1:F1} bouts/s at load {2}", prefix, one.BoutsPerSecond, one.load));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}-bouts-per-second-all: {1:F1} bouts/s on {2} workers at load {3}", prefix, all.BoutsPerSecond, cores, all.load));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}-scaling: {1:F2} at load {2}", prefix, all.BoutsPerSecond / one.BoutsPerSecond / cores, LoadAverage()));
    }

    /// <summary>
    /// One run of that many trials over that many workers, and the load average when it ended; JIT workers unless
    /// told otherwise. Runs of as many trials play the same ones, seeded alike.
    /// </summary>
    static Measured Measure(string folder, int workers, int trials, WorkerKind worker = WorkerKind.Jit)
    {
        string[] args = ["play-bouts", "--trials", trials.ToString(CultureInfo.InvariantCulture),
            "--workers", workers.ToString(CultureInfo.InvariantCulture), "--out", Path.Combine(folder, $"run{workers}-{Guid.NewGuid():N}.csv"),
            .. worker == WorkerKind.Any ? Array.Empty<string>() : ["--worker", worker.ToString().ToLowerInvariant()]];
        if (!SimulateOptions.TryParse(args, out var options, out var error))
            throw new InvalidOperationException(error);
        if (SimulationRun.Run(options, TextWriter.Null, TextWriter.Null, out var figures) != 0)
            throw new InvalidOperationException("the simulation run failed");
        return new Measured(workers, figures, LoadAverage());
    }

    static string LoadAverage()
    {
        const string file = "/proc/loadavg";
        return File.Exists(file) ? File.ReadAllText(file).Split(' ')[0] : "unknown";
    }
}
