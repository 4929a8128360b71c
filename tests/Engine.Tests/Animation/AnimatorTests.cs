/*
 * Drives Animator with controllers built in code and checks its states, transitions, events and
 * animated values. PuckLike builds the controller most tests share, Listener hears the clips'
 * events on the animated object, and Tracker notes state changes in a static list. Time moves in
 * two ways: host.Step runs whole frames, while animator.Update moves one animator by hand.
 * Expected values follow from clip lengths and step sizes, so changing a length or key in PuckLike
 * shifts the numbers in several tests.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Records the animation events and state changes it hears.</summary>
    public sealed class Listener : Component
    {
        public readonly List<string> heard = new();

        /// <summary>
        /// Animation events find these methods by name, so renaming one cuts it off from the events
        /// in PuckLike. Each signature takes a different kind of argument: none, text, whole number
        /// or float.
        /// </summary>
        public void Hit() => heard.Add("Hit");

        public void Say(string text) => heard.Add("Say:" + text);

        public void Count(int n) => heard.Add("Count:" + n);

        public void Scale(float f) => heard.Add("Scale:" + f);
    }

    public sealed class Tracker : StateBehaviour
    {
        /// <summary>
        /// Static because AddBehaviour creates the trackers from their type and the tests never
        /// hold one. While it is null, state changes go unrecorded, so other tests can use the same
        /// controller.
        /// </summary>
        public static List<string>? log;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log?.Add("enter " + stateInfo.name);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log?.Add("exit " + stateInfo.name);
    }

    static AnimatorController PuckLike()
    {
        var idle = new AnimationClip("idle", loop: true) { length = 1f };
        idle.AddEvent(new AnimationEvent(0.5f, "Hit"));
        var hit = new AnimationClip("hit");
        // No length is set on this clip, so it comes from the last key: 0.5 s, which the trigger
        // test checks.
        hit.AddCurve(ClipCurve.PositionX("", Curve.Linear(0f, 0f, 0.5f, 10f)));
        hit.AddEvent(new AnimationEvent(0.25f, "Say", stringParameter: "ouch"));
        hit.AddEvent(new AnimationEvent(0.3f, "Count", intParameter: 3));
        hit.AddEvent(new AnimationEvent(0.4f, "Scale", floatParameter: 1.5f));
        var c = new AnimatorController("puck")
            .AddParameter("hit", AnimatorParameterType.Trigger)
            .AddParameter("tripped", AnimatorParameterType.Bool)
            .AddParameter("damage", AnimatorParameterType.Float);
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", idle).AddBehaviour<Tracker>().AddTransition("Hit").When("hit");
        // Exit time is counted in passes of the clip, not seconds: 1 means after the full 0.5 s.
        layer.AddState("Hit", hit).AddBehaviour<Tracker>().AddTransition("Idle").AtExitTime(1f);
        // The target is given by name and the state is added only on the next line, so the name
        // can't be resolved at this point.
        layer.AddAnyStateTransition("Trip").When("tripped");
        layer.AddState("Trip", new AnimationClip("trip") { length = 2f });
        return c;
    }

    [Fact]
    public void TriggerStartsAStateWhichReturnsAtItsExitTime()
    {
        using var host = new HeadlessHost();
        Tracker.log = new List<string>();
        var go = new GameObject("puck");
        var listener = go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        animator.controller = PuckLike();
        host.Step(1, 0.1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        animator.SetTrigger("hit");
        host.Step(1, 0.1f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Hit"));
        Assert.Equal(0.5f, info.length);
        Assert.False(animator.GetBool("hit")); // consumed by the transition
        host.Step(2, 0.1f);
        // The frame that took the transition left Hit at time 0, so two steps make 0.2 s of 0.5 s,
        // or 0.4 of the clip, and x is 0.4 of the way to 10.
        Assert.Equal(0.4f, animator.GetCurrentStateInfo(0).normalizedTime, 3);
        Assert.Equal(4f, go.transform.localPosition.X, 3);
        host.Step(3, 0.1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        // Idle has no position curve, so the last pose of Hit stays on the object.
        Assert.Equal(10f, go.transform.localPosition.X, 3);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Hit", "exit Hit", "enter Idle" }, Tracker.log);
        // Idle's own "Hit" event is missing from the list because Idle never plays as far as 0.5 s
        // in either of its visits.
        Assert.Equal(new[] { "Say:ouch", "Count:3", "Scale:1.5" }, listener.heard);
        Tracker.log = null;
    }

    [Fact]
    public void EventsFireOncePerPassOfALoopingClip()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("puck");
        var listener = go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        animator.controller = PuckLike();
        // Disabling stops only the updates made by frames. Calls to Update still advance the
        // animator, which gives this test exact control of the time.
        animator.enabled = false;
        animator.Update(0.4f);
        Assert.Empty(listener.heard);
        animator.Update(0.2f); // passes 0.5
        animator.Update(0.2f);
        Assert.Single(listener.heard);
        animator.Update(2f); // two more passes in one step
        // The clip time went from 0.8 to 2.8, crossing the event at 1.5 and at 2.5, which adds two
        // to the one already heard.
        Assert.Equal(3, listener.heard.Count);
        host.Step(10, 0.1f); // disabled: no frame updates
        Assert.Equal(3, listener.heard.Count);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalizedTimeAndAnyStateTransitionsWin()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("puck");
        go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        animator.controller = PuckLike();
        animator.Play("Hit", 0, 1f);
        // A step of zero time applies the pose of the place Play jumped to without moving past it.
        animator.Update(0f);
        Assert.Equal(10f, go.transform.localPosition.X, 3);
        animator.Play("Hit", 0, 0f);
        animator.Update(0f);
        Assert.Equal(0f, go.transform.localPosition.X, 3);
        animator.SetBool("tripped", true);
        animator.Update(0.1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Trip"));
        animator.Update(0.5f);
        // The Bool stays true, unlike a trigger, so the any-state transition could fire again on
        // this update. Time reaching 0.5 s of 2 s shows that Trip was not entered afresh.
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).normalizedTime, 3); // no self restart
        animator.speed = 2f;
        animator.Update(0.5f);
        // At double speed 0.5 s counts as 1 s, half of the clip, on top of the 0.25 already
        // played.
        Assert.Equal(0.75f, animator.GetCurrentStateInfo(0).normalizedTime, 3);
        Assert.False(animator.HasState(0, "Nope"));
    }

    [Fact]
    public void ClipsAnimateScaleRotationActiveFlagAndComponentFloats()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var probe = child.AddComponent<FloatHolder>();
        // Paths are relative to the animator's object, so "child" names the object below root. The
        // animator sits on root and keeps running after the clip switches the child off.
        var clip = new AnimationClip("all")
            .AddCurve(ClipCurve.ScaleX("child", Curve.Linear(0f, 1f, 1f, 3f)))
            .AddCurve(ClipCurve.Rotation("child", Curve.Linear(0f, 0f, 1f, 90f)))
            .AddCurve(ClipCurve.Active("child", new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.75f, 0f))))
            .AddCurve(new ClipCurve("child", nameof(FloatHolder), "amount", Curve.Linear(0f, 0f, 1f, 1f)))
            .AddCurve(new ClipCurve("child", nameof(FloatHolder), "offset.y", Curve.Linear(0f, 0f, 1f, 8f)));
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("All", clip);
        var animator = root.AddComponent<Animator>();
        animator.controller = c;
        animator.Update(0.5f);
        Assert.Equal(new Vector2(2f, 1f), child.transform.localScale);
        Assert.Equal(45f, child.transform.localRotation, 3);
        Assert.Equal(0.5f, probe.amount, 3);
        Assert.Equal(4f, probe.offset.Y, 3);
        Assert.True(child.activeSelf);
        animator.Update(0.5f);
        Assert.False(child.activeSelf);
    }

    /// <summary>
    /// Has one field and one property so that curves are tried on both. "offset.y" drives a single
    /// part of a struct property, which can be changed only by setting the whole vector.
    /// </summary>
    public sealed class FloatHolder : Component
    {
        public float amount;
        public Vector2 offset { get; set; }
    }
}
