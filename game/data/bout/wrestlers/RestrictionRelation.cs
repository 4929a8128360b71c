namespace RingFling.Data.Bout.Wrestlers;

/// <summary>How a restriction compares a property with its value.</summary>
public enum RestrictionRelation
{
    Equal = 0,
    NotEqual = 1,
    GreaterThan = 2,
    GreaterThanOrEqual = 3,
    LessThan = 4,
    LessThanOrEqual = 5,
    Contains = 6,
}
