/*
 * Checks that a RandomGenerator's output depends only on its seed or state, that the numbers stay
 * fixed, and that ranges keep their bounds. A draw moves the generator's state on, so the tests
 * make separate generators, or save and restore the state, wherever two sequences must start
 * level.
 */
using Engine;

namespace Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void SameSeedOrStateGivesTheSameSequence()
    {
        var a = new RandomGenerator(1234);
        var b = new RandomGenerator(1234);
        var first = Enumerable.Range(0, 100).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextUInt()));

        var saved = a.state;
        var next = Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)).ToArray();
        a.state = saved;
        Assert.Equal(next, Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => new RandomGenerator(1235).NextUInt()));
    }

    [Fact]
    public void SequenceIsFixedAcrossMachinesAndBuilds()
    {
        // Bouts are seeded and replayed by peers; these values must never change.
        var g = new RandomGenerator(42);
        Assert.Equal(new uint[] { 2837322924u, 544945897u, 479756282u, 3500138142u }, Enumerable.Range(0, 4).Select(_ => g.NextUInt()));
        var h = new RandomGenerator(42);
        // Range uses the first number above, 2837322924, which is about 0.6606 of 2^32 and scales
        // to 660; value then uses the second, 544945897, or about 0.12688.
        Assert.Equal(660, h.Range(0, 1000));
        Assert.Equal(0.12688006f, h.value);
    }

    [Fact]
    public void RangesStayInBounds()
    {
        var g = new RandomGenerator(7);
        for (int i = 0; i < 10_000; i++)
        {
            // The upper bound of the int overload is exclusive, so 3 is the highest result allowed
            // here.
            int n = g.Range(-3, 4);
            Assert.InRange(n, -3, 3);
            float f = g.Range(2f, 5f);
            Assert.InRange(f, 2f, 5f);
            Assert.InRange(g.value, 0f, 1f);
            Assert.True(g.insideUnitCircle.LengthSquared() <= 1.0001f);
        }
        // An empty range gives its low end and does not throw.
        Assert.Equal(5, g.Range(5, 5));
        Assert.Equal(int.MinValue + 1, new RandomGenerator(1).Range(int.MinValue + 1, int.MinValue + 2));
    }

    [Fact]
    public void AllZeroStateIsRefused()
    {
        Assert.Throws<ArgumentException>(() => new RandomGenerator(1).state = new RandomState(0, 0, 0, 0));
    }
}
