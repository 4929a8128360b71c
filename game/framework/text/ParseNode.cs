namespace Ko8;

/// <summary>
/// One node of a parsed text, a place in its tree: containers hold the list of their nodes, names, words and
/// strings their text, numbers a 64-bit integer or float. The tree keeps no commas. A node is a small value;
/// the default one is no node (its token is <see cref="ParseToken.Stop"/>).
/// </summary>
public readonly struct ParseNode : IEquatable<ParseNode>
{
    readonly ParseTree? tree;
    // The node's word in the tree, read once; a default node's is the stop token's.
    readonly ulong word;
    readonly int index;

    internal ParseNode(ParseTree tree, int index)
    {
        this.tree = tree;
        this.index = index;
        word = tree.Word(index);
    }

    public ParseToken token => ParseTree.TokenOf(word);

    /// <summary>The text of a name, word or string; null for any other node.</summary>
    public string? text => token is ParseToken.Let or ParseToken.Sym or ParseToken.Str ? tree!.Text(word) : null;

    /// <summary>The text's UTF-8 bytes, for comparing without making the text; empty for any other node.</summary>
    public ReadOnlySpan<byte> textBytes => token is ParseToken.Let or ParseToken.Sym or ParseToken.Str ? tree!.TextBytes(word) : default;

    /// <summary>An integer's value; 0 for any other node.</summary>
    public long integer => token == ParseToken.Int ? tree!.Integer(word) : 0;

    /// <summary>A number's value, an integer's too; 0 for any other node.</summary>
    public double number => token switch
    {
        ParseToken.Float => tree!.Float(word),
        ParseToken.Int => tree!.Integer(word),
        _ => 0,
    };

    /// <summary>A container's nodes; null for any other node.</summary>
    public ParseList? list => ParseTree.IsContainer(token) ? new ParseList(tree!, index, word) : null;

    /// <summary>
    /// The value as an object: a container's <see cref="ParseList"/>, the text, the integer as a long or the
    /// float as a double; null for no node. Boxed on each read, so code that walks a tree reads the typed members.
    /// </summary>
    public object? value => token switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => tree!.Text(word),
        ParseToken.Int => tree!.Integer(word),
        ParseToken.Float => tree!.Float(word),
        ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren => new ParseList(tree!, index, word),
        _ => null,
    };

    public bool Equals(ParseNode other) => ReferenceEquals(tree, other.tree) && index == other.index;

    public override bool Equals(object? obj) => obj is ParseNode other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tree, index);

    public static bool operator ==(ParseNode a, ParseNode b) => a.Equals(b);

    public static bool operator !=(ParseNode a, ParseNode b) => !a.Equals(b);

    /// <summary>Calls the handler with each name of the list and the value of the node after it.</summary>
    public static void IterateNameValues(ParseList walk, Action<string, object?> nameValueHandler)
    {
        // A name that ends the list has no value to report.
        for (int k = 0; k + 1 < walk.Count; k++)
        {
            if (walk[k].token == ParseToken.Let)
                nameValueHandler(walk[k].text!, walk[k + 1].value);
        }
    }

    /// <summary>
    /// Calls the handler for each element of the wanted kind, numbering elements by their place in the list;
    /// the word null goes to the null handler when there is one.
    /// </summary>
    public static void IterateArray(ParseList? walk, ParseToken elementTokenType, Action<int, ParseNode> valueHandler, Action<int>? nullHandler)
    {
        if (walk is not { } nodes)
            return;
        int index = -1;
        foreach (var node in nodes)
        {
            index++;
            var t = node.token;
            if (nullHandler is not null && t == ParseToken.Sym && node.textBytes.SequenceEqual("null"u8))
                nullHandler(index);
            else if (t == elementTokenType)
                valueHandler(index, node);
        }
    }

    /// <summary>The integer elements as 32-bit values; one out of range throws an overflow error.</summary>
    public static void IterateIntArray(ParseList? walk, Action<int, int> valueHandler, Action<int>? nullHandler)
        => IterateArray(walk, ParseToken.Int, (k, v) => valueHandler(k, checked((int)v.integer)), nullHandler);

    public static void IterateLongArray(ParseList? walk, Action<int, long> valueHandler, Action<int>? nullHandler)
        => IterateArray(walk, ParseToken.Int, (k, v) => valueHandler(k, v.integer), nullHandler);

    /// <summary>The quoted-string elements; with <paramref name="includeNulls"/> the word null arrives as an absent text.</summary>
    public static void IterateStringArray(ParseList? walk, Action<int, string?> valueHandler, bool includeNulls)
        => IterateArray(walk, ParseToken.Str, (k, v) => valueHandler(k, v.text), includeNulls ? k => valueHandler(k, null) : null);

    /// <summary>The object elements, each as its node list.</summary>
    public static void IterateObjectArray(ParseList? walk, Action<ParseList> valueHandler)
        => IterateArray(walk, ParseToken.Brace, (_, v) => valueHandler(v.list!.Value), null);
}
