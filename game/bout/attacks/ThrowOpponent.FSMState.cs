/*
 * Stages of a carried throw, running from approach to Done.
 */
namespace RingFling.Bout.Attacks;

public sealed partial class ThrowOpponent
{
    public enum FSMState
    {
        Approaching = 0,
        Throwing = 1,
        Thrown = 2,
        Done = 3,
    }
}
