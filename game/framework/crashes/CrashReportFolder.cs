using System.Globalization;
using System.Text.Json;
using Engine;

namespace Ko8;

/// <summary>
/// The desktop's crash service: each report a JSON file in a folder beside the stored settings, the newest
/// <see cref="MAX_REPORTS"/> kept, for a player to send to support or a developer to read.
/// </summary>
public sealed class CrashReportFolder(Func<string> whereNow) : ICrashReportSink
{
    public const int MAX_REPORTS = 20;
    public const string FOLDER = "crashreports";

    int written;

    public CrashReportFolder(string folder)
        : this(() => folder)
    {
    }

    /// <summary>Where the next report goes.</summary>
    public string folder => whereNow();

    /// <summary>The folder beside this user's stored settings, wherever they are at the time of a report.</summary>
    public static CrashReportFolder ForThisUser()
        => new(() => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(StoredSettings.current.path)) ?? SettingsStore.ConfigDirectory(), FOLDER));

    public void Send(CrashReport report)
    {
        var folder = this.folder;
        try
        {
            var name = string.Format(CultureInfo.InvariantCulture, "crash-{0:yyyyMMdd-HHmmss-fff}-{1:D6}.json", report.time, Interlocked.Increment(ref written));
            StoredFile.Write(Path.Combine(folder, name), stream => Write(stream, report));
            Prune(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A report that cannot be written is lost; the game goes on, and says so once in its log.
            EngineLog.Warning("CrashReportFolder: could not write a report: " + e.Message);
        }
    }

    static void Prune(string folder)
    {
        var files = Directory.GetFiles(folder, "crash-*.json");
        if (files.Length <= MAX_REPORTS)
            return;
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var old in files.AsSpan(0, files.Length - MAX_REPORTS))
            File.Delete(old);
    }

    static void Write(Stream stream, CrashReport report)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("appVersion", report.appVersion);
        json.WriteString("time", report.time.ToString("o", CultureInfo.InvariantCulture));
        json.WriteString("context", report.context);
        json.WriteString("user", report.user);
        json.WriteStartArray("errors");
        foreach (var e in report.errors)
        {
            json.WriteStartObject();
            json.WriteString("class", e.errorClass);
            json.WriteString("message", e.message);
            json.WriteStartArray("methods");
            foreach (var m in e.methods ?? [])
                json.WriteStringValue(m);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("metadata");
        foreach (var (section, entries) in report.metadata)
        {
            json.WriteStartObject(section);
            foreach (var (key, value) in entries)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteStartArray("breadcrumbs");
        foreach (var b in report.breadcrumbs)
        {
            json.WriteStartObject();
            json.WriteString("time", b.time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("message", b.message);
            json.WriteString("type", b.type.ToString().ToLowerInvariant());
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
