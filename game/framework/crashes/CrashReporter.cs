using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine;

namespace Ko8;

/// <summary>
/// The crash reporter: the screen or bout the player is in (its context), the steps that led there (the last
/// <see cref="MAX_BREADCRUMBS"/> breadcrumbs), who the player is, and the exceptions of the session, each sent
/// to the sink as a report with that state. Exceptions come from the engine's log and from the process's
/// unhandled ones. Until <see cref="Start"/> nothing is reported, but breadcrumbs and the context are kept.
/// </summary>
public static partial class CrashReporter
{
    public const int MAX_BREADCRUMBS = 100;

    static readonly object gate = new();
    static readonly Queue<Breadcrumb> crumbs = new();
    static readonly Dictionary<string, Dictionary<string, string>> sections = new();
    static readonly HashSet<string> discarded = new(StringComparer.Ordinal);
    static ICrashReportSink? sink;
    static Func<CrashReport, bool>? onError;
    static string version = "", where = "", who = "";

    static bool started;

    /// <summary>Set once the game has finished starting; the game's error filter passes everything before that.</summary>
    public static bool launchCompleted { get; private set; }

    public static string context
    {
        get { lock (gate) return where; }
        set { lock (gate) where = value ?? ""; }
    }

    /// <summary>
    /// Starts reporting to <paramref name="to"/>: errors of the classes in <paramref name="discardClasses"/> are
    /// never reported, and <paramref name="filter"/> may trim a report's errors, or refuse it by answering false.
    /// </summary>
    public static void Start(string appVersion, IEnumerable<string> discardClasses, Func<CrashReport, bool>? filter, ICrashReportSink to)
    {
        lock (gate)
        {
            (version, onError, sink) = (appVersion, filter, to);
            discarded.Clear();
            discarded.UnionWith(discardClasses);
            // The engine's log may have dropped its handlers since (tests reset it), so the hook is made again.
            EngineLog.messageReceived -= OnLog;
            EngineLog.messageReceived += OnLog;
            started = true;
        }
    }

    public static void SetUser(string userId)
    {
        lock (gate)
            who = userId ?? "";
    }

    public static void AddMetadata(string section, string key, string value)
    {
        lock (gate)
        {
            if (!sections.TryGetValue(section, out var entries))
                sections[section] = entries = new Dictionary<string, string>();
            entries[key] = value;
        }
    }

    public static void LeaveBreadcrumb(string message, BreadcrumbType type = BreadcrumbType.Manual)
    {
        lock (gate)
        {
            if (crumbs.Count == MAX_BREADCRUMBS)
                crumbs.Dequeue();
            crumbs.Enqueue(new Breadcrumb(DateTime.UtcNow, message, type));
        }
    }

    public static void MarkLaunchCompleted()
    {
        lock (gate)
            launchCompleted = true;
    }

    public static IReadOnlyList<Breadcrumb> breadcrumbs
    {
        get { lock (gate) return crumbs.ToArray(); }
    }

    /// <summary>Reports an exception nothing caught.</summary>
    public static void Notify(Exception exception)
        => Report(new CrashError(exception.GetType().Name, exception.Message, MethodsOf(exception)));

    // The engine logs a caught exception as "Class: message" with the exception's own stack text.
    static void OnLog(string text, string stackTrace, LogType type, EngineObject? ctx)
    {
        if (type != LogType.Exception)
            return;
        int colon = text.IndexOf(": ", StringComparison.Ordinal);
        var error = colon < 0
            ? new CrashError(text, "", MethodsOf(stackTrace))
            : new CrashError(text[..colon], text[(colon + 2)..], MethodsOf(stackTrace));
        Report(error);
    }

    [ThreadStatic]
    static bool reporting;

    static void Report(CrashError error)
    {
        // A sink or filter that logs an exception of its own must not report it again, for ever.
        if (reporting)
            return;
        CrashReport report;
        ICrashReportSink? to;
        Func<CrashReport, bool>? filter;
        lock (gate)
        {
            if (!started || discarded.Contains(error.errorClass))
                return;
            report = new CrashReport
            {
                errors = [error],
                appVersion = version,
                context = where,
                user = who,
                time = DateTime.UtcNow,
                metadata = sections.ToDictionary(s => s.Key, s => (IReadOnlyDictionary<string, string>)new Dictionary<string, string>(s.Value)),
                breadcrumbs = crumbs.ToArray(),
            };
            (to, filter) = (sink, onError);
        }
        reporting = true;
        try
        {
            if (filter?.Invoke(report) != false && report.errors.Count > 0)
                to?.Send(report);
        }
        finally
        {
            reporting = false;
        }
    }

    static List<string?> MethodsOf(Exception e)
        => new StackTrace(e, false).GetFrames().Select(f => f.GetMethod() is { } m ? m.DeclaringType?.FullName + "." + m.Name : null).ToList();

    /// <summary>The methods of a stack text ("   at Type.Method(args) in file:line" a line); none for an empty text.</summary>
    static List<string?>? MethodsOf(string stackTrace)
    {
        if (string.IsNullOrWhiteSpace(stackTrace))
            return null;
        var methods = new List<string?>();
        foreach (var raw in stackTrace.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0)
                continue;
            var match = FrameLine().Match(line);
            methods.Add(match.Success ? match.Groups[1].Value : null);
        }
        return methods;
    }

    [GeneratedRegex(@"^at ([^\(\s]+)\(")]
    private static partial Regex FrameLine();

    /// <summary>Forgets everything and stops listening; for tests.</summary>
    public static void ResetForTests()
    {
        lock (gate)
        {
            if (started)
                EngineLog.messageReceived -= OnLog;
            started = launchCompleted = false;
            (sink, onError, version, where, who) = (null, null, "", "", "");
            crumbs.Clear();
            sections.Clear();
            discarded.Clear();
        }
    }
}
