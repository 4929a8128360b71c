using System.Globalization;

namespace Ko8;

/// <summary>
/// Checked reads of a payload's members, as a request or reply type reads itself back. Each read names its key
/// and its bounds; a member that is missing (for a required read), of another kind or out of range throws a
/// <see cref="WireReadException"/> that says which and why. Optional reads give their default only for a missing
/// member: a member that is there must fit. JSON's true and false are flags; a number written with a decimal
/// point is no whole number; NaN and the infinities are no numbers at all.
/// </summary>
public sealed class WireReader
{
    public WireReader(IReadOnlyDictionary<string, ParseNode> members) => this.members = members;

    /// <summary>The members of an object's node list; a name given twice keeps its last value.</summary>
    public static WireReader Of(ParseList? nodes)
    {
        var members = new Dictionary<string, ParseNode>(StringComparer.Ordinal);
        if (nodes is { } list)
        {
            for (int k = 0; k + 1 < list.Count; k++)
            {
                if (list[k].token == ParseToken.Let)
                    members[list[k].text!] = list[k + 1];
            }
        }
        return new WireReader(members);
    }

    readonly IReadOnlyDictionary<string, ParseNode> members;

    public IEnumerable<string> keys => members.Keys;

    public bool Has(string key) => members.ContainsKey(key);

    public int Int(string key, int min = int.MinValue, int max = int.MaxValue) => (int)Long(key, min, max);

    public int OptionalInt(string key, int dflt, int min = int.MinValue, int max = int.MaxValue) => Has(key) ? Int(key, min, max) : dflt;

    public long Long(string key, long min = long.MinValue, long max = long.MaxValue)
    {
        var node = Required(key);
        if (node.token != ParseToken.Int || node.value is not long l)
            throw Bad(key, WholeNumber(min, max));
        return l >= min && l <= max ? l : throw Bad(key, WholeNumber(min, max));
    }

    public long OptionalLong(string key, long dflt, long min = long.MinValue, long max = long.MaxValue) => Has(key) ? Long(key, min, max) : dflt;

    /// <summary>A flag written as the number 0 or 1.</summary>
    public bool Bit(string key) => Int(key, 0, 1) == 1;

    public bool OptionalBit(string key, bool dflt) => Has(key) ? Bit(key) : dflt;

    /// <summary>A flag written as JSON true or false.</summary>
    public bool Bool(string key) => Required(key) switch
    {
        { token: ParseToken.Sym, value: "true" } => true,
        { token: ParseToken.Sym, value: "false" } => false,
        _ => throw Bad(key, "true or false"),
    };

    public bool OptionalBool(string key, bool dflt) => Has(key) ? Bool(key) : dflt;

    /// <summary>A finite number, whole or not.</summary>
    public double Number(string key, double min = double.MinValue, double max = double.MaxValue)
    {
        var node = Required(key);
        double d = node.value switch
        {
            long l when node.token == ParseToken.Int => l,
            double f when node.token == ParseToken.Float => f,
            _ => double.NaN,
        };
        if (double.IsFinite(d) && d >= min && d <= max)
            return d;
        throw Bad(key, min == double.MinValue && max == double.MaxValue ? "a finite number" : $"a number from {Show(min)} to {Show(max)}");
    }

    public double OptionalNumber(string key, double dflt, double min = double.MinValue, double max = double.MaxValue)
        => Has(key) ? Number(key, min, max) : dflt;

    /// <summary>
    /// A finite number, or a text that reads as one; none when the member is missing, and none with the member as
    /// it was written and its kind in <paramref name="refused"/> when it is neither.
    /// </summary>
    public double? NumberOrNumericText(string key, out (string value, string kind)? refused)
    {
        refused = null;
        if (!members.TryGetValue(key, out var node))
            return null;
        if (node.token is ParseToken.Int or ParseToken.Float)
            return Number(key);
        if (node.value is string text && double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double d) && double.IsFinite(d))
            return d;
        refused = (System.Convert.ToString(node.value, System.Globalization.CultureInfo.InvariantCulture) ?? "", node.value?.GetType().Name ?? node.token.ToString());
        return null;
    }

    public string Text(string key, int maxLength)
    {
        var node = Required(key);
        if (node.token != ParseToken.Str || node.value is not string s)
            throw Bad(key, "a text");
        return s.Length <= maxLength ? s : throw Bad(key, $"a text of at most {maxLength} characters");
    }

    public string OptionalText(string key, string dflt, int maxLength) => Has(key) ? Text(key, maxLength) : dflt;

    /// <summary>The member when it is a text that fits; none when it is missing or of another kind (a text too long still fails).</summary>
    public string? TryText(string key, int maxLength)
        => members.TryGetValue(key, out var node) && node.token == ParseToken.Str ? Text(key, maxLength) : null;

    /// <summary>An array of whole numbers, each in the range, at most <paramref name="maxCount"/> of them.</summary>
    public List<int> IntList(string key, int maxCount, int min = int.MinValue, int max = int.MaxValue)
    {
        var list = new List<int>();
        foreach (var item in Elements(key, maxCount))
        {
            if (item.token != ParseToken.Int || item.value is not long l || l < min || l > max)
                throw Bad(key, $"an array of {WholeNumbers(min, max)}");
            list.Add((int)l);
        }
        return list;
    }

    public List<int>? OptionalIntList(string key, int maxCount, int min = int.MinValue, int max = int.MaxValue)
        => Has(key) ? IntList(key, maxCount, min, max) : null;

    /// <summary>
    /// An array read as far as it holds 32-bit whole numbers: any other element (the symbol null among them) reads
    /// as none; a missing member or one that is no array reads as no elements. Longer arrays still fail.
    /// </summary>
    public List<int?> LenientInts(string key, int maxCount)
    {
        if (!members.TryGetValue(key, out var node) || node is not { token: ParseToken.Bracket, list: { } items })
            return [];
        if (items.Count > maxCount)
            throw Bad(key, $"an array of at most {maxCount} entries");
        return items.Select(static i => i is { token: ParseToken.Int, value: long l } && l is >= int.MinValue and <= int.MaxValue ? (int?)l : null).ToList();
    }

    /// <summary>The member when it is a whole number; none when it is missing or of another kind.</summary>
    public long? LenientLong(string key) => members.TryGetValue(key, out var node) && node is { token: ParseToken.Int, value: long l } ? l : null;

    /// <summary>The member when it is a 32-bit whole number, else the default.</summary>
    public int LenientInt(string key, int dflt) => LenientLong(key) is { } l && l is >= int.MinValue and <= int.MaxValue ? (int)l : dflt;

    public List<string> TextList(string key, int maxCount, int maxLength)
    {
        var list = new List<string>();
        foreach (var item in Elements(key, maxCount))
        {
            if (item.token != ParseToken.Str || item.value is not string s || s.Length > maxLength)
                throw Bad(key, $"an array of texts of at most {maxLength} characters");
            list.Add(s);
        }
        return list;
    }

    /// <summary>An array that mixes whole numbers (32-bit) and texts, as drop lists do; anything else fails.</summary>
    public List<object> MixedList(string key, int maxCount, int maxLength)
    {
        var list = new List<object>();
        foreach (var item in Elements(key, maxCount))
        {
            list.Add(item switch
            {
                { token: ParseToken.Int, value: long l } when l is >= int.MinValue and <= int.MaxValue => (int)l,
                { token: ParseToken.Str, value: string s } when s.Length <= maxLength => s,
                _ => throw Bad(key, "an array of whole numbers and texts"),
            });
        }
        return list;
    }

    public List<object> OptionalMixedList(string key, int maxCount, int maxLength) => Has(key) ? MixedList(key, maxCount, maxLength) : [];

    /// <summary>An array of [text, whole number] pairs, as progress per id is written; anything else fails.</summary>
    public List<(string text, int number)> TextIntPairs(string key, int maxCount, int maxLength, int min = int.MinValue, int max = int.MaxValue)
    {
        var list = new List<(string, int)>();
        foreach (var item in Elements(key, maxCount))
        {
            var pair = item is { token: ParseToken.Bracket, list: { } nodes } ? nodes.ToList() : null;
            if (pair is not [{ token: ParseToken.Str, value: string s }, { token: ParseToken.Int, value: long l }] || s.Length > maxLength || l < min || l > max)
                throw Bad(key, $"an array of [text, {WholeNumber(min, max)}] pairs");
            list.Add((s, (int)l));
        }
        return list;
    }

    /// <summary>An object whose members are texts, at most <paramref name="maxCount"/> of them.</summary>
    public Dictionary<string, string> TextMap(string key, int maxCount, int maxLength)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in Members(key, maxCount))
        {
            if (name.Length > maxLength || value.token != ParseToken.Str || value.value is not string s || s.Length > maxLength)
                throw Bad(key, $"an object of texts of at most {maxLength} characters");
            map[name] = s;
        }
        return map;
    }

    /// <summary>An object whose members are whole numbers in the range, under names of at most <paramref name="maxNameLength"/> characters.</summary>
    public Dictionary<string, int> IntMap(string key, int maxCount, int maxNameLength, int min = int.MinValue, int max = int.MaxValue)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, value) in Members(key, maxCount))
        {
            if (name.Length > maxNameLength || value.token != ParseToken.Int || value.value is not long l || l < min || l > max)
                throw Bad(key, $"an object of {WholeNumbers(min, max)} under names of at most {maxNameLength} characters");
            map[name] = (int)l;
        }
        return map;
    }

    /// <summary>An array of objects, each as a reader of its own members, at most <paramref name="maxCount"/> of them.</summary>
    public List<WireReader> ObjectList(string key, int maxCount, int maxMembers)
    {
        var list = new List<WireReader>();
        foreach (var item in Elements(key, maxCount))
        {
            if (item is not { token: ParseToken.Brace, value: ParseList nodes })
                throw Bad(key, "an array of objects");
            var reader = Of(nodes);
            list.Add(reader.members.Count <= maxMembers ? reader : throw Bad(key, $"an array of objects of at most {maxMembers} members"));
        }
        return list;
    }

    /// <summary>The members of an object member, as a reader of their own.</summary>
    public WireReader Object(string key, int maxCount)
    {
        var map = new Dictionary<string, ParseNode>(StringComparer.Ordinal);
        foreach (var (name, value) in Members(key, maxCount))
            map[name] = value;
        return new WireReader(map);
    }

    /// <summary>
    /// The nodes of an array of objects, as they came, for a reader that walks them with its own defaults; at most
    /// <paramref name="maxCount"/> of them.
    /// </summary>
    public List<ParseNode> RawObjects(string key, int maxCount)
    {
        var list = new List<ParseNode>();
        foreach (var item in Elements(key, maxCount))
            list.Add(item.token == ParseToken.Brace ? item : throw Bad(key, "an array of objects"));
        return list;
    }

    /// <summary>Whether the member is there and is an object.</summary>
    public bool IsObject(string key) => members.TryGetValue(key, out var node) && node.token == ParseToken.Brace;

    /// <summary>The node of an object member, as it came; none when the member is missing.</summary>
    public ParseNode? RawObject(string key)
    {
        if (!Has(key))
            return null;
        var node = Required(key);
        return node.token == ParseToken.Brace ? node : throw Bad(key, "an object");
    }

    ParseNode Required(string key) => members.TryGetValue(key, out var node) ? node : throw new WireReadException($"\"{key}\" is missing");

    IEnumerable<ParseNode> Elements(string key, int maxCount)
    {
        if (Required(key) is not { token: ParseToken.Bracket, list: { } items })
            throw Bad(key, "an array");
        return items.Count <= maxCount ? items : throw Bad(key, $"an array of at most {maxCount} entries");
    }

    IEnumerable<(string name, ParseNode value)> Members(string key, int maxCount)
    {
        if (Required(key) is not { token: ParseToken.Brace, list: { } nodes })
            throw Bad(key, "an object");
        var list = new List<(string, ParseNode)>();
        for (int k = 0; k + 1 < nodes.Count; k++)
        {
            if (nodes[k].token == ParseToken.Let)
                list.Add((nodes[k].text!, nodes[k + 1]));
        }
        return list.Count <= maxCount ? list : throw Bad(key, $"an object of at most {maxCount} members");
    }

    static WireReadException Bad(string key, string wanted) => new($"\"{key}\" is not {wanted}");

    static string WholeNumber(long min, long max) => (min, max) switch
    {
        (long.MinValue, long.MaxValue) => "a whole number",
        (int.MinValue, int.MaxValue) => "a 32-bit whole number",
        _ => $"a whole number from {min} to {max}",
    };

    static string WholeNumbers(long min, long max)
        => min == int.MinValue && max == int.MaxValue ? "32-bit whole numbers" : $"whole numbers from {min} to {max}";

    static string Show(double d) => d.ToString("G6", CultureInfo.InvariantCulture);
}
