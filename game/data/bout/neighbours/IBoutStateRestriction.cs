namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// One condition on the state of the bout being played, as a story dialog's condition text names it. The bout
/// registers the parser of these texts; without one a condition text parses to nothing.
/// </summary>
public interface IBoutStateRestriction
{
    bool MeetsRestriction(IBoutMetaState? state);
}

/// <summary>Reads a condition text into its restrictions (the bout's restriction syntax).</summary>
public interface IBoutStateRestrictionParser
{
    IReadOnlyList<IBoutStateRestriction> Parse(string text);
}
