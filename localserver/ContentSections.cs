/*
 * Turns a JSON content file into plain .NET values that outlive the parsed document. Load walks
 * the two outer levels, section and key, and Convert handles each value below them, calling itself
 * for list items and nested objects.
 */
using System.Text.Json;

namespace LocalServer;

/// <summary>
/// Reads a content file of the server: a JSON object of sections, each an object of keys. Numbers
/// become integers, flags 1 or 0, lists of numbers or texts typed lists, and nested objects maps.
/// </summary>
public static class ContentSections
{
    public static Dictionary<string, Dictionary<string, object?>> Load(string path)
    {
        var sections = new Dictionary<string, Dictionary<string, object?>>(StringComparer.Ordinal);
        // A missing file gives no sections instead of an error; one that exists but is not valid
        // JSON throws.
        if (!File.Exists(path))
            return sections;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{path}: section '{section.Name}' is not an object");
            var keys = new Dictionary<string, object?>(StringComparer.Ordinal);
            // A key given twice keeps its last value here, while inside a nested object the
            // ToDictionary in Convert throws on it.
            foreach (var key in section.Value.EnumerateObject())
                keys[key.Name] = Convert(key.Value);
            sections[section.Name] = keys;
        }
        return sections;
    }

    static object? Convert(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.Number when e.TryGetInt32(out int i):
                return i;
            case JsonValueKind.Number when e.TryGetInt64(out long l):
                return l;
            // A number that fits neither integer type stays text as written: 1.5 becomes "1.5".
            case JsonValueKind.Number:
                return e.GetRawText();
            case JsonValueKind.True:
                return 1;
            case JsonValueKind.False:
                return 0;
            case JsonValueKind.Array:
            {
                var items = e.EnumerateArray().Select(Convert).ToList();
                // Flags are already 1 or 0 here, so [true, 2] gives the integers 1 and 2; one
                // other item turns the whole list to text, as [1, "a", null] gives "1", "a" and
                // "".
                if (items.All(x => x is int))
                    return items.Cast<int>().ToList();
                return items.Select(x => x?.ToString() ?? "").ToList();
            }
            case JsonValueKind.Object:
            {
                var map = e.EnumerateObject().ToDictionary(p => p.Name, p => Convert(p.Value), StringComparer.Ordinal);
                // An empty object passes this first test, so it becomes a map of integers.
                if (map.Values.All(x => x is int))
                    return map.ToDictionary(p => p.Key, p => (int)p.Value!, StringComparer.Ordinal);
                if (map.Values.All(x => x is string))
                    return map.ToDictionary(p => p.Key, p => (string)p.Value!, StringComparer.Ordinal);
                return map;
            }
            default:
                return null;
        }
    }
}
