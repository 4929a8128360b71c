/*
 * Exercises the engine's clock by stepping a headless host with chosen frame lengths and then
 * reading the static Time values or counting callbacks. The time scale is set after a host is
 * created and before the steps it should affect. StepCounter counts physics steps, while the
 * journal of Probe shows which delayed calls ran.
 */
using Engine;

namespace Engine.Tests.Core;

public class TimeTests
{
    sealed class StepCounter : Component
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one real second, so the steps are scale / 0.02: 1 gives 50, 40
    /// gives 2000. Scaling changes how many steps run, not their length.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0f, 0)]
    [InlineData(2f, 100)]
    [InlineData(40f, 2000)]
    public void FixedStepsFollowTheTimeScaleWithAFixedLength(float scale, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step(1, 0f);
        Time.timeScale = scale;
        host.Step(60, 1f / 60f);
        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    [Fact]
    public void ClockValuesAdvanceWithFrames()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0.5f;
        host.Step(10, 0.1f);
        Assert.Equal(10, Time.frameCount);
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(1.0f, Time.unscaledTime, 4);
        Assert.Equal(1.0f, Time.realtimeSinceStartup, 4);
        Assert.Equal(0.05f, Time.deltaTime, 4);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 4);
    }

    [Fact]
    public void InvokeCallsByNameInScaledTimeAndRepeats()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p").AddComponent<Probe>();
        p.Invoke("Ping", 0.5f);
        p.InvokeRepeating("PingWith", 0.2f, 0.2f);
        Assert.True(p.IsInvoking("Ping"));
        // Scaled time reaches 0.7 s: Ping ran at 0.5, PingWith at 0.2, 0.4 and 0.6, with its next
        // call due at 0.8.
        host.StepSeconds(0.7f, 0.05f);
        Assert.Equal(1, p.journal.Count(j => j == "p.Ping"));
        Assert.Equal(3, p.journal.Count(j => j == "p.Ping:"));
        p.CancelInvoke("PingWith");
        host.StepSeconds(1f, 0.05f);
        Assert.Equal(3, p.journal.Count(j => j == "p.Ping:"));
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void TimeScaleOutOfRangeIsRefused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = float.NaN);
    }
}
