/*
 * Checks LegacyAnimation on one object with two clips: "pulse" loops and drives the scale, "slide"
 * plays once and drives the position, so each can be read on its own. xUnit creates a new instance
 * for each test, so the constructor gives each one a fresh host, object and component, and Dispose
 * closes the host. The tests start and stop clips by name and let host.Step pass the time, mostly
 * in frames of 1/60 s.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class LegacyAnimationTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initializers run in the order they are written, and the
    /// GameObject below is created with the host already open.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly GameObject flasher = new("Flasher");
    readonly LegacyAnimation animation;
    readonly AnimatorTests.Listener listener;

    public LegacyAnimationTests()
    {
        listener = flasher.AddComponent<AnimatorTests.Listener>();
        animation = flasher.AddComponent<LegacyAnimation>();
        // Turned off so that nothing moves until a test calls Play.
        animation.playAutomatically = false;
        var pulse = new AnimationClip("pulse", loop: true)
            .AddCurve(ClipCurve.ScaleX("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f))));
        var slide = new AnimationClip("slide")
            .AddCurve(ClipCurve.PositionX("", Curve.Linear(0f, 0f, 0.5f, 10f)))
            .AddEvent(new AnimationEvent(0.25f, "Hit"));
        animation.AddClip(pulse);
        animation.AddClip(slide);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_clip_that_does_not_loop_plays_to_its_end_fires_its_events_and_stops_on_its_last_pose()
    {
        Assert.True(animation.Play("slide"));
        Assert.True(animation.isPlaying);
        Assert.True(animation.IsPlaying("slide"));
        Assert.False(animation.IsPlaying("pulse"));
        // 15 frames make 0.25 s, half of the slide and just where its event lies. The next 30
        // frames run past the end at 0.5 s.
        host.Step(15, 1f / 60f);
        Assert.Equal(new[] { "Hit" }, listener.heard);
        Assert.Equal(5f, flasher.transform.localPosition.X, 3);
        host.Step(30, 1f / 60f);
        Assert.False(animation.isPlaying);
        Assert.Equal(10f, flasher.transform.localPosition.X, 3);
        Assert.Equal(new[] { "Hit" }, listener.heard);
    }

    [Fact]
    public void Stopping_rewinding_and_sampling_shows_the_first_frame_and_holds_it()
    {
        animation.Play("pulse");
        // 30 frames make 0.5 s, the key at which the pulse is at its widest.
        host.Step(30, 1f / 60f);
        Assert.Equal(2f, flasher.transform.localScale.X, 3);
        animation.Stop();
        host.Step(5, 1f / 60f);
        Assert.Equal(2f, flasher.transform.localScale.X, 3); // stopping alone leaves the pose
        // Together these put the pose of time 0 on the object although the clip is stopped. The
        // later steps show that it doesn't start again.
        animation.Rewind();
        animation.Sample();
        Assert.Equal(1f, flasher.transform.localScale.X, 3);
        Assert.False(animation.isPlaying);
        host.Step(10, 1f / 60f);
        Assert.Equal(1f, flasher.transform.localScale.X, 3);
    }

    [Fact]
    public void The_default_clip_plays_at_start_and_an_unknown_clip_is_refused_with_a_warning()
    {
        var warnings = new List<string>();
        EngineLog.echoToConsole = false;
        EngineLog.messageReceived += (text, _, type, _) =>
        {
            if (type == LogType.Warning)
                warnings.Add(text);
        };
        // Its playAutomatically is left as it comes, and the only clip added serves as the
        // default, so the next step starts it without a call to Play.
        var other = new GameObject("Other").AddComponent<LegacyAnimation>();
        other.AddClip(new AnimationClip("spin").AddCurve(ClipCurve.Rotation("", Curve.Linear(0f, 0f, 1f, 90f))));
        host.Step();
        Assert.True(other.IsPlaying("spin"));
        Assert.False(animation.isPlaying);
        Assert.False(animation.Play("missing"));
        Assert.Contains(warnings, w => w.Contains("missing"));
        EngineLog.ResetForTests();
    }

    [Fact]
    public void Game_time_stands_still_at_time_scale_zero_unless_it_runs_on_unscaled_time()
    {
        animation.Play("slide");
        Time.timeScale = 0f;
        host.Step(15, 1f / 60f);
        Assert.Equal(0f, flasher.transform.localPosition.X, 3);
        animation.useUnscaledTime = true;
        // Had the 15 frozen frames counted, the slide would now be at its end with x at 10.
        // Reaching 5 shows that the clip only began to move here.
        host.Step(15, 1f / 60f);
        Assert.Equal(5f, flasher.transform.localPosition.X, 3);
    }
}
