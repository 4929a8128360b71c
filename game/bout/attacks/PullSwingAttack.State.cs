/*
 * Names the phases of a whip in the order an undisturbed PullSwingEnactment passes through them.
 */
namespace RingFling.Bout.Attacks;

public abstract partial class PullSwingAttack
{
    public enum State
    {
        Approach = 0,
        PullBack = 1,
        StepAside = 2,
        Release = 3,
        AwaitCollision = 4,
        AwaitStop = 5,
        Complete = 6,
    }
}
