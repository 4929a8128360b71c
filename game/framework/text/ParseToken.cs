namespace Ko8;

/// <summary>The kinds of token the text reader produces.</summary>
public enum ParseToken
{
    /// <summary>End of input, or malformed input that halts reading.</summary>
    Stop = 0,

    /// <summary>Any closing bracket: "}", "]" or ")".</summary>
    Pop = 1,
    Brace = 2,
    Bracket = 3,
    Paren = 4,
    Comma = 5,

    /// <summary>A name: a bare word or quoted string followed directly by ":".</summary>
    Let = 6,

    /// <summary>A bare word.</summary>
    Sym = 7,

    /// <summary>A quoted string.</summary>
    Str = 8,

    /// <summary>A number without a decimal point.</summary>
    Int = 9,

    /// <summary>A number with a decimal point.</summary>
    Float = 10,

    /// <summary>Never produced by the reader.</summary>
    Any = 11,
}
