using System.Text.Json;

namespace LocalServer.Tests.Analytics;

/// <summary>One event a road must have written: its name and the values some of its keys carry, event or user properties alike.</summary>
internal sealed record ReportedEvent(string name, params (string key, string value)[] values)
{
    public override string ToString() => name + "(" + string.Join(", ", values.Select(v => v.key + "=" + v.value)) + ")";

    static string? Text(AnalyticsRecords.Record record, string key)
    {
        if (!record.properties.TryGetValue(key, out var value) && !record.userProperties.TryGetValue(key, out value))
            return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
    }

    public bool IsIn(IEnumerable<AnalyticsRecords.Record> written)
        => written.Any(r => r.name == name && values.All(v => Text(r, v.key) == v.value));

    /// <summary>The expected events the file does not hold, one line each; empty when it holds them all.</summary>
    public static string Missing(string configFolder, IEnumerable<ReportedEvent> expected)
    {
        var written = AnalyticsRecords.Read(configFolder);
        return string.Join("\n", expected.Where(e => !e.IsIn(written)).Select(e => "missing " + e));
    }
}
