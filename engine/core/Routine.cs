using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: the handle to stop it, and a wait that lets another routine wait for it to end.
/// </summary>
public sealed class Routine : IRoutineWait
{
    internal static readonly Routine finished = new(null) { isDone = true };

    internal readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner) => this.owner = owner;

    public Component? owner { get; }

    public bool isDone { get; internal set; }

    bool IRoutineWait.keepWaiting => !isDone;

    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal IRoutineWait? condition;
    internal bool stepping, stopRequested;

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        Condition,
        EndOfFrame,
        FixedStep,
    }
}
