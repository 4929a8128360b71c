namespace Ko8;

/// <summary>A token's value with its kind, for comparing a name just read with the names a reader knows.</summary>
public readonly struct ParsePair
{
    public ParsePair(ParseValue pv, ParseToken pt)
    {
        this.pv = pv;
        this.pt = pt;
    }

    public readonly ParseValue pv;
    public readonly ParseToken pt;

    /// <summary>
    /// True when the pair is a text token whose bytes match <paramref name="text"/> character for character;
    /// only ASCII texts can match.
    /// </summary>
    public static bool operator ==(ParsePair pair, string text)
    {
        if (pair.pt is not (ParseToken.Let or ParseToken.Sym or ParseToken.Str))
            return false;
        var bytes = pair.pv.text;
        if (bytes.Length != text.Length)
            return false;
        for (int k = 0; k < bytes.Length; k++)
        {
            if (bytes[k] != text[k])
                return false;
        }
        return true;
    }

    public static bool operator !=(ParsePair pair, string text) => !(pair == text);

    public override bool Equals(object? obj) => false;

    public override int GetHashCode() => 0;
}
