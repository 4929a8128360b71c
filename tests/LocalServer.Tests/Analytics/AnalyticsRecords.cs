/*
 * Turns the JSON lines of analytics events into Record values that tests can query. Read takes in
 * every file of the sink's folder and Named narrows that to one event; Parse handles a single line
 * and also serves lines that come from elsewhere, such as the server's collector.
 */
using System.Text.Json;
using RingFling.Data.Analytics;

namespace LocalServer.Tests.Analytics;

/// <summary>The records the file sink wrote in a test's config folder, read back as the file holds them.</summary>
internal static class AnalyticsRecords
{
    public sealed record Record(string service, string name, IReadOnlyDictionary<string, JsonElement> properties, IReadOnlyDictionary<string, JsonElement> userProperties);

    public static List<Record> Read(string configFolder)
    {
        var folder = Path.Combine(configFolder, AnalyticsFileSink.FOLDER);
        var records = new List<Record>();
        // No folder means nothing was written yet, which callers polling for an event must see as
        // an empty list.
        if (!Directory.Exists(folder))
            return records;
        // Records are in order within a file; across files the order is that of the file names.
        foreach (var file in Directory.GetFiles(folder, "*.jsonl").Order(StringComparer.Ordinal))
        {
            // Sharing for read and write lets the file be opened while the sink still holds it for
            // writing.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            while (reader.ReadLine() is { } line)
                records.Add(Parse(line));
        }
        return records;
    }

    /// <summary>The analytics events of that name written so far, oldest first.</summary>
    public static List<Record> Named(string configFolder, string name)
        => Read(configFolder).Where(r => r.service == AnalyticsLine.ANALYTICS && r.name == name).ToList();

    public static Record Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        return new Record(root.GetProperty("service").GetString()!, root.GetProperty("event").GetString()!, Members(root, "properties"), Members(root, "user_properties"));
    }

    /// <summary>
    /// Values are cloned because Parse disposes the document they point into. A missing or
    /// non-object map gives an empty dictionary, while a repeated key makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, JsonElement> Members(JsonElement root, string name)
        => root.TryGetProperty(name, out var map) && map.ValueKind == JsonValueKind.Object
            ? map.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.Clone(), StringComparer.Ordinal)
            : new Dictionary<string, JsonElement>(StringComparer.Ordinal);
}
