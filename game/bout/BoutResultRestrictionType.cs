/*
 * Picks the bout value BoutResultRestriction.MeetsRestriction compares; None and Tag pass any
 * non-null state.
 */
namespace RingFling.Bout;

public enum BoutResultRestrictionType
{
    None = 0,
    IsWin = 1,
    Round = 2,
    BossRound = 3,
    LastEntered = 4,
    Tag = 5,
}
