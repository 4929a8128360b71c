/*
 * Checks how animators come to be known to AnimStateTrigger and how a named state is then played
 * on them. An animator is registered either by a direct RegisterController call or by the
 * AnimStateSubscriber on its states, once such a state runs. The registry is static, so a trigger
 * on an unrelated object reaches animators it holds no reference to. The last test covers
 * AnimRandomizer, which writes a random variant number into an integer parameter when its state is
 * entered.
 */
using Engine;
using Engine.Animation;
using Game.Tests.Framework;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class AnimStateTriggerTests : HostedTest
{
    /// <summary>
    /// Builds an animator with one layer and a looping state for each name. The subscriber on every
    /// state is what registers the animator without an explicit call.
    /// </summary>
    static Animator Animated(string name, params string[] states)
    {
        var controller = new AnimatorController(name).AddParameter(AnimRandomizer.PARAMETER, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");
        foreach (var state in states)
            layer.AddState(state, new AnimationClip(state, loop: true)).AddBehaviour<AnimStateSubscriber>();
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    static string Playing(Animator a) => a.GetCurrentStateInfo(0).name;

    [Fact]
    public void A_state_plays_on_every_registered_animator_that_has_it_and_a_missing_one_is_an_error()
    {
        var crowd = Animated("Crowd", "Idle", "Cheer");
        var ring = Animated("Ring", "Idle", "Cheer", "Shake");
        AnimStateTrigger.RegisterController(crowd);
        // A repeated registration must not count twice: the check below finds a single "REGISTER
        // STATE [Crowd]: Cheer" line in the log.
        AnimStateTrigger.RegisterController(crowd);
        AnimStateTrigger.RegisterController(ring);
        var trigger = new GameObject("Button").AddComponent<AnimStateTrigger>();

        trigger.TriggerState("Cheer");
        host.Step();
        Assert.Equal(("Cheer", "Cheer"), (Playing(crowd), Playing(ring)));
        Assert.Single(log.Of(LogType.Log), l => l.Contains("REGISTER STATE [Crowd]: Cheer", StringComparison.Ordinal));

        trigger.TriggerState("Wave");
        Assert.True(log.Has(LogType.Error, "AnimStateTrigger: state Wave couldn't be found on any controller"));
    }

    [Fact]
    public void A_subscribed_animator_registers_when_its_state_runs_and_again_after_it_was_disabled()
    {
        var crowd = Animated("Crowd", "Idle");
        // Nothing registers the animator by hand here; the first frame enters Idle, and the
        // subscriber on it does so.
        host.Step();
        Assert.True(AnimStateTrigger.IsAnimatorRegistered(crowd));

        crowd.enabled = false;
        // No frame is run in between, so disabling has to take the animator out of the registry at
        // once.
        Assert.False(AnimStateTrigger.IsAnimatorRegistered(crowd));

        crowd.enabled = true;
        // Restarts the state from its beginning, so that the subscriber is told of it again and
        // can register the animator anew.
        crowd.Play("Idle", 0, 0f);
        host.Step();
        Assert.True(AnimStateTrigger.IsAnimatorRegistered(crowd));
    }

    [Fact]
    public void The_randomizer_picks_a_variant_from_one_up_to_its_count()
    {
        var controller = new AnimatorController("Variants").AddParameter(AnimRandomizer.PARAMETER, AnimatorParameterType.Int);
        controller.AddLayer("Base").AddState("Pick", new AnimationClip("Pick", loop: true)).AddBehaviour(() => new AnimRandomizer { stateCount = 4 });
        var animator = new GameObject("Variants").AddComponent<Animator>();
        animator.controller = controller;
        var seen = new HashSet<int>();
        // Sixty draws make a miss very unlikely: if the three variants come up evenly, a given one
        // stays away with a chance of (2/3)^60, below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            animator.Play("Pick", 0, 0f);
            host.Step();
            seen.Add(animator.GetInteger(AnimRandomizer.PARAMETER));
        }
        // The count is an exclusive upper bound: a stateCount of 4 gives 1, 2 and 3, and neither 0
        // nor 4.
        Assert.Equal([1, 2, 3], seen.Order());
    }
}
