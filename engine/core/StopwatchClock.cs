/*
 * Counts real seconds from this object's construction with a running Stopwatch.
 */
using System.Diagnostics;

namespace Engine;

public sealed class StopwatchClock : IRealClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    public double secondsSinceStart => watch.Elapsed.TotalSeconds;
}
