namespace Engine;

/// <summary>
/// The engine's log: every line the engine or the game logs passes through <see cref="messageReceived"/>,
/// which the framework's log collector hooks. Without a handler lines go to standard error. Lines under
/// <see cref="level"/> go nowhere, and callers ask <see cref="Writes"/> before they spend anything on the text.
/// </summary>
public static class EngineLog
{
    public delegate void Handler(string text, string stackTrace, LogType type, EngineObject? context);

    /// <summary>Raised for every logged line, on the thread that logged it.</summary>
    public static event Handler? messageReceived;

    /// <summary>When true (the default), lines are also written to standard error.</summary>
    public static bool echoToConsole { get; set; } = true;

    /// <summary>The least grave lines written; <see cref="LogLevel.Info"/> (the default) writes everything.</summary>
    public static LogLevel level { get; set; }

    static readonly object consoleLock = new();

    /// <summary>Whether a line of this type is written at the current level.</summary>
    public static bool Writes(LogType type) => LevelOf(type) >= level;

    static LogLevel LevelOf(LogType type) => type switch
    {
        LogType.Log => LogLevel.Info,
        LogType.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    public static void Log(LogType type, string text, EngineObject? context = null, string? stackTrace = null)
    {
        if (!Writes(type))
            return;
        stackTrace ??= type is LogType.Error or LogType.Exception or LogType.Assert
            ? new System.Diagnostics.StackTrace(1, false).ToString()
            : string.Empty;
        if (echoToConsole)
        {
            lock (consoleLock)
                Console.Error.WriteLine(type == LogType.Log ? text : $"[{type}] {text}");
        }
        messageReceived?.Invoke(text, stackTrace, type, context);
    }

    public static void Info(string text, EngineObject? context = null) => Log(LogType.Log, text, context);

    public static void Warning(string text, EngineObject? context = null) => Log(LogType.Warning, text, context);

    public static void Error(string text, EngineObject? context = null) => Log(LogType.Error, text, context);

    public static void Exception(Exception e, EngineObject? context = null)
        => Log(LogType.Exception, $"{e.GetType().Name}: {e.Message}", context, e.StackTrace ?? string.Empty);

    /// <summary>Removes every handler; for tests.</summary>
    public static void ResetForTests()
    {
        messageReceived = null;
        echoToConsole = true;
        level = LogLevel.Info;
    }
}
