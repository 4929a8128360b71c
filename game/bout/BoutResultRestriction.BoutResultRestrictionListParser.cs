namespace RingFling.Bout;

public sealed partial class BoutResultRestriction
{
    /// <summary>Makes a <see cref="BoutResultRestriction"/> of every descriptor of a story dialog's condition text.</summary>
    public sealed class BoutResultRestrictionListParser : ListParser
    {
        public override BoutResultRestriction MakeRestriction(string restriction) => new(restriction);
    }
}
