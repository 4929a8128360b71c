using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;

namespace Bench;

/// <summary>
/// One whole headless bout of the campaign's first bout, its round introduced and ended as the game plays
/// it, both sides flinging by script, on one core, in simulated seconds per wall second: cold, in a fresh
/// process (the median of its bouts 2 to 8, the first paying for the data's first load), and warm, in this one
/// once the runtime has stopped compiling the bout's code. Both figures carry their bout's digest, and the two
/// processes must have played the same bout.
/// </summary>
public sealed class BoutBench : IBenchmark
{
    public string name => "bout";

    /// <summary>Bouts timed for each figure.</summary>
    internal const int Timed = 7;

    /// <summary>Bouts played at least before the warm figure is timed.</summary>
    const int WarmUp = 40;

    /// <summary>Bouts after which a warm-up that has not settled gives up.</summary>
    const int MostWarmUp = 1000;

    /// <summary>The seed every bout of the benchmark starts from.</summary>
    public const int SEED = 12345;

    public void Run(TextWriter output)
    {
        string cold = FreshProcess.Value(BoutColdBench.Name) ?? "(no figure)";
        output.WriteLine(BoutColdBench.Name + ": " + cold);
        var (warm, median, warmUp) = Figure(WarmUp, settle: true);
        output.WriteLine("bout-speed-warm: " + warm);
        output.WriteLine("bout-warm-up: " + warmUp + " bouts, until the last " + Timed + " compiled " + Timed + " methods or fewer");
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "bout: {0:F1} ms warm", median.ms));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "bout-simulated: {0:F1} s, {1} transitions", median.simulated, median.transitions));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "bout-alloc: {0:F1} MB, {1} collections a warm bout", median.allocated / 1e6, median.collections));
        if (!cold.Contains("(" + median.digest + ")", StringComparison.Ordinal))
            throw new InvalidOperationException($"the fresh process's bout differed: {cold} against {median.digest}");
        output.WriteLine("bout-determinism: same in two processes (" + median.digest + ")");
    }

    /// <summary>
    /// Plays <paramref name="untimed"/> bouts, then, when <paramref name="settle"/> asks it, more until the runtime
    /// has stopped compiling the bout's code, and then <see cref="Timed"/> timed ones, all of which must end the
    /// same; the figure's text ("N x (digest) at load L", the machine's load average over the last minute when
    /// the timing ended, as others share it), the median bout and the bouts played before the timing.
    /// </summary>
    /// <remarks>
    /// The runtime compiles a hot method's optimised form on a thread of its own, after the method has run a
    /// while; forty bouts in, it is still compiling a hundred methods a bout, and a timed bout that shares a busy
    /// machine with that thread runs partly in first-tier code. Settling waits for that thread to go quiet rather
    /// than for a count of bouts that only fits an idle machine.
    /// </remarks>
    internal static (string text, Bout median, int warmUp) Figure(int untimed, bool settle = false)
    {
        bool echo = EngineLog.echoToConsole;
        EngineLog.echoToConsole = false;
        var first = RunOne();
        var recent = new Queue<Bout>();
        int played = 1;
        while (played < untimed || (settle && !Settled(recent)))
        {
            if (played == MostWarmUp)
                throw new InvalidOperationException($"the bout's code was still being compiled after {played} bouts: {recent.Sum(b => b.compiled)} methods in the last {recent.Count}");
            recent.Enqueue(Same(first, RunOne()));
            if (recent.Count > Timed)
                recent.Dequeue();
            played++;
        }
        var runs = Enumerable.Range(0, Timed).Select(_ => Same(first, RunOne())).OrderBy(r => r.ms).ToArray();
        EngineLog.echoToConsole = echo;
        var median = runs[Timed / 2];
        return (string.Format(CultureInfo.InvariantCulture, "{0:F0} x ({1}) at load {2}", median.simulated / (median.ms / 1000.0), median.digest, LoadAverage()), median, played);
    }

    /// <summary>
    /// Whether the last <see cref="Timed"/> bouts compiled about one method each at most: a fresh engine still
    /// makes a stub now and then, and the game data's loader, run between the bouts, still tiers up for hundreds.
    /// </summary>
    static bool Settled(Queue<Bout> recent) => recent.Count == Timed && recent.Sum(b => b.compiled) <= Timed;

    /// <summary>The first figure of /proc/loadavg, or "unknown" where there is none.</summary>
    static string LoadAverage()
    {
        const string file = "/proc/loadavg";
        return File.Exists(file) ? File.ReadAllText(file).Split(' ')[0] : "unknown";
    }

    static Bout Same(Bout first, Bout run) => run.digest == first.digest ? run
        : throw new InvalidOperationException($"bouts with the same seed differed in one process: {run.digest} against {first.digest}");

    /// <param name="compiled">Methods the runtime compiled, on any thread, while the bout played.</param>
    internal readonly record struct Bout(double ms, double simulated, int transitions, string digest, long allocated, int collections, long compiled);

    /// <summary>One bout on a fresh engine and freshly loaded game data; the load is not timed.</summary>
    internal static Bout RunOne()
    {
        using var host = new HeadlessHost();
        MetaGame.LoadStandalone();
        Match.suppressReopenMetaGameForTesting = true;
        var squad = HeadlessBout.SquadOf("100", "110", "130");
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        long compiled = JitInfo.GetCompiledMethodCount();
        var watch = Stopwatch.StartNew();
        var run = HeadlessBout.Run(host, BoutDef.FindByRef(101)!, squad, SEED);
        watch.Stop();
        compiled = JitInfo.GetCompiledMethodCount() - compiled;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;
        if (!run.completed)
            throw new InvalidOperationException("the bout did not end");
        MetaGame.ResetGameDataForTests();
        return new Bout(watch.Elapsed.TotalMilliseconds, run.simulatedSeconds, run.transitions.Count, run.Digest(), allocated, collections, compiled);
    }
}
