/*
 * Drives small Shaker subclasses frame by frame through the inherited host and checks the offsets
 * they receive. A test sets curves and scales, calls Shake, then steps the host while the subclass
 * records what UpdateShake and OnComplete are handed. RecordingShaker serves shakes that come to
 * an end, EndlessShaker one that only destruction stops, and for the latter the scheduler's dump
 * shows whether a shake is still held.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

/// <summary>The offsets a shake drives along and across its vector, how long it lasts and how a looping one wraps.</summary>
public class ShakerTests : HostedTest
{
    sealed class RecordingShaker : Shaker
    {
        public readonly List<Vector2> offsets = [];
        public Vector2? completedAt;
        public int loops;

        public override bool Looping => loops > 0;

        /// <summary>
        /// Counts down the passes: with loops at 2 the first call gives false and leaves 1, the
        /// second gives true and also turns Looping off.
        /// </summary>
        public override bool EndLoop() => --loops <= 0;

        public override bool UpdateShake(Vector2 currentOffset, Vector2 newOffset, ref Vector2 vector)
        {
            offsets.Add(newOffset);
            return true;
        }

        public override void OnComplete(Vector2 currentOffset) => completedAt = currentOffset;
    }

    const float Frame = 1f / 60f;

    /// <summary>
    /// Steps until OnComplete has set completedAt. The cap of 1000 frames turns a shake that never
    /// completes into a failed assertion instead of a hang.
    /// </summary>
    List<Vector2> ShakeToEnd(RecordingShaker shaker, Vector2 vector, float frameSeconds = Frame)
    {
        shaker.Shake(vector);
        for (int frame = 0; frame < 1000 && shaker.completedAt == null; frame++)
            host.Step(1, frameSeconds);
        Assert.NotNull(shaker.completedAt);
        return shaker.offsets;
    }

    [Fact]
    public void A_shake_pushes_along_its_vector_and_across_it_to_the_right_for_its_longest_curve_in_scaled_time()
    {
        var shaker = new GameObject("Shaker").AddComponent<RecordingShaker>();
        shaker.curve = Curve.Constant(0f, 0.5f, 2f);
        shaker.orthoganalCurve = Curve.Constant(0f, 0.25f, 1f);
        (shaker.valueScale, shaker.orthogonalValueScale, shaker.timeScale) = (2f, 3f, 2f);

        var offsets = ShakeToEnd(shaker, new Vector2(3f, 0f));

        // The longer curve lasts 0.5, which double time runs through in 0.25 seconds, or 15
        // frames; one frame either way allows for float rounding.
        Assert.InRange(offsets.Count, 14, 16);
        // Along: 2 * 2 * 3 = 12. Across: 1 * 3 * 3 = 9, negative because right of +X is -Y. The
        // shorter curve holds its last value until the longer one ends.
        Assert.All(offsets, o => Assert.Equal(new Vector2(12f, -9f), o));
        Assert.Equal(new Vector2(12f, -9f), shaker.completedAt);
    }

    // Time run fast enough for one frame to pass several ends at once: the wrap takes whole ends off.
    [Theory]
    [InlineData(1f, 58, 62)]
    [InlineData(72f, 1, 1)]
    public void A_looping_shake_starts_its_curves_over_from_where_it_ran_past_their_end(float timeScale, int fewest, int most)
    {
        var shaker = new GameObject("Shaker").AddComponent<RecordingShaker>();
        shaker.curve = Curve.Linear(0f, 0f, 0.5f, 0.5f);
        shaker.orthoganalCurve = Curve.Constant(0f, 0.5f, 0f);
        shaker.timeScale = timeScale;
        shaker.loops = 2;

        var offsets = ShakeToEnd(shaker, new Vector2(1f, 0f));

        Assert.InRange(offsets.Count, fewest, most);
        // The curve's value equals its time, so X reads the wrapped time directly. At scale 72 one
        // frame covers 1.2, and taking off two ends of 0.5 leaves 0.2.
        for (int k = 0; k < offsets.Count; k++)
            Assert.Equal((k + 1) * Frame * timeScale % 0.5f, offsets[k].X, 3);
    }

    [Fact]
    public void A_shake_still_runs_in_the_frame_that_lands_exactly_on_its_end_and_stops_in_the_next()
    {
        var shaker = new GameObject("Shaker").AddComponent<RecordingShaker>();
        shaker.curve = Curve.Constant(0f, 0.5f, 1f);

        var offsets = ShakeToEnd(shaker, new Vector2(1f, 0f), 0.25f);

        // Frames land on 0.25 and 0.5, and both record an offset; completion comes in the third
        // frame.
        Assert.Equal(2, offsets.Count);
    }

    sealed class EndlessShaker : Shaker
    {
        public int steps;
        public bool completed;

        public override bool Looping => true;

        public override bool UpdateShake(Vector2 currentOffset, Vector2 newOffset, ref Vector2 vector)
        {
            steps++;
            return true;
        }

        public override void OnComplete(Vector2 currentOffset) => completed = true;
    }

    bool SchedulerHoldsAShake()
    {
        // Lines of an earlier dump must go first, or they would still match after the shake has
        // gone.
        log.lines.Clear();
        Ko8.Scheduler.instance.Dump();
        return log.Has(LogType.Log, "=Shaker-Shake");
    }

    [Fact]
    public void A_looping_shaker_that_never_asks_to_end_keeps_shaking_until_it_is_destroyed_and_then_leaves_nothing_running()
    {
        var shaker = new GameObject("Shaker").AddComponent<EndlessShaker>();
        shaker.curve = Curve.Linear(0f, 0f, 0.1f, 1f);
        shaker.Shake(new Vector2(1f, 0f));
        // Thirty frames are half a second, five lengths of the 0.1 curve.
        host.Step(30, Frame);
        Assert.Equal(30, shaker.steps);
        Assert.True(SchedulerHoldsAShake());

        EngineObject.DestroyImmediate(shaker.gameObject);
        host.Step(30, Frame);

        Assert.Equal(30, shaker.steps);
        Assert.False(shaker.completed);
        Assert.False(SchedulerHoldsAShake());
    }
}
