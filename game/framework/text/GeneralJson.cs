using System.Text.Json;

namespace Ko8;

/// <summary>
/// Reads any JSON text into plain values: dictionaries from text to value, lists, texts, 64-bit integers,
/// 64-bit floats, booleans and null.
/// </summary>
internal static class GeneralJson
{
    /// <summary>The value of <paramref name="text"/>; throws <see cref="JsonException"/> on malformed text.</summary>
    public static object? Read(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 256 });
        return Convert(doc.RootElement);
    }

    static object? Convert(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var dict = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var member in e.EnumerateObject())
                    dict[member.Name] = Convert(member.Value);
                return dict;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in e.EnumerateArray())
                    list.Add(Convert(item));
                return list;
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.Number:
                return e.TryGetInt64(out long l) ? (object)l : e.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
