using System.Diagnostics;
using System.Globalization;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;

namespace Bench;

/// <summary>
/// One whole headless bout of the campaign's first bout, its round introduced and ended as the game plays
/// it, both sides flinging by script, on one core: the median wall time of several bouts and the simulated
/// seconds per wall second. Then the same bout in a second process must end in the same transitions and
/// positions.
/// </summary>
public sealed class BoutBench : IBenchmark
{
    public string name => "bout";

    const int Bouts = 7;

    /// <summary>The seed every bout of the benchmark starts from.</summary>
    public const int SEED = 12345;

    public void Run(TextWriter output)
    {
        bool echo = EngineLog.echoToConsole;
        EngineLog.echoToConsole = false;
        var first = RunOne();
        var runs = Enumerable.Range(0, Bouts).Select(_ => RunOne()).OrderBy(r => r.ms).ToArray();
        EngineLog.echoToConsole = echo;
        var median = runs[Bouts / 2];
        if (runs.Any(r => r.digest != first.digest))
            throw new InvalidOperationException("bouts with the same seed differed in one process");
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "bout: {0:F1} ms", median.ms));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "bout-speed: {0:F0} x", median.simulated / (median.ms / 1000.0)));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "bout-simulated: {0:F1} s, {1} transitions", median.simulated, median.transitions));
        string other = DigestFromSecondProcess();
        if (other != first.digest)
            throw new InvalidOperationException($"the second process's bout differed: {other} against {first.digest}");
        output.WriteLine("bout-determinism: same in two processes (" + first.digest + ")");
    }

    /// <summary>One bout on a fresh engine and freshly loaded game data; the load is not timed.</summary>
    internal static (double ms, double simulated, int transitions, string digest) RunOne()
    {
        using var host = new HeadlessHost();
        MetaGame.LoadStandalone();
        Match.suppressReopenMetaGameForTesting = true;
        var squad = HeadlessBout.SquadOf("100", "110", "130");
        var watch = Stopwatch.StartNew();
        var run = HeadlessBout.Run(host, BoutDef.FindByRef(101)!, squad, SEED);
        watch.Stop();
        if (!run.completed)
            throw new InvalidOperationException("the bout did not end");
        MetaGame.ResetGameDataForTests();
        return (watch.Elapsed.TotalMilliseconds, run.simulatedSeconds, run.transitions.Count, run.Digest());
    }

    static string DigestFromSecondProcess() => FreshProcess.Value(BoutDigestBench.Name) ?? "(no digest)";
}
