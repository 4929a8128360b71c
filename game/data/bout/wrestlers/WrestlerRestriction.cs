/*
 * Tests wrestler definitions against one condition, held as a property type, a relation and a text
 * to compare to. The constructor hands the descriptor to the base class; Validate then checks the
 * compared text, and MeetsRestriction picks the wrestler's property and passes it to an inherited
 * IsMeetingRestriction overload. Tags and abilities are membership tests, so they are decided here
 * and accept only certain relations. The squad overload works the other way round, looking for a
 * card whose definition is excluded.
 */
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>A condition on a wrestler definition, such as Tier&gt;=3, Role=Showman, Type!=evo or a bare tag.</summary>
public sealed partial class WrestlerRestriction : Restriction<WrestlerDef, WrestlerRestrictionType, WrestlerRestriction>
{
    /// <summary>
    /// Both cases are listed because Validate looks for an exact match.
    /// </summary>
    static readonly string[] Genders = ["F", "M", "f", "m"];
    /// <summary>
    /// Matched exactly, so "wrestler" in lower case is not accepted by Validate.
    /// </summary>
    static readonly string[] Types = ["Wrestler", "evo", "agent"];

    /// <summary>The shared parser of restriction lists.</summary>
    public static readonly WrestlerRestrictionListParser parser = new();

    /// <summary>
    /// Tag is passed to the base as the type for a bare word, which is how a descriptor without a
    /// relation becomes a tag test.
    /// </summary>
    public WrestlerRestriction(string? restrictionDescriptor)
        : base(restrictionDescriptor, WrestlerRestrictionType.Tag, WrestlerRestrictionType.None) { }

    public WrestlerRestrictionType GetRestrictionType() => restrictionType;

    public string GetCompareToValue() => compareTo;

    /// <summary>Enumeration values must be member names; genders, types and abilities must exist.</summary>
    public override void Validate()
    {
        // Types without a case here, such as Tier, Age, Tag, Id and Country, go through unchecked.
        switch (restrictionType)
        {
            // The parsed value is dropped in this and the next three cases; the call matters only
            // for how it reacts to a name that is not a member.
            case WrestlerRestrictionType.Alignment: EnumEx.Parse<WrestlerAlignment>(compareTo, true); break;
            case WrestlerRestrictionType.Role: EnumEx.Parse<WrestlerRole>(compareTo, true); break;
            case WrestlerRestrictionType.WeightClass: EnumEx.Parse<WrestlerWeightClass>(compareTo, true); break;
            case WrestlerRestrictionType.MovementType: EnumEx.Parse<WrestlerMovementType>(compareTo, true); break;
            case WrestlerRestrictionType.Gender: Debug.Assert(Genders.Contains(compareTo)); break;
            case WrestlerRestrictionType.Type: Debug.Assert(Types.Contains(compareTo)); break;
            // Looks the ability up by id, so the ability definitions must be available before
            // validation.
            case WrestlerRestrictionType.Ability: Debug.Assert(AbilityDef.FindById(compareTo) != null); break;
        }
    }

    public override bool MeetsRestriction(WrestlerDef? wrestler)
    {
        // Comes before the type is looked at, so a missing wrestler fails even a None restriction.
        if (wrestler == null)
            return false;
        // Enumerations are compared by member name and tiers and age as numbers: Role=Showman
        // compares the text "Showman", while Tier>=3 passes the integer tier, so a tier-4 form
        // meets it. A tag test with a relation other than Contains throws, as does an ability test
        // with anything but Equal or NotEqual. A type with no arm of its own passes, so a new
        // member of WrestlerRestrictionType restricts nothing until it gets one.
        return restrictionType switch
        {
            WrestlerRestrictionType.None => true,
            WrestlerRestrictionType.Alignment => IsMeetingRestriction(wrestler.originalAlignment.ToString()),
            WrestlerRestrictionType.Gender => IsMeetingRestriction(wrestler.infoGender),
            WrestlerRestrictionType.Tier => IsMeetingRestriction(wrestler.tier),
            WrestlerRestrictionType.Age => IsMeetingRestriction(wrestler.infoAge),
            WrestlerRestrictionType.Role => IsMeetingRestriction(wrestler.role.ToString()),
            WrestlerRestrictionType.WeightClass => IsMeetingRestriction(wrestler.weightClass.ToString()),
            WrestlerRestrictionType.Type => IsMeetingRestriction(wrestler.type),
            WrestlerRestrictionType.Tag => relation == Relation.Contains
                ? wrestler.HasTag(compareTo)
                : throw new ArgumentException("Unexpected relation for tag: " + relation),
            WrestlerRestrictionType.MovementType => IsMeetingRestriction(wrestler.movementType.ToString()),
            WrestlerRestrictionType.MaxTier => IsMeetingRestriction(wrestler.maxTier),
            WrestlerRestrictionType.CharacterId => IsMeetingRestriction(wrestler.character),
            WrestlerRestrictionType.IsCapstoneTier => IsMeetingRestriction(wrestler.IsCaptsoneTier ? "True" : "False"),
            WrestlerRestrictionType.Id => IsMeetingRestriction(wrestler.id),
            WrestlerRestrictionType.Ability => relation switch
            {
                Relation.Equal => wrestler.HasAbility(compareTo),
                Relation.NotEqual => !wrestler.HasAbility(compareTo),
                _ => throw new ArgumentException("Unexpected relation for ability: " + relation),
            },
            WrestlerRestrictionType.Country => IsMeetingRestriction(wrestler.infoCountryKey),
            _ => true,
        };
    }

    /// <summary>True when no card of the squad is excluded; empty positions are ignored.</summary>
    public bool IsMeetingRestriction(TagTeamCard tagTeam) => !tagTeam.wrestlers.Any(card => card != null && IsExcluded(card.def));
}
