/*
 * Checks when routines started on a component resume, what they can wait for, and how they end.
 * Each test gets a headless host and an owner component from Make, starts iterators on the owner,
 * and steps the host by hand so that the frame of each resume is known. The iterators write to
 * local lists or variables, and the tests compare those with the expected order. Time is read from
 * the static Time class, which the host's frames move forward.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// An empty component is enough, since routines only need an owner to start, stop and
    /// deactivate them.
    /// </summary>
    sealed class Host : Component
    {
    }

    /// <summary>
    /// The host is made before the owner object and handed back with it, because the caller must
    /// dispose it.
    /// </summary>
    static (HeadlessHost host, Host owner) Make()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    [Fact]
    public void RunsToFirstYieldAtOnceThenOncePerFrame()
    {
        var (host, owner) = Make();
        using var _ = host;
        var frames = new List<int>();
        IEnumerator Body()
        {
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
        }
        // StartRoutine runs the body to its first yield, so frame 0 is logged before any step.
        // Steps 1 and 2 resume it, and the third step is spare.
        var r = owner.StartRoutine(Body());
        Assert.Equal(new[] { 0 }, frames);
        host.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        Assert.True(r.isDone);
    }

    [Fact]
    public void ScaledSecondsFollowTimeScaleAndRealSecondsDoNot()
    {
        var (host, owner) = Make();
        using var _ = host;
        // The value -1 remains if a routine never gets past its wait, which fails the checks
        // below.
        float scaledDoneAt = -1, realDoneAt = -1;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            scaledDoneAt = Time.realtimeSinceStartup;
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            realDoneAt = Time.realtimeSinceStartup;
        }
        Time.timeScale = 0.5f;
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        // The 200 steps cover 3.125 real seconds. The real wait ends after 64 steps, at 1.0; at
        // half speed one scaled second takes 128 steps, which is 2.0 on the real clock.
        host.Step(200, 1f / 64f); // a binary fraction, so the clocks add up exactly
        Assert.Equal(1.0f, realDoneAt);
        Assert.Equal(2.0f, scaledDoneAt);
    }

    [Fact]
    public void ConditionWaitsAreCheckedEachFrame()
    {
        var (host, owner) = Make();
        using var _ = host;
        bool flag = false;
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return new WaitWhile(() => flag);
            log.Add("while");
        }
        owner.StartRoutine(Body());
        host.Step(5);
        Assert.Empty(log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "until" }, log);
        // The flag is still true for these three frames, so WaitWhile must hold; "while" may
        // appear only after the flag drops.
        host.Step(3);
        flag = false;
        host.Step();
        Assert.Equal(new[] { "until", "while" }, log);
    }

    [Fact]
    public void EndOfFrameComesAfterDrawingAndFixedWaitAfterTheStep()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.instance;
            log.Add("end-of-frame");
        }
        IEnumerator Fixed()
        {
            yield return WaitForFixedUpdate.instance;
            log.Add($"fixed:{Time.inFixedTimeStep}");
        }
        owner.StartRoutine(EndOfFrame());
        owner.StartRoutine(Fixed());
        // The callback stands where drawing happens in the frame. The 0.02 seconds must be enough
        // for one fixed step, or the fixed entry would be missing from the log.
        host.runtime.Frame(0.02f, () => log.Add("draw"));
        Assert.Equal(new[] { "fixed:True", "draw", "end-of-frame" }, log);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndWaitForHandles()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Child(string name)
        {
            log.Add(name + ".a");
            yield return null;
            log.Add(name + ".b");
        }
        IEnumerator Parent()
        {
            // The parent waits in two ways: here it yields a bare iterator, which is run as part
            // of the parent, and below it yields the handle of a routine started separately. Both
            // must finish before the parent goes on.
            yield return Child("inner");
            log.Add("after-inner");
            yield return owner.StartRoutine(Child("other"));
            log.Add("after-other");
        }
        owner.StartRoutine(Parent());
        host.Step(4);
        Assert.Equal(new[] { "inner.a", "inner.b", "after-inner", "other.a", "other.b", "after-other" }, log);
    }

    [Fact]
    public void StoppingDisposesTheIteratorAndDeactivationStopsRoutines()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Body(string name)
        {
            // The loop has no exit, so the finally block can run only when the iterator is
            // disposed. That makes the log entry proof of disposal.
            try
            {
                while (true)
                    yield return null;
            }
            finally
            {
                log.Add(name + ".disposed");
            }
        }
        var a = owner.StartRoutine(Body("a"));
        owner.StartRoutine(Body("b"));
        host.Step();
        // No frame is stepped after this call or after SetActive below, so disposal has to happen
        // inside the calls themselves.
        owner.StopRoutine(a);
        Assert.Equal(new[] { "a.disposed" }, log);
        owner.gameObject.SetActive(false);
        Assert.Equal(new[] { "a.disposed", "b.disposed" }, log);
    }

    [Fact]
    public void RoutineThatThrowsIsLoggedAndEnded()
    {
        var (host, owner) = Make();
        using var _ = host;
        int logged = 0;
        EngineLog.messageReceived += (_, _, type, _) => { if (type == LogType.Exception) logged++; };
        try
        {
            IEnumerator Body()
            {
                // The yield puts the throw inside a stepped frame and not inside StartRoutine. The
                // remaining steps show that the ended routine is not resumed, as the count stays
                // at 1.
                yield return null;
                throw new InvalidOperationException("bad");
            }
            var r = owner.StartRoutine(Body());
            host.Step(3);
            Assert.True(r.isDone);
            Assert.Equal(1, logged);
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }
}
