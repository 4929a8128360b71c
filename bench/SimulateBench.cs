using System.Globalization;
using App.Simulate;

namespace Bench;

/// <summary>
/// The simulator's command-line run of the play-bouts scenario, in bouts played per wall second: with one
/// worker process, then with a worker on every core and as many trials per worker; the scaling is their ratio
/// over the core count, 1 when every core adds a whole worker's speed. Timed from the moment every worker has
/// loaded its data, so the figure is the trials' and not the processes' start-up. The machine's load is printed
/// beside it, as other work shares the cores.
/// </summary>
public sealed class SimulateBench : IBenchmark
{
    public string name => "simulate";

    /// <summary>Trials each worker plays in either run.</summary>
    const int TrialsPerWorker = 12;

    public void Run(TextWriter output)
    {
        int cores = Environment.ProcessorCount;
        string folder = Directory.CreateTempSubdirectory("simulate-bench-").FullName;
        try
        {
            double one = BoutsPerSecond(folder, 1);
            double all = BoutsPerSecond(folder, cores);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "sim-bouts-per-second-1: {0:F1} bouts/s", one));
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "sim-bouts-per-second-all: {0:F1} bouts/s on {1} workers", all, cores));
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "sim-scaling: {0:F2} at load {1}", all / one / cores, LoadAverage()));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static double BoutsPerSecond(string folder, int workers)
    {
        string[] args = ["play-bouts", "--trials", (TrialsPerWorker * workers).ToString(CultureInfo.InvariantCulture),
            "--workers", workers.ToString(CultureInfo.InvariantCulture), "--out", Path.Combine(folder, $"run{workers}.csv")];
        if (!SimulateOptions.TryParse(args, out var options, out var error))
            throw new InvalidOperationException(error);
        if (SimulationRun.Run(options, TextWriter.Null, TextWriter.Null, out var figures) != 0)
            throw new InvalidOperationException("the simulation run failed");
        return figures.bouts / figures.seconds;
    }

    static string LoadAverage()
    {
        const string file = "/proc/loadavg";
        return File.Exists(file) ? File.ReadAllText(file).Split(' ')[0] : "unknown";
    }
}
