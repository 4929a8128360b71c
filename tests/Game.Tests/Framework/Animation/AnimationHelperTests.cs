/*
 * Checks the animation helpers against a small puppet animator: completion callbacks of
 * PlayAnimation, random and preset parameters, delayed wake-up, and shader values written to an
 * image. Time moves only when a test calls host.Step, with a frame count and the seconds per
 * frame, so the expected moments can be worked out from the number of steps. Callbacks record that
 * they ran, and the tests look at the record before and after the step that should trigger them.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;

namespace Game.Tests.Framework.Animation;

public sealed class AnimationHelperTests : HostedTest
{
    /// <summary>
    /// Seconds per frame: the half-second "Wave" takes 25 steps.
    /// </summary>
    const float Step = 0.02f;

    /// <summary>An animator idling in "Idle" that can play "Wave", half a second long, with the integer "pick".</summary>
    static Animator Puppet(bool pickOnWave = false)
    {
        var controller = new AnimatorController("puppet").AddParameter("pick", AnimatorParameterType.Int)
            .AddParameter("StartCheerMedium", AnimatorParameterType.Trigger).AddParameter("EndCheer", AnimatorParameterType.Trigger);
        // No transitions are added, so "Wave" is entered only by being played, and nothing uses up
        // a trigger once it is set.
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("idle", loop: true) { length = 1f });
        var wave = layer.AddState("Wave", new AnimationClip("wave") { length = 0.5f });
        // The position of a weight is the value it stands for, so all weight on the third entry
        // always picks 2.
        if (pickOnWave)
            wave.AddBehaviour(() => new RandomAnimInt { _parameter = "pick", _weights = [0f, 0f, 1f] });
        var animator = new GameObject("puppet").AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    [Fact]
    public void A_played_state_completes_once_after_its_length()
    {
        var animator = Puppet();
        host.Step(1, Step);
        var done = new List<float>();
        AnimationUtils.PlayAnimation(animator, "Wave", () => done.Add(Engine.Time.time), 2f);
        // Ten steps are 0.2 seconds, still inside the clip.
        host.Step(10, Step);
        Assert.Empty(done);
        Assert.True(AnimationUtils.IsInState(animator, "Wave"));
        host.Step(40, Step);
        Assert.Single(done);
        // Completion follows the clip's length of 0.5 seconds, not the limit of 2 seconds passed
        // to PlayAnimation.
        Assert.InRange(done[0], 0.5f, 0.6f);
    }

    [Fact]
    public void A_state_never_reached_completes_once_the_transition_time_is_over_and_only_once()
    {
        var animator = Puppet();
        host.Step(1, Step);
        int done = 0;
        // The limit of 0.1 seconds is five steps: after five the callback is still due, and by the
        // seventh it has run. The further 50 steps show that it does not run again.
        AnimationUtils.PlayAnimation(animator, "Missing", () => done++, 0.1f);
        host.Step(5, Step);
        Assert.Equal(0, done);
        host.Step(2, Step);
        Assert.Equal(1, done);
        host.Step(50, Step);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_inactive_animator_completes_at_the_first_physics_step_without_playing()
    {
        var animator = Puppet();
        host.Step(1, Step);
        animator.gameObject.SetActive(false);
        int done = 0;
        AnimationUtils.PlayAnimation(animator, "Wave", () => done++, 1f);
        // The callback is not run inside the call, even though nothing can be played; callers can
        // rely on it coming later.
        Assert.Equal(0, done);
        host.Step(1, Step);
        Assert.Equal(1, done);
        Assert.False(AnimationUtils.IsInState(animator, "Wave"));
        animator.gameObject.SetActive(true);
        host.Step(1, Step);
        Assert.True(AnimationUtils.IsInState(animator, "Idle"));
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_scheduler_goes_on()
    {
        var animator = Puppet();
        animator.gameObject.SetActive(false);
        AnimationUtils.PlayAnimation(animator, "Wave", () => throw new InvalidOperationException("boom"), 1f);
        bool later = false;
        // Due after five steps, so ten steps reach it only if the exception thrown earlier did not
        // stop the scheduler.
        EventUtils.CallAfter(0.1f, false, () => later = true, "later");
        host.Step(10, Step);
        Assert.True(later);
        Assert.True(log.Has(LogType.Error, "Caught exception in PlayAnimation onComplete: System.InvalidOperationException: boom"));
    }

    [Fact]
    public void A_random_integer_with_all_weight_on_two_is_always_two()
    {
        var animator = Puppet(pickOnWave: true);
        for (int i = 0; i < 5; i++)
        {
            // Reset on each pass, so that a 2 left from the pass before cannot satisfy the check;
            // playing from time 0 enters the state anew.
            animator.SetInteger("pick", 0);
            animator.Play("Wave", 0, 0f);
            host.Step(1, Step);
            Assert.Equal(2, animator.GetInteger("pick"));
        }
    }

    [Fact]
    public void Parameters_are_set_on_activation_and_the_cheer_ends_after_its_duration()
    {
        var animator = Puppet();
        var setter = animator.gameObject.AddComponent<AnimationParameterSetter>();
        setter.animator = animator;
        setter.intValues = [new AnimationParameterSetter.NameIntValue { parameterName = "pick", parameterValue = 7 }];
        // The setter was added to an active object before it had values, so the object is switched
        // off and on to activate it again.
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.Equal(7, animator.GetInteger("pick"));
        setter.debugStrength = 1;
        setter.debugDuration = 0.1f;
        setter.CheerDebug();
        Assert.True(animator.GetBool("StartCheerMedium"));
        // 0.2 seconds, beyond the cheer's duration of 0.1.
        host.Step(10, Step);
        Assert.True(animator.GetBool("EndCheer"));
    }

    [Fact]
    public void A_delayed_wakeup_keeps_the_animator_off_for_the_curve_s_delay()
    {
        var animator = Puppet();
        var wakeup = animator.gameObject.AddComponent<DelayedAnimatorWakeup>();
        wakeup.animator = animator;
        // A flat curve gives 0.2 seconds wherever it is sampled. After 13 steps, 0.26 seconds, the
        // animator must be back on.
        wakeup.delayCurve = Curve.Linear(0f, 0.2f, 1f, 0.2f);
        host.Step(1, Step);
        Assert.False(animator.enabled);
        host.Step(12, Step);
        Assert.True(animator.enabled);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Shader_values_are_written_clamped_every_frame(float value, float written)
    {
        var go = new GameObject("card");
        var image = go.AddComponent<Image>();
        var grey = go.AddComponent<MaterialValueAnimator>();
        var fade = go.AddComponent<OverlayValueAnimator>();
        grey.greyscaleValue = value;
        fade.overlayAlpha = value;
        // Both components write to the same image but to different properties, so neither
        // overwrites the other.
        host.Step();
        Assert.Equal(written, image.GetMaterialFloat(Graphic.GrayscaleProperty));
        Assert.Equal(written, image.GetMaterialFloat(Graphic.AlphaProperty));
    }

    [Fact]
    public void Without_an_image_nothing_is_written_and_the_block_value_is_not_clamped()
    {
        var go = new GameObject("sprite");
        go.AddComponent<SpriteRenderer>();
        var grey = go.AddComponent<MaterialValueAnimator>();
        // The object has a sprite renderer but no Image, so the animator finds no material to
        // write to.
        grey.overlayType = ShaderValueAnimator.OverlayType.Sprite_Renderer;
        host.Step();
        Assert.False(grey.hasMaterial);

        var card = new GameObject("card");
        var image = card.AddComponent<Image>();
        var block = card.AddComponent<MaterialPropertyBlockValueAnimator>();
        block.propertyName = "_Glow";
        block.propertyValue = 3f;
        host.Step();
        // 3 arrives unchanged, where the two animators of the clamping test would have written 1.
        Assert.Equal(3f, image.GetMaterialFloat("_Glow"));
    }
}
