/*
 * Separates kinds of bout; Tutorial, PvP and AsyncPvP save no team.
 */
namespace RingFling.Data.Bout.Campaign;

public enum BoutType
{
    Training = 0,
    Event = 1,
    Boss = 2,
    Ladder = 3,
    Restricted = 4,
    Tutorial = 5,
    PvP = 6,
    AsyncPvP = 7,
    Challenge = 8,
    Infinite = 9,
}
