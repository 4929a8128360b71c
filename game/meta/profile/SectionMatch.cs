namespace RingFling.Meta.Profile;

/// <summary>What of a data section a route tests: its full name, its type (the part before the first "_") or its id.</summary>
public enum SectionMatch
{
    Name,
    Type,
    Id,
}
