namespace RingFling.Meta.Profile;

/// <summary>The properties of the player that a player restriction can test.</summary>
public enum PlayerRestrictionType
{
    None = 0,
    Rank = 1,
    Fans = 2,
    Gold = 3,
    Cash = 4,
    Tag = 5,
    CalCard = 6,
    UnlapsedCalCard = 7,
    HighestTierOwned = 8,
    DaysSinceInstall = 9,
    Arena = 10,
}
