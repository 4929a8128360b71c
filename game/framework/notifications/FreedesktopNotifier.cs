using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Ko8;

/// <summary>
/// The desktop's own notification service (org.freedesktop.Notifications on the session bus), reached through
/// notify-send where it is installed and gdbus otherwise. The texts go to the program as arguments of their own,
/// never through a shell, and the body's markup characters are escaped so that it shows as written. A call that
/// fails is reported once and its notification goes to the log instead.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    public const string AppName = "Ring Fling";

    readonly string program;
    readonly Func<string, string, IReadOnlyList<string>> arguments;
    readonly ConcurrentQueue<(string title, string text, string error)> failures = new();
    readonly LogNotifier fallback = new();
    bool failureReported;

    FreedesktopNotifier(string program, Func<string, string, IReadOnlyList<string>> arguments)
    {
        this.program = program;
        this.arguments = arguments;
    }

    /// <summary>The service's notifier when there is a session bus and a program to reach it with; the log otherwise.</summary>
    public static IDesktopNotifier ForThisDesktop()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
            return new LogNotifier();
        if (FindProgram("notify-send") is { } notifySend)
            return new FreedesktopNotifier(notifySend, NotifySendArguments);
        if (FindProgram("gdbus") is { } gdbus)
            return new FreedesktopNotifier(gdbus, GdbusArguments);
        return new LogNotifier();
    }

    public static IReadOnlyList<string> NotifySendArguments(string title, string text)
        => ["--app-name=" + AppName, "--", title, EscapeMarkup(text)];

    /// <summary>
    /// The service's Notify call: app name, no notification replaced, no icon, summary, body, no actions, no hints, the
    /// server's own time-out. The values follow "--", or gdbus would take the time-out of -1 for an option.
    /// </summary>
    public static IReadOnlyList<string> GdbusArguments(string title, string text)
        =>
        [
            "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
            "--method", "org.freedesktop.Notifications.Notify", "--", VariantString(AppName), "0", "''", VariantString(title), VariantString(EscapeMarkup(text)), "[]", "{}", "-1",
        ];

    /// <summary>The text as a string in gdbus's value notation, so that gdbus takes it exactly as it stands.</summary>
    public static string VariantString(string text)
    {
        var sb = new StringBuilder(text.Length + 2).Append('\'');
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\'': sb.Append("\\'"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c))
                        sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else
                        sb.Append(c);
                    break;
            }
        }
        return sb.Append('\'').ToString();
    }

    static string EscapeMarkup(string text) => text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    static string? FindProgram(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void Show(string title, string text)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments(title, text))
            start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("no process started");
            _ = Watch(process, title, text);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            failures.Enqueue((title, text, e.Message));
        }
    }

    /// <summary>Waits off the main thread for the program's answer; a failure is handed to <see cref="Drain"/>.</summary>
    async Task Watch(Process process, string title, string text)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().ConfigureAwait(false);
            await output.ConfigureAwait(false);
            var message = await error.ConfigureAwait(false);
            if (process.ExitCode != 0)
                failures.Enqueue((title, text, "exit code " + process.ExitCode + ": " + message.Trim()));
        }
    }

    public void Drain()
    {
        while (failures.TryDequeue(out var failure))
        {
            if (!failureReported)
            {
                failureReported = true;
                Debug.LogWarningf("NotificationHelper: the desktop's notification service did not take a notification ({0}); such notifications go to the log", failure.error);
            }
            fallback.Show(failure.title, failure.text);
        }
    }
}
