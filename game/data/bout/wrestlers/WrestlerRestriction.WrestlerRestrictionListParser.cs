namespace RingFling.Data.Bout.Wrestlers;

public sealed partial class WrestlerRestriction
{
    /// <summary>Makes a <see cref="WrestlerRestriction"/> of every descriptor of a list text.</summary>
    public sealed class WrestlerRestrictionListParser : ListParser
    {
        protected override WrestlerRestriction MakeRestriction(string descriptor) => new(descriptor);
    }
}
