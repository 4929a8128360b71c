/*
 * Checks small components that pass engine events on to callbacks: activation, completion
 * messages, animation events and trigger zones. The callbacks write words into a shared journal,
 * so comparing it with an expected list verifies the number of calls and their order together.
 * Events come from switching objects, sending messages or stepping the host through animation and
 * physics time.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Ko8;

namespace Game.Tests.Framework.Components;

public sealed class RelayTests : HostedTest
{
    readonly List<string> journal = new();

    [Fact]
    public void Activation_relays_run_on_every_switch()
    {
        var go = new GameObject("panel");
        var relay = go.AddComponent<CallOnActivate>();
        // The object is already active when the callback is set, so the journal begins with the
        // first switch off.
        relay.onActivate = () => journal.Add("on");
        relay.onDeactivate = () => journal.Add("off");
        go.SetActive(false);
        go.SetActive(true);
        go.SetActive(false);
        Assert.Equal(new[] { "off", "on", "off" }, journal);
    }

    [Fact]
    public void A_completion_runs_once_per_setting()
    {
        var go = new GameObject("stinger");
        var relay = go.AddComponent<CallOnComplete>();
        relay.onComplete = () => journal.Add("first");
        go.SendMessage("OnComplete");
        // The first message uses up the callback, so this one finds none until a new one is set.
        go.SendMessage("OnComplete");
        relay.onComplete = () => journal.Add("again");
        go.SendMessage("OnComplete");
        Assert.Equal(new[] { "first", "again" }, journal);
    }

    [Fact]
    public void Animation_events_reach_the_standing_then_the_one_shot_then_the_wired_calls()
    {
        var go = new GameObject("puck");
        var relay = go.AddComponent<CallOnAnimationEvent>();
        relay.onEvent = () => journal.Add("standing");
        relay.onEventOneShot = () => journal.Add("once");
        relay.onEventNoParamWired.AddListener(() => journal.Add("wired"));
        relay.onEventWithParam = p => journal.Add("standing " + p);
        relay.onEventOneShotWithParam = p => journal.Add("once " + p);
        relay.onEventWithParamWired.AddListener(p => journal.Add("wired " + p));
        var complete = go.AddComponent<CallOnAnimationComplete>();
        complete.onComplete = () => journal.Add("complete");
        complete.onCompleteEvent.AddListener(() => journal.Add("complete wired"));

        // Five events lie 0.01 s apart, and both plain events and completions occur twice, to show
        // which callbacks survive a first call.
        var clip = new AnimationClip("hop")
            .AddEvent(new AnimationEvent(0.01f, "OnAnimationEvent"))
            .AddEvent(new AnimationEvent(0.02f, "OnAnimationEventWithParam", stringParameter: "land"))
            .AddEvent(new AnimationEvent(0.03f, "OnAnimationEvent"))
            .AddEvent(new AnimationEvent(0.04f, "OnAnimationComplete"))
            .AddEvent(new AnimationEvent(0.05f, "OnAnimationComplete"));
        var controller = new AnimatorController("hop");
        controller.AddLayer("Base").AddState("Hop", clip);
        go.AddComponent<Animator>().controller = controller;
        // Ten steps of 0.01 s reach 0.1 s, well past the last event at 0.05 s.
        host.Step(10, 0.01f);
        // The second plain event lacks "once" and the second completion lacks "complete", because
        // those callbacks are spent; standing and wired ones run again.
        Assert.Equal(new[]
        {
            "standing", "once", "wired", "standing land", "once land", "wired land", "standing", "wired",
            "complete", "complete wired", "complete wired",
        }, journal);
    }

    [Fact]
    public void Switching_a_guarded_object_logs_an_error_with_its_name()
    {
        var go = new GameObject("debug panel");
        // Switched off before the guard is added, so it sees just the two switches that follow.
        go.SetActive(false);
        var guard = go.AddComponent<ErrorOnActivate>();
        guard.onDeactivate = true;
        go.SetActive(true);
        go.SetActive(false);
        Assert.Equal(new[] { "debug panel wsa enabled!", "debug panel wsa disabled!" }, log.Of(LogType.Error));
    }

    [Fact]
    public void Zone_relays_hear_colliders_come_and_go()
    {
        var zone = GameObject.Create("zone", Vector2.Zero);
        var trigger = zone.AddComponent<CircleCollider>();
        trigger.radius = 40f;
        trigger.isTrigger = true;
        zone.AddComponent<CallOnZoneEnter>().onZoneEnter = c => journal.Add("enter " + c.name);
        zone.AddComponent<CallOnZoneExit>().onZoneExit = c => journal.Add("exit " + c.name);
        // The radii 40 and 50 touch at a distance of 90. At a steady 500 per second the puck
        // enters at x = -90 after 0.22 s and leaves at x = 90 after 0.58 s, within the 1.2 s
        // simulated.
        var puck = GameObject.Create("puck", new Vector2(-200f, 0f));
        puck.AddComponent<CircleCollider>().radius = 50f;
        puck.AddComponent<PhysicsBody>().velocity = new Vector2(500f, 0f);
        host.Step(60, 0.02f);
        Assert.Equal(new[] { "enter puck", "exit puck" }, journal);
    }
}
