namespace Ko8;

/// <summary>
/// Properties of a room as they travel: whole numbers, byte arrays (as Base64 text) and the names of deleted ones.
/// One update is applied whole, and every other player hears it whole.
/// </summary>
public sealed class RoomProperties
{
    public const string INTS = "ints";
    public const string BYTES = "bytes";
    public const string DELETED = "del";

    public const int MaxNameLength = 64;

    /// <summary>Properties a room or one update holds at most.</summary>
    public const int MaxCount = 512;

    /// <summary>The longest byte array of a property, in Base64 characters.</summary>
    public const int MaxBase64Length = 96 * 1024;

    public Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public Dictionary<string, string> bytes = new(StringComparer.Ordinal);
    public List<string> deleted = [];

    public bool empty => ints.Count == 0 && bytes.Count == 0 && deleted.Count == 0;

    public void Write(Json json)
    {
        json.Name(INTS).BeginObject();
        foreach (var (k, v) in ints)
            json.Name(k).Value((long)v);
        json.EndObject().Name(BYTES).BeginObject();
        foreach (var (k, v) in bytes)
            json.Name(k).Value(v);
        json.EndObject().Name(DELETED).ArrayValue(deleted);
    }

    public void Read(WireReader reader)
    {
        ints = reader.IntMap(INTS, MaxCount, MaxNameLength);
        bytes = reader.TextMap(BYTES, MaxCount, MaxBase64Length);
        if (bytes.Keys.Any(static k => k.Length > MaxNameLength))
            throw new WireReadException($"{BYTES}: a property name is longer than {MaxNameLength} characters");
        foreach (var v in bytes.Values)
        {
            if (!IsBase64(v))
                throw new WireReadException($"{BYTES}: a value is no Base64 text");
        }
        deleted = reader.TextList(DELETED, MaxCount, MaxNameLength);
    }

    static bool IsBase64(string text)
    {
        var buffer = new byte[text.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(text, buffer, out _);
    }
}
