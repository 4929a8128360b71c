using System.Text.Json;

namespace Ko8;

/// <summary>
/// The desktop device's pending notifications in a JSON file of the config folder, so that a restart neither loses
/// nor repeats one. Writes go to a temporary file renamed over the old one. A file that cannot be read is reported
/// once and counts as empty; entries past <see cref="MaxEntries"/> or with over-long texts are dropped as read.
/// </summary>
public sealed class PendingAlarmFile(string path)
{
    public const int MaxEntries = 256;
    public const int MaxTextLength = 1024;

    public string path { get; } = path;

    bool failureReported;

    public List<PendingAlarm> Read()
    {
        if (!File.Exists(path))
            return [];
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), PendingAlarmJson.Default.ListPendingAlarm) ?? [];
            return read.Where(Fits).Take(MaxEntries).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Report("read", e);
            return [];
        }
    }

    public void Write(IReadOnlyList<PendingAlarm> alarms)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize([.. alarms], PendingAlarmJson.Default.ListPendingAlarm));
            File.Move(temporary, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report("written", e);
        }
    }

    static bool Fits(PendingAlarm? alarm) => alarm is { title: not null, text: not null, payload: not null, channelId: not null }
        && alarm.title.Length <= MaxTextLength && alarm.text.Length <= MaxTextLength && alarm.payload.Length <= MaxTextLength && alarm.channelId.Length <= MaxTextLength;

    void Report(string what, Exception e)
    {
        if (failureReported)
            return;
        failureReported = true;
        Debug.LogWarningf("NotificationHelper: the pending notifications could not be {0} ({1}); they are kept for this run only", what, e.Message);
    }
}
