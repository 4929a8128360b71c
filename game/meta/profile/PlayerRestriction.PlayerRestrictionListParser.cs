/*
 * Builds a PlayerRestriction from the text of each restriction that the list parser hands over.
 */
namespace RingFling.Meta.Profile;

public sealed partial class PlayerRestriction
{
    public sealed class PlayerRestrictionListParser : ListParser
    {
        public override PlayerRestriction MakeRestriction(string restriction) => new(restriction);
    }
}
