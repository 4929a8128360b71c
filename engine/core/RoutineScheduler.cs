/*
 * Runs iterators as routines, each holding a stack of nested iterators with the innermost on top.
 * Start steps a routine at once; afterwards RunFrame, RunAfterFixedStep and RunEndOfFrame each
 * pass Run a test that picks the routines whose wait is over. Step advances the top iterator until
 * it yields something to wait for, which SetWait records on the routine. Ended routines are only
 * marked done, and stay in the active list until the next Run sweeps them out.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Steps every routine once per wait: after the updates for frame waits, after each fixed step for
/// fixed-step waits, and after drawing for end-of-frame waits.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly EngineRuntime runtime;
    readonly List<Routine> active = new();

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int count => active.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        r.stack.Push(body);
        active.Add(r);
        // The body runs up to its first wait before Start returns, so the returned routine may
        // already be done.
        Step(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.isDone)
            return;
        // A routine stopping itself is inside its own MoveNext, and an iterator cannot be disposed
        // while it runs. The request is noted, and Step finishes the routine once MoveNext
        // returns.
        if (r.stepping)
        {
            r.stopRequested = true;
            return;
        }
        Finish(r);
    }

    public void StopAll(Component owner)
    {
        // Stop never removes from the list, so the indexes stay valid during the loop.
        for (int i = 0; i < active.Count; i++)
        {
            if (ReferenceEquals(active[i].owner, owner))
                Stop(active[i]);
        }
    }

    /// <summary>
    /// Every wait tested here also needs resumeFrame, so even a zero-second wait or a condition
    /// already met lasts until the next frame. End-of-frame and fixed-step waits are left to their
    /// own passes.
    /// </summary>
    public void RunFrame() => Run(static (r, rt) => r.wait switch
    {
        Routine.WaitKind.NextFrame => rt.time.frameCount >= r.resumeFrame,
        Routine.WaitKind.ScaledSeconds => rt.time.frameCount >= r.resumeFrame && rt.time.timeAsDouble >= r.resumeAt,
        Routine.WaitKind.RealSeconds => rt.time.frameCount >= r.resumeFrame && rt.time.realtimeSinceStartupAsDouble >= r.resumeAt,
        Routine.WaitKind.Condition => rt.time.frameCount >= r.resumeFrame && !r.condition!.keepWaiting,
        _ => false,
    });

    public void RunEndOfFrame() => Run(static (r, _) => r.wait == Routine.WaitKind.EndOfFrame);

    public void RunAfterFixedStep() => Run(static (r, _) => r.wait == Routine.WaitKind.FixedStep);

    void Run(Func<Routine, EngineRuntime, bool> due)
    {
        // The count is taken up front, so routines started during the pass, which have already had
        // their first step, are not visited until a later one.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.isDone)
                continue;
            bool ready;
            // The test may call a condition's own keepWaiting code; if that throws, only this
            // routine ends and the others still run.
            try
            {
                ready = due(r, runtime);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r.owner);
                Finish(r);
                continue;
            }
            if (ready)
                Step(r);
        }
        active.RemoveAll(static r => r.isDone);
    }

    void Step(Routine r)
    {
        r.stepping = true;
        try
        {
            while (!r.isDone)
            {
                var top = r.stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, r.owner);
                    r.stepping = false;
                    Finish(r);
                    return;
                }
                // Checked before the result of MoveNext, so a stopped routine neither waits again
                // nor returns to its outer iterators.
                if (r.stopRequested)
                {
                    r.stepping = false;
                    Finish(r);
                    return;
                }
                // When a nested iterator ends, the loop goes straight on with the one that yielded
                // it, without losing a frame. The routine is done when the last is popped.
                if (!moved)
                {
                    (r.stack.Pop() as IDisposable)?.Dispose();
                    if (r.stack.Count == 0)
                    {
                        r.isDone = true;
                        return;
                    }
                    continue;
                }
                // A yielded iterator starts within this same step, and is tested first, so it is
                // never treated as a wait.
                if (top.Current is IEnumerator nested)
                {
                    r.stack.Push(nested);
                    continue;
                }
                SetWait(r, top.Current);
                return;
            }
        }
        finally
        {
            r.stepping = false;
        }
    }

    void SetWait(Routine r, object? yielded)
    {
        var t = runtime.time;
        // For example, a 0.5 second wait set in frame 100 at time 2.0 gives resumeFrame 101 and
        // resumeAt 2.5, and both must be reached.
        r.resumeFrame = t.frameCount + 1;
        r.condition = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                r.wait = Routine.WaitKind.ScaledSeconds;
                r.resumeAt = t.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                r.wait = Routine.WaitKind.RealSeconds;
                r.resumeAt = t.realtimeSinceStartupAsDouble + w.seconds;
                break;
            case WaitForEndOfFrame:
                r.wait = Routine.WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                r.wait = Routine.WaitKind.FixedStep;
                break;
            case IRoutineWait wait:
                r.wait = Routine.WaitKind.Condition;
                r.condition = wait;
                break;
            // Null and any unrecognised value wait one frame.
            default:
                r.wait = Routine.WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Marks the routine done first, so a Stop made from its cleanup returns at once. Disposing
    /// runs the pending finally blocks, innermost iterator first, and each is guarded so that one
    /// failure does not keep the outer ones from cleaning up.
    /// </summary>
    static void Finish(Routine r)
    {
        r.isDone = true;
        while (r.stack.Count > 0)
        {
            try
            {
                (r.stack.Pop() as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r.owner);
            }
        }
    }
}
