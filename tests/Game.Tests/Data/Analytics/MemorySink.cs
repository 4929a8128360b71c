using System.Text.Json;
using RingFling.Data.Analytics;

namespace Game.Tests.Data.Analytics;

/// <summary>Keeps what the layer writes, read back from the JSON text each sink receives.</summary>
internal sealed class MemorySink : IAnalyticsSink
{
    public readonly List<AnalyticsLine> lines = [];

    public string name => "memory";

    public void Write(AnalyticsLine line) => lines.Add(line);

    public IEnumerable<AnalyticsLine> Of(string service) => lines.Where(l => l.service == service);

    /// <summary>The event's keys as the sink wrote them: its properties and the user properties that went with it.</summary>
    public static SortedSet<string> Keys(AnalyticsLine line)
    {
        using var doc = JsonDocument.Parse(line.json);
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var part in new[] { "properties", "user_properties" })
        {
            if (doc.RootElement.TryGetProperty(part, out var map))
                keys.UnionWith(map.EnumerateObject().Select(m => m.Name));
        }
        return keys;
    }

    public static JsonElement Property(AnalyticsLine line, string key)
    {
        using var doc = JsonDocument.Parse(line.json);
        return doc.RootElement.GetProperty("properties").GetProperty(key).Clone();
    }
}
