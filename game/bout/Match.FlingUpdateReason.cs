/*
 * Selects which single-player counter update or star animation UpdateFlingCounters runs.
 */
namespace RingFling.Bout;

public partial class Match
{
    public enum FlingUpdateReason
    {
        Initialise = 0,
        FlingComplete = 1,
        Lost = 2,
        Won = 3,
    }
}
