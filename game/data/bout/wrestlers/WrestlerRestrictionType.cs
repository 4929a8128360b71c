/*
 * Selects the property that WrestlerRestriction checks in Validate and compares in
 * MeetsRestriction, with None accepting any wrestler that is not null.
 */
namespace RingFling.Data.Bout.Wrestlers;

/// <summary>The wrestler property a restriction tests.</summary>
public enum WrestlerRestrictionType
{
    None = 0,
    Alignment = 1,
    Gender = 2,
    Tier = 3,
    Age = 4,
    Role = 5,
    WeightClass = 6,
    Type = 7,
    Tag = 8,
    MovementType = 9,
    MaxTier = 10,
    CharacterId = 11,
    IsCapstoneTier = 12,
    Id = 13,
    Ability = 14,
    Country = 15,
}
