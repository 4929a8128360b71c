/*
 * Ranks bouts from None, the sheet's default, up to Impossible.
 */
namespace RingFling.Data.Bout.Campaign;

public enum BoutDifficulty
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Reallyhard = 4,
    Impossible = 5,
}
