using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout;

/// <summary>Reads a story dialog's condition text into bout-result restrictions for the game data.</summary>
public sealed class BoutStateRestrictionParser : IBoutStateRestrictionParser
{
    public IReadOnlyList<IBoutStateRestriction> Parse(string text) => BoutResultRestriction.parser.ParseRestrictions(text);
}
