using System.Diagnostics;
using System.Globalization;
using App.Simulate;

namespace Bench;

public sealed partial class SimulateBench
{
    /// <summary>A run's figures with its worker count and the load average when it ended.</summary>
    readonly record struct Measured(int workers, SimulationRun.Figures figures, string load)
    {
        public double BoutsPerSecond => figures.bouts / figures.seconds;

        public string Line(string label) => string.Format(CultureInfo.InvariantCulture,
            "{0}: {1:F1} bouts/s, {2:F2} per worker; cpu {3:F3} s/trial of which recompiling {4:F3}, wall {5:F3} worker-s/trial; start-up {6:F2} s; " +
            "idle at the end {7:P1}; {8:F1} MB allocated/trial; fresh host {9:F1} ms/trial; the run's own cpu {10:F2} s; load {11}",
            label, BoutsPerSecond, BoutsPerSecond / workers, figures.cpuSeconds / figures.trials, figures.jitSeconds / figures.trials,
            figures.seconds * workers / figures.trials, figures.startupSeconds, figures.idleTailShare, figures.allocatedBytes / 1e6 / figures.trials,
            figures.hostSeconds * 1000 / figures.trials, figures.parentCpuSeconds, load);
    }

    /// <summary>The collector's settings compared on every core, each against the run's own (workstation, not concurrent).</summary>
    static readonly (string label, string variable, string value)[] collectorModes =
    [
        ("gc-concurrent", "DOTNET_gcConcurrent", "1"),
        ("gc-server", "DOTNET_gcServer", "1"),
    ];

    static void Breakdown(TextWriter output, string folder, int cores)
    {
        int trials = ShortTrialsPerWorker * cores;
        var one = Measure(folder, 1, trials);
        output.WriteLine(one.Line("sim-workers-1"));
        Measured all = one;
        foreach (int n in new[] { 2, 4, 8, cores }.Where(n => n <= cores).Distinct())
        {
            var m = Measure(folder, n, trials);
            output.WriteLine(m.Line($"sim-workers-{n}") + string.Format(CultureInfo.InvariantCulture, "; scaling {0:F2}", m.BoutsPerSecond / one.BoutsPerSecond / n));
            all = m;
        }
        foreach (var (label, variable, value) in collectorModes)
        {
            string? before = Environment.GetEnvironmentVariable(variable);
            Environment.SetEnvironmentVariable(variable, value);
            try
            {
                var m = Measure(folder, cores, trials);
                output.WriteLine(m.Line($"sim-{label}-{cores}") + string.Format(CultureInfo.InvariantCulture, "; {0:F2} of the run's own", m.BoutsPerSecond / all.BoutsPerSecond));
            }
            finally
            {
                Environment.SetEnvironmentVariable(variable, before);
            }
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "machine-arithmetic-scaling: {0:F2} at load {1}", MachineScaling(cores, Arithmetic), LoadAverage()));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "machine-memory-scaling: {0:F2} at load {1}", MachineScaling(cores, StreamMemory), LoadAverage()));
    }

    /// <summary>
    /// How far the machine scales a kernel over its cores: the work done per second by a thread on every core over
    /// the work of one thread alone, over the core count. A kernel is told how long to run and answers its work done.
    /// </summary>
    static double MachineScaling(int cores, Func<double, long> kernel)
    {
        const double seconds = 2;
        double alone = kernel(seconds) / seconds;
        var threads = new long[cores];
        Parallel.For(0, cores, new ParallelOptions { MaxDegreeOfParallelism = cores }, i => threads[i] = kernel(seconds));
        return threads.Sum() / seconds / alone / cores;
    }

    /// <summary>Integer mixing in registers: no memory traffic, only the core's own speed.</summary>
    static long Arithmetic(double seconds)
    {
        var watch = Stopwatch.StartNew();
        long rounds = 0;
        ulong x = 88172645463325252UL;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            for (int i = 0; i < 1_000_000; i++)
            {
                x ^= x << 13;
                x ^= x >> 7;
                x ^= x << 17;
            }
            rounds++;
        }
        return x == 0 ? 0 : rounds;
    }

    /// <summary>Sums of a 64 MB array of the thread's own, far past every cache: the memory's share of bandwidth.</summary>
    static long StreamMemory(double seconds)
    {
        var data = new long[8 * 1024 * 1024];
        for (int i = 0; i < data.Length; i++)
            data[i] = i;
        var watch = Stopwatch.StartNew();
        long passes = 0, sum = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            foreach (long v in data)
                sum += v;
            passes++;
        }
        return sum == 0 ? 0 : passes;
    }
}
