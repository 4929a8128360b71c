/*
 * Stages of a shoulder block; AwaitStop leads back to Approach while blocks remain.
 */
namespace RingFling.Bout.Attacks;

public sealed partial class DirectShoulderBlock
{
    public enum State
    {
        Approach = 0,
        Barge = 1,
        AwaitStop = 2,
        Complete = 3,
    }
}
