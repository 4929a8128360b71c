namespace RingFling.Meta.Profile;

public sealed partial class PlayerRestriction
{
    public sealed class PlayerRestrictionListParser : ListParser
    {
        protected override PlayerRestriction MakeRestriction(string descriptor) => new(descriptor);
    }
}
