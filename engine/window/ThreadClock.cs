using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Window;

/// <summary>
/// What the system counts of the thread that first asks, so a frame can tell its own work from the machine's delay
/// and from the time it slept on something: its time on a processor (the thread's CPU clock), its time waiting,
/// ready, for one (/proc/thread-self/schedstat's second figure), the times it gave up the processor to wait for
/// something (a lock, a reply, the disk: the voluntary context switches) and the pages it had to read in from the
/// disk (major faults). Where the system keeps no such count, it is always 0.
/// </summary>
sealed class ThreadClock : IDisposable
{
    const string Path = "/proc/thread-self/schedstat";
    const int ThisThread = 1, ThreadCpuTime = 3;
    readonly byte[] buffer = new byte[96];
    SafeFileHandle? handle;
    bool unavailable, noUsage;

    /// <summary>The thread's counts so far.</summary>
    public readonly record struct Reading(long runNs, long waitNs, long sleeps, long faults);

    public Reading Read()
    {
        var (run, wait) = Times();
        var (sleeps, faults) = Usage();
        return new Reading(Ran() ?? run, wait, sleeps, faults);
    }

    (long run, long wait) Times()
    {
        if (unavailable)
            return (0, 0);
        try
        {
            // Opened by the thread it counts: the path names the opening thread, and reading again from the start
            // gives the count as it is now.
            handle ??= File.OpenHandle(Path, FileMode.Open, FileAccess.Read);
            int length = RandomAccess.Read(handle, buffer, 0);
            return Parse(buffer.AsSpan(0, length));
        }
        catch (IOException) { unavailable = true; }
        catch (UnauthorizedAccessException) { unavailable = true; }
        return (0, 0);
    }

    /// <summary>
    /// The time run to the nanosecond: the schedstat line's figure for a thread on a processor lags by up to a
    /// scheduler tick, which would count as sleep.
    /// </summary>
    long? Ran()
    {
        if (noUsage || !OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
            return null;
        try
        {
            if (clock_gettime(ThreadCpuTime, out var time) == 0)
                return time.seconds * 1_000_000_000 + time.nanoseconds;
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
        noUsage = true;
        return null;
    }

    (long sleeps, long faults) Usage()
    {
        if (noUsage || !OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
            return (0, 0);
        try
        {
            if (getrusage(ThisThread, out var usage) == 0)
                return (usage.voluntarySwitches, usage.majorFaults);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
        noUsage = true;
        return (0, 0);
    }

    /// <summary>The line's first two figures, the nanoseconds run and waited on a run queue, or 0 where the line is not that.</summary>
    internal static (long run, long wait) Parse(ReadOnlySpan<byte> line)
    {
        int space = line.IndexOf((byte)' ');
        return space < 0 ? (0, 0) : (Figure(line[..space]), Figure(line[(space + 1)..]));
    }

    static long Figure(ReadOnlySpan<byte> text)
    {
        long value = 0;
        foreach (byte b in text)
        {
            if (b is < (byte)'0' or > (byte)'9')
                break;
            value = value * 10 + (b - '0');
        }
        return value;
    }

    public void Dispose() => handle?.Dispose();

    /// <summary>Linux's struct rusage on a 64-bit machine: two timevals, then fourteen longs.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct ResourceUsage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds;
        public long maxResident, sharedSize, dataSize, stackSize, minorFaults, majorFaults, swaps, blocksIn, blocksOut;
        public long messagesSent, messagesReceived, signals, voluntarySwitches, involuntarySwitches;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc")]
    static extern int clock_gettime(int clock, out TimeSpec time);

    [DllImport("libc")]
    static extern int getrusage(int who, out ResourceUsage usage);
}
