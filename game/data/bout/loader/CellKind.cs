namespace RingFling.Data.Bout.Loader;

/// <summary>How a declared cell's text becomes its member's value where the member's type alone does not say.</summary>
public enum CellKind
{
    /// <summary>
    /// By the member's type: text as it stands; a whole or decimal number; yes/no true only for "y"; an
    /// enumeration member named in any letter case; a list split at commas with the white space around each comma removed.
    /// </summary>
    Typed,

    /// <summary>A yes/no member that any text at all makes true.</summary>
    Marked,

    /// <summary>An enumeration member named exactly as written.</summary>
    ExactName,
}
