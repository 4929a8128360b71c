namespace RingFling.Data.Bout.Wrestlers;

public sealed partial class WrestlerRestriction
{
    /// <summary>Makes a <see cref="WrestlerRestriction"/> of every descriptor of a list text.</summary>
    public sealed class WrestlerRestrictionListParser : ListParser
    {
        public override WrestlerRestriction MakeRestriction(string restriction) => new(restriction);
    }
}
