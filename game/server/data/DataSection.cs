/*
 * Keeps the values of one group and tracks which of them still have to be sent. A typed setter
 * finds or creates the DataValue, and the scalar ones return early when nothing changes; Store
 * then calls DataValue.Set, which flags the value, this section and its dataset. Save writes only
 * flagged values and clears the flags as it goes. Reading by string index gives a QueryResult even
 * for an absent key, so callers can chain lookups.
 */
using System.Globalization;

namespace Ko8;

/// <summary>
/// One named group of keyed values inside a dataset. The server's values are applied without marks;
/// the game's typed setters mark what they change so the dataset writes it back with the next request.
/// </summary>
public sealed partial class DataSection
{
    public DataSection(string name, Dataset? dataset)
    {
        this.name = name;
        this.dataset = dataset;
        // Splits at the first delimiter only, so later ones stay in id. With the delimiter at
        // index 2 of a six-character name, type gets characters 0 to 1 and id gets 3 to 5. Without
        // one, type stays null and id is the whole name.
        int cut = name.IndexOf(Dataset.GROUPDELIM);
        if (cut >= 0)
        {
            type = name[..cut];
            id = name[(cut + 1)..];
        }
        else
            id = name;
    }

    public readonly string name;
    public readonly string id;
    public readonly string? type;
    /// <summary>
    /// Raised by DataValue.Set and lowered by Save; Dataset.Save skips the section while it is
    /// false.
    /// </summary>
    public bool modified;
    public Dataset? dataset;
    public readonly OrderedDictionary<string, DataValue> values = new(StringComparer.Ordinal);

    /// <summary>
    /// A new entry starts with a null value and no mark, so creating it sends nothing and IsEmpty
    /// still answers true.
    /// </summary>
    public DataValue GetOrCreate(string key)
    {
        if (!values.TryGetValue(key, out var v))
        {
            v = new DataValue(this);
            values.Add(key, v);
        }
        return v;
    }

    public DataValue? Get(string key) => values.TryGetValue(key, out var v) ? v : null;

    /// <summary>
    /// Zero and empty text count as filled; only an absent key or a null value is empty.
    /// </summary>
    public bool IsEmpty(string key) => !values.TryGetValue(key, out var v) || v.value is null;

    /// <summary>Removes the key locally; nothing is marked, so the server keeps its value.</summary>
    public void Delete(string key) => values.Remove(key);

    public QueryResult this[string key]
        => values.TryGetValue(key, out var v) ? new DataValueQueryResult(this, key, v) : new NullQueryResult(this, key);

    public override string ToString() => $"DataSection-{dataset?.model}/{name}";

    // Setters ----------------------------------------------------------------------------

    public void Set(string key, string? value)
    {
        var v = GetOrCreate(key);
        if (v.value is not null and not string)
            throw new InvalidCastException($"{this}: {key} holds a {v.type}, not a text");
        // A held null does not match, so setting null on a new key still goes through Store and
        // marks it.
        if (v.value is string held && held == value)
            return;
        Store(key, v, DataType.Str, value, value);
    }

    public void Set(string key, long value)
    {
        var v = GetOrCreate(key);
        // Compares by number across both kinds: setting 3 over a held 3.0 stores nothing, and the
        // kind stays Float.
        if ((v.value is long l && l == value) || (v.value is double d && d == value))
            return;
        Store(key, v, DataType.Int, value, value.ToString(CultureInfo.InvariantCulture));
    }

    public void Set(string key, double value)
    {
        var v = GetOrCreate(key);
        // A number within 1e-10 of the held one is no change: setting 2.0 over a held 2 keeps it
        // an Int and unmarked. Null and other numbers go on to Store; a held text or collection
        // throws.
        switch (v.value)
        {
            case double d when Math.Abs(d - value) <= 1e-10:
            case long l when Math.Abs(l - value) <= 1e-10:
                return;
            case null or double or long:
                break;
            default:
                throw new InvalidCastException($"{this}: {key} holds a {v.type}, not a number");
        }
        Store(key, v, DataType.Float, value, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Stored as an Int of 1 or 0, the form QueryResult.Get(bool) reads back as non-zero or zero.
    /// </summary>
    public void Set(string key, bool value) => Set(key, value ? 1L : 0L);

    /// <summary>
    /// Stores a copy, so later edits to the caller's list neither reach the section nor get sent.
    /// Contents are not compared: each call marks the key, even with an equal list.
    /// </summary>
    public void Set(string key, List<int> value) => Store(key, GetOrCreate(key), DataType.List, new List<int>(value), Describe(value));

    public void Set(string key, List<string> value) => Store(key, GetOrCreate(key), DataType.List, new List<string>(value), Describe(value));

    public void Set(string key, Dictionary<string, int> value)
        => Store(key, GetOrCreate(key), DataType.Dictionary, new Dictionary<string, int>(value), Describe(value));

    public void Set(string key, Dictionary<string, string> value)
        => Store(key, GetOrCreate(key), DataType.Dictionary, new Dictionary<string, string>(value), Describe(value));

    void Store(string key, DataValue v, DataType t, object? value, string? text)
    {
        // Passing true is what queues the value for sending; text goes to the log alone.
        v.Set(t, value, true);
        Debug.Log($"{id}.{key} = {text}");
    }

    /// <summary>
    /// Gives a size instead of the contents: a list of three prints as List`1[3].
    /// </summary>
    static string Describe<T>(ICollection<T> c) => $"{c.GetType().Name}[{c.Count}]";

    // Writing -----------------------------------------------------------------------------

    /// <summary>Writes the locally changed values into the object the caller opened.</summary>
    public void Save(Json json)
    {
        if (!modified)
            return;
        foreach (var (key, v) in values)
        {
            if (!v.modified)
                continue;
            // Lowered as the value is written, so a setter that runs while the request is under
            // way raises it again. ApplySection relies on this to tell a newer local value from
            // the one already sent.
            v.modified = false;
            json.Name(key);
            switch (v.type)
            {
                case DataType.Dictionary:
                    json.BeginObject();
                    if (v.value is Dictionary<string, int> di)
                    {
                        foreach (var (k, x) in di)
                            json.Name(k).Value((long)x);
                    }
                    else if (v.value is Dictionary<string, string> ds)
                    {
                        foreach (var (k, x) in ds)
                            json.Name(k).Value(x);
                    }
                    json.EndObject();
                    break;
                case DataType.List:
                    json.BeginArray();
                    if (v.value is List<int> li)
                    {
                        foreach (var x in li)
                            json.Value((long)x);
                    }
                    else if (v.value is List<string> ls)
                    {
                        foreach (var x in ls)
                            json.Value(x);
                    }
                    else if (v.value is ParseList ln)
                    {
                        foreach (var n in ln)
                            json.Value(n.list is null ? n.value : null);
                    }
                    json.EndArray();
                    break;
                default:
                    json.Value(v.value);
                    break;
            }
        }
        // Must follow the loop and not precede the test at the top, which would then skip the
        // values.
        modified = false;
    }
}
