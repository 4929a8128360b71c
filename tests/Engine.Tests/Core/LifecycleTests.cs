/*
 * Fixes the order in which the engine calls a component's lifecycle methods, from Awake to
 * OnDestroy. Tests attach Probe components, step a HeadlessHost frame by frame and compare the
 * journal with the exact sequence expected. A step of 0.02 s brings one FixedUpdate, while a step
 * of zero brings none, which keeps it out of the shorter lists. Application events are sent
 * straight to the runtime and recorded by AppEvents.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void FirstFramesRunInOrder()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent, before any frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.journal);
        p.journal.Clear();

        host.Step(1, 0.02f);
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, p.journal);

        p.journal.Clear();
        EngineObject.Destroy(go);
        Assert.True(go); // destroyed at the end of the frame, not at once
        host.Step(1, 0.02f);
        // Destroy only marks the object. It still gets the whole of its last frame, and OnDisable
        // and OnDestroy come after LateUpdate.
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, p.journal);
        Assert.False(go);
        // The reference itself is not null. The engine's own equality makes a destroyed object
        // compare equal to null.
        Assert.True(go == null);
        Assert.True(p == null);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrameAndCanDieTheSameFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Probe>();
        spawner.journal = journal;
        spawner.label = "s";
        Probe? child = null, doomed = null;
        spawner.onUpdate = s =>
        {
            // A plain reference test, so the spawner creates its objects only in its first update.
            if (child is not null)
                return;
            child = new GameObject("child").AddComponent<Probe>();
            // Awake and OnEnable have already gone to the child's own journal under the label "p",
            // so the shared journal holds only what comes later.
            child.journal = journal;
            child.label = "c";
            doomed = new GameObject("doomed").AddComponent<Probe>();
            doomed.journal = journal;
            doomed.label = "d";
            EngineObject.Destroy(doomed.gameObject);
        };
        host.Step(1, 0.02f);
        journal.Clear();
        host.Step(1, 0.02f);
        // The child's Start comes before any other call of the frame. After that each phase runs
        // through the components in the order they were made, spawner first.
        Assert.Equal(new[] { "c.Start", "s.FixedUpdate", "c.FixedUpdate", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate" }, journal);
        Assert.False(doomed);
    }

    [Fact]
    public void CreatedDuringUpdateIsAwakeAtOnceButNotUpdatedUntilStarted()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Probe>();
        spawner.journal = journal;
        spawner.label = "s";
        Probe? doomed = null;
        spawner.onUpdate = _ =>
        {
            // A test with != null would take a destroyed object for a missing one. The pattern
            // test asks only whether it was ever assigned.
            if (doomed is not null)
                return;
            doomed = new GameObject("doomed").AddComponent<Probe>();
            doomed.journal = journal;
            doomed.label = "d";
            EngineObject.Destroy(doomed.gameObject);
        };
        host.Step(1, 0.0f);
        // An object made and destroyed within one update still gets OnDisable and OnDestroy at the
        // end of that frame, though it never had a Start. The filter keeps the spawner's entries
        // and the doomed object's On... callbacks.
        Assert.Equal(new[] { "s.Start", "s.Update", "s.LateUpdate", "d.OnDisable", "d.OnDestroy" }, journal.Where(j => j.StartsWith("s.") || j.StartsWith("d.O")));
        Assert.DoesNotContain("d.Start", journal);
        Assert.DoesNotContain("d.Update", journal);
    }

    [Fact]
    public void DeactivationDisablesAndReactivationEnablesWithoutSecondAwakeOrStart()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var p = child.AddComponent<Probe>();
        host.Step();
        p.journal.Clear();

        parent.SetActive(false);
        // Switching off the parent changes the child's state in the hierarchy but not its own
        // flag, and that flag is what lets it come back with the parent.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A frame spent inactive must add nothing to the journal.
        host.Step();
        parent.SetActive(true);
        host.Step(1, 0f);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate" }, p.journal);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndDisabledComponentStartsWhenEnabled()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        go.SetActive(false);
        // A component added to an inactive object stays asleep, and its Awake waits for the first
        // activation.
        var p = go.AddComponent<Probe>();
        Assert.Empty(p.journal);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.journal);

        var q = new GameObject("b").AddComponent<Probe>();
        q.enabled = false;
        // Disabled before its first frame, the component passes two frames without a Start. Start
        // is put off, not lost, and runs once it is enabled.
        host.Step(2, 0f);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, q.journal);
        q.enabled = true;
        host.Step(1, 0f);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, q.journal);
    }

    [Fact]
    public void DestroyImmediateRunsCallbacksAtOnceAndRemovesTheComponent()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Only the component is destroyed, so its object lives on.
        EngineObject.DestroyImmediate(p);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy" }, p.journal);
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go);
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndOthersStillRun()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        EngineLog.messageReceived += (text, _, type, _) => { if (type == LogType.Exception) errors.Add(text); };
        try
        {
            var bad = new GameObject("bad").AddComponent<Probe>();
            // The failing component is made first and so updates before the good one. If its
            // exception ended the loop, the good one's journal would have no Update.
            bad.onUpdate = _ => throw new InvalidOperationException("boom");
            var good = new GameObject("good").AddComponent<Probe>();
            host.Step(1, 0f);
            Assert.Contains("p.Update", good.journal);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally
        {
            // The handler is a lambda with no name to unsubscribe by, so the log is reset instead,
            // even when an assertion fails.
            EngineLog.ResetForTests();
        }
    }

    [Fact]
    public void ApplicationEventsReachActiveComponents()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<AppEvents>();
        var b = new GameObject("b").AddComponent<AppEvents>();
        b.gameObject.SetActive(false);
        // These calls reach components at once, with no step needed. The inactive object hears
        // none of them, not even the quit.
        host.runtime.SendApplicationPause(true);
        host.runtime.SendApplicationFocus(false);
        host.runtime.Quit();
        Assert.Equal(new[] { "pause:True", "focus:False", "quit" }, a.calls);
        Assert.Empty(b.calls);
    }

    sealed class AppEvents : Component
    {
        public readonly List<string> calls = new();
        protected internal override void OnApplicationPause(bool paused) => calls.Add($"pause:{paused}");
        protected internal override void OnApplicationFocus(bool focused) => calls.Add($"focus:{focused}");
        protected internal override void OnApplicationQuit() => calls.Add("quit");
    }
}
