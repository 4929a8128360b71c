/*
 * Decides whether one wrestler definition satisfies one team rule of a lock. The base class takes
 * the descriptor and supplies the kind, relation and compared value; MeetsRestriction picks the
 * wrestler's property by kind and leaves the comparison to IsMeetingRestriction, except for tags
 * and abilities, which it looks up itself. Parser gives the list parser a way to build each rule.
 */
using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Bouts;

/// <summary>A team rule of a lock (such as Role=Olympians or Type!=evo) tested on a wrestler definition as the server reads it.</summary>
public sealed class ServerWrestlerRestriction : Restriction<ServerWrestler, WrestlerRestrictionType, ServerWrestlerRestriction>
{
    public static readonly Parser parser = new();

    public ServerWrestlerRestriction(string? descriptor) : base(descriptor, WrestlerRestrictionType.Tag, WrestlerRestrictionType.None) { }

    public override bool MeetsRestriction(ServerWrestler? wrestler)
    {
        // This comes before the kind is looked at, so a missing wrestler fails even a None rule.
        if (wrestler == null)
            return false;
        // A tag rule can be met only with Contains, an ability rule only with Equal or NotEqual;
        // other relations fail. The capstone flag is compared as text: tier 4 of maxTier 4 gives
        // "True", tier 3 of 4 "False". A kind without its own arm restricts nothing, because the
        // last arm returns true.
        return restrictionType switch
        {
            WrestlerRestrictionType.None => true,
            WrestlerRestrictionType.Alignment => IsMeetingRestriction(wrestler.alignment),
            WrestlerRestrictionType.Gender => IsMeetingRestriction(wrestler.gender),
            WrestlerRestrictionType.Tier => IsMeetingRestriction(wrestler.tier),
            WrestlerRestrictionType.Age => IsMeetingRestriction(wrestler.age),
            WrestlerRestrictionType.Role => IsMeetingRestriction(wrestler.role),
            WrestlerRestrictionType.WeightClass => IsMeetingRestriction(wrestler.weightClass),
            WrestlerRestrictionType.Type => IsMeetingRestriction(wrestler.type),
            WrestlerRestrictionType.Tag => relation == Relation.Contains && wrestler.tags.Contains(compareTo),
            WrestlerRestrictionType.MovementType => IsMeetingRestriction(wrestler.movementType),
            WrestlerRestrictionType.MaxTier => IsMeetingRestriction(wrestler.maxTier),
            WrestlerRestrictionType.CharacterId => IsMeetingRestriction(wrestler.character),
            WrestlerRestrictionType.IsCapstoneTier => IsMeetingRestriction(wrestler.tier == wrestler.maxTier ? "True" : "False"),
            WrestlerRestrictionType.Id => IsMeetingRestriction(wrestler.id),
            WrestlerRestrictionType.Ability => relation switch
            {
                Relation.Equal => wrestler.abilities.Contains(compareTo),
                Relation.NotEqual => !wrestler.abilities.Contains(compareTo),
                _ => false,
            },
            WrestlerRestrictionType.Country => IsMeetingRestriction(wrestler.country),
            _ => true,
        };
    }

    public sealed class Parser : ListParser
    {
        public override ServerWrestlerRestriction MakeRestriction(string restriction) => new(restriction);
    }
}
