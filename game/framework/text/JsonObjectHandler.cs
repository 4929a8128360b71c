/*
 * Parses the text once, in the constructor, and then answers typed lookups by key from the
 * resulting dictionary. Text that yields no object leaves that dictionary empty, so the typed
 * getters return their defaults and GetObject returns null. Conversion happens at each lookup, not
 * at parsing.
 */
using System.Globalization;
using System.Text.Json;

namespace Ko8;

/// <summary>Typed access to the members of a JSON object text held in game data.</summary>
public sealed class JsonObjectHandler
{
    public readonly Dictionary<string, object?> data;

    /// <summary>Reads the object; an absent, empty, malformed or non-object text gives no members (malformed ones with an error).</summary>
    public JsonObjectHandler(string? jsonObjectString)
    {
        data = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(jsonObjectString))
            return;
        try
        {
            if (GeneralJson.Read(jsonObjectString) is Dictionary<string, object?> members)
                data = members;
            else
                Debug.LogErrorf("JsonObjectHandler: not a JSON object: {0}", jsonObjectString);
        }
        catch (JsonException e)
        {
            Debug.LogErrorf("JsonObjectHandler: bad JSON ({0}): {1}", e.Message, jsonObjectString);
        }
    }

    /// <summary>
    /// Null stands both for a missing key and for a member that is not an object.
    /// </summary>
    public Dictionary<string, object?>? GetObject(string key)
        => data.TryGetValue(key, out var v) ? v as Dictionary<string, object?> : null;

    public string? GetString(string key, string? defaultValue)
        => data.TryGetValue(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) : defaultValue;

    /// <summary>
    /// The default serves only a missing key: a member holding null converts to 0, and a string
    /// that is no number, such as "abc", throws FormatException.
    /// </summary>
    public int GetInt(string key, int defaultValue)
        => data.TryGetValue(key, out var v) ? Convert.ToInt32(v, CultureInfo.InvariantCulture) : defaultValue;

    public float GetFloat(string key, float defaultValue)
        => data.TryGetValue(key, out var v) ? Convert.ToSingle(v, CultureInfo.InvariantCulture) : defaultValue;

    public bool GetBool(string key, bool defaultValue)
        => data.TryGetValue(key, out var v) ? Convert.ToBoolean(v, CultureInfo.InvariantCulture) : defaultValue;
}
