using System.Diagnostics;
using Debug = Ko8.Debug;

namespace RingFling.Meta.Pvp;

public partial class PastResults
{
    public const string PerformanceTestFileName = "performanceTest.bin";

    /// <summary>
    /// A timing check for developers, never run in play: <paramref name="count"/> wins against ids from 100,000 up
    /// are recorded into a file of their own at the default size, then read back, and the average time of each
    /// is logged.
    /// </summary>
    [Ko8.DebugMenuAction(Text = "PastResultsPerformanceTest")]
    public static void PastResultsPerformanceTest(int count, string? folder = null)
    {
        var results = new PastResults(PerformanceTestFileName, -1, folder);
        File.Delete(results.PastResultsPath);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            if (i % 1000 == 0)
                Debug.Infof("TESTLOG: {0} writes", i);
            results.RecordResultAgainst(100_000 + i, true);
        }
        double writes = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        for (int i = 0; i < count; i++)
        {
            if (i % 1000 == 0)
                Debug.Infof("TESTLOG: {0} reads", i);
            results.GetWinsLossesAgainst(100_000 + i);
        }
        double reads = clock.Elapsed.TotalMilliseconds;
        int n = Math.Max(1, count);
        Debug.Infof("TESTLOG: {0} writes took avg {1}ms, reads took {2}ms", count, writes / n, reads / n);
    }
}
