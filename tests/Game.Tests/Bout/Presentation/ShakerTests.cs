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

        public override bool EndLoop() => --loops <= 0;

        public override bool UpdateShake(Vector2 currentOffset, Vector2 newOffset, ref Vector2 vector)
        {
            offsets.Add(newOffset);
            return true;
        }

        public override void OnComplete(Vector2 currentOffset) => completedAt = currentOffset;
    }

    const float Frame = 1f / 60f;

    List<Vector2> ShakeToEnd(RecordingShaker shaker, Vector2 vector)
    {
        shaker.Shake(vector);
        for (int frame = 0; frame < 1000 && shaker.completedAt == null; frame++)
            host.Step(1, Frame);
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

        Assert.InRange(offsets.Count, 14, 16);
        Assert.All(offsets, o => Assert.Equal(new Vector2(12f, -9f), o));
        Assert.Equal(new Vector2(12f, -9f), shaker.completedAt);
    }

    [Fact]
    public void A_looping_shake_starts_its_curves_over_from_where_it_ran_past_their_end()
    {
        var shaker = new GameObject("Shaker").AddComponent<RecordingShaker>();
        shaker.curve = Curve.Linear(0f, 0f, 0.5f, 0.5f);
        shaker.orthoganalCurve = Curve.Constant(0f, 0.5f, 0f);
        shaker.loops = 2;

        var offsets = ShakeToEnd(shaker, new Vector2(1f, 0f));

        Assert.InRange(offsets.Count, 58, 62);
        for (int k = 0; k < offsets.Count; k++)
            Assert.Equal((k + 1) * Frame % 0.5f, offsets[k].X, 3);
    }
}
