using Microsoft.Win32.SafeHandles;

namespace Engine.Window;

/// <summary>
/// How long the thread that first asks has waited, ready to run, for a processor: the system's own count
/// (/proc/thread-self/schedstat's second figure), so a frame can tell the machine's delay from its own work.
/// Where the system keeps no such count, it is always 0.
/// </summary>
sealed class ThreadWaits : IDisposable
{
    const string Path = "/proc/thread-self/schedstat";
    readonly byte[] buffer = new byte[96];
    SafeFileHandle? handle;
    bool unavailable;

    /// <summary>The thread's waits so far, in nanoseconds.</summary>
    public long Nanoseconds()
    {
        if (unavailable)
            return 0;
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
        return 0;
    }

    /// <summary>The line's second figure, the nanoseconds waited on a run queue, or 0 when the line is not that.</summary>
    internal static long Parse(ReadOnlySpan<byte> line)
    {
        int space = line.IndexOf((byte)' ');
        if (space < 0)
            return 0;
        long value = 0;
        for (int i = space + 1; i < line.Length && line[i] is >= (byte)'0' and <= (byte)'9'; i++)
            value = value * 10 + (line[i] - '0');
        return value;
    }

    public void Dispose() => handle?.Dispose();
}
