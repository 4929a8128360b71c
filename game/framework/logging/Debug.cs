using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Ko8;

/// <summary>
/// The one way game code writes its log: every line gets the time of day, the debug time and a level tag,
/// and goes to the engine's log, where the log collector picks it up. It keeps no sink of its own.
/// </summary>
public static class Debug
{
    /// <summary>When false, the Log and Logf families write nothing; Info lines still appear.</summary>
    public static bool infoLoggingEnabled = true;

    /// <summary>When true, a failed Assert raises <see cref="AssertionException"/> instead of pausing.</summary>
    public static bool throwOnAssert;

    /// <summary>Kept for colouring by mode; nothing reads it.</summary>
    public static List<string>? colors;

    /// <summary>Printed as the second field of every line.</summary>
    public static float debugTime = -1f;

    const string InfoTag = "[INFO]";
    const string WarningTag = "[WARNING]";
    const string ErrorTag = "[ERROR]";

    public sealed class AssertionException : Exception
    {
        public AssertionException()
        {
        }

        public AssertionException(string message) : base(message)
        {
        }

        public AssertionException(string message, Exception innerException) : base(message, innerException)
        {
        }
    }

    public static string Colorize(LogMode mode, string msg) => msg;

    // Line formatting ---------------------------------------------------------------

    public static string LogFormat(object? msg, string tag) => LogFormat(DateTime.Now, msg, tag);

    internal static string LogFormat(DateTime when, object? msg, string tag)
        => string.Format(CultureInfo.InvariantCulture, "{0:hh:mm:ss:ffff}/{1}: {2}{3}", when, debugTime, tag, msg);

    public static string LogFormatf(string msg, string tag, params object?[] args)
        => LogFormat(string.Format(CultureInfo.InvariantCulture, msg, args), tag);

    // Each helper asks the engine's log whether the line will be written before it spends anything on the text.

    static bool InfoWritten => EngineLog.Writes(LogType.Log);

    static bool PlainWritten => infoLoggingEnabled && InfoWritten;

    static void Plain(string tag, object? msg, EngineObject? ctx)
    {
        if (InfoWritten)
            EngineLog.Log(LogType.Log, LogFormat(msg, tag), ctx, string.Empty);
    }

    static void Plainf(string tag, EngineObject? ctx, string fmt, object?[] args)
    {
        if (InfoWritten)
            EngineLog.Log(LogType.Log, LogFormatf(fmt, tag, args), ctx, string.Empty);
    }

    static void Write(LogType type, string tag, object? msg, EngineObject? ctx)
    {
        if (EngineLog.Writes(type))
            EngineLog.Log(type, LogFormat(msg, tag), ctx);
    }

    static void Writef(LogType type, string tag, EngineObject? ctx, string fmt, object?[] args)
    {
        if (EngineLog.Writes(type))
            EngineLog.Log(type, LogFormatf(fmt, tag, args), ctx);
    }

    // Plain lines, only while info logging is on ---------------------------------------

    public static void Log(object? msg) => Log(LogMode.None, msg, null);

    public static void Log(LogMode mode, object? msg) => Log(mode, msg, null);

    public static void Log(object? msg, EngineObject? ctx) => Log(LogMode.None, msg, ctx);

    public static void Log(LogMode mode, object? msg, EngineObject? ctx)
    {
        if (PlainWritten)
            Plain(string.Empty, msg, ctx);
    }

    /// <summary>A plain line built by interpolation, which formats nothing unless the line will be written.</summary>
    public static void Log(ref PlainLine msg)
    {
        if (msg.written)
            Plain(string.Empty, msg.ToStringAndClear(), null);
    }

    public static void Log(Component ctx, object? msg) => Log(LogMode.None, msg, ctx);

    public static void Log(Component ctx, LogMode mode, object? msg) => Log(mode, msg, ctx);

    public static void Logf(string fmt, params object?[] args) => Logf(null, LogMode.None, fmt, args);

    public static void Logf(LogMode mode, string fmt, params object?[] args) => Logf(null, mode, fmt, args);

    public static void Logf(EngineObject? ctx, string fmt, params object?[] args) => Logf(ctx, LogMode.None, fmt, args);

    public static void Logf(EngineObject? ctx, LogMode mode, string fmt, params object?[] args)
    {
        if (PlainWritten)
            Plainf(string.Empty, ctx, fmt, args);
    }

    /// <summary>
    /// The text of a plain line given as an interpolated string: its parts are formatted only while plain lines
    /// are written (info logging on and the engine's level at info).
    /// </summary>
    [InterpolatedStringHandler]
    public ref struct PlainLine
    {
        DefaultInterpolatedStringHandler text;

        public PlainLine(int literalLength, int formattedCount, out bool written)
        {
            this.written = written = PlainWritten;
            text = written ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        public readonly bool written;

        public void AppendLiteral(string s) => text.AppendLiteral(s);

        public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

        public string ToStringAndClear() => text.ToStringAndClear();
    }

    // Info lines, always ------------------------------------------------------------

    public static void Info(object? msg) => Plain(InfoTag, msg, null);

    /// <summary>Writes the line as <see cref="Info(object?)"/> does and lets the log collector send it to the server at once.</summary>
    public static void InfoAlways(object? msg)
    {
        Interlocked.Increment(ref infoAlwaysDepth);
        try
        {
            Info(msg);
        }
        finally
        {
            Interlocked.Decrement(ref infoAlwaysDepth);
        }
    }

    static int infoAlwaysDepth;

    /// <summary>
    /// True while an <see cref="InfoAlways"/> line is being written. The log collector lives on the server
    /// floor above; it reads this instead of being called from here.
    /// </summary>
    public static bool writingInfoAlways => Volatile.Read(ref infoAlwaysDepth) > 0;

    public static void Info(object? msg, EngineObject? ctx) => Plain(InfoTag, msg, ctx);

    public static void Info(Component ctx, object? msg) => Plain(InfoTag, msg, ctx);

    public static void Info(Component ctx, LogMode mode, object? msg) => Plain(InfoTag, msg, ctx);

    public static void Infof(string fmt, params object?[] args) => Plainf(InfoTag, null, fmt, args);

    public static void Infof(EngineObject? ctx, string fmt, params object?[] args) => Plainf(InfoTag, ctx, fmt, args);

    public static void Infof(EngineObject? ctx, LogMode mode, string fmt, params object?[] args) => Plainf(InfoTag, ctx, fmt, args);

    // Warnings ----------------------------------------------------------------------

    public static void LogWarning(object? msg) => Write(LogType.Warning, WarningTag, msg, null);

    public static void LogWarning(LogMode mode, object? msg) => Write(LogType.Warning, WarningTag, msg, null);

    public static void LogWarning(object? msg, EngineObject? ctx) => Write(LogType.Warning, WarningTag, msg, ctx);

    public static void LogWarning(LogMode mode, object? msg, EngineObject? ctx) => Write(LogType.Warning, WarningTag, msg, ctx);

    public static void LogWarning(Component ctx, object? msg) => Write(LogType.Warning, WarningTag, msg, ctx);

    public static void LogWarning(Component ctx, LogMode mode, object? msg) => Write(LogType.Warning, WarningTag, msg, ctx);

    public static void LogWarningf(string fmt, params object?[] args) => Writef(LogType.Warning, WarningTag, null, fmt, args);

    public static void LogWarningf(LogMode mode, string fmt, params object?[] args) => Writef(LogType.Warning, WarningTag, null, fmt, args);

    public static void LogWarningf(EngineObject? ctx, string fmt, params object?[] args) => Writef(LogType.Warning, WarningTag, ctx, fmt, args);

    public static void LogWarningf(EngineObject? ctx, LogMode mode, string fmt, params object?[] args) => Writef(LogType.Warning, WarningTag, ctx, fmt, args);

    // Errors ------------------------------------------------------------------------

    public static void LogError(object? msg) => Write(LogType.Error, ErrorTag, msg, null);

    public static void LogError(LogMode mode, object? msg) => Write(LogType.Error, ErrorTag, msg, null);

    public static void LogError(object? msg, EngineObject? ctx) => Write(LogType.Error, ErrorTag, msg, ctx);

    public static void LogError(LogMode mode, object? msg, EngineObject? ctx) => Write(LogType.Error, ErrorTag, msg, ctx);

    public static void LogError(Component ctx, object? msg) => Write(LogType.Error, ErrorTag, msg, ctx);

    public static void LogError(Component ctx, LogMode mode, object? msg) => Write(LogType.Error, ErrorTag, msg, ctx);

    public static void LogErrorf(string fmt, params object?[] args) => Writef(LogType.Error, ErrorTag, null, fmt, args);

    public static void LogErrorf(LogMode mode, string fmt, params object?[] args) => Writef(LogType.Error, ErrorTag, null, fmt, args);

    public static void LogErrorf(EngineObject? ctx, string fmt, params object?[] args) => Writef(LogType.Error, ErrorTag, ctx, fmt, args);

    public static void LogErrorf(EngineObject? ctx, LogMode mode, string fmt, params object?[] args) => Writef(LogType.Error, ErrorTag, ctx, fmt, args);

    // Exceptions: passed on unformatted, with their own stack trace ----------------------

    public static void LogException(Exception exception) => EngineLog.Exception(exception);

    public static void LogException(Exception exception, EngineObject? ctx) => EngineLog.Exception(exception, ctx);

    public static void LogException(Component ctx, Exception exception) => EngineLog.Exception(exception, ctx);

    // Assertions ---------------------------------------------------------------------

    public static void Assert(bool cond) => AssertCore(null, cond);

    public static void Assert(Component ctx, bool cond) => AssertCore(ctx, cond);

    static void AssertCore(EngineObject? ctx, bool cond)
    {
        if (cond)
            return;
        EngineLog.Log(LogType.Error, "ASSERT", ctx);
        if (throwOnAssert)
            throw new AssertionException("Assertion failed");
        Break();
    }

    public static void Assertf(bool cond, string fmt, params object?[] args) => AssertfCore(null, cond, fmt, args);

    public static void Assertf(Component ctx, bool cond, string fmt, params object?[] args) => AssertfCore(ctx, cond, fmt, args);

    static void AssertfCore(EngineObject? ctx, bool cond, string fmt, object?[] args)
    {
        if (cond)
            return;
        EngineLog.Log(LogType.Error, string.Format(CultureInfo.InvariantCulture, fmt, args), ctx);
        Break();
    }

    // Stopwatch and profiling markers -----------------------------------------------

    public static void Tick(out long tick) => tick = System.Diagnostics.Stopwatch.GetTimestamp();

    public static void Tock(long tick, out double secs)
        => secs = (System.Diagnostics.Stopwatch.GetTimestamp() - tick) / (double)System.Diagnostics.Stopwatch.Frequency;

    public static void BeginSample(string name)
    {
    }

    public static void BeginSample(string name, EngineObject? target)
    {
    }

    public static void EndSample()
    {
    }

    // Engine passthroughs. The desktop engine has no editor to pause, no developer console and no
    // debug drawing, so these keep the calls valid and do nothing visible.

#if DEBUG
    public static bool isDebugBuild => true;
#else
    public static bool isDebugBuild => false;
#endif

    public static bool developerConsoleVisible { get; set; }

    public static void ClearDeveloperConsole()
    {
    }

    public static void Break()
    {
    }

    public static void DrawLine(Vector3 start, Vector3 end) => DrawLine(start, end, Color.white, 0f, true);

    public static void DrawLine(Vector3 start, Vector3 end, Color color) => DrawLine(start, end, color, 0f, true);

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration) => DrawLine(start, end, color, duration, true);

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration, bool depthTest)
    {
    }

    public static void DrawRay(Vector3 start, Vector3 dir, Color color) => DrawLine(start, start + dir, color, 0f, true);

    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration) => DrawLine(start, start + dir, color, duration, true);

    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration, bool depthTest)
        => DrawLine(start, start + dir, color, duration, depthTest);
}
