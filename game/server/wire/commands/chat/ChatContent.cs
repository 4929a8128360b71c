namespace Ko8;

/// <summary>
/// A chat message's content on the wire: an object of named texts and whole numbers, kept in the order it came,
/// bounded in its count of entries and in the length of each name and text.
/// </summary>
public static class ChatContent
{
    public const int MaxEntries = 24;
    public const int MaxNameLength = 32;

    /// <summary>Longer than the longest chat input, with room for escapes a client may add.</summary>
    public const int MaxTextLength = 4000;

    public static void Write(Json json, string name, IReadOnlyDictionary<string, object?> content)
    {
        json.Name(name).BeginObject();
        foreach (var (k, v) in content)
        {
            switch (v)
            {
                case string s:
                    json.Name(k).Value(s);
                    break;
                case long l:
                    json.Name(k).Value(l);
                    break;
                case int i:
                    json.Name(k).Value((long)i);
                    break;
            }
        }
        json.EndObject();
    }

    /// <summary>The content under <paramref name="name"/>: texts stay texts, whole numbers become 64-bit numbers.</summary>
    public static Dictionary<string, object?> Read(WireReader reader, string name)
    {
        var inner = reader.Object(name, MaxEntries);
        var content = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var key in inner.keys)
        {
            if (key.Length > MaxNameLength)
                throw new WireReadException($"{name}: an entry's name is longer than {MaxNameLength} characters");
            content[key] = inner.TryText(key, MaxTextLength) is { } text ? text : inner.Long(key);
        }
        return content;
    }
}
