using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Engine;

namespace Ko8;

/// <summary>
/// Reports the engine's log to the game server as "ko8log" messages: errors at once, warnings at once,
/// plain lines at once or, in suspended mode, only as context — kept in a queue of the last lines that
/// goes out in front of the next error.
/// </summary>
public sealed class LogCollector : Component
{
    public const char RejectTag = '/';
    public const string InfoTag = "[INFO]";
    public const string ErrorTag = "[ERROR]";
    public const string WarningTag = "[WARNING]";

    public bool suppressInfoLoggingToServer;
    public bool enableSuspendedLoggingOnStartupProduction = true;
    public bool enableSuspendedLoggingOnStartupNonProduction;
    public int suspendedLogQueueMaxLength = 100;
    public ClientStats? clientStats;

    public static List<Regex> FilterLogRegexps { get; } = new();
    public static LogCollector? instance { get; private set; }

    ServerMessenger? messenger;
    Json? json;
    bool inSendLog;
    static bool suspendedLoggingEnabled;
    static int suspendedLoggingSuspended;
    readonly ConcurrentQueue<(long time, LogType type, string text, string stack)> suspendedLogQueue = new();
    string? prevLog;
    int mainThread;
    bool active;

    /// <summary>Raised for every log entry the collector sees.</summary>
    public event Action<string, string, LogType> onLog = static (_, _, _) => { };

    public static bool SuspendedLoggingEnabled
    {
        get => suspendedLoggingEnabled;
        set
        {
            suspendedLoggingEnabled = value;
            if (!value)
                instance?.suspendedLogQueue.Clear();
        }
    }

    /// <summary>While the token lives, plain lines are also sent at once in suspended mode.</summary>
    public static IDisposable SuspendSuspendedLogging() => new Suspension();

    public static void SuspendSuspendedLogging(bool inc) => Interlocked.Add(ref suspendedLoggingSuspended, inc ? 1 : -1);

    /// <summary>Writes an info line that the collector also sends to the server at once, even in suspended mode.</summary>
    public static void InfoAlways(object? msg) => Debug.InfoAlways(msg);

    sealed class Suspension : IDisposable
    {
        int disposed;

        public Suspension() => SuspendSuspendedLogging(true);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 0)
                SuspendSuspendedLogging(false);
        }
    }

    /// <summary>Back to the state at load; for tests.</summary>
    /// <summary>Server-given patterns carry a time-out; one that runs out filters nothing.</summary>
    static bool IsFilteredBy(Regex pattern, string text)
    {
        try
        {
            return pattern.IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    internal static void ResetStaticsForTests()
    {
        FilterLogRegexps.Clear();
        suspendedLoggingEnabled = false;
        suspendedLoggingSuspended = 0;
        if (instance is not null)
            instance.Deactivate();
    }

    protected override void Awake()
    {
        if (instance is not null && !instance.isDestroyed)
            return;
        instance = this;
        active = true;
        mainThread = Environment.CurrentManagedThreadId;
        messenger = GetComponent<ServerMessenger>();
        clientStats ??= GetComponent<ClientStats>();
        json = new Json();
        EngineLog.messageReceived += OnEngineLog;
        if (enableSuspendedLoggingOnStartupProduction)
            SuspendedLoggingEnabled = true;
    }

    protected override void OnDestroy() => Deactivate();

    void Deactivate()
    {
        if (!active)
            return;
        active = false;
        EngineLog.messageReceived -= OnEngineLog;
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    void OnEngineLog(string text, string stackTrace, LogType type, EngineObject? context) => HandleLog(text, stackTrace, type);

    public static void SendQueuedLogs() => instance?.FlushLogQueue();

    public static void SendLog(string text, string stack) => instance?.SendLog(TimeHelper.now, LogType.Log, text, stack);

    public static void SendError(string text, string stack) => instance?.SendLog(TimeHelper.now, LogType.Error, text, stack);

    public static void SendWarning(string text, string stack) => instance?.SendLog(TimeHelper.now, LogType.Warning, text, stack);

    public void ReportError(string log, string stack)
    {
    }

    public void HandleLog(string log, string stack, LogType type)
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            // Sending is for the main thread; a line from elsewhere waits in the queue as context.
            AddToLogQueue(type, log, stack);
            return;
        }
        if (log != prevLog && (log.Length == 0 || log[0] != RejectTag))
        {
            long now = TimeHelper.now;
            if (type is LogType.Error or LogType.Assert or LogType.Exception)
            {
                if (suspendedLoggingEnabled)
                    FlushLogQueue();
                SendLog(now, type, log, stack);
            }
            else if (type == LogType.Log && suppressInfoLoggingToServer)
            {
            }
            else if (!suspendedLoggingEnabled)
                SendLog(now, type, log, stack);
            else
            {
                AddToLogQueue(type, log, stack);
                if (type == LogType.Warning || Volatile.Read(ref suspendedLoggingSuspended) >= 1 || Debug.writingInfoAlways)
                    SendLog(now, type, log, stack);
            }
            prevLog = log;
        }
        onLog(log, stack, type);
    }

    public void AddToLogQueue(LogType type, string log, string stack)
    {
        while (suspendedLogQueue.Count >= suspendedLogQueueMaxLength && suspendedLogQueue.TryDequeue(out _))
        {
        }
        suspendedLogQueue.Enqueue((TimeHelper.now, type, log, stack));
    }

    public void FlushLogQueue()
    {
        while (suspendedLogQueue.TryDequeue(out var entry))
            SendLog(entry.time, entry.type, entry.text, entry.stack);
    }

    public void SendLog(long when, LogType type, string text, string stack)
    {
        if (inSendLog)
            return;
        inSendLog = true;
        try
        {
            bool tpError = false;
            if (type != LogType.Log)
            {
                stack = CutLoggingFrames(stack ?? "");
                if (type == LogType.Exception && text.Length > 0)
                {
                    int lf = stack.IndexOf('\n');
                    if (lf >= 0)
                        text = $"{text} (0x{StringEx.GetStableHashCode(stack[..lf]):X8})";
                }
                if (type == LogType.Error && text.Length > 0)
                {
                    if (text.StartsWith(ErrorTag, StringComparison.Ordinal))
                        text = text[ErrorTag.Length..];
                    else
                        tpError = true;
                }
            }
            var filtered = text;
            text = $"[{when}]{text}";
            clientStats?.RecordLog(type);
            if ((type is LogType.Error or LogType.Assert or LogType.Exception) && FilterLogRegexps.Exists(r => IsFilteredBy(r, filtered)))
                return;
            if (messenger is null || json is null)
                return;
            // The JSON writer escapes the texts; escaping them here as well would garble them on the server.
            json.BeginObject();
            new LogReport { type = type.ToString(), text = text, stack = stack ?? "", uid = Dataset.userUniqueId, thirdParty = tpError }.Write(json);
            json.EndObject();
            messenger.Send(CommandNames.LOG, json, ServerMessenger.DEFAULT_WAIT_TIME, null);
            json.Clear();
        }
        finally
        {
            inSendLog = false;
        }
    }

    /// <summary>Drops the frames of the logging layers from the top of a stack.</summary>
    static string CutLoggingFrames(string stack)
    {
        stack = CutAfter(stack, "Engine.EngineLog.");
        return CutAfter(stack, "Ko8.Debug.");
    }

    static string CutAfter(string stack, string frame)
    {
        int at = stack.IndexOf(frame, StringComparison.Ordinal);
        if (at < 0)
            return stack;
        int lf = stack.IndexOf('\n', at);
        return lf < 0 ? stack : stack[(lf + 1)..];
    }

    /// <summary>Writes two plain lines a second apart, to see the collector at work.</summary>
    public System.Collections.IEnumerator Test()
    {
        Debug.Log("testing 1");
        yield return new WaitForSeconds(1f);
        Debug.Log("testing 2");
        yield return new WaitForSeconds(1f);
    }
}
