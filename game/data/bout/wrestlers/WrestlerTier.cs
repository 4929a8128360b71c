namespace RingFling.Data.Bout.Wrestlers;

/// <summary>The names of the maximum tiers; tiers 1 and 2 have no name.</summary>
public enum WrestlerTier
{
    Jobber = 3,
    Pro = 4,
    Superstar = 5,
    Legend = 6,
}
