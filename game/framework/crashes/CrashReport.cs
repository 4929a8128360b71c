namespace Ko8;

/// <summary>The kind of a breadcrumb; the game leaves manual ones only, named so because crash services have others.</summary>
public enum BreadcrumbType
{
    Manual = 0,
}

/// <summary>One step the player's session took, kept so a report shows what led up to it.</summary>
public readonly record struct Breadcrumb(DateTime time, string message, BreadcrumbType type);

/// <summary>One error of a report: its class, its message and the method of each stack frame (null where a frame has none).</summary>
public sealed record CrashError(string errorClass, string message, IReadOnlyList<string?>? methods)
{
    /// <summary>The error as one line, "class: message".</summary>
    public string Line => errorClass + ": " + message;

    /// <summary>The frames' methods, one a line; "&lt;NULL&gt;" when the error came without a stack.</summary>
    public string Stack => methods is null ? "<NULL>" : string.Join("\n", methods.Select(m => m ?? ""));
}

/// <summary>A report as it leaves the reporter: the errors, and the session's state at that moment.</summary>
public sealed class CrashReport
{
    public required List<CrashError> errors { get; init; }
    public required string appVersion { get; init; }
    public required string context { get; init; }
    public required string user { get; init; }
    public required DateTime time { get; init; }
    public required IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> metadata { get; init; }
    public required IReadOnlyList<Breadcrumb> breadcrumbs { get; init; }
}

/// <summary>Where reports go: a crash service on platforms that have one, a folder of files here.</summary>
public interface ICrashReportSink
{
    void Send(CrashReport report);
}
