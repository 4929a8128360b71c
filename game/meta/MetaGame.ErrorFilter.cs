using System.Text.RegularExpressions;
using Engine;
using Ko8;

namespace RingFling.Meta;

/// <summary>
/// The server-tunable filter of error reports: patterns of the dynamic-constant group "DebugErrors.filters" tested
/// against the version, the player's id, the error and its stack. Errors that pass go to the error sink.
/// </summary>
public partial class MetaGame
{
    public const string ERROR_FILTER_GROUP = "DebugErrors.filters";

    /// <summary>Where reported errors go: analytics once it exists.</summary>
    public static Action<string, string>? sendError;

    [ThreadStatic]
    static bool handlingLog;

    /// <summary>The engine's log receiver: errors, asserts and exceptions that no pattern silences are reported.</summary>
    public static void HandleLog(string log, string stackTrace, LogType type, EngineObject? context)
    {
        // The filter's own log lines come back here; they are never errors, but a report must not recurse.
        if (handlingLog || type is not (LogType.Error or LogType.Assert or LogType.Exception))
            return;
        handlingLog = true;
        try
        {
            if (!IsErrorFilteredOut(log, stackTrace))
                sendError?.Invoke(log, stackTrace);
        }
        finally
        {
            handlingLog = false;
        }
    }

    /// <summary>
    /// The crash reporter's filter: until the launch is complete a report goes as it is; after, the errors the
    /// server's patterns silence are taken out, and a report left with none is not sent.
    /// </summary>
    public static bool FilterCrashReport(CrashReport report)
    {
        if (!CrashReporter.launchCompleted)
            return true;
        report.errors.RemoveAll(e => IsErrorFilteredOut(e.Line, e.Stack));
        return report.errors.Count > 0;
    }

    /// <summary>
    /// True when a filter pattern matches the full report. Nothing is filtered before the meta-game is ready. A
    /// pattern that is not a valid expression, or that takes too long, matches nothing.
    /// </summary>
    public static bool IsErrorFilteredOut(string err, string stackTrace)
    {
        if (!ready)
            return false;
        var full = "Version: " + BUILD_VERSION + " Id: " + Dataset.userUniqueId + "\n" + err + "\n\n" + stackTrace;
        foreach (var (_, _, pattern) in IterateConstantGroup(ERROR_FILTER_GROUP))
        {
            bool matched;
            try
            {
                matched = CompilePattern(pattern, RegexOptions.Singleline)?.IsMatch(full) == true;
            }
            catch (RegexMatchTimeoutException)
            {
                matched = false;
            }
            if (matched)
            {
                // The full text holds the player's id: the lines name the pattern and the error only.
                Ko8.Debug.Log("IsErrorFilteredOut: Filtering pattern " + pattern + " matched full log: " + err);
                return true;
            }
        }
        Ko8.Debug.Log("IsErrorFilteredOut: Not filtering " + err);
        return false;
    }
}
