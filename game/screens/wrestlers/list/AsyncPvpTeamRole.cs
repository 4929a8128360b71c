namespace RingFling.Screens.Wrestlers.List;

/// <summary>The arena's two squads: the one the player attacks with and the one others fight while the player is away.</summary>
public enum AsyncPvpTeamRole
{
    Offensive = 0,
    Defensive = 1,
}
