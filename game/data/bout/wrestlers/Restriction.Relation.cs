namespace RingFling.Data.Bout.Wrestlers;

public abstract partial class Restriction<T, TProperty, TSelf>
{
    /// <summary>How a restriction compares a property with its value; a bare tag word contains.</summary>
    public enum Relation
    {
        Equal = 0,
        NotEqual = 1,
        GreaterThan = 2,
        GreaterThanOrEqual = 3,
        LessThan = 4,
        LessThanOrEqual = 5,
        Contains = 6,
    }
}
