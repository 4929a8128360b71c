namespace Ko8;

/// <summary>
/// One node of a parsed text. Containers hold the list of their child nodes, names, words and strings their
/// text, numbers a 64-bit integer or float; commas stay in the lists as nodes without a value. Within one
/// tree a repeated name, word, short string, small integer or comma is one node standing in every list that
/// holds it, so a tree is read, not changed. A container of a parsed tree makes its list when its value is
/// first read, the same list from then on, whichever thread reads it.
/// </summary>
public sealed class ParseNode
{
    public ParseNode(ParseToken token, object? value)
    {
        this.token = token;
        stored = value;
    }

    internal ParseNode(ParseToken token, ParseTape tape, int row)
    {
        this.token = token;
        stored = tape;
        this.row = row;
    }

    public ParseToken token;

    /// <summary>The value, or the tape that holds a container's list until it is asked for.</summary>
    object? stored;

    /// <summary>The container's row on the tape.</summary>
    readonly int row;

    public object? value
    {
        get
        {
            if (stored is ParseTape tape)
                tape.Open(this, row);
            return stored;
        }
        set => stored = value;
    }

    /// <summary>True while the node's list is still on <paramref name="tape"/>.</summary>
    internal bool Waits(ParseTape tape) => ReferenceEquals(stored, tape);

    /// <summary>Calls the handler with each name of the list and the value of the node after it.</summary>
    public static void IterateNameValues(List<ParseNode> walk, Action<string, object?> nameValueHandler)
    {
        // A name that ends the list has no value to report.
        for (int k = 0; k + 1 < walk.Count; k++)
        {
            if (walk[k].token == ParseToken.Let)
                nameValueHandler((string)walk[k].value!, walk[k + 1].value);
        }
    }

    /// <summary>
    /// Calls the handler for each element of the wanted kind, numbering elements by their place among the
    /// nodes that are not commas; the word null goes to the null handler when there is one.
    /// </summary>
    public static void IterateArray(List<ParseNode>? walk, ParseToken elementTokenType, Action<int, object?> valueHandler, Action<int>? nullHandler)
    {
        if (walk is null)
            return;
        int index = -1;
        foreach (var node in walk)
        {
            if (node.token == ParseToken.Comma)
                continue;
            index++;
            if (nullHandler is not null && node.token == ParseToken.Sym && (string?)node.value == "null")
                nullHandler(index);
            else if (node.token == elementTokenType)
                valueHandler(index, node.value);
        }
    }

    /// <summary>The integer elements as 32-bit values; one out of range throws an overflow error.</summary>
    public static void IterateIntArray(List<ParseNode>? walk, Action<int, int> valueHandler, Action<int>? nullHandler)
        => IterateArray(walk, ParseToken.Int, (k, v) => valueHandler(k, checked((int)(long)v!)), nullHandler);

    public static void IterateLongArray(List<ParseNode>? walk, Action<int, long> valueHandler, Action<int>? nullHandler)
        => IterateArray(walk, ParseToken.Int, (k, v) => valueHandler(k, (long)v!), nullHandler);

    /// <summary>The quoted-string elements; with <paramref name="includeNulls"/> the word null arrives as an absent text.</summary>
    public static void IterateStringArray(List<ParseNode>? walk, Action<int, string?> valueHandler, bool includeNulls)
        => IterateArray(walk, ParseToken.Str, (k, v) => valueHandler(k, (string?)v), includeNulls ? k => valueHandler(k, null) : null);

    /// <summary>The object elements, each as its node list.</summary>
    public static void IterateObjectArray(List<ParseNode>? walk, Action<List<ParseNode>> valueHandler)
        => IterateArray(walk, ParseToken.Brace, (_, v) => valueHandler((List<ParseNode>)v!), null);
}
