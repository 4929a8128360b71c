using System.Globalization;
using System.Text;
using Engine;

namespace RingFling.Data.Analytics;

/// <summary>
/// Writes every record as one JSON line to a file per day (UTC) in the config folder's "analytics" folder:
/// "analytics-2026-12-29.jsonl". The file of the day is kept open for appending and closed when the day turns.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsSink, IDisposable
{
    public const string FOLDER = "analytics";

    public AnalyticsFileSink(string? folder = null) => this.folder = folder ?? DefaultFolder;

    public static string DefaultFolder => Path.Combine(SettingsStore.ConfigDirectory(), FOLDER);

    readonly string folder;
    StreamWriter? writer;
    string openDay = "";

    public string name => "file";

    public static string FileName(DateTime day) => "analytics-" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".jsonl";

    public string PathOf(DateTime day) => Path.Combine(folder, FileName(day));

    public void Write(AnalyticsLine line)
    {
        var day = DateTime.UnixEpoch.AddMilliseconds(line.time);
        var dayName = FileName(day);
        if (writer == null || dayName != openDay)
        {
            Dispose();
            Directory.CreateDirectory(folder);
            writer = new StreamWriter(new FileStream(Path.Combine(folder, dayName), FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            openDay = dayName;
        }
        writer.WriteLine(line.json);
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
        openDay = "";
    }
}
