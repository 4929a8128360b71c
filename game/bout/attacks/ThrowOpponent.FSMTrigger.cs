/*
 * Signals that advance a throw, or with Abort end it.
 */
namespace RingFling.Bout.Attacks;

public sealed partial class ThrowOpponent
{
    public enum FSMTrigger
    {
        Abort = 0,
        ReachedTarget = 1,
        Release = 2,
        StasisReached = 3,
    }
}
