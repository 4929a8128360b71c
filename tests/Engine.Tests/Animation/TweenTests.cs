/*
 * Checks the easing formulas on their own, then tweens and sequences as a HeadlessHost steps them
 * through time. A tween is set up by chained calls and advances only when the host steps, so each
 * test sets up, steps a known time and reads the value. Tween.Float works on local variables
 * through a getter and a setter, while the transform tweens have a target by which they can be
 * counted and killed.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// The in-out eases follow the power curve at half scale: InOutCubic at 0.25 is 4 × 0.25³ =
    /// 0.0625. InOutBack dips below 0 near its start, so an eased value may leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.2f, -0.0926f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.OutElastic, 0f, 0f)]
    public void EasesHaveKnownValues(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void ElasticOvershootsAndSettles()
    {
        // Samples the inside of the curve only, since the ends are exact. The highest value must
        // pass the target by 5 to 40 percent.
        float peak = Enumerable.Range(1, 999).Select(i => Easing.Evaluate(Ease.OutElastic, i / 1000f, 1.15f, 0.5f)).Max();
        Assert.InRange(peak, 1.05f, 1.4f);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 0.999f, 1.15f, 0.5f), 2);
    }

    [Fact]
    public void MoveWaitsItsDelayThenEasesAndCompletesExactlyOnce()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        int completions = 0;
        Tween.Move(go.transform, new Vector2(100f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // These 25 steps use up exactly the 0.5 s delay, so nothing has moved yet.
        host.Step(25, 0.02f);
        Assert.Equal(0f, go.transform.position.X, 3);
        host.Step(25, 0.02f); // 0.5 s into the move
        Assert.Equal(50f, go.transform.position.X, 2);
        host.Step(40, 0.02f);
        Assert.Equal(100f, go.transform.position.X);
        Assert.Equal(1, completions);
        // Steps on after the end to show that a finished tween doesn't call OnComplete again.
        host.Step(10, 0.02f);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(0.03f, 0.5f)]
    [InlineData(0.06f, 0.2f)]
    [InlineData(0.15f, 0.25f)]
    [InlineData(1.3f, 0.45f)]
    public void DelayedTweenEndsExactlyOnItsTarget(float delay, float duration)
    {
        using var host = new HeadlessHost();
        float value = 0.01f;
        Tween.Float(null, () => value, v => value = v, 1f, duration).SetDelay(delay).SetEase(Ease.Linear);
        // Frames of 0.013 s let a delay run out inside a frame: 0.03 s ends between the second
        // frame at 0.026 and the third at 0.039. The 2.6 s in all outlast the longest case, 1.75
        // s, and the check has no tolerance, so the last value written must be the target itself.
        host.Step(200, 0.013f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void RealTimeTweensIgnoreTheTimeScaleAndFixedTweensStepWithPhysics()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0f;
        float real = 0f, scaled = 0f, fixedValue = 0f;
        Tween.Float(null, () => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Frame, ignoreTimeScale: true);
        Tween.Float(null, () => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // Half a second of real time passes while game time stands still, so only the tween that
        // ignores the time scale moves.
        host.Step(30, 1f / 60f);
        Assert.Equal(0.5f, real, 3);
        Assert.Equal(0f, scaled);
        Time.timeScale = 1f;
        Tween.Float(null, () => fixedValue, v => fixedValue = v, 1f, 0.2f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.FixedStep);
        host.Step(5, 0.02f);
        // Five fixed steps of 0.02 s make 0.1 s, half of the duration.
        Assert.Equal(0.5f, fixedValue, 3);
    }

    [Fact]
    public void Tweens_without_a_setting_of_their_own_take_the_default_update_mode_when_they_start()
    {
        using var host = new HeadlessHost();
        float before = 0f, stepped = 0f, framed = 0f;
        // Made before the default changes, so it keeps Frame: changing the default doesn't reach
        // tweens that already exist.
        var early = Tween.Float(null, () => before, v => before = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.defaultUpdateMode = TweenUpdate.FixedStep;
        var late = Tween.Float(null, () => stepped, v => stepped = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.Float(null, () => framed, v => framed = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Frame);
        Assert.Equal(TweenUpdate.Frame, early.updateMode);
        Assert.Equal(TweenUpdate.FixedStep, late.updateMode);
        // Frames of 0.01 s: the fixed step of 0.02 s runs every other frame.
        host.Step(1, 0.01f);
        Assert.Equal(0.01f, before, 4);
        Assert.Equal(0f, stepped);
        Assert.Equal(0.01f, framed, 4);
        // The second frame brings the time to 0.02 s, so the first fixed step runs and moves the
        // tween by that whole step at once.
        host.Step(1, 0.01f);
        Assert.Equal(0.02f, stepped, 4);
    }

    [Fact]
    public void SequencePlaysStepsInOrderWithCallbacks()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("seq");
        var log = new List<string>();
        var s = Tween.Sequence(() => log.Add("done"));
        s.Append(Tween.MoveLocal(go.transform, new Vector2(10f, 0f), 0.2f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")));
        // The position is read when the callback runs. Logging exactly 10 after "moved" shows that
        // the move had written its end value and completed first.
        s.AppendCallback(() => log.Add($"call at x={go.transform.localPosition.X}"));
        s.AppendInterval(0.1f);
        s.Append(Tween.Scale(go.transform, 2f, 0.2f));
        host.Step(5, 0.02f);
        Assert.Equal(5f, go.transform.localPosition.X, 3);
        Assert.Empty(log);
        // Brings the total to 0.5 s, the sum of the move, the pause and the scaling (0.2 + 0.1 +
        // 0.2).
        host.Step(20, 0.02f);
        Assert.Equal(new[] { "moved", "call at x=10", "done" }, log);
        Assert.Equal(new Vector2(2f), go.transform.localScale);
    }

    [Fact]
    public void KillByTargetStopsItsTweensAndDestroyedTargetsStopSilently()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        bool aDone = false;
        Tween.Move(a.transform, new Vector2(10f, 0f), 1f).OnComplete(() => aDone = true);
        Tween.Scale(a.transform, 3f, 1f);
        Tween.Move(b.transform, new Vector2(10f, 0f), 1f);
        host.Step(1);
        // Kill returns how many tweens it stopped: the move and the scaling of a, but not the move
        // of b.
        Assert.Equal(2, Tween.Kill(a.transform));
        Assert.Equal(0, Tween.CountActive(a.transform));
        // The tween of b is still running when its target goes. The steps that follow must get
        // through without an exception.
        EngineObject.Destroy(b);
        host.Step(100);
        Assert.False(aDone);
        Assert.True(a.transform.position.X < 1f);

        Tween.Move(a.transform, new Vector2(7f, 0f), 1f).OnComplete(() => aDone = true);
        // With complete set, the tween jumps to its end value and calls OnComplete within this
        // call, with no step in between. The flag was still false until now, as the first kill
        // left it.
        Tween.Kill(a.transform, complete: true);
        Assert.True(aDone);
        Assert.Equal(7f, a.transform.position.X);
    }
}
