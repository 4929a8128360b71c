using System.Collections.Concurrent;
using Engine;

namespace Ko8;

public partial class ServerMessenger
{
    readonly record struct LogEntry(string? text, LogType level, bool always, Exception? exception);

    static readonly ConcurrentQueue<LogEntry> _logQueue = new();

    /// <summary>Queues a plain line that is written even while plain logging is off. Any thread.</summary>
    public static void InfoAlways(string text) => _logQueue.Enqueue(new LogEntry(text, LogType.Log, true, null));

    /// <summary>Queues an error line. Any thread.</summary>
    public static void LogError(string text) => _logQueue.Enqueue(new LogEntry(text, LogType.Error, true, null));

    /// <summary>Queues an exception, written with its own stack trace. Any thread.</summary>
    public static void LogError(Exception exception) => _logQueue.Enqueue(new LogEntry(null, LogType.Exception, true, exception));

    /// <summary>Writes out the lines other threads queued, in their order. Main thread, start of each frame step.</summary>
    internal static void WriteQueuedLogs()
    {
        while (_logQueue.TryDequeue(out var entry))
        {
            switch (entry.level)
            {
                case LogType.Error:
                    Debug.LogError(entry.text);
                    break;
                case LogType.Warning:
                    Debug.LogWarning(entry.text);
                    break;
                case LogType.Log when entry.always:
                    Ko8.Debug.InfoAlways(entry.text);
                    break;
                case LogType.Log:
                    Debug.Log(entry.text);
                    break;
                case LogType.Exception:
                    Debug.LogException(entry.exception!);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(entry), entry.level, "log level");
            }
        }
    }

    /// <summary>Drops lines left over from an earlier test.</summary>
    internal static void ClearLogQueueForTests() => _logQueue.Clear();
}
