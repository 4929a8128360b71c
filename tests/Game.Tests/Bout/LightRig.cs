/*
 * Builds a small lighting scene for tests: a "Lights" parent with the controller, and a child rig
 * whose animator has one trigger per event name. The caller gets the animator back and can watch
 * its triggers.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout;

internal static class LightRig
{
    /// <summary>A light rig under a lighting controller that answers each event with the trigger of the same name.</summary>
    public static Animator Answering(params string[] events)
    {
        var lights = new GameObject("Lights");
        var rig = GameObject.Create("Rig", Vector2.Zero, lights.transform);
        var animator = rig.AddComponent<Animator>();
        var controller = new AnimatorController();
        var map = rig.AddComponent<LightingEventMap>();
        foreach (var e in events)
        {
            controller.AddParameter(e, AnimatorParameterType.Trigger);
            // Event and trigger share one name, so "win" would fire "win".
            map.eventMap[e] = e;
        }
        animator.controller = controller;
        var r = rig.AddComponent<LightingRig>();
        (r.animator, r.eventMap) = (animator, map);
        lights.AddComponent<LightingController>();
        return animator;
    }
}
