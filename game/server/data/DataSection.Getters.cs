/*
 * Reads typed values out of a section, each getter returning a bool for found or not; what counts
 * as found differs between the kinds. Scalar getters set the default first, and the number types
 * all go through TryGetNumber. List and map getters add to the caller's collection and take two
 * shapes: a collection set locally, or the parsed nodes of a received one. The node helpers at the
 * end convert single items for both.
 */
using System.Globalization;

namespace Ko8;

public sealed partial class DataSection
{
    public bool Get(string key, out string? res, string? def)
    {
        res = def;
        if (!values.TryGetValue(key, out var v) || v.type is DataType.List or DataType.Dictionary)
            return false;
        // A number becomes text only when the default is not null: 42 with the default "none"
        // gives "42", but with a null default the result stays null while the method still returns
        // true.
        switch (v.value)
        {
            case string s:
                res = s;
                break;
            case long or double when def is not null:
                res = Convert.ToString(v.value, CultureInfo.InvariantCulture);
                break;
        }
        return true;
    }

    public bool Get(string key, out long res, long def)
    {
        res = def;
        if (!TryGetNumber(key, out var n))
            return false;
        // Floats are cut toward zero: 2.9 gives 2 and -2.9 gives -2. The cast to double comes
        // first because a boxed double cannot be unboxed as a long.
        res = n is long l ? l : (long)(double)n;
        return true;
    }

    public bool Get(string key, out int res, int def)
    {
        bool found = Get(key, out long l, def);
        // Keeps the low 32 bits without an overflow error, so 4294967297 gives 1.
        res = unchecked((int)l);
        return found;
    }

    public bool Get(string key, out double res, double def)
    {
        res = def;
        if (!TryGetNumber(key, out var n))
            return false;
        res = n is long l ? l : (double)n;
        return true;
    }

    /// <summary>The number a key holds: a 64-bit integer for Int, a 64-bit float for Float.</summary>
    bool TryGetNumber(string key, out object number)
    {
        number = 0L;
        // The type tag and the runtime type must agree, because the callers unbox the number
        // without checking again. Numbers held as text are not found.
        if (!values.TryGetValue(key, out var v) || !((v.type == DataType.Int && v.value is long) || (v.type == DataType.Float && v.value is double)))
            return false;
        number = v.value!;
        return true;
    }

    public bool Get(string key, out float res, float def)
    {
        bool found = Get(key, out double d, def);
        res = (float)d;
        return found;
    }

    public bool Get(string key, out bool res, bool def)
    {
        res = def;
        if (!Get(key, out long l, 0))
            return false;
        // Any number whose low 32 bits are not all zero reads as true, so 2 and -1 do.
        res = unchecked((int)l) != 0;
        return true;
    }

    /// <summary>
    /// No replacement for null is passed, so a null item is added as 0 with a warning.
    /// </summary>
    public bool Get(string key, List<int> res) => GetNumbers(key, res, static x => unchecked((int)x), null);

    public bool Get(string key, List<long> res, long? nullReplacement = null) => GetNumbers(key, res, static x => x, nullReplacement);

    /// <summary>
    /// Appends a held list of numbers, or converts a received array node by node: texts are parsed,
    /// floats truncated, the word null becomes <paramref name="nullReplacement"/> when one is given,
    /// and anything else is 0 with a warning.
    /// </summary>
    bool GetNumbers<T>(string key, List<T> res, Func<long, T> convert, long? nullReplacement)
    {
        if (!values.TryGetValue(key, out var v) || v.value is null)
            return false;
        switch (v.value)
        {
            // Matches only the same element type: a held List<int> asked for as long falls to the
            // default case and returns false.
            case List<T> held:
                res.AddRange(held);
                return true;
            case ParseList nodes:
                foreach (var n in nodes)
                {
                    // With -1 as the replacement, the items "7", 2.9 and null add 7, 2 and -1.
                    // Text that is no integer makes the parse throw, leaving the items before it
                    // in res.
                    if (TryNodeToLong(n, out long x))
                        res.Add(convert(x));
                    else if (nullReplacement is not null && n.token == ParseToken.Sym && n.value as string == "null")
                        res.Add(convert(nullReplacement.Value));
                    else
                    {
                        Debug.LogWarning($"Dataset: invalid list item {n.value} ({n.token})");
                        res.Add(convert(0));
                    }
                }
                return true;
            default:
                return false;
        }
    }

    public bool Get(string key, List<string> res, bool clearFirst)
    {
        // Cleared before the lookup, so a missing key also leaves the list empty.
        if (clearFirst)
            res.Clear();
        if (!values.TryGetValue(key, out var v))
            return false;
        switch (v.value)
        {
            // A null value counts as found and adds nothing, whereas GetNumbers returns false for
            // it.
            case null:
                break;
            case List<string> held:
                res.AddRange(held);
                break;
            case ParseList nodes:
                foreach (var n in nodes)
                {
                    if (n.token == ParseToken.Str)
                        res.Add((string)n.value!);
                    else if (n.value is not null)
                        res.Add(NodeText(n));
                    else
                    {
                        Debug.LogWarning("Dataset: null list item");
                        res.Add("");
                    }
                }
                break;
            // A value of another kind throws here, where the number lists return false.
            default:
                throw new InvalidCastException($"{this}: {key} holds no list of texts");
        }
        return true;
    }

    public bool Get(string key, Dictionary<string, int> res) => GetMap(key, res, nodes => NodesToDict(nodes, res));

    public bool Get(string key, Dictionary<string, double> res) => GetMap(key, res, nodes => NodesToDict(nodes, res));

    public bool Get(string key, Dictionary<string, long> res)
        => GetMap(key, res, nodes => PairsToDict(nodes, res, static n => n, NodeToLongOrZero));

    /// <summary>
    /// Names must be whole numbers, as int.Parse throws on anything else.
    /// </summary>
    public bool Get(string key, Dictionary<int, string> res)
        => GetMap(key, res, nodes => PairsToDict(nodes, res, static n => int.Parse(n, CultureInfo.InvariantCulture), NodeText));

    /// <summary>Every name of a received object with its value as text; the held list stays as it is.</summary>
    public bool Get(string key, Dictionary<string, string> res) => GetMap(key, res, nodes =>
    {
        // Each Let node is a name and the node after it its value; the bound leaves out a name
        // with nothing behind it.
        for (int k = 0; k + 1 < nodes.Count; k++)
        {
            if (nodes[k].token == ParseToken.Let)
                res.Add((string)nodes[k].value!, NodeText(nodes[k + 1]));
        }
        return true;
    });

    /// <summary>
    /// The map getters' common course: false for a missing key; a locally set map of the same kind is
    /// copied; a received object is read by <paramref name="fromNodes"/>; anything else adds nothing.
    /// </summary>
    bool GetMap<TK, TV>(string key, Dictionary<TK, TV> res, Func<ParseList, bool> fromNodes) where TK : notnull
    {
        if (!values.TryGetValue(key, out var v))
            return false;
        switch (v.value)
        {
            case Dictionary<TK, TV> held:
                // Add throws on a name that res already holds, so callers pass a dictionary that
                // shares no names with the value.
                foreach (var (k, x) in held)
                    res.Add(k, x);
                return true;
            case ParseList nodes:
                return fromNodes(nodes);
            default:
                // True says only that the key exists, not that anything was added.
                return true;
        }
    }

    /// <summary>
    /// Null nodes count as an empty map: nothing is added and the result is true.
    /// </summary>
    public static bool NodesToDict(ParseList? nodes, Dictionary<string, int> res)
        => nodes is not { } list || PairsToDict(list, res, static n => n, static n => unchecked((int)NodeToLongOrZero(n)));

    public static bool NodesToDict(ParseList? nodes, Dictionary<string, double> res)
        => nodes is not { } list || PairsToDict(list, res, static n => n, NodeToDoubleOrZero);

    /// <summary>Reads name and value pairs.</summary>
    static bool PairsToDict<TK, TV>(ParseList nodes, Dictionary<TK, TV> res, Func<string, TK> key, Func<ParseNode, TV> value) where TK : notnull
    {
        // Names and values alternate, so a, 1, b, 2 gives a = 1 and b = 2. An odd count is refused
        // before anything is added.
        if (nodes.Count % 2 != 0)
        {
            Debug.LogError($"Invalid MAP: {nodes.GetType().Name}[{nodes.Count}]");
            return false;
        }
        for (int k = 0; k < nodes.Count; k += 2)
            res.Add(key(NodeText(nodes[k])), value(nodes[k + 1]));
        return true;
    }

    static bool TryNodeToLong(ParseNode n, out long x)
    {
        switch (n.token)
        {
            case ParseToken.Str:
                // Text must be a whole number: "2.5" throws, while a Float node of 2.5 gives 2.
                x = long.Parse((string)n.value!, CultureInfo.InvariantCulture);
                return true;
            case ParseToken.Int:
                x = (long)n.value!;
                return true;
            case ParseToken.Float:
                x = (long)(double)n.value!;
                return true;
            default:
                x = 0;
                return false;
        }
    }

    /// <summary>
    /// Map values that are neither text nor number become 0 without the warning that list items
    /// get.
    /// </summary>
    static long NodeToLongOrZero(ParseNode n) => TryNodeToLong(n, out long x) ? x : 0;

    static double NodeToDoubleOrZero(ParseNode n) => n.token switch
    {
        ParseToken.Str => double.Parse((string)n.value!, CultureInfo.InvariantCulture),
        ParseToken.Int => (long)n.value!,
        ParseToken.Float => (double)n.value!,
        _ => 0,
    };

    /// <summary>A node's value as text: strings as they are, numbers in invariant form.</summary>
    internal static string NodeText(ParseNode n)
        => n.value is string s ? s : Convert.ToString(n.value, CultureInfo.InvariantCulture) ?? "";
}
